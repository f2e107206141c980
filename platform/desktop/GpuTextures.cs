/*
 * Keeps a GPU copy for each Texture2D or coverage page that drawing code asks for, in one
 * dictionary keyed by object identity. Get and GetCoverage find or create the entry, stamp it with
 * the current frame and upload when the stored version differs or no GPU texture exists yet. Sweep
 * later uses that stamp to free what has gone unused, so it must receive the same frame counter as
 * the two getters. A GPU id of 0 means "nothing uploaded" throughout, and Get then falls back to
 * White.
 */
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Textures on the GPU: pixels of a Texture2D (or its file) uploaded on first use and when their version changes.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        /// <summary>
        /// Starts at -1 so that a source whose version is 0 still counts as changed on first use.
        /// </summary>
        public int Version = -1;
        public int LastFrame;
    }

    /// <summary>
    /// Compared by reference, so two keys that are equal by value still get separate GPU textures.
    /// </summary>
    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    Raylib_cs.Texture2D white;

    /// <summary>A 1x1 white texture for untextured draws.</summary>
    public Raylib_cs.Texture2D White
    {
        get
        {
            // Created on first use and held outside the entries, so Sweep does not free it.
            if (white.Id == 0)
            {
                var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
                white = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
            }
            return white;
        }
    }

    public Raylib_cs.Texture2D Get(Platform.Texture2D? texture, int frame)
    {
        if (texture is null || texture.IsDestroyed) return White;
        if (!entries.TryGetValue(texture, out var e)) entries[texture] = e = new Entry();
        e.LastFrame = frame;
        if (e.Version == texture.Version && e.Gpu.Id != 0) return e.Gpu;
        if (texture.HasPixels)
        {
            // With an unchanged size the pixels are overwritten in place and the GPU id stays the
            // same; a new size needs a new texture, so the old one is unloaded first.
            if (e.Gpu.Id != 0 && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            }
            else
            {
                if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                fixed (byte* p = texture.Pixels)
                {
                    // The image borrows the pinned managed pixels for the length of the upload, so
                    // it must not be passed to UnloadImage, which would free memory raylib does
                    // not own.
                    var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    e.Gpu = Raylib.LoadTextureFromImage(img);
                }
            }
        }
        else if (texture.SourcePath is { } path && e.Gpu.Id == 0)
        {
            e.Gpu = File.Exists(path) ? Raylib.LoadTexture(path) : default;
            if (e.Gpu.Id == 0) Log.Error($"Texture {path} could not be loaded.");
        }
        e.Version = texture.Version;
        if (e.Gpu.Id == 0) return White;
        Raylib.SetTextureFilter(e.Gpu, TextureFilter.Bilinear);
        return e.Gpu;
    }

    /// <summary>An 8-bit coverage page (glyph atlas) as a white texture whose alpha is the coverage.</summary>
    public Raylib_cs.Texture2D GetCoverage(object key, int width, int height, ReadOnlySpan<byte> coverage, int version, int frame)
    {
        if (!entries.TryGetValue(key, out var e)) entries[key] = e = new Entry();
        e.LastFrame = frame;
        if (e.Version == version && e.Gpu.Id != 0) return e.Gpu;
        // Four bytes per pixel: a 2x1 page with coverage 0 and 128 becomes 255,255,255,0 and
        // 255,255,255,128. The coverage span must hold at least width * height bytes, or the
        // indexing throws.
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = 255; rgba[i * 4 + 1] = 255; rgba[i * 4 + 2] = 255; rgba[i * 4 + 3] = coverage[i];
        }
        if (e.Gpu.Id != 0 && (e.Gpu.Width != width || e.Gpu.Height != height)) { Raylib.UnloadTexture(e.Gpu); e.Gpu = default; }
        fixed (byte* p = rgba)
        {
            if (e.Gpu.Id != 0) Raylib.UpdateTexture(e.Gpu, p);
            else
            {
                var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Gpu = Raylib.LoadTextureFromImage(img);
                Raylib.SetTextureFilter(e.Gpu, TextureFilter.Bilinear);
            }
        }
        e.Version = version;
        return e.Gpu;
    }

    /// <summary>
    /// Frees destroyed engine objects at once and other entries after more than 600 frames without
    /// use: one last used at frame 100 survives frame 700 and goes at 701. A key that comes back
    /// later simply gets a fresh entry and upload.
    /// </summary>
    public void Sweep(int frame)
    {
        // Keys are collected first and removed after the enumeration; the list is not allocated
        // when nothing has expired.
        List<object>? gone = null;
        foreach (var (k, e) in entries)
            if ((k is EngineObject o && o.IsDestroyed) || frame - e.LastFrame > 600) (gone ??= new()).Add(k);
        if (gone is null) return;
        foreach (var k in gone)
        {
            if (entries[k].Gpu.Id != 0) Raylib.UnloadTexture(entries[k].Gpu);
            entries.Remove(k);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
        if (white.Id != 0) Raylib.UnloadTexture(white);
    }
}
