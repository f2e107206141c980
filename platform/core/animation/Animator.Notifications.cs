/*
 * Calls user code when a state is entered, left or updated: first the state's behaviours, then,
 * for enter and exit, the animator's event. An exception is reported to the world and does not end
 * the pass. A callback may rebind the animator or change its controller, so the generation the
 * pass started with is compared with the field afterwards, and a difference ends the work.
 */
namespace Platform;

public sealed partial class Animator
{
    // Each returns false when a callback rebound the animator or changed its controller, so the pass stops.

    internal bool NotifyEnter(AnimatorState s, float normalizedTime, int generation)
    {
        var info = new AnimatorStateInfo(s, normalizedTime);
        // Step fills the array before it runs the playback. A callback that changes the controller
        // sets the field to null, but the loop keeps the inner array it started with.
        foreach (var b in behaviours![s.Index])
        {
            try { b.OnStateEnter(this, info); }
            catch (Exception e) { World.Current.Report(e, this, $"{b.GetType().Name}.OnStateEnter"); }
            if (generation != this.generation) return false;
        }
        try { StateEntered?.Invoke(this, info); }
        catch (Exception e) { World.Current.Report(e, this, "StateEntered"); }
        return generation == this.generation;
    }

    internal bool NotifyExit(AnimatorState s, float normalizedTime, int generation)
    {
        var info = new AnimatorStateInfo(s, normalizedTime);
        foreach (var b in behaviours![s.Index])
        {
            try { b.OnStateExit(this, info); }
            catch (Exception e) { World.Current.Report(e, this, $"{b.GetType().Name}.OnStateExit"); }
            if (generation != this.generation) return false;
        }
        try { StateExited?.Invoke(this, info); }
        catch (Exception e) { World.Current.Report(e, this, "StateExited"); }
        return generation == this.generation;
    }

    /// <summary>
    /// Runs last in a pass, after the pose and the animation events, so there is nothing left to
    /// stop and no result to return.
    /// </summary>
    void NotifyUpdate(AnimatorState s, float normalizedTime, int generation)
    {
        var list = behaviours![s.Index];
        if (list.Length == 0) return;
        var info = new AnimatorStateInfo(s, normalizedTime);
        foreach (var b in list)
        {
            try { b.OnStateUpdate(this, info); }
            catch (Exception e) { World.Current.Report(e, this, $"{b.GetType().Name}.OnStateUpdate"); }
            if (generation != this.generation) return;
        }
    }
}
