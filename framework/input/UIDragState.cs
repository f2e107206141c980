namespace Lumiframe;

/// <summary>
/// The item of the last drag on the UI, which a 3D drop target takes when a UI item is released over it.
/// The UI drag root writes it when a drag begins and keeps it after the drag ends.
/// </summary>
public static class UIDragState
{
    public static BaseDragDropItem? Item { get; set; }
}
