using Platform;

namespace Lumiframe;

/// <summary>Sets the draw order of every material of some renderers; with none listed, of its own.</summary>
public class RenderQueueSetter : Behaviour
{
    public List<Renderer> renderers = new();

    protected override void Awake()
    {
        if (renderers.Count == 0 && GetComponent<Renderer>() is { } own) renderers.Add(own);
    }

    public void Set(int value)
    {
        foreach (var r in renderers)
            foreach (var m in r.Materials) m.RenderQueue = value;
    }
}
