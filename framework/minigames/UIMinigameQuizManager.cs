using Platform;

namespace Lumiframe;

/// <summary>
/// One question with one right answer. A pressed button is judged at once; the deferred check reports
/// later whether the question has been answered right. A question answered right stays right until it
/// is initialised again.
/// </summary>
public class UIMinigameQuizManager : Behaviour
{
    public string answer = "";
    public BoundEvent onCorrectAnswer = new();
    public BoundEvent onIncorrectAnswer = new();
    public SuccessEvent OnCheckAnswer = new();
    public BoundEvent OnCorrectAfterCheckAnswer = new();
    public BoundEvent OnWrongAfterCheckAnswer = new();
    public UIMinigameQuizsManager? manager;

    public string Answer => answer;
    public bool Correct { get; private set; }

    public void Init(UIMinigameQuizsManager manager)
    {
        this.manager = manager;
        Correct = false;
    }

    public void InitStandAlone()
    {
        manager = null;
        Correct = false;
    }

    public void SetAnswer(string answer) => this.answer = answer;

    public void CheckAnswer(UIMinigameQuizChoice choice)
    {
        bool right = string.Equals(answer, choice.choice, StringComparison.Ordinal);
        Log.Info($"Correct: {right}");
        if (!right)
        {
            onIncorrectAnswer.Invoke();
            if (manager != null) manager!.Wrong();
            return;
        }
        Correct = true;
        if (manager != null && !manager!.CheckEndGame()) manager.Correct();
        choice.Correct();
        onCorrectAnswer.Invoke();
    }

    public void CheckCurrentAnswer()
    {
        OnCheckAnswer.Invoke(Correct);
        if (Correct) OnCorrectAfterCheckAnswer.Invoke();
        else OnWrongAfterCheckAnswer.Invoke();
    }
}
