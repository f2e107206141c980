/*
 * Runs quiz questions alone and grouped in a set, and compares the exact order of the events they
 * raise. Quiz, Button and Set build objects whose listeners write named entries into one shared
 * journal, Logged adds chosen log lines to it, and Heard empties it so that an assertion sees just
 * what happened since the last call. A set must be given a current question before it can judge an
 * answer.
 */
using Lumiframe;
using Platform;

namespace Lumiframe.Tests.Minigames;

/// <summary>Questions judged at once and checked later, and a set of them that ends once.</summary>
public class QuizTests : WorldTest
{
    readonly List<string> journal = new();

    UIMinigameQuizManager Quiz(string name, string answer)
    {
        var q = new GameObject(name).AddComponent<UIMinigameQuizManager>();
        q.answer = answer;
        q.onCorrectAnswer.AddListener(() => journal.Add(name + ".right"));
        q.onIncorrectAnswer.AddListener(() => journal.Add(name + ".wrong"));
        q.OnCheckAnswer.AddListener(b => journal.Add($"{name}.check({b})"));
        q.OnCorrectAfterCheckAnswer.AddListener(() => journal.Add(name + ".checkedRight"));
        q.OnWrongAfterCheckAnswer.AddListener(() => journal.Add(name + ".checkedWrong"));
        return q;
    }

    UIMinigameQuizChoice Button(string choice)
    {
        var b = new GameObject("button " + choice).AddComponent<UIMinigameQuizChoice>();
        b.choice = choice;
        b.onCorrect.AddListener(() => journal.Add($"button({choice})"));
        return b;
    }

    UIMinigameQuizsManager Set(params UIMinigameQuizManager[] quizzes)
    {
        var set = new GameObject("set").AddComponent<UIMinigameQuizsManager>();
        set.quizzes.AddRange(quizzes);
        set.onInit.AddListener(() => journal.Add("init"));
        set.onCorrect.AddListener(() => journal.Add("set.correct"));
        set.onWrong.AddListener(() => journal.Add("set.wrong"));
        set.onGameEnd.AddListener(() => journal.Add("set.end"));
        return set;
    }

    List<string> Heard()
    {
        var taken = journal.ToList();
        journal.Clear();
        return taken;
    }

    /// <summary>
    /// Lets through only the log lines the sequences name, so unrelated messages cannot upset an
    /// exact comparison.
    /// </summary>
    void Logged(LogEntry e)
    {
        if (e.Text.StartsWith("Correct: ", StringComparison.Ordinal) || e.Text == "End!") lock (journal) journal.Add("log " + e.Text);
    }

    [Fact]
    public void The_last_right_answer_ends_the_set_instead_of_counting_correct_and_later_ones_end_nothing()
    {
        var wave = Quiz("wave", "ความยาวคลื่น");
        var sound = Quiz("sound", "เดซิเบล");
        var set = Set(wave, sound);
        // The finally block takes the handler off again, so a failed assertion does not leave it
        // subscribed.
        Log.MessageLogged += Logged;
        try
        {
            set.Init();
            set.SetCurrentQuiz(0);
            set.CheckAnswer(Button("ความยาวคลื่น"));
            // On a right answer the log line comes first, then the set's event, the button's, and
            // the question's last.
            Assert.Equal(["init", "log Correct: True", "set.correct", "button(ความยาวคลื่น)", "wave.right"], Heard());

            set.SetCurrentQuiz(sound);
            set.CheckAnswer(Button("วัตต์"));
            set.CheckAnswer(Button("เดซิเบล"));
            // A wrong answer is heard from the question before the set. The right one after it
            // leaves no question open, so End! and set.end take the place of set.correct.
            Assert.Equal(["log Correct: False", "sound.wrong", "set.wrong",
                          "log Correct: True", "log End!", "set.end", "button(เดซิเบล)", "sound.right"], Heard());

            // Answered again after the end: the question is right, the set does not end a second time.
            set.CheckAnswer(Button("เดซิเบล"));
            Assert.Equal(["log Correct: True", "button(เดซิเบล)", "sound.right"], Heard());

            set.Init();
            Assert.False(wave.Correct || sound.Correct);
        }
        finally { Log.MessageLogged -= Logged; }
    }

    [Fact]
    public void A_question_answered_right_stays_right_after_a_wrong_press_and_the_deferred_check_says_so()
    {
        var q = Quiz("q", "A");
        q.InitStandAlone();
        // Nothing has been pressed yet, so Correct is false and the check reports a wrong answer.
        q.CheckCurrentAnswer();
        Assert.Equal(["q.check(False)", "q.checkedWrong"], Heard());

        q.CheckAnswer(Button("a"));   // ordinal: case counts
        Assert.False(q.Correct);
        q.CheckAnswer(Button("A"));
        q.CheckAnswer(Button("B"));
        Assert.True(q.Correct);
        q.CheckCurrentAnswer();
        // Presses of "a", "A" and "B" against the answer "A" give wrong, right, wrong. The check
        // still reports True, because the last press did not clear Correct.
        Assert.Equal(["q.wrong", "button(A)", "q.right", "q.wrong", "q.check(True)", "q.checkedRight"], Heard());

        q.SetAnswer("B");
        q.InitStandAlone();
        q.CheckAnswer(Button("B"));
        Assert.True(q.Correct);
    }

    [Fact]
    public void Picking_a_question_out_of_the_list_or_none_at_all_is_refused_with_a_message()
    {
        var set = Set(Quiz("q", "A"));
        set.Init();
        // The set holds one question, so index 1 is just past the end. The refused call selects
        // nothing, which leaves the next CheckAnswer without a current quiz.
        Assert.Throws<ArgumentOutOfRangeException>(() => set.SetCurrentQuiz(1));
        var e = Assert.Throws<InvalidOperationException>(() => set.CheckAnswer(Button("A")));
        Assert.Contains("No current quiz", e.Message);
    }
}
