using System.Numerics;
using Platform;

/// <summary>
/// The rules of one Hanoi disc. Let go inside another pillar's zone, it goes on top of that pillar if
/// the pillar is empty or its top disc is larger, and the move counts; otherwise it goes back. Its old
/// pillar lets go of it before the new one takes it, so each pillar always counts the discs it holds.
/// When the last pillar holds every disc the game is won.
/// </summary>
public class ScriptCheck : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public Vector3 startPos, olderPos, newPos;
    public float newY;
    public string stayOnPillar = "pillar 1";
    public int stayNo;
    public int sizeFlower;
    public bool moveActive, isActive;
    public HanoiPillar? sp1, sp2, sp3;
    public ScriptDragobj? sd;
    public ScriptChangeLevel? CheckLevel;

    protected override void Start()
    {
        Transform.Position = startPos;
        olderPos = startPos;
        if (sd) sd!.backtoOldPos = startPos;
        sp1 ??= HanoiPillar.Named("pillar 1");
        sp2 ??= HanoiPillar.Named("pillar 2");
        sp3 ??= HanoiPillar.Named("pillar 3");
        if (!CheckLevel) CheckLevel = EngineObject.FindObjectOfType<ScriptChangeLevel>();
    }

    HanoiPillar? PillarOf(string tag) => tag switch
    {
        "pillar 1" => sp1,
        "pillar 2" => sp2,
        "pillar 3" => sp3,
        _ => null,
    };

    bool Dragged => sd && sd!.CheckOn;

    protected override void FixedUpdate()
    {
        if (sd && PillarOf(stayOnPillar) is { } pillar) sd!.canClick = stayNo >= pillar.whatNo;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (sd) sd!.onSomething = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (sd) sd!.onSomething = false;
    }

    public void OnTriggerStay(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (PillarOf(tag) is null || Dragged) return;
        if (tag != stayOnPillar)
        {
            if (isActive) return;
            isActive = true;
            checkPillar(other);
        }
        else if (Transform.Position != olderPos) Transform.Position = olderPos;
    }

    public void checkPillar(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (PillarOf(tag) is not { } pillar) return;
        if (pillar.Accepts(sizeFlower))
        {
            removeVauleForPillar();
            stayNo = pillar.Push(sizeFlower);
            stayOnPillar = tag;
            setPos(pillar);
            olderPos = newPos;
            ScriptCheckStat.Stat++;
            if (pillar is ScriptPillar3 last && last.IsFull) Win();
        }
        else
        {
            Transform.Position = olderPos;
            isActive = false;
            if (tag == "pillar 2") Log.Info("กลับที่เก่า");
        }
        if (moveActive)
        {
            movePillar();
            moveActive = false;
        }
    }

    /// <summary>The disc leaves the pillar it stands on: that pillar holds one disc fewer.</summary>
    public void removeVauleForPillar()
    {
        if (PillarOf(stayOnPillar) is { } old) old.Remove(stayNo);
        moveActive = true;
    }

    public void setPos() => setPos(PillarOf(stayOnPillar));

    void setPos(HanoiPillar? pillar)
    {
        newY += HanoiPillar.LevelHeight * stayNo;
        newPos = new Vector3(pillar ? pillar!.X : newPos.X, newY, Transform.Position.Z);
        if (sd) sd!.backtoOldPos = newPos;
    }

    public void movePillar()
    {
        Transform.Position = olderPos;
        newY = 0;
        isActive = false;
    }

    public void resetPos()
    {
        Transform.Position = startPos;
        olderPos = startPos;
        if (sd) sd!.backtoOldPos = startPos;
    }

    void Win()
    {
        ScriptPillar3.checkWin = true;
        Log.Info("Hanoi won in " + ScriptCheckStat.Stat + " moves");
        if (CheckLevel) CheckLevel!.Won();
    }
}
