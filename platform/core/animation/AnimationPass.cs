using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>A world's animation pass: runs the enabled players, in the order they were enabled, where the frame raises it.</summary>
internal sealed class AnimationPass
{
    static readonly ConditionalWeakTable<World, AnimationPass> passes = new();
    static readonly BehaviourList.SlotOf SlotOf = b => ref ((AnimationPlayer)b).passSlot;

    readonly World world;
    readonly BehaviourList players = new();

    AnimationPass(World world)
    {
        this.world = world;
        world.AnimationPass += Run;
    }

    public static AnimationPass Of(World world) => passes.GetValue(world, static w => new AnimationPass(w));

    public int Count => players.Count;

    public void Add(AnimationPlayer p) => players.Add(p, ref p.passSlot);

    public void Remove(AnimationPlayer p) => players.Remove(ref p.passSlot);

    void Run()
    {
        float dt = world.Time.DeltaTime;
        int n = players.BeginPass(out var items);
        try
        {
            int i = 0;
            while (i < n) i = RunFrom(items, i, n, dt);
        }
        finally { players.EndPass(SlotOf); }
    }

    // As in the frame loop: the try block stays outside the loop, and a failing player is reported and skipped.
    int RunFrom(Behaviour?[] items, int start, int n, float dt)
    {
        int i = start;
        try
        {
            for (; i < n; i++)
                if (items[i] is AnimationPlayer p && p.passSlot == i) p.RunPass(dt);
            return n;
        }
        catch (Exception e)
        {
            world.Report(e, items[i], "animation pass");
            return i + 1;
        }
    }
}
