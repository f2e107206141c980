using System.Numerics;
using Platform;

/// <summary>
/// Dragging one Hanoi disc: only the top disc of a pillar follows the pointer; inside a pillar's zone
/// it is held on that pillar's line. Let go outside every zone it goes back where it was, even when it
/// touches something else, so no disc is left in the air.
/// </summary>
public class ScriptDragobj : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public Vector3 mOffset;
    public float mZCoord;
    public bool CheckOn;
    public Rigidbody? thisrigidbody;
    public bool onSomething;
    public Vector3 backtoOldPos;
    public bool canClick;
    public bool stockPos1, stockPos2, stockPos3;
    public HanoiPillar? sp1, sp2, sp3;

    bool InZone => stockPos1 || stockPos2 || stockPos3;

    protected override void Start()
    {
        if (!thisrigidbody) thisrigidbody = GetComponent<Rigidbody>();
        sp1 ??= HanoiPillar.Named("pillar 1");
        sp2 ??= HanoiPillar.Named("pillar 2");
        sp3 ??= HanoiPillar.Named("pillar 3");
    }

    public void OnMouseDown()
    {
        if (Camera.Main is not { } camera) return;
        mZCoord = camera.WorldToScreenPoint(Transform.Position).Z;
        mOffset = Transform.Position - PointerWorld(camera);
        CheckOn = !ScriptPillar3.checkWin;
    }

    public void OnMouseDrag()
    {
        if (!CheckOn || !canClick || Camera.Main is not { } camera) return;
        var p = PointerWorld(camera) + mOffset;
        if (ZoneX() is float x) p.X = x;
        Transform.Position = p;
    }

    public void OnMouseUp()
    {
        CheckOn = false;
        if (ScriptPillar3.checkWin) return;
        if (!InZone) Transform.Position = backtoOldPos;
        if (thisrigidbody)
        {
            thisrigidbody!.velocity = Vector3.Zero;
            thisrigidbody.angularVelocity = Vector3.Zero;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        switch (other.GameObject.Tag)
        {
            case "pillar 1": stockPos1 = true; break;
            case "pillar 2": stockPos2 = true; break;
            case "pillar 3": stockPos3 = true; break;
            default: return;
        }
        // Only a disc in the hand is held on the line; one put back must stay where its rules put it.
        if (CheckOn && ZoneX() is float x) Transform.Position = Transform.Position with { X = x };
    }

    public void OnTriggerExit(Collider other)
    {
        switch (other.GameObject.Tag)
        {
            case "pillar 1": stockPos1 = false; break;
            case "pillar 2": stockPos2 = false; break;
            case "pillar 3": stockPos3 = false; break;
        }
    }

    float? ZoneX() => stockPos1 && sp1 ? sp1!.X : stockPos2 && sp2 ? sp2!.X : stockPos3 && sp3 ? sp3!.X : null;

    Vector3 PointerWorld(Camera camera) => LessonPointer.WorldAt(camera, mZCoord);
}
