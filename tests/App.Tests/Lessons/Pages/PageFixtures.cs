/*
 * Supplies page content tests with small pieces whose behaviour can be read back as numbers or
 * strings. Animated builds a model in which each state holds the child at a different x, so BodyX
 * tells which state is in effect without looking into the animator. Choice hangs such a model
 * under a media entry, and RecordingController keeps a log of the calls it receives in place of a
 * working media controller. A test hands these to a page, drives it, then compares BodyX or the
 * log.
 */
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>Builders of the pieces the page content tests put together: animated models, choices and a stand-in controller.</summary>
static class PageFixtures
{
    /// <summary>An animator on its own object whose "Action" trigger moves the child "Body" from x 0 to x 1.</summary>
    public static Animator Animated(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        new GameObject("Body").Transform.SetParent(go.Transform, false);
        var anim = go.AddComponent<Animator>();
        var c = new AnimatorControllerAsset(name);
        // Of these parameters only Action drives a transition below; the rest are declared so that
        // they exist when a page sets them.
        foreach (var p in new[] { "State", "AnimState" }) c.AddParameter(p, AnimatorParameterType.Int);
        foreach (var p in new[] { "Action", "Intro", "replay" }) c.AddParameter(p, AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", Hold("Idle", 0f));
        var go1 = c.AddState("Go", Hold("Go", 1f));
        c.AddState("IntroIdle", Hold("IntroIdle", 2f));
        idle.AddTransition(go1).WhenTrigger("Action");
        anim.controller = c;
        return anim;
    }

    public static float BodyX(Animator a) => a.Transform.Find("Body")!.LocalPosition.X;

    /// <summary>
    /// One constant key at time 0 keeps x fixed for the whole looped second. The curve path has to
    /// equal the child's name, Body, or the clip moves nothing.
    /// </summary>
    static AnimationClip Hold(string name, float x)
        => new AnimationClip(name, WrapMode.Loop, 1f).SetCurve("Body", AnimatedProperty.LocalPosition,
            AnimationCurve.OfVector3(CurveInterpolation.Constant, (0f, new Vector3(x, 0, 0))));

    public static Toggle Toggle(string name) => new GameObject(name).AddComponent<Toggle>();

    public static T Choice<T>(string name) where T : MediaInfo, new()
    {
        var content = new GameObject(name);
        return new T { content = content, _anim = Animated(name + "Anim", content.Transform), isSplitSound = true };
    }
}

/// <summary>A swappable controller that only records what it is handed and told.</summary>
public sealed class RecordingController : Behaviour, IMultipleChoiceContent
{
    public readonly List<string> Calls = new();
    public Animator? Anim;

    public GameObject MultiMediaGameObj { get; set; } = null!;
    public void SetActiveMedia(Animator? __anim, VideoPlayer? __media, bool __isSplitSound, AudioClip? __mediaSound)
    {
        Anim = __anim;
        // A null animator is logged as "media none", which tells clearing the media apart from not
        // being called.
        Calls.Add("media " + (__anim?.GameObject.Name ?? "none"));
    }
    public void Play() => Calls.Add("play");
    public void Pause() => Calls.Add("pause");
    public void Reset(bool notClearAnim) => Calls.Add("reset");
    public void ResetToStandby() { }
    public void EndAnimation() { }
    public void EndAnimationAndResetLoop() { }
    public void ClickedNow() { }
    public void SetMovie() { }
    public List<VideoPlayer>? GetContentAllVideoPlayers() => null;
}
