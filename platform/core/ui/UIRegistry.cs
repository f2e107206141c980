namespace Platform.UI;

/// <summary>The live canvases, event systems, physics raycasters and layout groups of the current world, in the order they were enabled.</summary>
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
    public readonly List<PhysicsRaycaster> PhysicsRaycasters = new();
    public readonly List<ReflowGrid> Grids = new();
    public readonly List<WorldDropRaycaster> WorldDropRaycasters = new();
    public int NextCanvasOrder;

    /// <summary>Brings every layout group up to date, so whatever looks at the UI sees it laid out.</summary>
    public void Arrange()
    {
        for (int i = 0; i < Grids.Count; i++) Grids[i].ArrangeIfChanged();
    }
}
