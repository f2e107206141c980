using System.Runtime.CompilerServices;

namespace Platform.UI;

/// <summary>The tweens of one world, advanced in the animation pass by the frame's game time.</summary>
internal sealed class TweenRunner
{
    static readonly ConditionalWeakTable<World, TweenRunner> runners = new();

    readonly World world;
    readonly List<Tween> running = new();
    readonly List<Tween> stepping = new();

    TweenRunner(World world)
    {
        this.world = world;
        world.AnimationPass += Step;
    }

    public static TweenRunner Of(World world) => runners.GetValue(world, static w => new TweenRunner(w));

    public Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }

    void Step()
    {
        if (running.Count == 0) return;
        float dt = world.Time.DeltaTime;
        // Completions may start new tweens: they run from the next frame.
        stepping.Clear();
        stepping.AddRange(running);
        foreach (var t in stepping)
            if (!t.Advance(dt, world)) running.Remove(t);
    }
}
