/*
 * Maps an effect type to the clip assigned for it, which SoundManager looks up each time it plays
 * an effect by type.
 */
using Platform;

namespace Lumiframe;

/// <summary>The clip of each effect type.</summary>
[Serializable]
public class SFXData
{
    public AudioClip? button;
    public AudioClip? close;
    public AudioClip? correctAnswer;
    public AudioClip? wrongAnswer;
    public AudioClip? gameOver;
    public AudioClip? capture;
    public AudioClip? like;
    public AudioClip? locked;

    /// <summary>
    /// An unassigned clip comes back as null without an error; a number outside the enum throws, so
    /// 8 gives "Not found SFX(8) in cases".
    /// </summary>
    public AudioClip? ClipOf(SFXTypes type) => type switch
    {
        SFXTypes.BUTTON => button,
        SFXTypes.CLOSE => close,
        SFXTypes.CORRECT_ANSWER => correctAnswer,
        SFXTypes.WRONG_ANSWER => wrongAnswer,
        SFXTypes.GAME_OVER => gameOver,
        SFXTypes.CAPTURE => capture,
        SFXTypes.LIKE => like,
        SFXTypes.LOCK => locked,
        _ => throw new ArgumentException(string.Format("Not found SFX({0}) in cases", (int)type)),
    };
}
