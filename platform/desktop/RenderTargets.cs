using Raylib_cs;

namespace Platform.Desktop;

/// <summary>GPU targets of the cameras' render textures, made again when a texture's size changes.</summary>
internal sealed class RenderTargets : IDisposable
{
    readonly Dictionary<RenderTexture, (RenderTexture2D target, int version)> targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(RenderTexture rt)
    {
        if (targets.TryGetValue(rt, out var t) && t.version == rt.Version) return t.target;
        // For a texture not seen before, t is the default value, and its Id of 0 skips the unload.
        if (t.target.Id != 0) Raylib.UnloadRenderTexture(t.target);
        var made = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        targets[rt] = (made, rt.Version);
        return made;
    }

    /// <summary>Lets go of the targets of textures their owners have destroyed.</summary>
    public void Sweep()
    {
        List<RenderTexture>? gone = null;
        foreach (var rt in targets.Keys) if (rt.IsDestroyed) (gone ??= []).Add(rt);
        if (gone is null) return;
        foreach (var rt in gone)
        {
            Raylib.UnloadRenderTexture(targets[rt].target);
            targets.Remove(rt);
        }
    }

    public void Dispose()
    {
        foreach (var (t, _) in targets.Values) Raylib.UnloadRenderTexture(t);
        targets.Clear();
    }
}
