using Platform;

/// <summary>
/// What a content that leads into the Technology game does first: it clears the flag that would
/// send the menus back into the Technology AR scene, then, for the members that go on, opens the game.
/// </summary>
public abstract class TechnologyGameEntry : Behaviour
{
    public const string GameScene = "Technology_Game";

    protected static void ClearReturn() => CheckLoadSceneTechno.BackAR = false;

    protected static void OpenGame() => Scenes.Load(GameScene);
}
