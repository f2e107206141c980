using Platform;
using Platform.UI;

/// <summary>
/// Two sides of three choices each (zero, plus, down); once both sides have a choice the result of
/// the pair is the one shown.
/// </summary>
public class ScriptControllerPhysic5107 : ChoicePage
{
    // Result shown for (left, right), each 0 zero, 1 plus, 2 down; -1 none.
    static readonly int[,] Results = { { -1, 2, 0 }, { 2, 4, 3 }, { 0, 3, 1 } };
    // The side's three buttons for each of its choices.
    static readonly int[][] SidePictures = [[3, 1, 2], [0, 4, 2], [0, 1, 5]];

    public GameObject?[] molecular = [];
    public Image?[] ControllL = new Image?[3], ControllR = new Image?[3];
    public Sprite?[] controllUI = [];
    public bool zeroL, plusL, downL, zeroR, plusR, downR;

    protected override void Prepare()
    {
        zeroL = plusL = downL = zeroR = plusR = downR = false;
        ShowAll(molecular, false);
    }

    public void ZeroLeft() => Left(0);
    public void PlusLeft() => Left(1);
    public void DownLeft() => Left(2);
    public void ZeroRight() => Right(0);
    public void PlusRight() => Right(1);
    public void DownRight() => Right(2);

    void Left(int choice)
    {
        (zeroL, plusL, downL) = (choice == 0, choice == 1, choice == 2);
        Pictures(ControllL, controllUI, SidePictures[choice]);
    }

    void Right(int choice)
    {
        (zeroR, plusR, downR) = (choice == 0, choice == 1, choice == 2);
        Pictures(ControllR, controllUI, SidePictures[choice]);
    }

    static int Choice(bool zero, bool plus, bool down) => zero ? 0 : plus ? 1 : down ? 2 : -1;

    protected override void Update()
    {
        int left = Choice(zeroL, plusL, downL), right = Choice(zeroR, plusR, downR);
        if (left < 0 || right < 0) return;
        ShowAll(molecular, false);
        int result = Results[left, right];
        if (result >= 0 && result < molecular.Length) Activate(molecular[result], true);
    }
}
