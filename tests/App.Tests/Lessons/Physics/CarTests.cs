/*
 * Tests a car that is dragged along a track and released over tagged zones that choose its motion.
 * Track builds the scene in local coordinates under a moved and turned root, and ScreenAt turns a
 * place on the track into the pixel where the pointer must be. The tests drag between such pixels
 * through LessonWorld, then read the car's local position, the animator's triggers and the log.
 * The last two cover the page around the car: when it allows dragging, and what it does with the
 * shared media buttons.
 */
using System.Numerics;
using Platform;

public class CarTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the world exists by the time the
    /// camera is created.
    /// </summary>
    readonly LessonWorld w = new();
    readonly Camera camera;

    public CarTests()
    {
        camera = new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
    }

    public void Dispose() => w.Dispose();

    /// <summary>A car on a track lying away from the origin, turned, and its check below it.</summary>
    sealed class Track
    {
        public readonly GameObject Root, Car, Check, Poly;
        public readonly DragPhysic5 Drag;
        public readonly ScriptCheckTag Checker;
        public readonly Animator Anim;

        public Track(Camera camera)
        {
            Root = new GameObject("Track");
            // The offset and the 30 degree turn make local and world axes differ, so a drag
            // computed along world x would miss the expected positions.
            Root.Transform.Position = new Vector3(2, 1, 3);
            Root.Transform.Rotation = Rotations.Euler(0, 30, 0);
            Car = new GameObject("CarDrag");
            Car.Transform.SetParent(Root.Transform, false);
            Car.Transform.LocalPosition = new Vector3(0, 0.2f, 0.5f);
            Car.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.2f, 0.3f);
            Drag = Car.AddComponent<DragPhysic5>();
            (Drag.trackMin, Drag.trackMax) = (-0.5f, 3f);
            Check = new GameObject("CarCheck");
            Check.Transform.SetParent(Car.Transform, false);
            Check.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.1f);
            // The check is inactive before ScriptCheckTag is added below, so the component has its
            // references before it is first enabled.
            Check.SetActive(false);
            Drag.CarCheck = Check;
            Poly = new GameObject("CarPoly");
            Poly.Transform.SetParent(Root.Transform, false);
            // The animated car starts exactly where the draggable one does; after a release the
            // tests expect the draggable car back at this place.
            Poly.Transform.LocalPosition = Car.Transform.LocalPosition;
            var c = new AnimatorControllerAsset("Car");
            foreach (var t in new[] { "a01", "a02", "a03", "-a01", "-a02", "-a03", "replay" }) c.AddParameter(t, AnimatorParameterType.Trigger);
            // Idle has no transitions, so nothing consumes a trigger and IsTriggerSet can still
            // see it after later steps.
            c.AddState("Idle", new AnimationClip("Idle", WrapMode.Once));
            Anim = Poly.AddComponent<Animator>();
            Anim.controller = c;
            Checker = Check.AddComponent<ScriptCheckTag>();
            (Checker.Anim, Checker.CarDrag, Checker.CarPoly, Checker.scphysic5) = (Anim, Car, Poly, Drag);
            // The camera looks straight across the track from 6.5 units away, aimed at local x 1,
            // so distances along the track spread across the screen.
            camera.Transform.Position = Root.Transform.TransformPoint(new Vector3(1, 0.2f, -6));
            camera.Transform.LookAt(Root.Transform.TransformPoint(new Vector3(1, 0.2f, 0.5f)));
        }

        /// <summary>A zone of the track, on the layer that pointer rays pass through.</summary>
        public void Zone(string tag, float from, float to)
        {
            var zone = new GameObject("Zone " + tag) { Tag = tag, Layer = 2 };
            zone.Transform.SetParent(Root.Transform, false);
            // The zone is centred between its ends at the car's height and depth: 0.8 to 1.6 gives
            // centre 1.2 and width 0.8.
            zone.Transform.LocalPosition = new Vector3((from + to) / 2, 0.2f, 0.5f);
            var box = zone.AddComponent<BoxCollider>();
            (box.size, box.isTrigger) = (new Vector3(to - from, 0.05f, 0.05f), true);
        }

        public Vector2 ScreenAt(Camera camera, float x)
        {
            var s = camera.WorldToScreenPoint(Root.Transform.TransformPoint(new Vector3(x, 0.2f, 0.5f)));
            return new Vector2(s.X, s.Y);
        }
    }

    [Fact]
    public void The_car_is_dragged_along_its_own_track_keeping_its_height_and_depth_and_stays_on_it()
    {
        var t = new Track(camera) { Drag = { CanDrag = true } };

        // The pointer ends 40 pixels off the track's line, yet only x may follow it; y and z must
        // keep 0.2 and 0.5.
        w.Drag(t.ScreenAt(camera, 0), t.ScreenAt(camera, 1.5f) + new Vector2(0, 40));

        Near.Equal(new Vector3(1.5f, 0.2f, 0.5f), t.Car.Transform.LocalPosition, 0.02f);
        w.Drag(t.ScreenAt(camera, 1.5f), t.ScreenAt(camera, 6f));
        // The pointer goes to 6, but trackMax stops the car at 3.
        Assert.Equal(3f, t.Car.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_release_over_a_zone_plays_its_motion_once_and_the_far_zones_only_send_the_car_back()
    {
        var t = new Track(camera) { Drag = { CanDrag = true } };
        t.Zone("r2", 0.8f, 1.6f);
        t.Zone("l4", 2f, 2.6f);
        using var log = new LogCapture();

        w.Drag(t.ScreenAt(camera, 0), t.ScreenAt(camera, 1.2f));
        // The zone is evaluated in the steps after the release, so the result is read a little
        // later.
        w.Seconds(0.1f);
        Assert.True(t.Anim.IsTriggerSet("a02"));
        Assert.False(t.Drag.CheckMouse);
        Near.Equal(t.Poly.Transform.Position, t.Car.Transform.Position);
        // Clearing the trigger by hand lets the next check show whether the same release fires it
        // again.
        t.Anim.ResetTrigger("a02");
        w.Seconds(0.5f);
        Assert.False(t.Anim.IsTriggerSet("a02"));

        // The drag starts at 0 again because the first release sent the car back there. Its end,
        // 2.3, lies inside l4, which spans 2 to 2.6.
        w.Drag(t.ScreenAt(camera, 0), t.ScreenAt(camera, 2.3f));
        w.Seconds(0.1f);
        Assert.Contains("Back", log.Infos);
        Near.Equal(t.Poly.Transform.Position, t.Car.Transform.Position);
        // IsTriggerSet serves as the predicate, so the assertion fails if any one of the six
        // motion triggers is set.
        Assert.DoesNotContain(new[] { "a01", "a02", "a03", "-a01", "-a02", "-a03" }, t.Anim.IsTriggerSet);
    }

    [Fact]
    public void The_car_can_be_picked_up_only_while_its_page_plays()
    {
        var t = new Track(camera);
        var carCollider = t.Car.GetComponent<Collider>()!;
        var page = w.Page<ScriptplaybackArea>(p => (p.scphysic5, p.Car, p.anim) = (t.Drag, carCollider, t.Anim));
        var start = t.Car.Transform.LocalPosition;
        // Nothing has set CanDrag on this track, so the same gesture that works after Clickplay
        // must leave the car exactly in place.
        w.Drag(t.ScreenAt(camera, 0), t.ScreenAt(camera, 1f));
        Assert.Equal(start, t.Car.Transform.LocalPosition);

        page.Clickplay();
        Assert.True(carCollider.Enabled && t.Anim.Enabled);
        w.Drag(t.ScreenAt(camera, 0), t.ScreenAt(camera, 1f));
        Assert.Equal(1f, t.Car.Transform.LocalPosition.X, 1);

        page.Clickpause();
        Assert.Equal(0f, t.Anim.Speed);
        Assert.False(t.Drag.CanDrag);
        new GameObject("Switch").AddComponent<CheckDrag>().scphysic5 = t.Drag;
        // Pausing took the permission away; the separate switch component gives it back without
        // going through the page.
        EngineObject.FindObjectOfType<CheckDrag>()!.CanDrag();
        Assert.True(t.Drag.CanDrag);
    }

    [Fact]
    public void While_the_car_page_is_on_the_shared_media_buttons_stay_hidden_and_they_come_back_when_it_goes()
    {
        var shared = new[] { "Play", "Pause", "Stop" }.Select(n => w.Screen(n)).ToArray();
        // The page is given no references, so it has to find the shared buttons by itself, which
        // is why they are created first.
        var page = w.Page<ScriptplaybackArea>(_ => { });
        w.World.Step(LessonWorld.Dt);
        Assert.All(shared, b => Assert.False(b.ActiveSelf));

        page.GameObject.SetActive(false);
        // No step is taken after hiding the page, so the buttons have to return as part of the
        // deactivation itself.
        Assert.All(shared, b => Assert.True(b.ActiveSelf));
    }
}
