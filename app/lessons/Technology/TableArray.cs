using Platform.UI;

/// <summary>One row of the path game's grid: an image per column, lit when the cell is walked.</summary>
[Serializable]
public class TableArray
{
    public Image?[] tableY = [];
}
