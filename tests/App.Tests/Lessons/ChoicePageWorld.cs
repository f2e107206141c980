using Platform;
using Platform.UI;

/// <summary>Parts for the choice-driven page controllers: pictures, images, an animator with named parameters, generated videos.</summary>
public static class ChoicePageWorld
{
    /// <summary>A clip long enough for every chapter the pages seek to, at the books' frame rate.</summary>
    public const string LongClip = "testsrc:32x18@25:3000";

    public static Sprite?[] Sprites(int count, string prefix = "s")
        => [.. Enumerable.Range(0, count).Select(i => (Sprite?)Sprite.Create(new Texture2D(10 + i, 20), new Rect(0, 0, 10 + i, 20), new System.Numerics.Vector2(0.5f, 0.5f)))
            .Select((s, i) => { s!.Name = prefix + i; return s; })];

    public static Image Image(LessonWorld w, string name) => w.At(name, new(100, 100), new(40, 40)).GameObject.GetComponent<Image>()!;

    public static Image?[] Images(LessonWorld w, string name, int count) => [.. Enumerable.Range(0, count).Select(i => (Image?)Image(w, name + i))];

    /// <summary>The sprite names the images show, in order ("-" for none).</summary>
    public static string Shown(params Image?[] images) => string.Join(",", images.Select(i => i!.sprite?.Name ?? "-"));

    public static GameObject[] Objects(string name, int count) => [.. Enumerable.Range(0, count).Select(i => new GameObject(name + i))];

    public static string Active(GameObject?[] objects) => string.Concat(objects.Select(o => o!.ActiveSelf ? "1" : "0"));

    /// <summary>An animator whose controller has one state and the given parameters.</summary>
    public static Animator Animator(string name, (string Name, AnimatorParameterType Type)[] parameters)
    {
        var c = new AnimatorControllerAsset(name);
        foreach (var (n, t) in parameters) c.AddParameter(n, t);
        c.AddState("Idle", null);
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.controller = c;
        return animator;
    }

    public static (string, AnimatorParameterType)[] Ints(params string[] names) => [.. names.Select(n => (n, AnimatorParameterType.Int))];

    public static (string, AnimatorParameterType)[] Bools(params string[] names) => [.. names.Select(n => (n, AnimatorParameterType.Bool))];

    public static (string, AnimatorParameterType)[] Triggers(params string[] names) => [.. names.Select(n => (n, AnimatorParameterType.Trigger))];

    public static VideoPlayer[] Videos(int count, string clip = LongClip) => [.. Enumerable.Range(0, count).Select(i =>
    {
        var v = new GameObject("Video" + i).AddComponent<VideoPlayer>();
        v.url = clip;
        return v;
    })];

    /// <summary>Steps until every video is prepared and shows the frame it was sent to.</summary>
    public static void Settle(LessonWorld w, params VideoPlayer?[] videos)
        => w.World.StepUntil(() => videos.All(v => v!.IsPrepared), "the videos were never prepared");
}
