namespace Platform.Text;

/// <summary>The faces a text is drawn with, in the order they are tried: the requested face first, then the fallbacks.</summary>
sealed class FontChain(IReadOnlyList<FontFace> faces)
{
    public IReadOnlyList<FontFace> Faces { get; } = faces;

    /// <summary>The requested face: its metrics set the line height and its .notdef shows characters no face has.</summary>
    public FontFace Primary => Faces[0];

    /// <summary>The first face that has the character, or null.</summary>
    public FontFace? FirstCovering(int codepoint)
    {
        foreach (var face in Faces)
            if (face.Covers(codepoint)) return face;
        return null;
    }
}
