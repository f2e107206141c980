using Lumiframe;
using Platform;

/// <summary>
/// Keeps one Hanoi level in the scene: when none is there (the first frame, or after
/// <see cref="NewGame"/>) a fresh copy of the level template is made. <see cref="onWin"/> is called
/// when the last pillar holds every disc.
/// </summary>
public class ScriptChangeLevel : Behaviour
{
    public const string LevelName = "lv7(Clone)";
    static readonly System.Numerics.Vector3 SparePlace = new(-15.7f, 8.847299f, 0.06969976f);

    public GameObject?[] LVHANOI = [];
    public GameObject? hanoi;
    public BoundEvent onWin = new();

    protected override void Update()
    {
        if (GameObject.Find(LevelName) is null && LVHANOI.Length > 0 && LVHANOI[0]) Build();
        if (!DevelopmentEditor.IsRunning) return;
        if (Input.GetKeyDown(KeyCode.H) && LVHANOI.Length > 0 && LVHANOI[0])
            EngineObject.Instantiate(LVHANOI[0]!, SparePlace, System.Numerics.Quaternion.Identity);
        if (Input.GetKeyDown(KeyCode.N)) EngineObject.Destroy(hanoi);
    }

    void Build()
    {
        hanoi = EngineObject.Instantiate(LVHANOI[0]!);
        hanoi.Name = LevelName;
        hanoi.SetActive(true);
    }

    public void NewGame()
    {
        EngineObject.Destroy(hanoi);
    }

    public void Won() => onWin.Invoke();
}
