/*
 * Exercises the snapping of a turned cell to its top (-90 degrees about X) or bottom (90), and the
 * blocking of its gesture meanwhile. Cell bundles a touch world, the gesture, the rotated
 * transform and the component, and counts snaps. Tests set the rotation directly with Turn, then
 * step the world so that the component notices it and animates.
 */
using System.Numerics;
using Lumiframe;
using Platform;

namespace InputTests;

public class MetaphaseTests
{
    sealed class Cell : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor body, so the world exists by the time
        /// the objects are created.
        /// </summary>
        public readonly TouchWorld World = new();
        public readonly Metaphase Metaphase;
        public readonly PriorityGestureTransform Gesture;
        public readonly Transform Rotation;
        public int Snaps;

        public Cell(float speed = 1f)
        {
            Rotation = new GameObject("Cell").Transform;
            Gesture = World.Gesture(0, Rotation);
            Metaphase = new GameObject("Metaphase").AddComponent<Metaphase>();
            (Metaphase.gestureTransform, Metaphase.gestureRotation, Metaphase.rotationAnimSpeed) = (Gesture, Rotation, speed);
            Metaphase.onSnap.AddListener(() => Snaps++);
        }

        public void Turn(float degrees) => Rotation.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

        /// <summary>
        /// Euler angles read back as positive here, so the top at -90 shows as 270.
        /// </summary>
        public float X => Rotation.LocalEulerAngles.X;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Turned_near_the_top_it_snaps_within_a_second_and_holds_until_turned_clearly_away()
    {
        using var c = new Cell();
        c.Turn(-105f);
        c.World.Step();
        Assert.Equal(Metaphase.Phase.RotateToTopAnim, c.Metaphase.currentPhase);
        Assert.False(c.Gesture.Interactable);
        // Together with the step above this makes 60 frames at speed 1 without a snap; two more
        // complete it.
        c.World.Step(59);
        Assert.Equal(0, c.Snaps);
        c.World.Step(2);
        Assert.Equal((1, Metaphase.Phase.Top, true), (c.Snaps, c.Metaphase.currentPhase, c.Gesture.Interactable));
        Assert.Equal(270f, c.X, 1);

        // 25 degrees from the top is still held, while 35 degrees, at -125, lets go and returns to
        // Middle.
        c.Turn(-115f);
        c.World.Step(5);
        Assert.Equal((1, Metaphase.Phase.Top), (c.Snaps, c.Metaphase.currentPhase));
        c.Turn(-125f);
        c.World.Step();
        Assert.Equal(Metaphase.Phase.Middle, c.Metaphase.currentPhase);
        c.Turn(80f);
        c.World.Step(62);
        Assert.Equal((2, Metaphase.Phase.Bottom), (c.Snaps, c.Metaphase.currentPhase));
        Assert.Equal(90f, c.X, 1);
    }

    [Fact]
    public void A_snap_speed_of_zero_snaps_at_once()
    {
        using var c = new Cell(speed: 0f);
        c.Turn(70f);
        c.World.Step(2);
        Assert.Equal((1, Metaphase.Phase.Bottom, true), (c.Snaps, c.Metaphase.currentPhase, c.Gesture.Interactable));
    }

    [Fact]
    public void Paused_during_a_snap_the_gesture_stays_blocked_until_play()
    {
        using var c = new Cell();
        c.Turn(95f);
        c.World.Step();
        c.Metaphase.Pause();
        c.World.Step(70);
        // The snap has finished and given up its own block, but the pause still holds the gesture.
        Assert.Equal((1, false), (c.Snaps, c.Gesture.Interactable));
        c.Metaphase.Play();
        Assert.True(c.Gesture.Interactable);
        c.Metaphase.SetInteractable(Metaphase.InteractableSlot.PlayPause, false);
        // The interactable number reads 1 while the PlayPause slot blocks and 0 once it is
        // released, so zero means free.
        Assert.Equal((1, false), (c.Metaphase.interactable, c.Gesture.Interactable));
        c.Metaphase.SetInteractable(Metaphase.InteractableSlot.PlayPause, true);
        Assert.Equal((0, true), (c.Metaphase.interactable, c.Gesture.Interactable));
    }

    [Fact]
    public void A_gesture_blocked_by_other_code_stays_blocked_after_a_snap_and_after_play()
    {
        using var c = new Cell();
        c.Gesture.Interactable = false;
        // Play without an earlier Pause must not switch on a gesture that the component did not
        // block itself.
        c.Metaphase.Play();
        Assert.False(c.Gesture.Interactable);
        c.Turn(-90f);
        c.World.Step(70);
        Assert.Equal(1, c.Snaps);
        Assert.False(c.Gesture.Interactable);
        c.Metaphase.Pause();
        c.Metaphase.Play();
        Assert.False(c.Gesture.Interactable);

        // The phase returns to Middle at once, even though the cell is still turned to the top.
        c.Metaphase.ResetState();
        Assert.Equal(Metaphase.Phase.Middle, c.Metaphase.currentPhase);
    }
}
