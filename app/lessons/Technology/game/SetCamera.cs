/// <summary>Clears the Technology return flag and opens the game two seconds later.</summary>
public class SetCamera : TechnologyGameEntry
{
    public const float Delay = 2f;

    public static SetCamera? instance;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ClearReturn();
        Invoke(nameof(GotoHanoi), Delay);
    }

    public void GotoHanoi() => OpenGame();
}
