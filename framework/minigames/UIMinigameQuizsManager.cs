using Platform;

namespace Lumiframe;

/// <summary>
/// Several questions played as one game, ended once when every question has been answered right;
/// a right answer given after the end does not end it again.
/// </summary>
public class UIMinigameQuizsManager : Behaviour
{
    public List<UIMinigameQuizManager> quizzes = new();
    public BoundEvent onInit = new();
    public BoundEvent onCorrect = new();
    public BoundEvent onWrong = new();
    public BoundEvent onGameEnd = new();

    bool ended;

    public UIMinigameQuizManager? currentQuiz { get; private set; }

    public void Init()
    {
        ended = false;
        foreach (var q in quizzes) if (q != null) q.Init(this);
        onInit.Invoke();
    }

    public void SetCurrentQuiz(int index)
    {
        if (index < 0 || index >= quizzes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "Quiz index(" + index + ") not found");
        currentQuiz = quizzes[index];
    }

    public void SetCurrentQuiz(UIMinigameQuizManager quiz) => currentQuiz = quiz;

    public void CheckAnswer(UIMinigameQuizChoice choice)
    {
        if (currentQuiz == null) throw new InvalidOperationException("No current quiz to check the answer(" + choice.choice + ") against");
        currentQuiz!.CheckAnswer(choice);
    }

    /// <summary>True once every question is right; the end is announced the first time only.</summary>
    public bool CheckEndGame()
    {
        if (quizzes.Any(q => q != null && !q.Correct)) return false;
        if (ended) return true;
        ended = true;
        Log.Info("End!");
        onGameEnd.Invoke();
        return true;
    }

    public void Correct() => onCorrect.Invoke();

    public void Wrong() => onWrong.Invoke();
}
