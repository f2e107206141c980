namespace Platform.UI;

/// <summary>The live canvases and event systems of the current world, in the order they were enabled.</summary>
internal sealed class UIRegistry
{
    static UIRegistry? current;
    readonly World world;

    UIRegistry(World world) { this.world = world; }

    public static UIRegistry Current
    {
        get
        {
            var w = World.Current;
            if (current is null || !ReferenceEquals(current.world, w)) current = new UIRegistry(w);
            return current;
        }
    }

    public readonly List<Canvas> Canvases = new();
    public readonly List<EventSystem> EventSystems = new();
    public int NextCanvasOrder;
}
