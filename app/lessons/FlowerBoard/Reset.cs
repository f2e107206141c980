using Platform;
using Platform.UI;

/// <summary>
/// Keeps a flower set on the board (a fresh copy of <see cref="Flower_Clone"/> whenever none is there)
/// and counts the user's moves: a pot's column is saved <see cref="Cooldown"/> seconds after it changed
/// and counted when <see cref="CooldownScore"/> ends: once a change, whatever the frame rate.
/// </summary>
public class Reset : Behaviour
{
    public const string SetName = "Flower(Clone)";

    public static Reset? Res;

    public GameObject? Flower_Clone;
    public int ScoreMove;
    public float Cooldown, CooldownScore;
    public Text? TextScore;

    protected override void Awake() => Res = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Res, this)) Res = null;
    }

    /// <summary>The flower set on this board, if any: a copy elsewhere in the scene is another board's.</summary>
    public GameObject? FlowerSet
    {
        get
        {
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                var child = Transform.GetChild(i).GameObject;
                if (child.Name == SetName && !child.IsDestroyed) return child;
            }
            return null;
        }
    }

    protected override void Update()
    {
        if (FlowerSet is null && Flower_Clone)
        {
            // The template may be kept hidden; its copies are the board's live set.
            var set = Instantiate(Flower_Clone!, Transform, false);
            set.Name = SetName;
            set.SetActive(true);
        }
        if (TextScore) TextScore!.text = "Move : " + ScoreMove;
        // A move check runs from the sensor's report until the counting delay ends; the pots whose
        // saved column then differs from the counted one are counted, on that frame alone.
        bool checking = CooldownScore > 0f;
        Cooldown = MathF.Max(0f, Cooldown - Time.DeltaTime);
        CooldownScore = MathF.Max(0f, CooldownScore - Time.DeltaTime);
        if (PosirionX.PosiX is not { } board) return;
        for (int i = 0; i < board.Flower.Length; i++)
        {
            if (!board.Has(i)) continue;
            if (Cooldown == 0f) board.savenum[i] = board.NumX[i];
            if (CooldownScore != 0f) continue;
            if (checking && board.NumScore[i] != board.savenum[i]) ScoreMove++;
            board.NumScore[i] = board.savenum[i];
        }
    }

    public void Reset_Flower()
    {
        ScoreMove = 0;
        Cooldown = CooldownScore = 0f;
        if (FlowerSet is { } set) Destroy(set);
    }
}
