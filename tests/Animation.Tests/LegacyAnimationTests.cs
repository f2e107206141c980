/*
 * Exercises the Animation component: playing by name, the state kept per clip, wrap modes,
 * automatic play, and keyed fields and materials. Tests step a World by fixed amounts and read the
 * result from the Body transform or from probe components. The pass that starts a clip shows its
 * time 0, so n steps play n - 1 intervals. Slide clips move in a straight line, which makes x a
 * direct measure of clip time.
 */
using System.Numerics;
using Platform;

namespace AnimationTests;

public class LegacyAnimationTests
{
    /// <summary>
    /// Sets everything up while the root is inactive and turns automatic play off before
    /// activation, so nothing plays until a test calls Play.
    /// </summary>
    static (Animation anim, Transform body) Rig1(params AnimationClip[] clips)
    {
        var (root, body) = Rig.Model();
        root.SetActive(false);
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clips = clips;
        root.SetActive(true);
        return (anim, body);
    }

    [Fact]
    public void Play_stop_rewind_speed_and_time_drive_the_clip()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (anim, body) = Rig1(Rig.Slide("Go", 10f, 2f, WrapMode.Loop), Rig.Slide("Back", -10f));

        Assert.True(anim.Play("Go"));
        w.Step(1, 0.1f); // the pass that starts a clip shows its start
        Near.Equal(Vector3.Zero, body.LocalPosition);
        w.Step(5, 0.1f);
        // Five steps play 0.5 s of a 2 s slide to 10, so x = 10 * 0.5 / 2 = 2.5 and the normalized
        // time is 0.25.
        Near.Equal(new Vector3(2.5f, 0, 0), body.LocalPosition);
        Assert.Equal(0.25f, anim["Go"]!.NormalizedTime, 4);

        // The state returned by the indexer is live: a new speed applies from the next step
        // without another Play. One step of 0.1 s now adds 0.2 s, taking the clip from 0.5 s to
        // 0.7 s, or x = 3.5.
        anim["Go"]!.Speed = 2f;
        w.Step(1, 0.1f);
        Near.Equal(new Vector3(3.5f, 0, 0), body.LocalPosition);

        anim["Go"]!.Time = 1.9f;
        w.Step(1, 0.2f); // at speed 2 it loops past 2 s to 0.3 s
        Near.Equal(new Vector3(1.5f, 0, 0), body.LocalPosition);

        // The pass after a rewind shows the start itself. Had it advanced at speed 2, x would be 1
        // here.
        anim.Rewind();
        w.Step(1, 0.1f);
        Near.Equal(Vector3.Zero, body.LocalPosition);

        // Stop also resets the clip's time to 0, unlike a pause, which would keep it.
        anim.Stop();
        w.Step(3, 0.1f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, anim["Go"]!.Time);
        Near.Equal(Vector3.Zero, body.LocalPosition); // a stopped clip leaves the pose alone

