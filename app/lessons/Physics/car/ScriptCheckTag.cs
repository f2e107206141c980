using Platform;

/// <summary>
/// The check under the released car: the zone it rests in plays that motion on the car's animator
/// ("r1".."r3" forwards, "l1".."l3" backwards; "r4" and "l4" play nothing), then the dragged car goes
/// back onto the animated one. One release plays at most one motion.
/// </summary>
public class ScriptCheckTag : Behaviour, ITriggerStayHandler
{
    static readonly Dictionary<string, string> Motions = new(StringComparer.Ordinal)
    {
        ["r1"] = "a01", ["r2"] = "a02", ["r3"] = "a03",
        ["l1"] = "-a01", ["l2"] = "-a02", ["l3"] = "-a03",
    };

    public Animator? Anim;
    public GameObject? CarDrag, CarPoly;
    public DragPhysic5? scphysic5;

    public void OnTriggerStay(Collider other)
    {
        if (!scphysic5 || !scphysic5!.CheckMouse) return;
        var tag = other.GameObject.Tag;
        if (Motions.TryGetValue(tag, out var trigger))
        {
            if (Anim) Anim!.SetTrigger(trigger);
        }
        else if (tag is "r4" or "l4") Log.Info("Back");
        else return;
        if (CarDrag && CarPoly) CarDrag!.Transform.Position = CarPoly!.Transform.Position;
        scphysic5.CheckMouse = false;
    }
}
