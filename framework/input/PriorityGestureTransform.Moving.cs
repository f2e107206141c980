/*
 * Keeps each root under the finger at the root's own screen depth. OnPointerDown stores one offset
 * per root, and Slide or DualTouch then calls Move with the finger or the centre of two.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

// Dragging the roots: each keeps the offset it had from the finger at pointer down and stays inside the move area.
public partial class PriorityGestureTransform
{
    void Move(Vector3 position, GestureMode mode)
    {
        if (hasLastMove && lastMove == position) return;
        var cam = PriorityEventSystem.CurrentCamera;
        if (cam == null) return;
        for (int i = 0; i < rootTransforms.Count; i++)
        {
            var root = rootTransforms[i];
            var offset = i < moveOffsets.Count ? moveOffsets[i] : Vector3.Zero;
            var p = InputConverter.GetInputWorldPos(root, position) + offset;
            var v = cam.WorldToViewportPoint(p);
            // The inner Max keeps Math.Clamp from throwing when a minimum is set above its
            // maximum; the minimum then wins.
            v.X = Math.Clamp(v.X, moveMinX, MathF.Max(moveMinX, moveMaxX));
            v.Y = Math.Clamp(v.Y, moveMinY, MathF.Max(moveMinY, moveMaxY));
            var n = cam.ViewportToWorldPoint(v);
            var old = root.LocalPosition;
            if (mode == GestureMode.MoveY) n.Y = root.Position.Y;
            if (mode == GestureMode.MoveX) n.X = root.Position.X;
            root.Position = n;
            // The world position must be assigned first: reading LocalPosition back converts it to
            // the parent's space, where the other two old coordinates are restored.
            if (mode == GestureMode.MoveYLocal) root.LocalPosition = new Vector3(old.X, root.LocalPosition.Y, old.Z);
            if (mode == GestureMode.MoveXLocal) root.LocalPosition = new Vector3(root.LocalPosition.X, old.Y, old.Z);
        }
        hasLastMove = true;
        lastMove = position;
    }
}
