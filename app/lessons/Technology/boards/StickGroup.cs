using System.Collections;
using Platform;

/// <summary>A group of cells of the stick board: once every cell holds a stick, its animation can be played.</summary>
public class StickGroup : Behaviour
{
    public Animator? anim;
    public StickCell?[] cells = [];
    public GameObject? btnAnimation;

    public bool CheckComplete() => cells.Length > 0 && cells.All(c => c is not null && c && c.item is { } stick && stick);

    public void CheckAnswer()
    {
        if (btnAnimation && CheckComplete()) btnAnimation!.SetActive(true);
    }

    public void ClickAnim() => anim?.SetTrigger("Action");

    public IEnumerator StartAnim()
    {
        if (!anim) yield break;
        anim!.Enabled = false;
        yield return new WaitForEndOfFrame();
        anim.Enabled = true;
    }
}
