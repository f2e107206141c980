using Platform;

/// <summary>Draws a whole number between its bounds, both included, from the game's random source.</summary>
public class NumberRandomization : Behaviour
{
    [Serializable] public class RandomizeEvent : BoundEvent<int> { }

    public RandomizeEvent OnRandomized = new();
    public int min;
    public int max;

    /// <summary>Bounds given the wrong way round are taken in order; any int works, int.MaxValue too.</summary>
    public void Random() => OnRandomized?.Invoke(GameRandom.RangeInclusive(min, max));
}
