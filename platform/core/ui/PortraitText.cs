namespace Platform.UI;

/// <summary>The text's landscape look, as its data gave it.</summary>
public struct TextLook
{
    public TextAnchor alignment;
    public int fontSize;
}

/// <summary>
/// How a text reads while the screen is held upright (a label that moves above its field aligns
/// left): each value given here replaces the landscape one; a value left out keeps it.
/// </summary>
public sealed class PortraitText : PortraitVariant<TextLook>
{
    public TextAnchor? alignment;
    public int? fontSize;

    protected override TextLook Capture()
        => GetComponent<Text>() is { } t ? new TextLook { alignment = t.alignment, fontSize = t.fontSize } : default;

    protected override void Apply(in TextLook l, bool portrait)
    {
        if (GetComponent<Text>() is not { } t) return;
        t.alignment = portrait ? alignment ?? l.alignment : l.alignment;
        t.fontSize = portrait ? fontSize ?? l.fontSize : l.fontSize;
    }
}
