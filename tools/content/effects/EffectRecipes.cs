using Lumiframe;

namespace Tools.Content.Effects;

/// <summary>The app's effects, one recipe each, by the file name the app reads ("effect:NAME" is NAME.wav).</summary>
public static class EffectRecipes
{
    public static readonly IReadOnlyDictionary<string, Func<float[]>> All = new Dictionary<string, Func<float[]>>
    {
        // A soft tick: short enough to sit under every tap.
        [EffectFiles.NameOf(SFXTypes.BUTTON)] = () => new EffectSynth(0.06)
            .Tone(0, 0.05, 1400, 900, 1, 0.012).Noise(0, 0.006, 0.6, 0.3, 0.002, 1).Normalised(0.6f),
        [EffectFiles.NameOf(SFXTypes.CLOSE)] = () => new EffectSynth(0.16)
            .Tone(0, 0.15, 760, 360, 1, 0.05, EffectSynth.Wave.Triangle).Normalised(0.6f),
        // Two rising notes (C6, E6), bell-like.
        [EffectFiles.NameOf(SFXTypes.CORRECT_ANSWER)] = () => new EffectSynth(0.45)
            .Tone(0, 0.12, 1046.5, 1046.5, 1, 0.06).Tone(0, 0.12, 2093, 2093, 0.25, 0.03)
            .Tone(0.1, 0.35, 1318.5, 1318.5, 1, 0.1).Tone(0.1, 0.35, 2637, 2637, 0.25, 0.05).Normalised(),
        // Two low falling buzzes.
        [EffectFiles.NameOf(SFXTypes.WRONG_ANSWER)] = () => new EffectSynth(0.42)
            .Tone(0, 0.17, 233, 220, 1, 0.2, EffectSynth.Wave.Soft)
            .Tone(0.2, 0.22, 196, 175, 1, 0.2, EffectSynth.Wave.Soft).Normalised(0.7f),
        // G5, E5, C5 and a long low C.
        [EffectFiles.NameOf(SFXTypes.GAME_OVER)] = () => new EffectSynth(1.2)
            .Tone(0, 0.16, 784, 784, 1, 0.1, EffectSynth.Wave.Triangle)
            .Tone(0.18, 0.16, 659.3, 659.3, 1, 0.1, EffectSynth.Wave.Triangle)
            .Tone(0.36, 0.16, 523.3, 523.3, 1, 0.1, EffectSynth.Wave.Triangle)
            .Tone(0.54, 0.66, 261.6, 255, 1, 0.25, EffectSynth.Wave.Triangle).Normalised(),
        // A shutter: two bright clacks.
        [EffectFiles.NameOf(SFXTypes.CAPTURE)] = () => new EffectSynth(0.16)
            .Noise(0, 0.03, 0.85, 1, 0.008, 2).Tone(0, 0.02, 2600, 1800, 0.3, 0.005)
            .Noise(0.07, 0.06, 0.7, 0.8, 0.012, 3).Normalised(0.7f),
        // A rising chirp and a sparkle above it.
        [EffectFiles.NameOf(SFXTypes.LIKE)] = () => new EffectSynth(0.3)
            .Tone(0, 0.14, 620, 1400, 1, 0.08).Tone(0.11, 0.18, 1760, 1760, 0.6, 0.05).Normalised(0.65f),
        // A low thud with a click on top, as the content settles on the screen.
        [EffectFiles.NameOf(SFXTypes.LOCK)] = () => new EffectSynth(0.2)
            .Tone(0, 0.18, 190, 95, 1, 0.05).Noise(0, 0.01, 0.7, 0.4, 0.003, 4).Normalised(0.7f),
    };
}
