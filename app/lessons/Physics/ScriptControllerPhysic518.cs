/*
 * Steps through a row of objects by index and switches two video screens. The step buttons change
 * khawhom and hide the whole row, and Update then shows the object at the new index. The video
 * buttons go through Clip, which handles just the screen object and the two pictures.
 */
using Platform;
using Platform.UI;

/// <summary>
/// Thirteen steps of one object (<see cref="khawhom"/> is the one shown, 6 to start), stepped both
/// ways within 0 to 12, and two videos shown or hidden with their play and stop buttons.
/// </summary>
public class ScriptControllerPhysic518 : VideoChoicePage
{
    public const int StartIndex = 6;

    public GameObject?[] Khawhom = new GameObject?[13];
    public int khawhom = StartIndex;
    public GameObject? VDOleft, VDOright;
    public Image? PlayTop, StopTop, PlayDown, StopDown;
    public Sprite?[] UIplay = [];

    protected override void Prepare()
    {
        khawhom = StartIndex;
        ShowAll(Khawhom, false);
        if (video.Length > 0 && video[0]) video[0]!.Play();
        Activate(VDOleft, false);
        Activate(VDOright, false);
        Pair(PlayTop, StopTop, 0, 3);
        Pair(PlayDown, StopDown, 0, 3);
    }

    void Pair(Image? play, Image? stop, int playEntry, int stopEntry)
    {
        Picture(play, UIplay, playEntry);
        Picture(stop, UIplay, stopEntry);
    }

    protected override void Update()
    {
        // Runs on each update, so a step needs no show call of its own; the range check covers an
        // array shorter than 13.
        if (khawhom >= 0 && khawhom < Khawhom.Length) Activate(Khawhom[khawhom], true);
    }

    /// <summary>
    /// Lowers the index, whatever the name suggests, and stops at 0: six presses from 6 reach it,
    /// and a seventh returns before hiding anything.
    /// </summary>
    public void Pluskhawhom()
    {
        if (khawhom <= 0) return;
        khawhom--;
        ShowAll(Khawhom, false);
    }

    public void Downkhawhom()
    {
        // 11 still steps to 12, the last index; at 12 nothing changes.
        if (khawhom > 11) return;
        khawhom++;
        ShowAll(Khawhom, false);
    }

    void Clip(GameObject? screen, Image? play, Image? stop, bool on)
    {
        Activate(screen, on);
        if (on) Pair(play, stop, 2, 1);
        else Pair(play, stop, 0, 3);
    }

    public void PlayVDOTOP() => Clip(VDOleft, PlayTop, StopTop, true);
    public void StopVDOTOP() => Clip(VDOleft, PlayTop, StopTop, false);
    public void PlayVDODOWN() => Clip(VDOright, PlayDown, StopDown, true);
    public void StopVDODOWN() => Clip(VDOright, PlayDown, StopDown, false);
}
