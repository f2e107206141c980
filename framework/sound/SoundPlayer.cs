/*
 * Forwards calls to whichever SoundManager is live at that moment and keeps no state or reference
 * of its own.
 */
using Platform;

namespace Lumiframe;

/// <summary>The effects for editor bindings (buttons, answers); silent while no <see cref="SoundManager"/> is live.</summary>
public class SoundPlayer : Behaviour
{
    /// <summary>
    /// Read afresh on each call, because SoundManager clears Instance when destroyed; on null, the
    /// callers' ?. skips the call.
    /// </summary>
    static SoundManager? Manager => SoundManager.Instance == null ? null : SoundManager.Instance;

    public void Mute() => Manager?.Mute();

    public void Unmute() => Manager?.Unmute();

    /// <summary>
    /// Bypasses SFXData but still takes the pool's oldest source, replacing the clip it held.
    /// </summary>
    public void PlaySFX(AudioClip audioClip) => Manager?.PlaySFX(audioClip);

    public void PlaySFXButton() => Manager?.PlaySFX(SFXTypes.BUTTON);

    public void PlaySFXClose() => Manager?.PlaySFX(SFXTypes.CLOSE);

    public void PlaySFXCorrectAnswer() => Manager?.PlaySFX(SFXTypes.CORRECT_ANSWER);

    public void PlaySFXWrongAnswer() => Manager?.PlaySFX(SFXTypes.WRONG_ANSWER);

    public void PlaySFXGameOver() => Manager?.PlaySFX(SFXTypes.GAME_OVER);

    public void PlaySFXCapture() => Manager?.PlaySFX(SFXTypes.CAPTURE);

    public void PlaySFXLike() => Manager?.PlaySFX(SFXTypes.LIKE);

    public void PlaySFXLock() => Manager?.PlaySFX(SFXTypes.LOCK);
}
