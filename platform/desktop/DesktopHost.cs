using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The window: opens it, runs the world's frames in it and draws each frame at the world's drawing
/// step. Other window parts (the UI, the help overlay, captures) hook <see cref="Overlay"/> and
/// <see cref="AfterDraw"/>, which run inside the frame's drawing, after the world. The frame is shown
/// at the world's present step, after its end-of-frame routines, so those can read the screen back.
/// </summary>
public sealed class DesktopHost : IWorldPresenter, IDisposable
{
    readonly GpuTextures textures = new();
    readonly WorldRenderer renderer;
    readonly UiRenderer ui;
    readonly HelpOverlay help;
    readonly GuiRenderer gui;
    readonly RaylibScreenReader screenReader = new();
    World? attached;
    bool closed, drawing;

    DesktopHost(DesktopOptions options)
    {
        Options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.KeepFreedMemory();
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
        var background = new ArBackground(textures, renderer);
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

    /// <summary>Reads back what this window has drawn.</summary>
    public Platform.Capture.IScreenReader ScreenReader => screenReader;

    internal GpuTextures Textures => textures;
    internal WorldRenderer Renderer => renderer;

    public int FrameCount { get; private set; }

    /// <summary>Runs the world in this window: its drawing step draws here and its present step shows the frame.</summary>
    public void Attach(World world)
    {
        Detach();
        attached = world;
        world.RenderPass += Draw;
        world.PresentPass += Present;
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

    /// <summary>Asks for a new window size; <see cref="Screen"/> takes it at the first frame after the window has it.</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Frames until the window is closed or <paramref name="keepGoing"/> says stop.</summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        while (!CloseRequested && (keepGoing?.Invoke() ?? true)) Step();
    }

    void Detach()
    {
        if (attached is null) return;
        attached.RenderPass -= Draw;
        attached.PresentPass -= Present;
    }

    void Draw()
    {
        Raylib.BeginDrawing();
        drawing = true;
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
    }

    void Present()
    {
        if (!drawing) return;
        drawing = false;
        Raylib.EndDrawing();
        FrameCount++;
    }

    /// <summary>
    /// The pixels of what was drawn so far this frame (from <see cref="AfterDraw"/> or an end-of-frame
    /// routine), rows from the top, opaque.
    /// </summary>
    public Platform.Texture2D ReadScreen() => screenReader.Read();

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Detach();
        renderer.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}
