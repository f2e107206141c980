/*
 * Switches two things that don't depend on each other, the X-ray view and the animation. The
 * animation is driven by the bool take01; playAnim hides the cursor guide, and stopAnim, takeFalse
 * and Prepare show it. Prepare starts from the view with both specimens.
 */
using Platform;
using Platform.UI;

/// <summary>Two X-ray views (with or without the two specimens) and the animation with its cursor guide.</summary>
public class ScriptControllerPhysicM535 : ChoicePage
{
    public Animator? anim;
    public Image?[] Xrey = new Image?[2];
    public Sprite?[] xrey = [];
    public GameObject? spe01, spe02, Cursor;

    protected override void Prepare()
    {
        Xrey1on();
        SetBools(anim, false, "take01");
        Activate(Cursor, true);
    }

    public void Xrey1on()
    {
        Pictures(Xrey, xrey, 1, 2);
        Activate(spe01, true);
        Activate(spe02, true);
    }

    public void Xrey2on()
    {
        Pictures(Xrey, xrey, 0, 3);
        Activate(spe01, false);
        Activate(spe02, false);
    }

    public void playAnim()
    {
        // A disabled animator would not act on the bool set next.
        if (anim) anim!.Enabled = true;
        SetBools(anim, true, "take01");
        Activate(Cursor, false);
    }

    public void stopAnim()
    {
        SetBools(anim, false, "take01");
        Activate(Cursor, true);
        Log.Info("BUGGGG");
    }

    /// <summary>
    /// Brings back the guide alone; take01 keeps its value.
    /// </summary>
    public void takeFalse() => Activate(Cursor, true);
}
