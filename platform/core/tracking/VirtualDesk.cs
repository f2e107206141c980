using System.Numerics;
using Platform.Imaging;

namespace Platform.Tracking;

/// <summary>
/// The default camera of the desktop: a book's page images lying on a desk, seen by a phone camera the
/// user moves with the keys (W A S D to slide, Q E to rise and sink, arrows to tilt and turn, Home to
/// look straight down again). It lives far below the scene on its own layer; the window renders the
/// phone camera off screen and the tracker gets those pixels like any camera's.
/// </summary>
public sealed class VirtualDesk : Behaviour
{
    public const int DeskLayer = 30;
    public static readonly Vector3 Origin = new(0, -1000, 0);

    /// <summary>Page images (PNG), in page order.</summary>
    public string[] pages = Array.Empty<string>();
    public float pageWidth = 0.21f;
    public float gap = 0.08f;
    public int imageWidth = 640;
    public int imageHeight = 480;
    public float verticalFieldOfView = 50f;
    public bool keyboardControl = true;
    public float moveSpeed = 0.25f;
    public float turnSpeed = 45f;

    const float NearPlane = 0.02f, FarPlane = 20f;
    /// <summary>The side of the built-in plane the table is scaled from.</summary>
    const float PlaneSize = 10f;

    readonly List<Transform> pageObjects = new();
    readonly Shot[] shots = new Shot[8];
    int nextShot;
    Transform? deskRoot;
    Transform? table;
    Camera? phone;
    float yaw, pitch;

    public static VirtualDesk? Current { get; private set; }

    public Camera? PhoneCamera => phone;
    public int PageCount => pageObjects.Count;
    public CameraIntrinsics Intrinsics => CameraIntrinsics.FromFieldOfView(imageWidth, imageHeight, verticalFieldOfView);

    /// <summary>
    /// Build comes first because PointAway needs the phone and the page count. The desk that woke
    /// last is Current.
    /// </summary>
    protected internal override void Awake()
    {
        Current = this;
        Build();
        PointAway();
    }

    protected internal override void OnDestroy()
    {
        decoding?.Cancel();
        if (ReferenceEquals(Current, this)) Current = null;
    }

