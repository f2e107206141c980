/*
 * Checks the seeded draws of GameRandom by collecting a few hundred and comparing what came up
 * with what may come up. The int tests compare sets, so a value outside the range fails and so
 * does a permitted value that never appears. The generator is reached through static calls and
 * keeps its state between them, so each test seeds it first and sees the same draws on every run.
 */
namespace Platform.Tests;

public class GameRandomTests
{
    public static TheoryData<int, int, int, int> IntRanges => new()
    {
        // min, max, lowest and highest a draw may give
        { 1, 4, 1, 3 },
        { -2, 0, -2, -1 },
        { 5, 5, 5, 5 },
        { 7, 3, 7, 7 },
    };

    [Theory]
    [MemberData(nameof(IntRanges))]
    public void An_int_range_leaves_its_maximum_out_and_an_empty_one_gives_its_minimum(int min, int max, int low, int high)
    {
        GameRandom.InitState(3);
        var seen = Enumerable.Range(0, 400).Select(_ => GameRandom.Range(min, max)).ToHashSet();
        // Enumerable.Range takes a count, not an end: low 1 and high 3 give the three values 1, 2,
        // 3.
        Assert.Equal(Enumerable.Range(low, high - low + 1).ToHashSet(), seen);
    }

    /// <summary>
    /// The last two rows touch the ends of int, where adding one to the maximum would overflow.
    /// </summary>
    public static TheoryData<int, int, int, int> InclusiveRanges => new()
    {
        { 1, 3, 1, 3 },
        { 3, 1, 1, 3 },
        { int.MaxValue - 1, int.MaxValue, int.MaxValue - 1, int.MaxValue },
        { int.MinValue, int.MinValue + 1, int.MinValue, int.MinValue + 1 },
    };

    [Theory]
    [MemberData(nameof(InclusiveRanges))]
    public void An_inclusive_range_reaches_both_ends_in_either_order_up_to_the_largest_int(int min, int max, int low, int high)
    {
        GameRandom.InitState(5);
        var seen = Enumerable.Range(0, 400).Select(_ => GameRandom.RangeInclusive(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(low, high - low + 1).ToHashSet(), seen);
    }

    [Fact]
    public void A_float_range_stays_within_both_bounds_and_the_same_seed_repeats_the_draws()
    {
        GameRandom.InitState(9);
        var first = Enumerable.Range(0, 200).Select(_ => GameRandom.Range(-1.5f, 2.5f)).ToArray();
        Assert.All(first, v => Assert.InRange(v, -1.5f, 2.5f));
        // The bounds lie 4 apart, so a spread above 3 rules out draws bunched in one part.
        Assert.True(first.Max() - first.Min() > 3f);
        Assert.Equal(2f, GameRandom.Range(2f, 2f));
        GameRandom.InitState(9);
        Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => GameRandom.Range(-1.5f, 2.5f)));
    }
}
