namespace Platform;

/// <summary>
/// Where one animator is in its controller: the current state and its play time, the state fading out
/// after a transition, and a requested jump, on one layer. <see cref="Step"/> runs the state machine's part of a pass.
/// </summary>
internal sealed class StateMachinePlayback(AnimatorControllerLayer layer)
{
    public AnimatorState? Current { get; private set; }
    /// <summary>Seconds played in the current state (not wrapped: it grows across loops).</summary>
    public double CurrentTime { get; private set; }
    /// <summary>The state a transition is fading out from, or null.</summary>
    public AnimatorState? Leaving { get; private set; }
    public double LeavingTime { get; private set; }
    public float FadeElapsed { get; private set; }
    public float FadeDuration { get; private set; }

    bool currentStartsHere;
    AnimatorState? requested;
    float requestedTime;

    public float CurrentNormalizedTime => Current is null ? 0f : (float)(CurrentTime / Current.Length);

    /// <summary>Weight of the current state while fading (1 when not fading).</summary>
    public float FadeWeight => Leaving is null || FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    /// <summary>Back to before the first pass: the next pass enters the default state.</summary>
    public void Reset()
    {
        Current = null;
        Leaving = null;
        requested = null;
        CurrentTime = 0;
    }

    /// <summary>A jump for the next pass; negative infinity keeps the time of a state that is current already, else starts at 0.</summary>
    public void Request(AnimatorState state, float normalizedTime)
    {
        requested = state;
        requestedTime = normalizedTime;
    }

    /// <summary>
    /// Applies a requested jump or enters the default state, advances the states by <paramref name="dt"/>
    /// (already scaled by the animator's speed), ends a finished fade and takes at most one transition.
    /// Events due are added to <paramref name="due"/>. False when a notification rebound the animator.
    /// </summary>
    public bool Step(float dt, Animator animator, ParameterValues values, List<DueEvent> due)
    {
        try { return Run(dt, animator, values, due); }
        // A state entered in this pass advances from the next one on.
        finally { currentStartsHere = false; }
    }

    bool Run(float dt, Animator animator, ParameterValues values, List<DueEvent> due)
    {
        int generation = animator.generation;
        if (requested is { } target)
        {
            requested = null;
            if (ReferenceEquals(target, Current) && Leaving is null)
            {
                if (float.IsFinite(requestedTime)) Jump(requestedTime, due);
            }
            else
            {
                Leaving = null;
                var old = Current;
                if (old is not null && !animator.NotifyExit(old, CurrentNormalizedTime, generation)) return false;
                if (!Enter(target, float.IsFinite(requestedTime) ? requestedTime : 0f, animator, due, generation)) return false;
            }
        }
        if (Current is null)
        {
            if (layer.DefaultState is not { } first) return true;
            if (!Enter(first, 0f, animator, due, generation)) return false;
        }

        var state = Current!;
        if (Leaving is { } leaving)
        {
            double from = LeavingTime;
            LeavingTime = ClipTime.Advance(from, dt * leaving.Speed, leaving.Length, leaving.Loops);
            Collect(leaving, from, LeavingTime, false, due);
            FadeElapsed += MathF.Abs(dt);
        }
        double previous = CurrentTime;
        if (!currentStartsHere)
        {
            CurrentTime = ClipTime.Advance(previous, dt * state.Speed, state.Length, state.Loops);
            Collect(state, previous, CurrentTime, false, due);
        }

        if (Leaving is not null)
        {
            if (FadeElapsed >= FadeDuration) Leaving = null;
            return true;
        }
        var t = FindTransition(values, previous, CurrentTime);
        if (t is null) return true;
        t.ConsumeTriggers(values);
        return Take(t, animator, due, generation);
    }

    void Jump(float normalizedTime, List<DueEvent> due)
    {
        var s = Current!;
        CurrentTime = normalizedTime * s.Length;
        currentStartsHere = true;
        Collect(s, CurrentTime, CurrentTime, true, due);
    }

    bool Enter(AnimatorState s, float normalizedTime, Animator animator, List<DueEvent> due, int generation)
    {
        Current = s;
        CurrentTime = normalizedTime * s.Length;
        currentStartsHere = true;
        Collect(s, CurrentTime, CurrentTime, true, due);
        return animator.NotifyEnter(s, normalizedTime, generation);
    }

    // The source is left when the transition begins, and the destination entered; with a duration the
    // source keeps playing while it fades out.
    bool Take(AnimatorTransition t, Animator animator, List<DueEvent> due, int generation)
    {
        var source = Current!;
        float sourceTime = CurrentNormalizedTime;
        if (t.Duration > 0f)
        {
            Leaving = source;
            LeavingTime = CurrentTime;
            FadeElapsed = 0f;
            FadeDuration = t.Duration;
        }
        if (!animator.NotifyExit(source, sourceTime, generation)) return false;
        return Enter(t.Destination, t.Offset, animator, due, generation);
    }

    AnimatorTransition? FindTransition(ParameterValues values, double previous, double now)
    {
        var state = Current!;
        // Indexed loops: a foreach over the read-only lists would allocate an enumerator every pass.
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, state) && !t.CanTransitionToSelf) continue;
            if (ExitTimeReached(t, state, previous, now) && t.ConditionsHold(values)) return t;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (ExitTimeReached(t, state, previous, now) && t.ConditionsHold(values)) return t;
        }
        return null;
    }

    /// <summary>
    /// An exit time below 1 in a looping state is reached each time the pass crosses it in some loop; any
    /// other exit time once the state has played that far.
    /// </summary>
    static bool ExitTimeReached(AnimatorTransition t, AnimatorState s, double previous, double now)
    {
        if (!t.HasExitTime) return true;
        double e = t.ExitTime, p = previous / s.Length, n = now / s.Length;
        if (!s.Loops || e >= 1) return n >= e;
        if (n <= p) return false;
        double k = Math.Max(0, Math.Floor(p - e) + 1);
        double x = e + k;
        if (x <= p) x += 1;
        return x <= n;
    }

    static void Collect(AnimatorState s, double from, double to, bool includeStart, List<DueEvent> due)
    {
        if (s.Clip is { } clip) EventSweep.Collect(clip, s.EffectiveWrapMode, from, to, includeStart, due);
    }
}
