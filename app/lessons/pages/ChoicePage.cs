using Platform;
using Platform.UI;

/// <summary>
/// The common ground of the physics and astronomy page controllers: a page whose buttons switch
/// pictures, objects and animator values from fixed tables. Each time the content is shown again
/// (<see cref="OnEnable"/>) and on its first frame the page is put back as it starts
/// (<see cref="Prepare"/>), with the title image off and the objective image on.
/// </summary>
public abstract class ChoicePage : Behaviour
{
    public Image? objtitle, objective;

    /// <summary>Whether the page turns its title off and its objective on when it starts.</summary>
    protected virtual bool ShowsObjective => true;

    protected override void OnEnable() => Begin();

    protected override void Start() => Begin();

    void Begin()
    {
        if (ShowsObjective)
        {
            ActivateImage(objtitle, false);
            ActivateImage(objective, true);
        }
        Prepare();
    }

    /// <summary>The page as it starts: its pictures, flags and objects.</summary>
    protected abstract void Prepare();

    protected static void Activate(GameObject? item, bool on)
    {
        if (item) item!.SetActive(on);
    }

    protected static void ActivateImage(Graphic? image, bool on)
    {
        if (image) image!.GameObject.SetActive(on);
    }

    protected static void ShowAll(GameObject?[]? items, bool on)
    {
        foreach (var item in items ?? []) Activate(item, on);
    }

    /// <summary>Shows the objects at <paramref name="which"/> and hides every other one.</summary>
    protected static void ShowOnly(GameObject?[]? items, params int[] which)
    {
        if (items is null) return;
        for (int i = 0; i < items.Length; i++) Activate(items[i], which.Contains(i));
    }

    protected static void Picture(Image? image, Sprite?[]? sprites, int entry)
    {
        if (image && sprites is not null && entry >= 0 && entry < sprites.Length) image!.sprite = sprites[entry];
    }

    /// <summary>Gives the images, in order, the sprite entries <paramref name="entries"/>.</summary>
    protected static void Pictures(Image?[]? images, Sprite?[]? sprites, params int[] entries)
    {
        if (images is null) return;
        for (int i = 0; i < entries.Length && i < images.Length; i++) Picture(images[i], sprites, entries[i]);
    }

    /// <summary>
    /// A group of <paramref name="count"/> radio buttons whose sprites hold the normal pictures
    /// first and the selected ones after them: button <paramref name="selected"/> takes its selected
    /// picture, the others their normal one; -1 selects none.
    /// </summary>
    protected static void Radio(Image?[]? buttons, Sprite?[]? sprites, int selected, int count = -1)
    {
        if (buttons is null) return;
        int n = count < 0 ? buttons.Length : Math.Min(count, buttons.Length);
        for (int j = 0; j < n; j++) Picture(buttons[j], sprites, j == selected ? n + j : j);
    }

    protected static void SetState(Animator? animator, int state)
    {
        if (animator) animator!.SetInteger("AnimState", state);
    }

    protected static void SetSpeed(Animator? animator, float speed)
    {
        if (animator) animator!.Speed = speed;
    }

    /// <summary>Sets the named bools; clearing passes over the names a page's animator does not have (the tables clear every page's).</summary>
    protected static void SetBools(Animator? animator, bool value, params string[] names)
    {
        if (!animator) return;
        foreach (var name in names)
            if (value || animator!.HasParameter(name)) animator!.SetBool(name, value);
    }

    /// <summary>Shows an object by its scale, as the pages whose objects must keep running while unseen do.</summary>
    protected static void ScaleShow(GameObject? item, bool on)
    {
        if (item) item!.Transform.LocalScale = on ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
    }
}
