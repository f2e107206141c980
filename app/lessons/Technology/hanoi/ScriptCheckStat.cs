using Platform.UI;

/// <summary>The Hanoi move counter, shown as the score.</summary>
public class ScriptCheckStat : Platform.Behaviour
{
    public const string Prefix = "Score : ";

    public static int Stat;

    public Text? ScoreStat;

    protected override void Start() => Stat = 0;

    protected override void Update()
    {
        if (ScoreStat) ScoreStat!.text = Prefix + Stat;
    }

    public void resetStat() => Stat = 0;
}