        // Playing one clip stops the others.
        anim.Play("Go");
        anim.Play("Back");
        Assert.False(anim.IsClipPlaying("Go"));
        Assert.True(anim.IsClipPlaying("Back"));
    }

    /// <summary>
    /// The clip lasts 1 s and is played for 1.5 s. Once and ClampForever both end at x = 10, but
    /// only the latter still counts as playing. Loop folds the time to 0.5 s, and PingPong is on
    /// its way back at 2 - 1.5 = 0.5 s, so both show x = 5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 10f)]
    [InlineData(WrapMode.ClampForever, true, 10f)]
    [InlineData(WrapMode.Loop, true, 5f)]
    [InlineData(WrapMode.PingPong, true, 5f)]
    public void Wrap_mode_decides_what_happens_after_the_end(WrapMode mode, bool stillPlaying, float x)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (anim, body) = Rig1(Rig.Slide("Go", 10f, 1f));
        // Slide makes a Once clip; the wrap mode set on the state takes precedence for this
        // component.
        anim["Go"]!.WrapMode = mode;
        anim.Play("Go");
        w.Step(16, 0.1f); // 1.5 s of play after the starting pass
        Assert.Equal(stillPlaying, anim.IsPlaying);
        Near.Equal(new Vector3(x, 0, 0), body.LocalPosition);
    }

    [Fact]
    public void Plays_automatically_and_ignores_unknown_names()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var (root, body) = Rig.Model();
        root.SetActive(false);
        var anim = root.AddComponent<Animation>();
        // Setting the default clip is enough here: activation starts it, so IsPlaying is already
        // true before the first step.
        anim.clip = Rig.Slide("Go", 10f);
        root.SetActive(true);
        Assert.True(anim.IsPlaying);
        // An unknown name gives false and a warning but does not disturb the clip that is playing,
        // as the position of 5 after six steps confirms.
        Assert.False(anim.Play("Missing"));
        Assert.Contains(log.Warnings, m => m.Contains("'Missing'"));
        w.Step(6, 0.1f);
        Near.Equal(new Vector3(5f, 0, 0), body.LocalPosition);
    }

    [Fact]
    public void Keyed_fields_flags_and_material_properties_are_seen_after_the_pass_of_the_same_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (root, body) = Rig.Model();
        var probe = body.GameObject.AddComponent<EventProbe>();
        // The reader must sit on the same object as the probe, because it finds the probe with
        // GetComponent.
        var reader = body.GameObject.AddComponent<LateReader>();
        var material = body.GameObject.AddComponent<FakeMaterial>();
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(body, false);

        // One clip covers the different kinds of target: float, int, bool and colour fields, an
        // object's active flag, and material values by name. The switches at 0.5 s lie before the
        // checked time of 0.75 s, so their second keys must show.
        var clip = new AnimationClip("Fields", WrapMode.Once)
            .SetCurve("Body", AnimatedProperty.ComponentField(typeof(EventProbe), "level"), AnimationCurve.OfFloat(CurveInterpolation.Linear, (0f, 0f), (1f, 1f)))
            .SetCurve("Body", AnimatedProperty.ComponentField(typeof(EventProbe), "count"), AnimationCurve.OfFloat(CurveInterpolation.Linear, (0f, 0f), (1f, 10f)))
            .SetCurve("Body", AnimatedProperty.ComponentField(typeof(EventProbe), "flag"), AnimationCurve.OfBool((0f, false), (0.5f, true)))
            .SetCurve("Body", AnimatedProperty.ComponentField(typeof(EventProbe), "tint"), AnimationCurve.OfColor(CurveInterpolation.Linear, (0f, Color.Black), (1f, Color.White)))
            .SetCurve("Body/Lamp", AnimatedProperty.Active, AnimationCurve.OfBool((0f, true), (0.5f, false)))
            .SetCurve("Body", AnimatedProperty.MaterialFloat("_Cutoff"), AnimationCurve.OfFloat(CurveInterpolation.Linear, (0f, 0f), (1f, 2f)))
            .SetCurve("Body", AnimatedProperty.MaterialColor("_Color"), AnimationCurve.OfColor(CurveInterpolation.Constant, (0f, Color.Red), (0.5f, Color.Blue)));
        root.SetActive(false);
        var anim = root.AddComponent<Animation>();
        anim.clip = clip;
        root.SetActive(true);

        w.Step(1, 0.25f);   // starts at 0
        w.Step(3, 0.25f);   // 0.75 s
        // One value per frame, with no lag, shows that LateUpdate sees the pass of its own frame.
        // Exact comparison works because multiples of 0.25 have no rounding error in a float.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], reader.Seen);
        Assert.Equal((8, true), (probe.count, probe.flag)); // 7.5 rounds away from zero
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1f), probe.tint);
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(1.5f, material.Floats["_Cutoff"], 4);
        Assert.Equal(Color.Blue, material.Colors["_Color"]);
    }

    [Fact]
    public void Curves_on_missing_paths_and_properties_are_warned_about_with_the_path_and_skipped()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        // Two curves cannot be bound: one names a path that does not exist, the other needs a
        // material component that Body lacks. The slide in the same clip must still play.
        var clip = Rig.Slide("Go", 10f).SetCurve("Nowhere/Arm", AnimatedProperty.LocalScale,
                AnimationCurve.OfVector3(CurveInterpolation.Linear, (0f, Vector3.One), (1f, Vector3.Zero)))
            .SetCurve("Body", AnimatedProperty.MaterialFloat("_Cutoff"), AnimationCurve.OfFloat(CurveInterpolation.Linear, (0f, 0f)));
        var (anim, body) = Rig1(clip);
        anim.Play("Go");
        w.Step(6, 0.1f);
        Near.Equal(new Vector3(5f, 0, 0), body.LocalPosition);
        Assert.Contains(log.Warnings, m => m.Contains("'Nowhere/Arm'"));
        Assert.Contains(log.Warnings, m => m.Contains("'Body' has no component with material properties"));
    }

    [Fact]
    public void A_clip_in_use_cannot_be_changed()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var clip = Rig.Slide("Go", 1f);
        var (anim, _) = Rig1(clip);
        anim.Play("Go");
        w.Step(1, 0.1f);
        // Once an Animation has played the clip, changing it throws. Curves and events therefore
        // have to be complete before the clip is put to use.
        Assert.Throws<InvalidOperationException>(() => clip.AddEvent(new AnimationEvent(0f, "Ping")));
    }
}
