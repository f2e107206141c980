/*
 * Plays the random text by stepping the world frame by frame and checks which text it settles on.
 * Shuffler builds a component with one label, and listeners on its end events collect the final
 * draws. Seeding GameRandom first makes a run repeatable, and the pool, when used, hands out each
 * text once per round.
 */
using Lumiframe;
using Platform;
using Platform.UI;

namespace Lumiframe.Tests.Minigames;

/// <summary>The slot-machine text: flicker, final draw, the pool, and nothing to draw.</summary>
public class RandomTextTests : WorldTest
{
    static readonly string[] Questions = ["คลื่นเสียง", "ความเข้มเสียง", "การสั่นพ้อง"];

    UIRandomText Shuffler(params string[] texts)
    {
        var r = new GameObject("random").AddComponent<UIRandomText>();
        r.choiceTexts = texts.ToList();
        r.targetTexts.Add(new GameObject("label").AddComponent<Text>());
        return r;
    }

    [Fact]
    public void A_one_second_play_changes_the_text_about_every_tenth_and_ends_on_one_final_draw()
    {
        GameRandom.InitState(2);
        var r = Shuffler(Questions);
        var seen = new List<string>();
        var ends = new List<string>();
        r.onEndAnimationString.AddListener(ends.Add);
        var indices = new List<int>();
        r.onEndAnimationIndex.AddListener(indices.Add);
        int changes = 0;
        string last = r.targetTexts[0].text;

        r.PlayRandomText(1f);
        // The bound of 120 frames is two seconds at this step, twice the play time, so a play that
        // did not stop would fail the assertion below rather than hang.
        for (int frame = 0; frame < 120 && r.isPlaying; frame++)
        {
            // A fresh mark each frame shows whether this frame drew.
            r.targetTexts[0].text = "";
            world.Step(1, 1f / 60f);
            // None of the questions is an empty string, so a label that is no longer blank was
            // written during this step.
            if (r.targetTexts[0].text != "") changes++;
        }

        Assert.False(r.isPlaying);
        Assert.InRange(changes, 9, 11);   // about ten flickers and the final draw
        var end = Assert.Single(ends);
        Assert.Equal(end, r.targetTexts[0].text);
        Assert.Equal(Questions[Assert.Single(indices)], end);
    }

    [Fact]
    public void With_the_pool_every_text_ends_a_play_once_before_a_new_round_and_a_pool_is_made_when_missing()
    {
        GameRandom.InitState(5);
        var r = Shuffler(Questions);
        r.InitRandomPool();
        var ends = new List<string>();
        r.onEndAnimationString.AddListener(ends.Add);
        for (int play = 0; play < 4; play++)
        {
            r.PlayRandomText(0.2f);
            // Thirty frames last half a second, enough for a 0.2 second play to finish before the
            // next one starts.
            world.Step(30, 1f / 60f);
        }
        Assert.Equal(Questions.OrderBy(q => q), ends.Take(3).OrderBy(q => q));
        Assert.Equal(4, ends.Count);
        // The fourth play opened a new round of three texts and took one, leaving two. The flicker
        // therefore takes nothing from the pool, only the final draw does.
        Assert.Equal(2, r.randomPool!.Count);

        // Drawn before any pool was made, the draw makes one.
        var fresh = Shuffler(Questions);
        var drawn = Enumerable.Range(0, 3).Select(_ => fresh.RandomTextRemain().txt).ToList();
        Assert.Equal(Questions.OrderBy(q => q), drawn.OrderBy(q => q));
    }

    /// <summary>
    /// Both runs start from the same seed but cut the second into 60 or 23 frames. The five final
    /// texts must match, so neither the frame length nor the flicker may shift the random sequence
    /// they are drawn from.
    /// </summary>
    [Fact]
    public void Under_one_seed_the_final_draws_are_the_same_however_long_the_frames_of_the_flicker()
    {
        List<string> Finals(float frame)
        {
            GameRandom.InitState(21);
            var r = Shuffler(Questions);
            r.InitRandomPool();
            var ends = new List<string>();
            r.onEndAnimationString.AddListener(ends.Add);
            for (int play = 0; play < 5; play++)
            {
                r.PlayRandomText(1f);
                for (int i = 0; i < 200 && r.isPlaying; i++) world.Step(1, frame);
            }
            return ends;
        }

        Assert.Equal(Finals(1f / 60f), Finals(1f / 23f));
    }

    [Fact]
    public void With_no_texts_nothing_is_drawn_and_the_labels_keep_what_they_show()
    {
        var r = Shuffler();
        r.targetTexts[0].text = "คำถาม";
        var ends = new List<int>();
        r.onEndAnimationIndex.AddListener(ends.Add);

        // An index of -1 stands for no draw, with the pool or without it.
        Assert.Equal(-1, r.RandomText().index);
        Assert.Equal(-1, r.RandomTextRemain().index);
        r.InitRandomPool();
        r.PlayRandomText(0.3f);
        world.Step(30, 1f / 60f);

        // The play still runs out and stops, but it raises no end event and does not write to the
        // label.
        Assert.False(r.isPlaying);
        Assert.Empty(ends);
        Assert.Equal("คำถาม", r.targetTexts[0].text);
    }
}
