using Platform;

/// <summary>A numbered tile of the sum puzzles and the fill-in board; a drop re-checks a sum board.</summary>
public class SudokuItem : BoardPiece<SudokuItem, SudokuCell>
{
    /// <summary>Back to where the board was first set up, in no cell.</summary>
    public void Reset()
    {
        if (originParent) Transform.SetParent(originParent, worldPositionStays: false);
        Transform.LocalPosition = firstPos;
        if (cell is not null && ReferenceEquals(cell.item, this)) cell.item = null;
        cell = null;
    }

    protected override void AfterDrop()
    {
        if (SudokuSystem.instance is { } board && board) board.CheckAnswer();
    }
}
