using System.Numerics;
using Platform;

namespace Lumiframe;

// Two fingers: the first hold anchors the pinch; later holds zoom and apply the two-finger mode to the centre.
public partial class PriorityGestureTransform
{
    void DualTouch(Vector2 pos0, Vector2 pos1)
    {
        float w = Screen.Width;
        float dist = (pos1 - pos0).Length() / w;
        var centre = pos0 + (pos1 - pos0) / 2f;
        if (!isDualTouchMode)
        {
            firstDualTouchDistance = dist;
            firstDualTouchScale = currentScale;
            lastDualTouchCenter = centre;
            isDualTouchMode = true;
            return;
        }
        Zoom(dist);
        if (IsMove(dualTouchMode)) Move(new Vector3(centre, 0f), dualTouchMode);
        else Turn(dualTouchMode, lastDualTouchCenter, centre);
        lastDualTouchCenter = centre;
    }

    void Zoom(float d)
    {
        if (!zoomable || zoomMax <= zoomMin) return;
        // Fingers that met at the anchor give no reference distance: the pinch anchors anew here.
        if (firstDualTouchDistance <= 0f)
        {
            firstDualTouchDistance = d;
            firstDualTouchScale = currentScale;
            return;
        }
        float s = d / firstDualTouchDistance * firstDualTouchScale;
        if (s > zoomMax) Reanchor(zoomMax, d);
        else if (s < zoomMin) Reanchor(zoomMin, d);
        else currentScale = s;
        if (zoomEach) ApplyScale();
        onZoom.Invoke(currentScale);
    }

    // At a limit the anchor moves to the fingers, so pinching back changes the scale at once.
    void Reanchor(float scale, float d)
    {
        currentScale = scale;
        firstDualTouchDistance = d;
        firstDualTouchScale = scale;
    }
}
