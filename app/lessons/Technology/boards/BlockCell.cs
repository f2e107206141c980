using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>A cell of the tiling board: it holds at most one block; its image shows whether a dragged block may go in.</summary>
public class BlockCell : Behaviour
{
    public const string CellTag = "BlockCell";

    public BlockItem? item;

    public void Reset()
    {
        if (item is { } block && block) block.Reset();
        item = null;
        Tint(Color.White);
    }

    internal void Tint(Color color)
    {
        if (GetComponent<Image>() is { } image) image.color = color;
    }
}
