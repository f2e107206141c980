using Platform;

/// <summary>The flower set's shared state: its pots, their column values and the drag cooldown after a release.</summary>
public class PosirionX : Behaviour
{
    public const int Pots = 7;

    public static PosirionX? PosiX;

    public GameObject[] Flower = new GameObject[Pots];
    public float[] NumX = new float[Pots];
    public float[] savenum = new float[Pots];
    public float[] NumScore = new float[Pots];
    /// <summary>Seconds left before a pot may be dragged again.</summary>
    public float CD;
    public bool OnOff_mousedown = true;

    protected override void Awake() => PosiX = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(PosiX, this)) PosiX = null;
    }

    protected override void Update()
    {
        if (CD > 0f)
        {
            OnOff_mousedown = false;
            CD -= Time.DeltaTime;
            if (CD > 0f) return;
            CD = 0f;
        }
        OnOff_mousedown = true;
    }

    public bool Has(int i) => i >= 0 && i < Flower.Length && Flower[i] && i < NumX.Length && i < savenum.Length && i < NumScore.Length;

    /// <summary>Every pot's column value becomes where it stands now.</summary>
    public void TakeColumns()
    {
        for (int i = 0; i < Flower.Length; i++)
            if (Has(i)) NumX[i] = Flower[i].Transform.LocalPosition.X;
    }
}
