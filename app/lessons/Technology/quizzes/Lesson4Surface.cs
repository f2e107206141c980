using Platform;

/// <summary>A face of a quiz solid: a tap on an active solid marks or unmarks it.</summary>
public class Lesson4Surface : Behaviour, IMouseUpAsButtonHandler
{
    public Lesson4Item? lesson4Item;
    public Renderer? _renderer;
    public bool isCorrect;
    public bool answer;

    protected override void Awake() => _renderer = GetComponent<Renderer>();

    public void OnMouseUpAsButton()
    {
        if (lesson4Item is not { isActive: true } item) return;
        Log.Info("Click => " + item.Name + "_" + Name);
        SetColor();
    }

    public void SetColor()
    {
        answer = !answer;
        Paint();
    }

    /// <summary>Shows the mark: the quiz's marked or unmarked colour.</summary>
    public void Paint()
    {
        if (_renderer && Lesson4System.instance is { } quiz && quiz)
            _renderer!.Material.color = answer ? quiz.selectColor : quiz.deselectColor;
    }

    public bool CheckAnswer() => answer == isCorrect;
}
