using Platform;

/// <summary>The stick board: after every drop each group checks whether it is full.</summary>
public class Lesson2_6 : Behaviour
{
    public StickGroup?[] stickGroups = [];
    public static Lesson2_6? instance;

    protected override void Awake() => instance = this;

    public void CheckComplete()
    {
        foreach (var group in stickGroups)
            if (group is not null && group) group.CheckAnswer();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
