namespace Tools.Pages;

/// <summary>
/// One topic's figure, drawn in a box of its own units (<see cref="Width"/> by <see cref="Height"/>)
/// that the page scales into its frame; labels are Thai and are checked to stay inside the box.
/// </summary>
public abstract class Figure
{
    public const float Width = 1000, Height = 600;

    /// <summary>The name a page's <c>figure:</c> gives.</summary>
    public abstract string Name { get; }

    public abstract void Draw(FigureCanvas f);
}
