using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// A slot-machine text: for a while it flickers through random texts on its labels, then settles on a
/// final draw. With the pool in use every text comes once before any comes again. With no texts it
/// draws nothing and leaves its labels alone. The flicker is for show and draws from a source of its
/// own, so a seeded game source gives the same final draws however many frames the flicker took.
/// </summary>
public class UIRandomText : Behaviour
{
    public List<Text> targetTexts = new();
    public List<string> choiceTexts = new();
    public StringEvent onEndAnimationString = new();
    public IntEvent onEndAnimationIndex = new();
    public bool isPlaying;
    public float cntTime;
    public float targetTime;
    public float cntDelayTime;
    public float delayTime = 0.1f;
    public List<int>? randomPool;

    readonly Random flicker = new();

    public void InitRandomPool() => randomPool = Enumerable.Range(0, choiceTexts.Count).ToList();

    public RandomResponse RandomText()
    {
        if (choiceTexts.Count == 0) return RandomResponse.None;
        int index = GameRandom.Range(0, choiceTexts.Count);
        return Show(index);
    }

    /// <summary>A text not drawn since the pool was last filled; the pool is made on first use.</summary>
    public RandomResponse RandomTextRemain()
    {
        if (choiceTexts.Count == 0) return RandomResponse.None;
        // Indices past the list (texts removed since the pool was made) are not drawn.
        randomPool?.RemoveAll(i => i >= choiceTexts.Count);
        if (randomPool is null || randomPool.Count == 0) InitRandomPool();
        int position = GameRandom.Range(0, randomPool!.Count);
        int index = randomPool[position];
        randomPool.RemoveAt(position);
        return Show(index);
    }

    public void PlayRandomText(float time)
    {
        targetTime = time;
        cntTime = 0;
        isPlaying = true;
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        float dt = Time.DeltaTime;
        cntTime += dt;
        cntDelayTime += dt;
        if (cntTime < targetTime)
        {
            if (cntDelayTime >= delayTime)
            {
                cntDelayTime -= delayTime;
                if (choiceTexts.Count > 0) Show(flicker.Next(choiceTexts.Count));
            }
            return;
        }
        isPlaying = false;
        var final = randomPool is not null ? RandomTextRemain() : RandomText();
        if (final.index < 0) return;
        onEndAnimationString.Invoke(final.txt);
        onEndAnimationIndex.Invoke(final.index);
    }

    RandomResponse Show(int index)
    {
        var text = choiceTexts[index];
        foreach (var label in targetTexts) if (label != null) label.text = text;
        return new RandomResponse(text, index);
    }
}
