using System.Numerics;
using Platform;

namespace AnimationTests;

/// <summary>Receives animation events and writes them into <see cref="Heard"/>.</summary>
public class EventProbe : Behaviour
{
    public readonly List<string> Heard = new();
    public float level;
    public int count;
    public bool flag;
    public Color tint;
    public Vector3 offset;
    public string note = "";

    public void Ping() => Heard.Add("Ping");
    public void Step(int n) => Heard.Add($"Step({n})");
    public void Step(string s) => Heard.Add($"Step('{s}')");
    public void Rate(float f) => Heard.Add($"Rate({f})");
    public void Say(string s) => Heard.Add($"Say({s})");
}

/// <summary>Copies the keyed field in LateUpdate, which runs after the animation pass of the same frame.</summary>
public class LateReader : Behaviour
{
    public readonly List<float> Seen = new();
    protected override void LateUpdate() => Seen.Add(GetComponent<EventProbe>()!.level);
}

/// <summary>A material stand-in with named floats and colours.</summary>
public class FakeMaterial : Behaviour, IAnimatablePropertyBlock
{
    public readonly Dictionary<string, float> Floats = new() { ["_Cutoff"] = 0.5f };
    public readonly Dictionary<string, Color> Colors = new() { ["_Color"] = Color.White };

    public bool TryGetFloat(string name, out float value) => Floats.TryGetValue(name, out value);
    public void SetFloat(string name, float value) => Floats[name] = value;
    public bool TryGetColor(string name, out Color value) => Colors.TryGetValue(name, out value);
    public void SetColor(string name, Color value) => Colors[name] = value;
}

/// <summary>Writes state enter, update and exit into a shared journal.</summary>
[Serializable]
public sealed class JournalBehaviour : AnimatorStateBehaviour
{
    public static readonly List<string> Journal = new();
    public string label = "";
    [NonSerialized] public int updates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Journal.Add($"{label}.enter");
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) { updates++; }
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Journal.Add($"{label}.exit");
}

public static class Rig
{
    /// <summary>A root with a child "Body", the child carrying an <see cref="EventProbe"/>.</summary>
    public static (GameObject root, Transform body) Model(string name = "Model")
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        return (root, body.Transform);
    }

    /// <summary>A <see cref="Model"/> whose root plays <paramref name="c"/>, its controller set before it is created.</summary>
    public static (Animator animator, Transform body) Animated(AnimatorControllerAsset c)
    {
        var (root, body) = Model();
        root.SetActive(false);
        var a = root.AddComponent<Animator>();
        a.controller = c;
        root.SetActive(true);
        return (a, body);
    }

    /// <summary>A clip moving "Body" along x from 0 to <paramref name="to"/> over <paramref name="length"/> seconds.</summary>
    public static AnimationClip Slide(string name, float to, float length = 1f, WrapMode wrap = WrapMode.Once)
        => new AnimationClip(name, wrap).SetCurve("Body", AnimatedProperty.LocalPosition,
            AnimationCurve.OfVector3(CurveInterpolation.Linear, (0f, Vector3.Zero), (length, new Vector3(to, 0, 0))));
}
