using System.Numerics;
using Platform;
using Platform.Tracking;

/// <summary>
/// The virtual desk's camera on a stand-in window: the tracker gets the phone's small picture in buffers
/// used again, a frame is never written while the tracker may still look at it, and the window can draw
/// the desk from where the phone was for the frame whose pose it shows.
/// </summary>
public class VirtualDeskSourceTests : IDisposable
{
    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly VirtualDesk desk;
    readonly FakeWindow window = new();
    readonly VirtualDeskSource source;

    sealed class FakeWindow : IRenderTargetReader
    {
        public event Action? FrameDrawn;
        public byte Shade;
        public readonly HashSet<byte[]> Written = new(ReferenceEqualityComparer.Instance);

        public bool ReadBack(RenderTexture target, byte[] rgba)
        {
            Array.Fill(rgba, Shade);
            Written.Add(rgba);
            return true;
        }

        public void Draw(byte shade)
        {
            Shade = shade;
            FrameDrawn?.Invoke();
        }
    }

    public VirtualDeskSourceTests()
    {
        var go = new GameObject("VirtualDesk");
        go.SetActive(false);
        desk = go.AddComponent<VirtualDesk>();
        (desk.imageWidth, desk.imageHeight) = (32, 24);
        go.SetActive(true);
        source = new VirtualDeskSource(window, desk.Intrinsics);
    }

    public void Dispose()
    {
        source.Dispose();
        world.Dispose();
    }

    /// <summary>Reads a frame on another thread, as the tracker does, drawing window frames until it has one.</summary>
    CameraFrame Read(byte shade)
    {
        var reading = Task.Run(source.ReadFrame);
        while (!reading.IsCompleted)
        {
            window.Draw(shade);
            Thread.Yield();
        }
        return reading.Result ?? throw new InvalidOperationException("the source ended");
    }

    [Fact]
    public void A_running_desk_uses_a_few_buffers_and_never_writes_the_frames_the_tracker_may_still_hold()
    {
        var frames = new List<(CameraFrame Frame, byte Shade)>();
        for (int i = 0; i < 40; i++)
        {
            var f = Read((byte)(i + 1));
            Assert.Equal((desk.imageWidth, desk.imageHeight, PixelFormat.Rgba32), (f.Width, f.Height, f.Format));
            frames.Add((f, f.Pixels[0]));
            // The frame just handed and the one before (still the tracker's latest) keep their own pictures.
            foreach (var (frame, shade) in frames.TakeLast(2))
                Assert.Equal(-1, frame.Pixels.AsSpan().IndexOfAnyExcept(shade));
        }
        Assert.InRange(window.Written.Count, 2, 4);
        // Nobody waits for a frame now: the phone's camera stops drawing after the window's next frame.
        window.Draw(0);
        Assert.False(desk.PhoneCamera!.Enabled);
        var sequences = frames.Select(f => f.Frame.Sequence).ToList();
        Assert.Equal(sequences.Distinct().Order(), sequences);
    }

    [Fact]
    public void The_desk_is_drawn_from_where_the_phone_was_for_the_frame_shown_not_where_it_is_now()
    {
        desk.PhoneCamera!.Transform.Position = VirtualDesk.Origin + new Vector3(0.1f, 0.3f, 0.05f);
        var onPage = (desk.PhoneCamera.Transform.Position, desk.PhoneCamera.Transform.Rotation);
        var f = Read(1);
        desk.PointAway();
        Assert.True(desk.TryGetShotView(f, out var position, out var rotation));
        Assert.Equal(onPage, (position, rotation));
        // A frame the desk did not take (another camera's, or one of the same number from before) is not its.
        Assert.False(desk.TryGetShotView(new CameraFrame(4, 4, PixelFormat.Gray8, new byte[16], f.Sequence, f.TimeSeconds + 1), out _, out _));
    }

    [Fact]
    public void Pages_lie_on_the_desk_at_once_and_get_their_pictures_in_later_frames()
    {
        var images = Directory.GetFiles(Samples.PagesFolder, "*.png").Order(StringComparer.Ordinal).ToArray();
        var broken = Path.Combine(Samples.TempFolder(), "broken.png");
        File.WriteAllBytes(broken, [.. File.ReadAllBytes(images[0]).Take(40)]);
        desk.ShowPages([.. images, broken]);
        // The broken page's header reads; its picture does not: it lies blank.
        Assert.Equal(images.Length + 1, desk.PageCount);
        desk.PointAtPage(images.Length - 1);
        for (var deadline = DateTime.UtcNow.AddSeconds(20); desk.IsLayingPages && DateTime.UtcNow < deadline; Thread.Sleep(5)) world.Step(1, 1f / 60f);
        Assert.False(desk.IsLayingPages);
        var quads = EngineObject.FindObjectsOfType<MeshRenderer>().ToDictionary(r => r.GameObject.Name);
        foreach (var path in images)
        {
            var picture = Platform.Imaging.PngDecoder.Load(path);
            var texture = quads[Path.GetFileNameWithoutExtension(path)].Material.mainTexture;
            Assert.Equal((picture.Width, picture.Height), (texture!.Width, texture.Height));
        }
        Assert.Null(quads["broken"].Material.mainTexture);
    }

    [Fact]
    public async Task The_tracker_gets_no_frame_while_pages_still_lie_blank_and_gets_one_once_all_have_their_pictures()
    {
        var images = Directory.GetFiles(Samples.PagesFolder, "*.png").Order(StringComparer.Ordinal).ToArray();
        desk.ShowPages(images);
        desk.PointAtPage(images.Length - 1);
        Assert.True(desk.IsLayingPages);
        var reading = Task.Run(source.ReadFrame);
        // Pictures are handed to their pages only in the world's frames: until then the desk is not whole.
        for (int i = 0; i < 50; i++)
        {
            window.Draw(1);
            Thread.Sleep(2);
        }
        Assert.False(reading.IsCompleted);
        Assert.False(desk.PhoneCamera!.Enabled);
        for (var deadline = DateTime.UtcNow.AddSeconds(20); desk.IsLayingPages && DateTime.UtcNow < deadline; Thread.Sleep(5)) world.Step(1, 1f / 60f);
        Assert.False(desk.IsLayingPages);
        while (!reading.IsCompleted)
        {
            window.Draw(2);
            Thread.Yield();
        }
        Assert.Equal(2, (await reading)!.Pixels[0]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(640, 480)]
    public void The_drawn_desk_lands_where_the_phone_picture_fitted_to_the_window_would(int width, int height)
    {
        var k = desk.Intrinsics;
        var projection = desk.BackdropProjection(width, height);
        double scale = Math.Max((double)width / k.Width, (double)height / k.Height);
        foreach (var point in new[] { new Vector3(0.05f, -0.02f, 0.4f), new Vector3(-0.1f, 0.07f, 0.3f), new Vector3(0, 0, 1) })
        {
            var inPicture = k.Project(point);
            var expected = new Vector2((float)(inPicture.X * scale + (width - k.Width * scale) / 2), (float)(inPicture.Y * scale + (height - k.Height * scale) / 2));
            var clip = Vector4.Transform(new Vector4(point, 1), projection);
            var drawn = new Vector2((clip.X / clip.W + 1) / 2 * width, (1 - clip.Y / clip.W) / 2 * height);
            Assert.True(Vector2.Distance(expected, drawn) < 0.01f, $"{point}: {drawn} instead of {expected}");
        }
    }
}
