using Lumiframe;
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// The mirror turned by dragging its handle round a circle, and the switches of the beams it sends on.
/// The angle is that of the pointer about the handle in the plane the mirror turns in (the plane of the
/// handle's parent), so it is right from any camera, on the page or locked.
/// </summary>
public class CircleSilde : PointerClaim, IMouseDragHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public const string WallTag = "walllaser";
    public const string Wall2Tag = "walllaser2";
    public const float MirrorInX = -1.533f, MirrorOutX = -1.503f;

    public static bool CheckCircleRotate_1, Hidelazer, HideBeam, resetModel;

    public Transform? handle;
    public Vector3 mousePos;
    public float SetRotate, reRotate;
    public int a, s, d, f, g, h;
    public GameObject? CheckClick, TargetReset, Mirro1;
    public Image?[] BtnLaser = [];
    public Sprite?[] ImgLaser = [];
    public GameObject? objtitle, objective;

    protected override void OnEnable() => Begin();

    protected override void Start()
    {
        Begin();
        CheckCircleRotate_1 = false;
    }

    void Begin()
    {
        Hidelazer = HideBeam = true;
        LaserButtons.Show(BtnLaser, ImgLaser, LaserButtons.Off);
        PageParts.ShowObjective(objtitle, objective);
        resetModel = true;
    }

    protected override void Update()
    {
        bool key = DevelopmentEditor.IsRunning && Input.GetKeyDown(KeyCode.R);
        if ((resetModel || key) && TargetReset) Transform.Rotation = TargetReset!.Transform.Rotation;
    }

    public void OnMouseDrag()
    {
        resetModel = false;
        if (handle is null || Camera.Main is not { } camera) return;
        mousePos = LessonPointer.Screen;
        if (!TryAngle(camera, mousePos, out float angle)) return;
        if (angle <= a) angle += s;
        if (angle <= d || angle >= f) handle.Rotation = PlaneRotation() * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (angle + SetRotate) * MathF.PI / 180f);
        Log.Info("ckick");
    }

    /// <summary>The pointer's angle about the handle, in degrees from the plane's right axis towards its up axis.</summary>
    public bool TryAngle(Camera camera, Vector3 screen, out float angle)
    {
        angle = 0;
        var plane = PlaneRotation();
        var normal = Vector3.Transform(Vector3.UnitZ, plane);
        var centre = handle!.Position;
        var ray = camera.ScreenPointToRay(screen);
        float along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-6f) return false;
        var point = ray.GetPoint(Vector3.Dot(centre - ray.Origin, normal) / along);
        var v = Vector3.Transform(point - centre, Quaternion.Inverse(plane));
        angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        return true;
    }

    Quaternion PlaneRotation() => handle!.HasParent ? handle.Parent.Rotation : Quaternion.Identity;

    public void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(WallTag)) Hidelazer = true;
        else if (other.GameObject.CompareTag(Wall2Tag))
        {
            Hidelazer = true;
            MoveMirror(MirrorInX);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(WallTag)) Hidelazer = false;
        else if (other.GameObject.CompareTag(Wall2Tag))
        {
            Hidelazer = false;
            MoveMirror(MirrorOutX);
        }
    }

    void MoveMirror(float x)
    {
        if (!Mirro1) return;
        var p = Mirro1!.Transform.Position;
        Mirro1.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public void OnWallLaser() => Hidelazer = true;
    public void OffWallLaser() => Hidelazer = false;

    /// <summary>Hides the beams (the name is the page's: "on" is the button that stops the laser).</summary>
    public void OnBeam()
    {
        HideBeam = true;
        LaserButtons.Show(BtnLaser, ImgLaser, LaserButtons.Off);
    }

    public void OffBeam()
    {
        HideBeam = false;
        LaserButtons.Show(BtnLaser, ImgLaser, LaserButtons.On);
    }
}
