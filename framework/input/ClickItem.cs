using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>Click tracking of one finger: its last phase, the candidate under it, and when and where it was recorded.</summary>
[Serializable]
public class ClickItem
{
    public TouchPhase lastPhase = TouchPhase.Ended;
    public IPriorityClickEvent? item;
    public float time;
    public Vector2 inputPosition;
}
