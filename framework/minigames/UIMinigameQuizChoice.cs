using Platform;

namespace Lumiframe;

/// <summary>An answer button of a question: the answer it stands for, and what it does when it is the right one.</summary>
public class UIMinigameQuizChoice : Behaviour
{
    public string choice = "";
    public BoundEvent onCorrect = new();

    public void Correct() => onCorrect.Invoke();
}