    void Build()
    {
        var root = new GameObject("Desk") { Layer = DeskLayer };
        root.Transform.SetParent(Transform, false);
        root.Transform.Position = Origin;
        deskRoot = root.Transform;
        var tableObject = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, "Table");
        tableObject.Layer = DeskLayer;
        tableObject.Transform.SetParent(root.Transform, false);
        tableObject.Transform.LocalPosition = new Vector3(0, -0.001f, 0);
        table = tableObject.Transform;
        var tableMaterial = tableObject.GetComponent<MeshRenderer>()!.Material;
        tableMaterial.color = new Color(0.55f, 0.42f, 0.3f);
        tableMaterial.mode = SurfaceMode.Unlit;
        LayPages();
        var cam = new GameObject("PhoneCamera") { Layer = DeskLayer };
        cam.Transform.SetParent(Transform, false);
        phone = cam.AddComponent<Camera>();
        phone.cullingMask = 1 << DeskLayer;
        phone.depth = -100;
        // A phone held a hand's width over a page still sees it whole.
        phone.nearClipPlane = NearPlane;
        phone.farClipPlane = FarPlane;
        phone.clearFlags = CameraClearFlags.SolidColor;
        phone.backgroundColor = new Color(0.3f, 0.3f, 0.32f, 1);
        phone.targetTexture = new RenderTexture(imageWidth, imageHeight);
        var k = Intrinsics;
        phone.SetIntrinsics((float)k.Fx, (float)k.Fy, (float)k.Cx, (float)k.Cy, k.Width, k.Height);
    }

    readonly record struct Shot(long Sequence, double Time, Vector3 Position, Quaternion Rotation);

    /// <summary>
    /// Notes where the phone was when <paramref name="frame"/> was taken from it. The tracker's poses
    /// come a frame or two after their picture; the window draws the desk from the same place, so
    /// the content stays on the page it shows.
    /// </summary>
    public void RememberShot(CameraFrame frame)
    {
        if (phone is null) return;
        shots[nextShot] = new Shot(frame.Sequence, frame.TimeSeconds, phone.Transform.Position, phone.Transform.Rotation);
        nextShot = (nextShot + 1) % shots.Length;
    }

    /// <summary>Where the phone was when this desk's <paramref name="frame"/> was taken; false for a frame that is not one of its recent ones.</summary>
    public bool TryGetShotView(CameraFrame frame, out Vector3 position, out Quaternion rotation)
    {
        foreach (var s in shots)
            if (s.Sequence == frame.Sequence && s.Time == frame.TimeSeconds && s.Rotation != default)
            {
                (position, rotation) = (s.Position, s.Rotation);
                return true;
            }
        (position, rotation) = (default, default);
        return false;
    }

    /// <summary>
    /// The projection that draws the desk over a <paramref name="width"/> by <paramref name="height"/>
    /// view as the phone's picture would fill it (centred, cut to fit), depth in GL's -1..1.
    /// </summary>
    public Matrix4x4 BackdropProjection(int width, int height)
        => Intrinsics.FilledTo(width, height).Projection(phone?.nearClipPlane ?? NearPlane, phone?.farClipPlane ?? FarPlane);

    /// <summary>Lays other page images on the desk (a book that was opened), in place of the ones there.</summary>
    public void ShowPages(IReadOnlyList<string> images)
    {
        pages = images.ToArray();
        foreach (var page in pageObjects) Destroy(page.GameObject);
        pageObjects.Clear();
        // Before Awake there is no desk: the paths are only kept, and Build lays them later.
        if (deskRoot is not null) LayPages();
        PointAway();
    }

    /// <summary>
    /// Lays a quad per page at once, sized from the image's header, and decodes the images on a thread of
    /// the pool: a book of hundreds of pages would otherwise hold the window for seconds. Each decoded
    /// page gets its picture in a later frame, a few a frame.
    /// </summary>
    void LayPages()
    {
        float x = -(pages.Length - 1) * (pageWidth + gap) / 2f;
        var laid = new List<(string path, Material material)>();
        foreach (var path in pages)
        {
            if (!PngSize.TryRead(path, out int w, out int h, out var problem))
            {
                Log.Warning($"Virtual desk: the page image {path} cannot be shown ({problem}).");
                continue;
            }
            float height = pageWidth * h / w;
            var page = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, Path.GetFileNameWithoutExtension(path));
            page.Layer = DeskLayer;
            page.Transform.SetParent(deskRoot!, false);
            page.Transform.LocalPosition = new Vector3(x, 0, 0);
            page.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
            page.Transform.LocalScale = new Vector3(pageWidth, height, 1);
            var m = page.GetComponent<MeshRenderer>()!.Material;
            m.mode = SurfaceMode.Unlit;
            pageObjects.Add(page.Transform);
            laid.Add((path, m));
            x += pageWidth + gap;
        }
        SizeTable();
        decoding?.Cancel();
        decoding = new PageDecoding(laid);
    }

    /// <summary>
    /// The wood reaches well past the last page and the empty spot beside the pages, so a phone held
    /// there (or tilted over the ends of a long book) sees desk to its edges, never the void.
    /// </summary>
    void SizeTable()
    {
        if (table is null) return;
        const float Margin = 1.5f;
        float halfWidth = AwaySide + Margin;
        float halfDepth = Math.Max(pageWidth * 2f, 0.3f) + Margin;
        table.LocalScale = new Vector3(2f * halfWidth / PlaneSize, 1, 2f * halfDepth / PlaneSize);
    }

    /// <summary>How far beside the middle of the desk the phone is held when it looks at no page.</summary>
    float AwaySide => (pageObjects.Count + 1) * (pageWidth + gap) / 2f + 0.4f;

    /// <summary>The desk's wooden top in world space: its centre and half extents along x and z.</summary>
    public (Vector3 Centre, float HalfWidth, float HalfDepth) TableBounds
    {
        get
        {
            if (table is null) return (Origin, 0, 0);
            return (table.Position, table.LocalScale.X * PlaneSize / 2f, table.LocalScale.Z * PlaneSize / 2f);
        }
    }

    PageDecoding? decoding;

    /// <summary>True while page pictures are still being decoded or handed to their pages.</summary>
    public bool IsLayingPages => decoding is { IsDone: false };

    /// <summary>Hands decoded pictures to their pages, a few a frame (each is uploaded when first drawn).</summary>
    void TakeDecodedPages()
    {
        if (decoding is null) return;
        for (int i = 0; i < PagesPerFrame && decoding.TryTake(out var done); i++)
        {
            if (!done.Material) continue;
            if (done.Image is { } image)
                done.Material.mainTexture = new Texture2D(image.Width, image.Height, image.Pixels) { Name = Path.GetFileNameWithoutExtension(done.Path) };
            else Log.Warning($"Virtual desk: the page image {done.Path} cannot be shown ({done.Problem}).");
        }
        if (decoding.IsDone) decoding = null;
    }

    const int PagesPerFrame = 1;

    /// <summary>
    /// The phone held squarely over page <paramref name="index"/> (from 0), the page's height filling
    /// <paramref name="fill"/> of the view's (above 1: closer, part of the page in view).
    /// </summary>
    public void PointAtPage(int index, float fill = 0.8f)
    {
        if (index < 0 || index >= pageObjects.Count) throw new ArgumentOutOfRangeException(nameof(index), $"the desk has {pageObjects.Count} pages");
        if (!(fill > 0)) throw new ArgumentOutOfRangeException(nameof(fill), "a page fills some of the view");
        var page = pageObjects[index];
        float height = page.LocalScale.Y;
        float distance = height / fill / (2f * MathF.Tan(verticalFieldOfView * Rotations.Deg2Rad / 2f));
        Place(page.Position + new Vector3(0, distance, 0), 90f, 0f);
    }

    /// <summary>The position of the page whose image is named after <paramref name="target"/> (pages/TARGET.png), or -1.</summary>
    public int IndexOfTarget(string target) =>
        Array.FindIndex(pages, p => string.Equals(Path.GetFileNameWithoutExtension(p), target, StringComparison.Ordinal));

    /// <summary>The phone over the empty desk beside the pages.</summary>
    public void PointAway()
    {
        Place(Origin + new Vector3(AwaySide, 0.35f, 0), 90f, 0f);
    }

    void Place(Vector3 position, float pitchDegrees, float yawDegrees)
    {
        if (phone is null) return;
        // Stored as well as applied, because Update would otherwise turn the phone back to the old
        // angles.
        pitch = pitchDegrees;
        yaw = yawDegrees;
        phone.Transform.Position = position;
        phone.Transform.Rotation = Rotations.Euler(pitch, yaw, 0);
    }

    protected internal override void Update()
    {
        TakeDecodedPages();
        if (!keyboardControl || phone is null) return;
        float dt = Time.UnscaledDeltaTime;
        var t = phone.Transform;
        var flatForward = Vector3.Normalize(new Vector3(MathF.Sin(yaw * Rotations.Deg2Rad), 0, MathF.Cos(yaw * Rotations.Deg2Rad)));
        var flatRight = new Vector3(flatForward.Z, 0, -flatForward.X);
        var move = Vector3.Zero;
        if (Input.GetKey(KeyCode.W)) move += flatForward;
        if (Input.GetKey(KeyCode.S)) move -= flatForward;
        if (Input.GetKey(KeyCode.D)) move += flatRight;
        if (Input.GetKey(KeyCode.A)) move -= flatRight;
        if (Input.GetKey(KeyCode.Q)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.E)) move -= Vector3.UnitY;
        if (Input.GetKey(KeyCode.UpArrow)) pitch -= turnSpeed * dt;
        if (Input.GetKey(KeyCode.DownArrow)) pitch += turnSpeed * dt;
        if (Input.GetKey(KeyCode.LeftArrow)) yaw -= turnSpeed * dt;
        if (Input.GetKey(KeyCode.RightArrow)) yaw += turnSpeed * dt;
        if (Input.GetKeyDown(KeyCode.Home)) { pitch = 90f; }
        pitch = Math.Clamp(pitch, 20f, 90f);
        t.Position += move * moveSpeed * dt;
        t.Rotation = Rotations.Euler(pitch, yaw, 0);
    }
}
