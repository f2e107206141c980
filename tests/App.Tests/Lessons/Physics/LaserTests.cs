/*
 * Checks laser beams that bounce off mirrors, the emitters that own them, a target that lights up,
 * and a mirror turned by dragging. Beams are either constructed directly, to compare their corner
 * points with worked-out geometry, or produced by emitters as the world steps. Box and Mirror
 * place the colliders the beams meet. Whether beams are shown depends on static flags of
 * CircleSilde, which outlive a test, so the constructor resets them before each one.
 */
using System.Numerics;
using Platform;

public class LaserTests : IDisposable
{
    readonly LessonWorld w = new();

    public LaserTests()
    {
        (CircleSilde.HideBeam, CircleSilde.Hidelazer) = (false, false);
    }

    public void Dispose() => w.Dispose();

    static GameObject Box(string name, Vector3 at, Vector3 size, float turnZ = 0f, string tag = "Untagged", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = at;
        go.Transform.Rotation = Rotations.Euler(0, 0, turnZ);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// The tag makes a beam reflect instead of stopping. The slab is 0.1 thick, so a beam turns at
    /// its face, slightly before the given centre.
    /// </summary>
    static GameObject Mirror(Vector3 at, float turnZ, int layer = 0) => Box("Mirror", at, new Vector3(2, 0.1f, 1), turnZ, LaserPath.MirrorTag, layer);

    /// <summary>
    /// A beam of n segments has n + 1 points, so i must be less than the number of points minus
    /// one.
    /// </summary>
    static Vector3 Segment(LaserPath beam, int i) => beam.laserIndices[i + 1] - beam.laserIndices[i];

    [Fact]
    public void A_beam_reflects_off_a_mirror_at_45_degrees_at_a_right_angle_and_stops_on_anything_else()
    {
        Mirror(new Vector3(5, 0, 0), 45);
        Box("Wall", new Vector3(5, 6, 0), new Vector3(4, 0.2f, 1));

        var beam = new LaserBeam(Vector3.Zero, Vector3.UnitX, null);

        // Three points are the start, the turn on the mirror and the end on the wall.
        Assert.Equal(3, beam.laserIndices.Count);
        // A dot product of zero between the normalized segments means they meet at a right angle.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(Segment(beam, 0)), Vector3.Normalize(Segment(beam, 1))), 3);
        // The wall is centred at y 6 and 0.2 thick, so its lower face lies at 5.9.
        Assert.Equal(5.9f, beam.laserIndices[2].Y, 2);
        Assert.Equal(beam.laserIndices, beam.laser.positions);
        Assert.Equal("Laser Beam", beam.laserObj.Name);
    }

    [Fact]
    public void A_beam_that_hits_nothing_is_one_segment_of_thirty_units()
    {
        var beam = new LaserBeam2(new Vector3(1, 2, 3), -Vector3.UnitY, null);

        // Thirty units down from y 2 gives y -28; x and z stay as they were.
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(1, -28, 3)], beam.laserIndices);
        Assert.Equal("Laser Beam2", beam.laserObj.Name);
    }

    [Fact]
    public void A_beam_between_facing_mirrors_stops_after_its_last_segment()
    {
        Mirror(new Vector3(0, 1, 0), 0);
        Mirror(new Vector3(0, -1, 0), 0);

        var beam = new LaserBeam(Vector3.Zero, Vector3.UnitY, null);

        // The mirrors would send the beam back and forth without end, so the segment limit has to
        // stop it; the extra point is the start.
        Assert.Equal(LaserPath.MaxSegments + 1, beam.laserIndices.Count);
        Assert.All(beam.laserIndices, p => Assert.InRange(p.Y, -1f, 1f));
    }

    (ShootLaser first, ShootLaser2 second, GameObject content) Emitters(int layer = 0)
    {
        var content = new GameObject("Content") { Layer = layer };
        ShootLaser first = null!;
        ShootLaser2 second = null!;
        foreach (var (name, y) in new[] { ("Emitter1", 0f), ("Emitter2", 3f) })
        {
            var go = new GameObject(name) { Layer = layer };
            go.Transform.SetParent(content.Transform, false);
            go.Transform.LocalPosition = new Vector3(0, y, 0);
            // The height doubles as the choice of component: the emitter at 0 gets ShootLaser, the
            // one at 3 gets ShootLaser2.
            if (y == 0) first = go.AddComponent<ShootLaser>();
            else second = go.AddComponent<ShootLaser2>();
        }
        return (first, second, content);
    }

    /// <summary>
    /// Covers a beam not yet created, one whose object has been destroyed, and one that is hidden
    /// itself or through a parent.
    /// </summary>
    static bool Shown(LaserPath? beam) => beam is not null && beam.laserObj && beam.laserObj.ActiveInHierarchy;

    [Fact]
    public void Hiding_the_beams_hides_both_and_showing_them_shows_the_second_only_while_no_wall_is_in_its_way()
    {
        var (first, second, _) = Emitters();
        var mirror = new GameObject("Mirror").AddComponent<CircleSilde>();
        w.World.Step(LessonWorld.Dt);
        // The page starts with its beams hidden.
        Assert.False(Shown(first.beam) || Shown(second.beam2));

        // OffBeam ends the hiding and so brings the beams back, while OnBeam further down hides
        // them again. The second beam also waits for OffWallLaser.
        mirror.OffBeam();
        // Each change is checked after a step, in which the emitters take up the new flags.
        w.World.Step(LessonWorld.Dt);
        Assert.True(Shown(first.beam));
        Assert.False(Shown(second.beam2));

        mirror.OffWallLaser();
        w.World.Step(LessonWorld.Dt);
        Assert.True(Shown(first.beam) && Shown(second.beam2));

        mirror.OnBeam();
        w.World.Step(LessonWorld.Dt);
        Assert.False(Shown(first.beam) || Shown(second.beam2));
    }

    [Fact]
    public void A_beam_goes_with_its_content_and_finds_its_mirrors_on_the_lock_layer()
    {
        var (first, _, content) = Emitters(layer: 8);
        content.Transform.Position = new Vector3(0, 1000, 0);
        Mirror(new Vector3(5, 1000, 0), 45, layer: 8);
        // A mirror on the page's layer is not the locked content's.
        Mirror(new Vector3(2, 1000, 0), 45, layer: 0);
        w.World.Step(LessonWorld.Dt);
        var beam = first.beam!;
        Assert.Equal(3, beam.laserIndices.Count);
        // At 45 degrees the face crosses the beam 0.05 times the square root of 2 before the
        // centre, at about x 4.93. Stopping at the nearer mirror would give about 1.93 instead.
        Assert.InRange(beam.laserIndices[1].X, 4.9f, 5f);
        Assert.Equal(8, beam.laserObj.Layer);

        content.SetActive(false);
        w.World.Step(LessonWorld.Dt);

        Assert.False(beam.laserObj);
        // Inactive objects are searched too, so a line that was merely hidden rather than
        // destroyed would fail the test.
        Assert.Empty(EngineObject.FindObjectsOfType<LineRenderer>(includeInactive: true));
    }

    [Fact]
    public void The_target_lights_when_the_steered_beam_ends_on_it()
    {
        var (first, _, _) = Emitters();
        // Unturned, the slab meets the beam with its narrow end at x 4 and sends it straight back,
        // away from the target.
        var mirror = Mirror(new Vector3(5, 0, 0), 0);
        var target = Box("Target", new Vector3(5, 6, 0), new Vector3(1, 0.2f, 1)).AddComponent<LaserTarget>();
        var lit = new GameObject("Lit");
        (target.emitter, target.lit) = (first, lit);
        int hits = 0;
        target.onHit.AddListener(() => hits++);
        w.World.Step(LessonWorld.Dt);
        Assert.False(lit.ActiveSelf);

        mirror.Transform.Rotation = Rotations.Euler(0, 0, 45);
        w.Seconds(0.1f);

        Assert.True(lit.ActiveSelf);
        // The beam rests on the target for the remaining time, but the event must fire once on
        // arrival and not again with each step.
        Assert.Equal(1, hits);
    }

    [Fact]
    public void Dragging_the_mirror_turns_it_to_the_pointer_in_its_own_plane_wherever_the_content_lies()
    {
        // The activity lies flat on a page far from the origin, seen from above.
        var plane = new GameObject("Plane");
        plane.Transform.Position = new Vector3(3, 0, 2);
        plane.Transform.Rotation = Rotations.Euler(90, 0, 0);
        var mirrorGo = new GameObject("Mirror");
        mirrorGo.Transform.SetParent(plane.Transform, false);
        mirrorGo.Transform.LocalPosition = new Vector3(0.5f, 0.25f, 0);
        var mirror = mirrorGo.AddComponent<CircleSilde>();
        (mirror.handle, mirror.d, mirror.f, mirror.SetRotate) = (mirrorGo.Transform, 180, 180, -90);
        var camera = new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        // The sideways offset keeps the camera from looking squarely at the plane, so the mirror
        // cannot simply reuse screen angles.
        camera.Transform.Position = plane.Transform.Position + plane.Transform.Forward * 5 + new Vector3(0.3f, 0, 0.4f);
        camera.Transform.LookAt(plane.Transform.Position, plane.Transform.Up);

        foreach (float degrees in new[] { 30f, 120f, -60f })
        {
            var inPlane = new Vector3(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f), 0);
            // The pointer's goal is one unit from the mirror's own centre, not from the plane's
            // origin, because the mirror sits off-centre.
            var target = plane.Transform.TransformPoint(mirrorGo.Transform.LocalPosition + inPlane);
            var screen = camera.WorldToScreenPoint(target);
            w.Input.MoveMouse(new Vector2(screen.X, screen.Y));
            // The step lets the new mouse position take effect before the drag handler reads it.
            w.World.Step(LessonWorld.Dt);

            mirror.OnMouseDrag();

            // SetRotate is -90, so the mirror's angle trails the pointer's by 90 degrees: 30 gives
            // -60, 120 gives 30 and -60 gives -150.
            var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (degrees - 90) * MathF.PI / 180f);
            Near.Equal(expected, mirrorGo.Transform.LocalRotation);
        }
        Assert.False(CircleSilde.resetModel);
    }
}
