namespace Lumiframe;

/// <summary>The short effects; editor bindings pass the numbers.</summary>
public enum SFXTypes
{
    BUTTON = 0,
    CLOSE = 1,
    CORRECT_ANSWER = 2,
    WRONG_ANSWER = 3,
    GAME_OVER = 4,
}
