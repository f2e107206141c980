using Platform;

/// <summary>Small scene pieces the selector and lerp tests share.</summary>
public static class Rigs
{
    /// <summary>An animator on its own object whose controller has the given triggers and one state.</summary>
    public static Animator AnimatorWithTriggers(params string[] triggers)
    {
        var c = new AnimatorControllerAsset("Triggers");
        foreach (var t in triggers) c.AddParameter(t, AnimatorParameterType.Trigger);
        c.AddState("Idle", new AnimationClip("Idle", WrapMode.Once));
        var animator = new GameObject("animated").AddComponent<Animator>();
        animator.controller = c;
        return animator;
    }

    /// <summary>An animator playing one state "name" of <paramref name="length"/> seconds that moves nothing.</summary>
    public static Animator AnimatorWithClip(string name, float length)
    {
        var c = new AnimatorControllerAsset(name);
        c.AddState(name, new AnimationClip(name, WrapMode.Once, length));
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.controller = c;
        return animator;
    }
}
