/*
 * Runs the game from the slots' verdicts. Init resets slots, cards and conditions; after that a
 * slot's Drop calls AnswerCorrect or AnswerWrong. AnswerCorrect records the key, runs the special
 * conditions, then either ends the game or moves on, which in RandomAnsThree mode means drawing
 * the next card.
 */
using Platform;

namespace Lumiframe;

/// <summary>
/// The matching game: cards dropped on answer slots, special sets of keys that unlock content, and the
/// end when every slot is complete. Both modes share the checking below; <see cref="GameMode.RandomAnsThree"/>
/// only decides which card and which slots are on show (the other part of this class).
/// </summary>
public partial class UIMinigameDragDropManager : Behaviour
{
    public enum GameMode { Default = 0, RandomAnsThree = 1 }

    public GameMode gameMode = GameMode.Default;
    public List<UIMinigameDragDropAnswer> answers = new();
    public List<UIMinigameDragDropChoice> choices = new();
    public BoundEvent onInit = new();
    public BoundEvent onGameEnd = new();
    public BoundEvent onCorrect = new();
    public BoundEvent onWrong = new();
    public BoundEvent onCheckGameEnd = new();
    public List<SpecialCondition> specialConditions = new();
    public bool hideDoneChoice = true;
    public List<string> answereds = new();

    /// <summary>
    /// Null slots count as complete, and an empty list is complete too. With slots taking "a" and
    /// "b", placing "a" gives false and then "b" gives true.
    /// </summary>
    bool AllSlotsComplete => answers.All(a => a == null || a.AllCorrect);

    /// <summary>Starts the game, or starts it again.</summary>
    public void Init()
    {
        answereds.Clear();
        foreach (var a in answers) if (a != null) a.Init(this);
        foreach (var c in choices) if (c != null) c.Init(this);
        foreach (var s in specialConditions) s?.Reset();
        onInit.Invoke();
        // Comes last because the Init calls above activate every card, and this hides them again
        // before showing the first question.
        if (gameMode == GameMode.RandomAnsThree) StartRandomQuestions();
    }

    public void AnswerCorrect(UIMinigameDragDropAnswer answer, UIMinigameDragDropChoice choice)
    {
        answereds.Add(choice.Key);
        if (hideDoneChoice) choice.Hide();
        foreach (var s in specialConditions) s?.CheckAndDoCondition(answereds);
        // The slot has recorded the key before calling here, so its last key already counts. The
        // return keeps onCorrect and the next draw from following the end.
        if (AllSlotsComplete)
        {
            onGameEnd.Invoke();
            return;
        }
        onCorrect.Invoke();
        if (gameMode == GameMode.RandomAnsThree)
        {
            // Unfinished slots must return to the draw first, since the next card may need one of
            // them.
            PrepareForNextQuestion(answer);
            RandomAnsThree();
        }
    }

    public void AnswerWrong() => onWrong.Invoke();

    public void ShowTracks()
    {
        foreach (var a in answers) if (a != null && a.dragDropTrack != null) a.dragDropTrack!.Show();
    }

    public void HideTracks()
    {
        foreach (var a in answers) if (a != null && a.dragDropTrack != null) a.dragDropTrack!.Hide();
    }

    public void DisableAnswers(UIMinigameDragDropAnswer withoutAnswer)
    {
        // A slot switched off this way answers a drop with OnCannotAnswer and judges nothing.
        foreach (var a in answers) if (a != null && !ReferenceEquals(a, withoutAnswer)) a.SetAnswerable(false);
    }

    public void EnableAnswers()
    {
        foreach (var a in answers) if (a != null) a.SetAnswerable(true);
    }

    public void CheckAndDoGameEnd()
    {
        // Raised on every call made while all slots are complete, separately from onGameEnd.
        if (AllSlotsComplete) onCheckGameEnd.Invoke();
    }

    public void DoSpecialConditionsAgain()
    {
        Log.Info("DoSpecialConditionsAgain");
        foreach (var s in specialConditions) s?.DoConditionAgain();
    }

    public void DisableGame()
    {
        foreach (var c in choices) if (c != null && c.dragDropItem != null) c.dragDropItem!.SetDisabled();
    }

    public void EnableGame()
    {
        foreach (var c in choices) if (c != null && c.dragDropItem != null) c.dragDropItem!.SetEnabled();
    }
}
