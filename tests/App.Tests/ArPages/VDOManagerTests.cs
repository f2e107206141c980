/*
 * Drives a VDOManager through its first frame, pause, reset, click and return to idle, stepping
 * the world by hand. Content builds the manager with a looping animation and a silent narration as
 * its awake set. The constructor hangs a bridge on page p1, so a pause that goes through the lock
 * controls ends up in the pauses list. Playing takes effect at the end of a frame, which is why
 * the tests step once before they look at sounds or speeds.
 */
using System.Numerics;
using Lumiframe;
using Platform;

public class VDOManagerTests : BookSceneTest
{
    readonly ContentManager bridge;
    readonly List<string> pauses = new();

    public VDOManagerTests()
    {
        // A page whose content manager counts the pauses the lock controls pass on.
        var page = AddPage("p1", "none");
        var model = new GameObject("Model").AddComponent<TargetModel>();
        model.onPause.AddListener(() => pauses.Add("pause"));
        bridge = new GameObject("Bridge").AddComponent<ContentManager>();
        bridge.targetModel = model;
        page.contentManage = bridge;
    }

    (VDOManager manager, Animation anim, AudioSource sound) Content()
    {
        var root = new GameObject("Old content");
        // The root stays inactive while it is assembled, so the manager wakes with its media set
        // and flags already filled in.
        root.SetActive(false);
        Child(root, "Body");
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip("Spin", WrapMode.Loop, 2f).SetCurve("Body", AnimatedProperty.LocalPosition,
            AnimationCurve.OfVector3(CurveInterpolation.Linear, (0f, Vector3.Zero), (2f, Vector3.One))));
        var sound = root.AddComponent<AudioSource>();
        // With automatic play off on both the animation and the sound, whatever plays later was
        // started by the manager.
        sound.playOnAwake = false;
        var m = root.AddComponent<VDOManager>();
        m.isControlWithUI = true;
        m.awakeMediaContents = new MediaContent
        {
            isAnimate = true,
            mediaAnimateObjects = [new MediaAnimation { animationObjects = anim, animationName = "Spin" }],
            isSound = true,
            audioObjects = [new MediaAudio { audioObjects = sound, audioName = Silence("narration") }],
        };
        root.SetActive(true);
        return (m, anim, sound);
    }

    [Fact]
    public void Its_first_frame_registers_and_plays_the_awake_set_at_the_end_of_that_frame()
    {
        var (m, anim, sound) = Content();
        world.Step(1, Dt);
        Assert.Equal(MediaControlState.Play, m.controlState);
        Assert.Equal("Spin", m.currentAnimationName);
        Assert.True(sound.IsPlaying);
        Assert.Equal(1f, anim["Spin"]!.Speed);
        Assert.Same(m, SystemLock.vdoManagerNow);
        Assert.Equal(1, logs.Count(l => l == "Start Play"));
        Assert.Null(m.GetContentAllVideoPlayers());
    }

    [Fact]
    public void A_second_pause_changes_nothing_and_tells_the_lock_controls_nothing()
    {
        var (m, anim, sound) = Content();
        world.Step(1, Dt);
        // Drops whatever starting up recorded, so the single entry expected below comes from the
        // two Pause calls.
        pauses.Clear();
        m.Pause();
        m.Pause();
        // The second call finds the manager already stopped and returns without a log line or a
        // pause event.
        Assert.Equal(1, logs.Count(l => l == "Start Stop"));
        Assert.Single(pauses);
        Assert.Equal(0f, anim["Spin"]!.Speed);
        Assert.False(sound.IsPlaying);
        Assert.Equal((true, false, true, true, true), MediaButtons());
    }

    [Fact]
    public void Reset_keeping_the_animation_stops_the_sound_but_leaves_the_animation_time()
    {
        var (m, anim, sound) = Content();
        world.Step(30, Dt);
        var time = anim["Spin"]!.Time;
        // Reset(false) sets the time to 0.1, so a time above 0.3 lets the next checks tell a kept
        // time from a reset one.
        Assert.True(time > 0.3f);

        m.Reset(true);
        Assert.Equal(MediaControlState.Stop, m.controlState);
        Assert.False(sound.IsPlaying);
        Assert.Equal(time, anim["Spin"]!.Time);

        // Plays again so that the second reset starts from a running animation, not from the state
        // the first one left.
        m.Play();
        world.Step(1, Dt);
        m.Reset(false);
        // A full reset parks the clip at 0.1 instead of 0 and holds it there with speed 0.
        Assert.Equal(0.1f, anim["Spin"]!.Time);
        Assert.Equal(0f, anim["Spin"]!.Speed);
        Assert.Equal(2, logs.Count(l => l == "Start Reset"));
    }

    [Fact]
    public void A_click_plays_the_click_set_and_the_end_of_an_animation_rests_in_the_idle_set()
    {
        var (m, _, _) = Content();
        var clickSound = Sound(m.GameObject, "click");
        var idleSound = Sound(m.GameObject, "idle");
        m.isInteractive = true;
        m.isIdleAnimateState = true;
        m.clickMediaContents = new MediaContent { isSound = true, audioObjects = [new MediaAudio { audioObjects = clickSound, audioName = Silence("c") }] };
        m.idleMediaContents = new MediaContent { isSound = true, audioObjects = [new MediaAudio { audioObjects = idleSound, audioName = Silence("i") }] };
        // The area and its relay have to exist before the first step, because that frame connects
        // the relay to the manager and switches the collider off.
        m.areaClick = Child(m.GameObject, "Area").AddComponent<BoxCollider>();
        var relay = m.areaClick.GameObject.AddComponent<ReferColliderSending>();
        world.Step(1, Dt);
        Assert.False(m.areaClick.Enabled);
        Assert.Same(m, relay.vdoManager);

        relay.OnPointerClick(0, Vector3.Zero);
        // The click only asks for the active set; this step reaches the end of the frame, where
        // its sound starts.
        world.Step(1, Dt);
        Assert.Equal(InteractiveState.active, m.state);
        Assert.True(clickSound.IsPlaying);

        // The state and the click area change at once, whereas the idle sound needs the step
        // below. Starting the idle set also silences the click sound.
        m.EndAnimation();
        Assert.Equal(InteractiveState.idle, m.state);
        Assert.True(m.areaClick.Enabled);
        world.Step(1, Dt);
        Assert.True(idleSound.IsPlaying);
        Assert.False(clickSound.IsPlaying);

        m.EndAnimation(); // already idle
        Assert.Equal(InteractiveState.idle, m.state);
    }

    static AudioSource Sound(GameObject parent, string name)
    {
        var s = Child(parent, name).AddComponent<AudioSource>();
        s.playOnAwake = false;
        return s;
    }
}
