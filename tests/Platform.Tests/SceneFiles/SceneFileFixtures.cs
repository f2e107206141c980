/*
 * Component types for scene file tests, found by name through their assembly. Gauge gathers many
 * kinds of field a file may set, and its public methods note each call in Heard so that bound
 * events can be checked.
 */
using System.Numerics;
using Platform;

namespace SceneFileFixtures;

/// <summary>
/// The gap makes a member's number differ from its position: Busy is second but has the value 3.
/// </summary>
public enum Mood { Calm = 0, Busy = 3 }

[Serializable]
public class Entry
{
    public string name = "";
    public int weight;
    public Transform? where;
}

public class Gauge : Behaviour
{
    public int count;
    public long big;
    public float level;
    public string label = "";
    public bool on;
    public Mood mood;
    public Vector3 offset;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public int[] steps = Array.Empty<int>();
    public List<Entry> entries = new();
    public Entry single = new();
    public GameObject? other;
    public Transform? anchor;
    public Gauge? peer;
    public BoundEvent onPing = new();
    public BoundEvent<int> onCount = new();
    /// <summary>
    /// Private, so the attribute is what opens it to files; tests read it through Hidden.
    /// </summary>
    [SerializeField] float hidden = 0f;
    public float Hidden => hidden;

    public readonly List<string> Heard = new();
    public void Ping() => Heard.Add("ping");
    /// <summary>
    /// The prefix tells which overload ran: 3 is heard as "int 3" here and as "text 3" from the
    /// string one.
    /// </summary>
    public void Take(int v) => Heard.Add("int " + v);
    public void Take(string v) => Heard.Add("text " + v);
    public void Point(Gauge g) => Heard.Add("gauge " + g.Name);
}

public class Other : Behaviour
{
    public int value;
}

/// <summary>Does nothing until enabled, like a relay keyed by clips.</summary>
[StartsDisabled]
public class Dormant : Behaviour
{
    public int value;
}

/// <summary>
/// Carries no attribute itself, so it starts disabled only if the mark is inherited from Dormant.
/// </summary>
public class DormantMember : Dormant { }
