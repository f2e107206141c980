namespace Lumiframe;

/// <summary>What a one-finger drag (or the two-finger centre) does to the gesture's roots; editor bindings pass the numbers.</summary>
public enum GestureMode
{
    Ignore = 0,
    RotateX = 1,
    RotateY = 2,
    RotateXY = 3,
    MoveX = 4,
    MoveY = 5,
    MoveXY = 6,
    RotateFrontAreaXY = 7,
    RotateFrontAreaY = 8,
    MoveXLocal = 9,
    MoveYLocal = 10,
}
