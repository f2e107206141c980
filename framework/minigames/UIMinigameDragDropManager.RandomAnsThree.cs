using Platform;

namespace Lumiframe;

// One card at a time, shown with the slot that takes it and a few other slots drawn at random. A slot
// stays in the draw while it still takes keys, and the questions end quietly when the cards run out.
public partial class UIMinigameDragDropManager
{
    public List<UIMinigameDragDropChoice>? choicesLeft;
    public List<UIMinigameDragDropAnswer>? answersLeft;
    public List<UIMinigameDragDropAnswer> answerChoices = new();
    public int maxShowAnswerChoice = 3;

    void StartRandomQuestions()
    {
        choicesLeft = choices.Where(c => c != null).ToList();
        answersLeft = answers.Where(a => a != null).ToList();
        answerChoices.Clear();
        foreach (var c in choicesLeft) c.Hide();
        foreach (var a in answersLeft) a.Hide();
        RandomAnsThree();
    }

    /// <summary>The next question: a card not asked yet, its slot and the wrong slots shown with it.</summary>
    public void RandomAnsThree()
    {
        if (choicesLeft is null || answersLeft is null || choicesLeft.Count == 0) return;
        var card = choicesLeft[GameRandom.Range(0, choicesLeft.Count)];
        choicesLeft.Remove(card);
        card.Show();

        var slot = answersLeft.FirstOrDefault(a => a.StillTakes(card.Key))
            ?? throw new InvalidOperationException("No answer left for choice(" + card.Key + ")");
        ShowChoice(slot);

        if (maxShowAnswerChoice - 1 >= answersLeft.Count)
        {
            while (answersLeft.Count > 0) ShowChoice(answersLeft[0]);
        }
        else if (maxShowAnswerChoice >= 2)
        {
            for (int i = 0; i < maxShowAnswerChoice - 1; i++)
                ShowChoice(answersLeft[GameRandom.Range(0, answersLeft.Count)]);
        }
    }

    /// <summary>Puts the slots of the question away; the first one shown is the one just answered.</summary>
    public void PrepareForNextQuestion() => PrepareForNextQuestion(answerChoices.Count > 0 ? answerChoices[0] : null);

    void PrepareForNextQuestion(UIMinigameDragDropAnswer? answered)
    {
        if (answersLeft is null) return;
        foreach (var a in answerChoices)
        {
            // The slot just answered leaves the draw only once it takes no more keys.
            if (ReferenceEquals(a, answered) && a.AllCorrect) continue;
            a.Hide();
            answersLeft.Add(a);
        }
        answerChoices.Clear();
    }

    void ShowChoice(UIMinigameDragDropAnswer slot)
    {
        answerChoices.Add(slot);
        slot.Show();
        answersLeft!.Remove(slot);
    }
}
