/// <summary>Clears the Technology return flag and opens the game at once.</summary>
public class QueueAnim : TechnologyGameEntry
{
    protected override void Start()
    {
        ClearReturn();
        OpenGame();
    }
}
