using Platform;

/// <summary>
/// One pillar of the Tower of Hanoi: the sizes of its discs from the bottom (a free slot holds
/// <see cref="Free"/>) and how many it holds. A disc may go onto an empty pillar or onto a larger disc.
/// The members are the three pillars, told apart by their objects' names and tags.
/// </summary>
public abstract class HanoiPillar : Behaviour
{
    public const int Free = 10;
    /// <summary>The height of one disc: a disc on level k rests at k times this.</summary>
    public const float LevelHeight = 1.3709109f;

    public int[] vauleSize = [Free, Free, Free];
    public int whatNo;

    public abstract string PillarName { get; }

    /// <summary>Where discs on this pillar stand along X: the pillar's own place.</summary>
    public float X => Transform.Position.X;

    public bool Accepts(int size) => !IsFull && (whatNo == 0 || size < vauleSize[whatNo - 1]);

    public bool IsFull => whatNo >= vauleSize.Length;

    /// <summary>Puts a disc on top; returns its level (1 for the bottom).</summary>
    public int Push(int size)
    {
        vauleSize[whatNo] = size;
        return ++whatNo;
    }

    /// <summary>Takes the disc of <paramref name="level"/> off (the top one, for a disc that may move).</summary>
    public void Remove(int level)
    {
        if (level >= 1 && level <= vauleSize.Length) vauleSize[level - 1] = Free;
        if (whatNo > 0) whatNo--;
    }

    public static HanoiPillar? Named(string name) => GameObject.Find(name)?.GetComponent<HanoiPillar>();
}

public class ScriptPillar1 : HanoiPillar
{
    public override string PillarName => "pillar 1";
}

public class ScriptPillar2 : HanoiPillar
{
    public override string PillarName => "pillar 2";
}

/// <summary>The last pillar: the game is won when it holds every disc.</summary>
public class ScriptPillar3 : HanoiPillar
{
    public static bool checkWin;

    public override string PillarName => "pillar 3";

    protected override void Start() => checkWin = false;

    public void ClearvauleSize()
    {
        whatNo = 0;
        for (int i = 0; i < vauleSize.Length; i++) vauleSize[i] = Free;
    }
}
