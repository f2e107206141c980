/// <summary>A cell of the sum puzzles and the fill-in board.</summary>
public class SudokuCell : BoardCell<SudokuItem, SudokuCell>
{
}
