/*
 * Turns the roots for one step of finger travel. Turn scales the pixel positions and sends each
 * root to the method of its mode. Most modes build on FingerTurn, which expresses the travel as
 * rotations about the camera's axes, so the content follows the finger from any viewing side. The
 * limited X mode instead accumulates an angle and rebuilds the rotation from the rest pose, and
 * the front area XY mode turns about world axes and then checks the result against the camera.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

// The turning modes. Finger positions are divided by the screen width before they get here.
public partial class PriorityGestureTransform
{
    const float FrontAreaDegreesPerWidth = 200f;
    const float FrontAreaYaw = 45f;

    /// <summary>Applies a turning mode to every root for a finger (or centre) moving from <paramref name="last"/> to <paramref name="current"/> pixels.</summary>
    void Turn(GestureMode mode, Vector2 last, Vector2 current)
    {
        // Both axes are divided by the width, so equal pixel travel turns equally far either way:
        // 108 pixels on a 1080 pixel wide screen is 0.1, or 40 degrees at a rotateSpeed of 400.
        float w = Screen.Width;
        var from = last / w;
        var to = current / w;
        var d = to - from;
        for (int i = 0; i < rootTransforms.Count; i++)
        {
            var root = rootTransforms[i];
            // Ignore and the move modes match no case and leave the root as it is.
            switch (mode)
            {
                case GestureMode.RotateX: RotateOnlyX(root, i, d); break;
                case GestureMode.RotateY: RotateOnlyY(root, d); break;
                case GestureMode.RotateXY: RotateXY(root, from, to); break;
                case GestureMode.RotateFrontAreaXY: RotateForwardXY(root, from, to); break;
                case GestureMode.RotateFrontAreaY: RotateFrontYaw(root, d); break;
            }
        }
    }

    /// <summary>The finger's turn about the camera's right axis (q1) and up axis (q2), each in the root's local space.</summary>
    (Quaternion q1, Quaternion q2) FingerTurn(Transform root, Vector2 delta)
    {
        var cam = PriorityEventSystem.CurrentCamera;
        var right = cam == null ? Vector3.UnitX : cam.Transform.Right;
        var up = cam == null ? Vector3.UnitY : cam.Transform.Up;
        // The axes go into local space because callers multiply these turns on the right of
        // LocalRotation, which applies them before the root's own rotation.
        var q1 = AngleAxis(delta.Y * rotateSpeed, root.InverseTransformDirection(right));
        var q2 = AngleAxis(-delta.X * rotateSpeed, root.InverseTransformDirection(up));
        return (q1, q2);
    }

    /// <summary>
    /// Normalizing a zero axis would give NaN and spoil the root's rotation, so such an axis yields
    /// no turn.
    /// </summary>
    static Quaternion AngleAxis(float degrees, Vector3 axis)
        => axis.LengthSquared() > 0 ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad) : Quaternion.Identity;

    void RotateXY(Transform root, Vector2 last, Vector2 current)
    {
        var (q1, q2) = FingerTurn(root, current - last);
        var e = Rotations.ToEuler(root.LocalRotation * q1 * q2);
        // Angles are made signed before the limits apply: 350 becomes -10 and so passes limits of
        // -45 to 45 unchanged.
        e = new Vector3(GestureAngles.Adjust(e.X), GestureAngles.Adjust(e.Y), GestureAngles.Adjust(e.Z));
        if (limitAngleX.limit) e.X = GestureAngles.Clamp(e.X, limitAngleX.min, limitAngleX.max);
        if (limitAngleY.limit) e.Y = GestureAngles.Clamp(e.Y, limitAngleY.min, limitAngleY.max);
        if (limitAngleZ.limit) e.Z = GestureAngles.Clamp(e.Z, limitAngleZ.min, limitAngleZ.max);
        root.LocalEulerAngles = e;
    }

    void RotateOnlyX(Transform root, int index, Vector2 d)
    {
        if (limitAngleX.limit)
        {
            var cam = PriorityEventSystem.CurrentCamera;
            var camRight = cam == null ? Vector3.UnitX : cam.Transform.Right;
            float a = AngleBetween(root.Right, camRight);
            // The angle between the root's and the camera's right axes weighs the two finger
            // directions. At 0 degrees only vertical travel counts, at 90 only horizontal travel,
            // negated; at 45 each counts half, so 0.1 of the width upwards adds 18 degrees.
            limitAngleX.current += d.X * -360f * a / 90f + d.Y * 360f * (1f - a / 90f);
            // The clamped value is what gets stored, so travel beyond a limit is not saved up and
            // dragging back responds at once.
            limitAngleX.current = GestureAngles.Clamp(limitAngleX.current, limitAngleX.min, limitAngleX.max);
            var rest = index < defaultRotations.Count ? defaultRotations[index] : Quaternion.Identity;
            // The rotation is rebuilt from the rest pose, not from the current one; the offset is
            // added after the limits, which therefore do not include it.
            root.LocalRotation = AngleAxis(limitAngleX.current + limitAngleX.offset, Vector3.UnitX) * rest;
        }
        else
        {
            var (q1, q2) = FingerTurn(root, d);
            root.LocalRotation = root.LocalRotation * (QuaternionService.RotationX(q1) * QuaternionService.RotationX(q2));
        }
    }

    void RotateOnlyY(Transform root, Vector2 d)
    {
        var (q1, q2) = FingerTurn(root, d);
        float y = Rotations.ToEuler(root.LocalRotation * q1 * q2).Y;
        if (limitAngleY.limit) y = GestureAngles.Clamp(y, limitAngleY.min, limitAngleY.max);
        limitAngleY.current = y;
        // Only the yaw is kept: X and Z are written as zero, so a tilt the root had is lost on the
        // first step.
        root.LocalEulerAngles = new Vector3(0, limitAngleY.current, 0);
    }

    void RotateFrontYaw(Transform root, Vector2 d)
    {
        var (q1, q2) = FingerTurn(root, d);
        float y = Rotations.ToEuler(root.LocalRotation * q1 * q2).Y;
        // Uses the fixed front area range whatever limitAngleY says: a yaw of 300 counts as -60
        // and is held at -45.
        root.LocalEulerAngles = new Vector3(0, GestureAngles.Clamp(y, -FrontAreaYaw, FrontAreaYaw), 0);
    }

    void RotateForwardXY(Transform root, Vector2 last, Vector2 current)
    {
        var d = current - last;
        var self = Transform;
        var saved = self.Rotation;
        // Multiplying on the left turns the root about world axes; a tenth of the width gives 20
        // degrees, independent of rotateSpeed.
        root.Rotation = AngleAxis(d.X * FrontAreaDegreesPerWidth, -Vector3.UnitY) * root.Rotation;
        root.Rotation = AngleAxis(d.Y * FrontAreaDegreesPerWidth, Vector3.UnitX) * root.Rotation;

        var cam = PriorityEventSystem.CurrentCamera;
        if (cam == null) return;
        var f = self.Forward;
        var u = cam.Transform.InverseTransformDirection(self.Up);
        var flat = new Vector3(u.X, u.Y, 0);
        flat = flat.LengthSquared() > 0 ? Vector3.Normalize(flat) : Vector3.UnitY;
        float a = AngleBetween(f, cam.Transform.Up) / 180f;
        float b = AngleBetween(flat, Vector3.UnitY) / 180f;
        // Blends from 1 - a to a as b goes from 0 to 1. With the forward axis at right angles to
        // the camera's up, a is 0.5 and t is 0.5 for any b, so the allowed angle below is 0.5 * 90
        // + 10 = 55 degrees.
        float t = (1f - a) + (a - (1f - a)) * b;
        // Turned too far from the camera: the turn is undone.
        if (AngleBetween(f, cam.Transform.Forward) > t * 90f + 10f) self.Rotation = saved;
    }

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        float len = a.Length() * b.Length();
        if (len <= 0f) return 0f;
        // Rounding can push the quotient just past 1, where Acos returns NaN; the clamp prevents
        // that.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / len, -1f, 1f)) * Rotations.Rad2Deg;
    }
}
