using System.Numerics;
using Platform;

/// <summary>
/// The tiling board: pieces are dragged into a grid of cells; once every cell is filled the board is
/// right when every block has the same height as the blocks above and below it and the same width as
/// those to its sides. The stick panel turns the stick pieces upright and back.
/// </summary>
public class Lesson2_8 : LessonPage<Lesson2_8>
{
    public GameObject? canvasMain, canvasInput, canvasResult, panelSuccess, panelFailed;
    public GameObject? panel4_1;
    public bool isPotrait;
    public BlockGroup?[] blockGroups = [];
    public List<Cell2D> cell2Ds = new();

    public override void Prepare()
    {
        Show(canvasResult, false);
        Show(canvasMain, true);
        Show(canvasInput, true);
        for (int r = 0; r < cell2Ds.Count; r++)
        {
            Log.Info("Cell " + (r + 1));
            foreach (var c in cell2Ds[r].cells) c?.Reset();
        }
        foreach (var g in blockGroups) g?.Reset();
    }

    public void SwapRot()
    {
        if (panel4_1) panel4_1!.Transform.LocalRotation = Rotations.Euler(0, 0, isPotrait ? -90 : 0);
        isPotrait = !isPotrait;
    }

    public void CheckComplete()
    {
        int rows = cell2Ds.Count;
        BlockItem? At(int r, int c) => r >= 0 && r < rows && c >= 0 && c < cell2Ds[r].cells.Length ? cell2Ds[r].cells[c]?.item : null;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cell2Ds[r].cells.Length; c++)
                if (At(r, c) is not { } b || !b) return;
        bool right = true;
        for (int r = 0; r < rows && right; r++)
            for (int c = 0; c < cell2Ds[r].cells.Length && right; c++)
            {
                var b = At(r, c)!;
                if (At(r - 1, c) is { } up && up.i != b.i) right = false;
                if (At(r + 1, c) is { } down && down.i != b.i) right = false;
                if (At(r, c - 1) is { } left && left.j != b.j) right = false;
                if (At(r, c + 1) is { } rightOne && rightOne.j != b.j) right = false;
            }
        Log.Info(right ? "Win" : "Failed");
        Show(panelSuccess, right);
        Show(panelFailed, !right);
        Show(canvasResult, true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
