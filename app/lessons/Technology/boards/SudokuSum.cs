using Platform;
using Platform.UI;

/// <summary>One line of a sum puzzle: the sum of the tiles in its cells, and a marker coloured by whether it is right.</summary>
public class SudokuSum : Behaviour
{
    public Text? sumText;
    public SudokuCell?[] sumCells = [];
    public Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    public int CheckSum()
    {
        int sum = sumCells.Sum(c => c is not null && c && c.item is { } tile && tile ? tile.n : 0);
        if (sumText) sumText!.text = GeneratedLabels.Plain(sum);
        return sum;
    }

    public void SetCorrect(bool isCorrect)
    {
        var board = SudokuSystem.instance;
        if (image && board) image!.color = isCorrect ? board!.colorRight : board!.colorWrong;
    }
}
