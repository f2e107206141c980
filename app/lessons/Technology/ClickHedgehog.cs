using Platform;

/// <summary>A tappable part of a model in the tapping game: a press scores it and takes the model away.</summary>
public class ClickHedgehog : Behaviour, IMouseDownHandler
{
    public bool isCorrect;

    GameObject Model => Transform.HasParent ? Transform.Parent.GameObject : GameObject;

    public void OnMouseDown()
    {
        if (Lesson2_11.instance is not { } game || game.state == Lesson2_11.Ended) return;
        game.AddScore(isCorrect);
        EngineObject.Destroy(Model);
    }

    protected override void Update()
    {
        if (Lesson2_11.instance is { state: Lesson2_11.Ended }) EngineObject.Destroy(Model);
    }
}
