namespace Platform;

/// <summary>What the pair tracker reads of a collider.</summary>
internal interface ITrackedShape<TShape>
{
    int TrackId { get; }
    bool IsTriggerShape { get; }
    bool TryTrackedShape(out TShape shape);
}
