using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The window: opens it, runs the world's frames in it and draws each frame at the world's drawing
/// step. Other window parts (the UI, the help overlay, captures) hook <see cref="Overlay"/> and
/// <see cref="AfterDraw"/>, which run inside the frame's drawing, after the world.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    readonly GpuTextures textures = new();
    readonly WorldRenderer renderer;
    readonly UiRenderer ui;
    readonly HelpOverlay help;
    readonly GuiRenderer gui;
    World? attached;
    bool closed;

    DesktopHost(DesktopOptions options)
    {
        Options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: software GL pays for it on every pixel.
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFps);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer = new WorldRenderer(textures);
        ui = new UiRenderer(textures);
        help = new HelpOverlay(textures);
        gui = new GuiRenderer(textures);
        renderer.AfterCamera = cam => ui.DrawWorld(cam, FrameCount);
        var background = new ArBackground(textures);
        renderer.BeforeCamera = cam => background.Draw(cam, FrameCount);
    }

    public static DesktopHost Open(DesktopOptions? options = null) => new(options ?? new DesktopOptions());

    public DesktopOptions Options { get; }

    /// <summary>Drawn over the world each frame (screen space, Raylib 2D).</summary>
    public event Action? Overlay;

    /// <summary>After everything is drawn, before the frame is shown (read-back of the screen).</summary>
    public event Action? AfterDraw;

    /// <summary>Before the world's frame: the window's input and size are read here.</summary>
    public event Action? BeforeFrame;

    internal GpuTextures Textures => textures;
    internal WorldRenderer Renderer => renderer;

    public int FrameCount { get; private set; }

    /// <summary>Runs the world in this window: its drawing step draws here, its input comes from here.</summary>
    public void Attach(World world)
    {
        if (attached is not null) attached.RenderPass -= Draw;
        attached = world;
        world.RenderPass += Draw;
        InputSystem.Install(world, new DesktopInput());
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>One frame of the attached world at the window's pace.</summary>
    public void Step()
    {
        if (attached is null) throw new InvalidOperationException("no world is attached");
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        BeforeFrame?.Invoke();
        attached.Step(Raylib.GetFrameTime());
    }

    /// <summary>Frames until the window is closed or <paramref name="keepGoing"/> says stop.</summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        while (!CloseRequested && (keepGoing?.Invoke() ?? true)) Step();
    }

    void Draw()
    {
        Raylib.BeginDrawing();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenView = Rlgl.GetMatrixModelview();
        ui.Build();
        renderer.Draw(FrameCount);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenView);
        ui.DrawScreen(FrameCount);
        if (attached is not null) gui.Draw(attached.Gui.Commands, FrameCount);
        help.Draw(FrameCount);
        Overlay?.Invoke();
        AfterDraw?.Invoke();
        Raylib.EndDrawing();
        FrameCount++;
    }

    /// <summary>The pixels of what was drawn so far this frame (call from <see cref="AfterDraw"/>), rows from the top.</summary>
    public unsafe Platform.Texture2D ReadScreen()
    {
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            return new Platform.Texture2D(img.Width, img.Height, bytes) { Name = "Screen" };
        }
        finally { Raylib.UnloadImage(img); }
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        if (attached is not null) attached.RenderPass -= Draw;
        renderer.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}
