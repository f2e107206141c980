namespace Lumiframe;

/// <summary>The short effects; editor bindings pass the numbers.</summary>
public enum SFXTypes
{
    BUTTON = 0,
    CLOSE = 1,
    CORRECT_ANSWER = 2,
    WRONG_ANSWER = 3,
    GAME_OVER = 4,
    // The app's own moments: a picture taken, a like, a content kept on the screen.
    CAPTURE = 5,
    LIKE = 6,
    LOCK = 7,
}
