using Platform;
using Platform.UI;

/// <summary>A procedure in pictures, one step a page, with next and previous buttons and "n/N" under it.</summary>
public class HowToSlide : Behaviour
{
    public Button? next;
    public Button? prev;
    public Text? text_path;
    public Image? image;
    public int index;
    public Sprite[] sprites = [];

    protected override void Awake()
    {
        index = 0;
        ShowPage();
    }

    public void Next()
    {
        if (index >= sprites.Length - 1) return;
        index++;
        ShowPage();
    }

    public void Prev()
    {
        if (index <= 0) return;
        index--;
        ShowPage();
    }

    void ShowPage()
    {
        if (text_path) text_path!.text = (index + 1) + "/" + sprites.Length;
        if (prev) prev!.GameObject.SetActive(index > 0);
        if (next) next!.GameObject.SetActive(index < sprites.Length - 1);
        if (image && index < sprites.Length) image!.sprite = sprites[index];
    }
}
