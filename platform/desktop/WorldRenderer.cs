using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Draws the world once a frame: every enabled camera by depth, each with the renderers on its layers.</summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    readonly GpuMeshes meshes = new();
    readonly GpuTextures textures;
    readonly LitShader shader = new();
    readonly ImmediateDraw immediate;
    readonly LabelDraw labels;
    readonly RenderTargets targets = new();
    Raylib_cs.Material material;
    readonly List<Renderer> opaque = new();
    readonly List<(Renderer renderer, float distance)> transparent = new();
    readonly List<Camera> cameras = new();
    readonly MeshBatch batch;
    readonly InstancedMeshes instanced = new();
    Matrix4x4 viewProjection;

    public Vector3 Ambient { get; set; } = new(0.35f, 0.35f, 0.38f);

    /// <summary>Called at the end of each camera's pass, with its matrices still set (world canvases).</summary>
    public Action<Camera>? AfterCamera { get; set; }

    /// <summary>Called after a camera's clear, before its content (the camera picture behind AR content).</summary>
    public Action<Camera>? BeforeCamera { get; set; }

    public WorldRenderer(GpuTextures textures)
    {
        this.textures = textures;
        immediate = new ImmediateDraw(textures);
        labels = new LabelDraw(textures);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        batch = new MeshBatch(shader);
    }

    /// <summary>Draws all cameras; a frame with no camera is cleared to black.</summary>
    public void Draw(int frame)
    {
        cameras.Clear();
        foreach (var c in Camera.AllCameras)
            if (c.IsActiveAndEnabled) cameras.Add(c);
        // This sort is not stable, so cameras of equal depth have no promised order.
        cameras.Sort((a, b) => a.depth.CompareTo(b.depth));
        if (cameras.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        ApplyClears();
        // Cameras drawing into textures go first, so screen cameras can show what they drew.
        foreach (var c in cameras) if (c.targetTexture is not null) DrawCamera(c, frame);
        foreach (var c in cameras) if (c.targetTexture is null) DrawCamera(c, frame);
        // Each pass leaves the viewport at its camera's rectangle, so the whole window is set
        // again for what is drawn next.
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Runs on frames 0, 120, 240 and so on, after the cameras have fetched what they need
        // under the same frame number.
        if (frame % 120 == 0) { meshes.Sweep(frame); textures.Sweep(frame); }
    }

    /// <summary>Clears asked of render textures by code (a video's picture wiped), before cameras draw into them.</summary>
    void ApplyClears()
    {
        var pending = World.Current.PendingClears;
        foreach (var rt in pending)
        {
            if (rt.IsDestroyed || rt.TakePendingClear() is not { } clear) continue;
            Raylib.BeginTextureMode(targets.Get(rt));
            // ClearScreenBuffers wipes colour and depth together, so the part not asked for is
            // protected by switching off its writes. Both masks must be on again before anything
            // else draws.
            if (!clear.Colour) Rlgl.ColorMask(false, false, false, false);
            if (!clear.Depth) Rlgl.DisableDepthMask();
            var c = clear.BackgroundColor;
            Rlgl.ClearColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.EnableDepthMask();
            Raylib.EndTextureMode();
        }
        pending.Clear();
    }

    /// <summary>
    /// Makes the target if it is missing or outdated, so call it where GL calls are allowed.
    /// </summary>
    public Raylib_cs.Texture2D TargetTexture(RenderTexture rt) => targets.Get(rt).Texture;

    void DrawCamera(Camera cam, int frame)
    {
        var pixel = cam.PixelRect;
        int fullH = cam.targetTexture?.Height ?? Raylib.GetScreenHeight();
        if (cam.targetTexture is { } rt) Raylib.BeginTextureMode(targets.Get(rt));
        int x = (int)pixel.x, y = (int)pixel.y, w = Math.Max(1, (int)pixel.width), h = Math.Max(1, (int)pixel.height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Clear(cam, x, fullH - y - h, w, h);
        BeforeCamera?.Invoke(cam);
        DrawLayers(cam, cam.cullingMask, GlMatrices.View(cam.Transform), GlMatrices.GlDepth(cam.ProjectionMatrix), cam.Transform.Position, frame);
        AfterCamera?.Invoke(cam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        if (cam.targetTexture is not null) Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws the layers of <paramref name="cullingMask"/> into the current viewport as seen with
    /// <paramref name="view"/> and <paramref name="projection"/> (GL depth), then wipes the depth those
    /// left in the rectangle, so what is drawn next lies in front: a world seen through another
    /// camera's eyes as the picture behind it.
    /// </summary>
    public void DrawBackdrop(Camera seenBy, int cullingMask, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, int frame, int x, int yTop, int w, int h)
    {
        // Where the world has nothing, the picture shows the seeing camera's own background.
        Clear(seenBy, x, yTop, w, h);
        DrawLayers(seenBy, cullingMask, view, projection, eye, frame);
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode(x, yTop, w, h);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.EndScissorMode();
    }

    void DrawLayers(Camera cam, int cullingMask, Matrix4x4 view, Matrix4x4 projection, Vector3 camPos, int frame)
    {
        Rlgl.SetMatrixProjection(GlMatrices.ForRaylib(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ForRaylib(view));
        viewProjection = view * projection;
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        shader.SetLights(Light.All, Ambient);
        batch.Begin();

        DrawOrder.Split(Renderer.All, camPos, cullingMask, opaque, transparent);
        foreach (var r in opaque) DrawOpaque(r, frame);
        batch.End();
        instanced.Flush(viewProjection, Light.All, Ambient);
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in transparent) DrawTransparent(r, cam, frame);
        foreach (var ps in ParticleSystem.All)
            if ((cullingMask & (1 << ps.GameObject.Layer)) != 0) immediate.Particles(ps, cam, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// A GL clear ignores the viewport but keeps to the scissor, which is why the rectangle is set
    /// as one. Depth clears with colour writes off; the other clearing modes fill with the
    /// background colour at full alpha.
    /// </summary>
    static void Clear(Camera cam, int x, int yTop, int w, int h)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        Raylib.BeginScissorMode(x, yTop, w, h);
        var bg = cam.backgroundColor;
        if (cam.clearFlags == CameraClearFlags.Depth) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearColor(ToByte(bg.r), ToByte(bg.g), ToByte(bg.b), 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.EndScissorMode();
    }

    void DrawOpaque(Renderer r, int frame)
    {
        if (r is not MeshRenderer mr || mr.CurrentMesh is not { } mesh) return;
        // Software GL draws small meshes far faster as instances, larger ones one by one.
        if (NoInstancing || mesh.Vertices.Length > MaxInstancedVertices || mesh.SubMeshCount > 1) { DrawMesh(mr, mesh, frame); return; }
        var mat = mr.SharedMaterial;
        var c = mat?.color ?? Platform.Color.White;
        instanced.Add(meshes.Get(mesh, frame), textures.Get(mat?.mainTexture, frame).Id,
            mat is null || mat.mode is SurfaceMode.Lit or SurfaceMode.Transparent,
            r.Transform.LocalToWorldMatrix, new Vector4(c.r, c.g, c.b, c.a));
    }

    void DrawTransparent(Renderer r, Camera cam, int frame)
    {
        Raylib.BeginBlendMode(BlendMode.Alpha);
        switch (r)
        {
            case MeshRenderer mr when mr.CurrentMesh is { } mesh:
                batch.Begin();
                DrawMesh(mr, mesh, frame);
                batch.End();
                break;
            case SpriteRenderer sr: immediate.Sprite(sr, frame); break;
            case LineRenderer lr: immediate.Line(lr, cam); break;
            case TrailRenderer tr: immediate.Trail(tr, cam); break;
            case TextLabel label: labels.Draw(label, frame); break;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    // Meshes are drawn straight through rlgl with the shader bound once a camera: Raylib's own mesh
    // draw binds and unbinds the shader and recomputes state per call, which software GL pays for dearly.
    // Each sub-mesh is drawn with its slot's material; a slot without one is drawn plain white.
    void DrawMesh(MeshRenderer r, Platform.Mesh mesh, int frame)
    {
        var gpu = meshes.Get(mesh, frame);
        var model = r.Transform.LocalToWorldMatrix;
        Matrix4x4.Invert(model, out var inverse);
        var modelGl = GlMatrices.ForRaylib(model);
        var mvp = GlMatrices.ForRaylib(model * viewProjection);
        var slots = r.sharedMaterials;
        int subMeshes = mesh.SubMeshCount;
        for (int slot = 0; slot < subMeshes; slot++)
        {
            var mat = slot < slots.Length ? slots[slot] : null;
            var c = mat?.color ?? Platform.Color.White;
            var range = subMeshes == 1 ? new SubMeshRange(0, -1) : mesh.GetSubMesh(slot);
            if (range.Count == 0) continue;
            batch.Draw(gpu, textures.Get(mat?.mainTexture, frame).Id, new Vector4(c.r, c.g, c.b, c.a),
                mat is null || mat.mode is SurfaceMode.Lit or SurfaceMode.Transparent,
                modelGl, inverse, mvp, range.Start, range.Count);
        }
    }

    /// <summary>
    /// Read once when the type is initialised, so a change needs a restart.
    /// </summary>
    static readonly bool NoInstancing = Environment.GetEnvironmentVariable("ORVEX_NO_INSTANCING") == "1";
    const int MaxInstancedVertices = 128;

    /// <summary>
    /// Rounds and then clamps: 0.5 gives 128, 1.2 gives 306 and so 255, and negatives give 0.
    /// </summary>
    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        // The textures were handed in by the caller and are not disposed here.
        meshes.Dispose();
        instanced.Dispose();
        targets.Dispose();
        shader.Dispose();
    }
}
