namespace Tools.Content;

/// <summary>A page's narration spoken by espeak-ng's Thai voice, as WAV and as the OGG the content plays.</summary>
public static class Narration
{
    public static void Speak(string text, string wavPath)
        => ExternalTool.Run("espeak-ng", ["-v", "th", "-s", "150", "-w", wavPath, "--", text]);

    public static void ToOgg(string wavPath, string oggPath)
        => ExternalTool.Ffmpeg(["-i", wavPath, "-ac", "1", "-c:a", "libvorbis", "-q:a", "2", .. ExternalTool.Bitexact, oggPath]);
}
