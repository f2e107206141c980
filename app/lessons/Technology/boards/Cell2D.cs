/// <summary>One row of the tiling board's grid.</summary>
[Serializable]
public class Cell2D
{
    public BlockCell?[] cells = [];
}
