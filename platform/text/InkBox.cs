namespace Platform.Text;

/// <summary>A glyph's outline bounds in ems, y up.</summary>
readonly record struct InkBox(float Left, float Bottom, float Right, float Top)
{
    public InkBox Moved(float x, float y) => new(Left + x, Bottom + y, Right + x, Top + y);

    public bool Overlaps(InkBox other) =>
        Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;
}
