using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// Buttons that raise and lower the content's view pivot and swap between its full grid view
/// (<c>cells[0]</c>) and its half grid view (<c>cells[1]</c>), with the two pairs of buttons
/// <c>cells[2..3]</c> and <c>cells[4..5]</c> and the view toggles.
/// </summary>
public class MoveCameraWithButton : Behaviour
{
    public Transform? cameraTransform;
    /// <summary>How far one press moves the pivot, in the content's units.</summary>
    public float step = 0.5f;
    public GameObject[] cells = [];
    public Toggle[] toggles = [];

    protected override void OnEnable()
    {
        if (ContentLookup.CameraPivot(GameObject) is { } pivot) cameraTransform = pivot.Transform;
    }

    protected override void Start()
    {
        Scale(0, Vector3.One);
        Scale(1, Vector3.Zero);
    }

    public void PlusYposition() => cameraTransform?.Translate(new Vector3(0f, step, 0f), Space.Self);

    public void MinusYposition() => cameraTransform?.Translate(new Vector3(0f, -step, 0f), Space.Self);

    public void ShowHalfCells()
    {
        Scale(0, Vector3.Zero);
        Scale(1, Vector3.One);
    }

    public void ShowFullCells()
    {
        Scale(0, Vector3.One);
        Scale(1, Vector3.Zero);
    }

    public void HideHalfCellsButton()
    {
        HalfButtons(true);
        for (int i = 0; i <= 6; i++) SetToggle(i, false);
        SetToggle(7, true);
    }

    public void HideFullCellsButton()
    {
        HalfButtons(true);
        for (int i = 0; i <= 7; i++) SetToggle(i, false);
        SetToggle(6, true);
    }

    public void ShowButton() => HalfButtons(false);

    void HalfButtons(bool firstPair)
    {
        Show(2, firstPair);
        Show(3, firstPair);
        Show(4, !firstPair);
        Show(5, !firstPair);
    }

    GameObject? Cell(int i) => i < cells.Length && cells[i] ? cells[i] : null;

    void Scale(int i, Vector3 scale)
    {
        if (Cell(i) is { } cell) cell.Transform.LocalScale = scale;
    }

    void Show(int i, bool on) => Cell(i)?.SetActive(on);

    void SetToggle(int i, bool on)
    {
        if (i < toggles.Length && toggles[i]) toggles[i].IsOn = on;
    }
}
