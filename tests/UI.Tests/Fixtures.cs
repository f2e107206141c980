/*
 * Gives the UI tests a predictable world to run in. UiWorld swaps in FakeTextEngine, whose glyph
 * sizes can be worked out by hand, creates a world with scripted input, an event system and a
 * canvas, and undoes the global settings when disposed. Tests place objects by screen pixels,
 * queue input and advance frames with Step, Play or Tap, since input takes effect only as frames
 * run. Recorder logs the pointer events objects receive into one static list, and Near compares
 * positions and rectangles within a tolerance.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

/// <summary>
/// A text engine for tests: lines break only at line feeds, every grapheme cluster FontSize/2 wide and
/// a line FontSize*1.2 high, one quad per cluster on page 0; colour tags colour their glyphs and are
/// not shown. With vertical truncation only the lines that fit whole are laid out.
/// </summary>
public sealed class FakeTextEngine : ITextEngine
{
    /// <summary>
    /// Goes up by one on every Layout call, so a caller can tell whether text was laid out again.
    /// </summary>
    public int Layouts { get; private set; }

    public IReadOnlyList<IGlyphPage> Pages => [];

    public TextLayoutResult Layout(TextSettings s)
    {
        Layouts++;
        float advance = s.FontSize * 0.5f, height = s.FontSize * 1.2f;
        // How many whole lines the box holds: at font size 20 a line is 24 px, so a height of 50
        // gives 2 and a height of 20 gives none. The 0.001 keeps rounding from losing a line that
        // fits exactly.
        int fitting = s.VerticalOverflow == VerticalWrapMode.Truncate ? (int)MathF.Floor(s.Height / height + 0.001f) : int.MaxValue;
        var quads = new List<GlyphQuad>();
        var lines = new List<TextLineBox>();
        var visible = new System.Text.StringBuilder();
        var colour = s.Color;
        // i walks the source text, while lineStart is an offset into the visible text, which has
        // no tags. n and widest count clusters, not pixels. lineCount starts at 1, so empty text
        // still counts as one line.
        int i = 0, n = 0, lineStart = 0, widest = 0, lineCount = 1;
        var text = s.Text;
        // Lines past the fitting count are not stored but still widen the result, so the preferred
        // size describes the whole text even when it is truncated.
        void EndLine(int end)
        {
            if (lines.Count < fitting) lines.Add(new TextLineBox(lineStart, end - lineStart, 0, lines.Count * height, n * advance, height, height * 0.8f));
            widest = Math.Max(widest, n);
        }
        while (i < text.Length)
        {
            // A '<' with no '>' after it gives -1 and is laid out as an ordinary character, as are
            // tags that neither branch below accepts, including a colour that fails to parse.
            if (s.RichText && text[i] == '<' && text.IndexOf('>', i) is int close and > 0)
            {
                var tag = text[(i + 1)..close];
                if (tag.StartsWith("color=") && Color.TryParseHtml(tag[6..], out var c)) { colour = c; i = close + 1; continue; }
                // Colours are not stacked: a closing tag goes back to the base colour even inside
                // another colour tag.
                if (tag == "/color") { colour = s.Color; i = close + 1; continue; }
            }
            int len = StringInfo.GetNextTextElementLength(text, i);
            bool feed = text[i] == '\n';
            // White space takes up its advance but gets no quad. Clusters on lines that do not fit
            // get none either, yet they still enter the visible text.
            if (!char.IsWhiteSpace(text[i]) && lineCount <= fitting)
                quads.Add(new GlyphQuad(n * advance, (lineCount - 1) * height, advance, height, 0, 0, 0, 0.1f, 0.1f, colour));
            visible.Append(text, i, len);
            i += len;
            // The feed is appended before the line ends, so it counts in the line's length but not
            // in its width: "a\nbc" gives a line of length 2 and one cluster wide, then one
            // starting at 2.
            if (feed) { EndLine(visible.Length); lineStart = visible.Length; n = 0; lineCount++; }
            else n++;
        }
        // The last line has no feed to end it; after a trailing feed this adds an empty line.
        EndLine(visible.Length);
        return new TextLayoutResult
        {
            Quads = quads, PreferredWidth = widest * advance, PreferredHeight = lineCount * height, FontSizeUsed = s.FontSize,
            LineCount = lines.Count, Lines = lines, VisibleText = visible.ToString(),
        };
    }
}

/// <summary>Builds UI trees in code: a screen-sized overlay canvas with an event system, and rectangles in it.</summary>
public sealed class UiWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly World World;
    public readonly ScriptedInput Input;
    public readonly Canvas Canvas;
    public readonly EventSystem Events;
    readonly Backends.Scope backends;

    public UiWorld(int width = 800, int height = 600)
    {
        Screen.SetSize(width, height);
        backends = Backends.Use(Backends.Current with { TextEngine = new FakeTextEngine() });
        // Exceptions surface in the test by default; tests that provoke an error switch the world
        // to the Log policy first.
        World = World.Create(ExceptionPolicy.Rethrow);
        Input = ScriptedInput.Install(World);
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public RectTransform RootRect => Canvas.GetComponent<RectTransform>()!;

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas when null), centred anchors unless given.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f);
        // With only anchorMin given, both anchors meet at that point.
        rt.AnchorMax = anchorMax ?? anchorMin ?? new Vector2(0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f);
        // Size is added to the span between the anchors: zero fills the parent when they stretch
        // from 0 to 1, and -20 leaves 10 px free on either side.
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle placed by its centre in screen pixels (the canvas has scale 1, its centre is the screen centre).</summary>
    public RectTransform At(string name, Vector2 centre, Vector2 size, Transform? parent = null)
        => Rect(name, parent ?? Canvas.Transform, centre - new Vector2(Screen.Width, Screen.Height) * 0.5f, size);

    /// <summary>
    /// The offset is taken from the screen's centre, so under another parent the centre is in
    /// screen pixels only if that parent is itself centred on the screen.
    /// </summary>
    public T Add<T>(string name, Vector2 centre, Vector2 size, Transform? parent = null) where T : Component, new()
        => At(name, centre, size, parent).GameObject.AddComponent<T>();

    public Image Image(string name, Vector2 centre, Vector2 size, Transform? parent = null) => Add<Image>(name, centre, size, parent);

    /// <summary>A button with a background image and a child label.</summary>
    public Button Button(string name, string label, Vector2 centre, Vector2? size = null, Transform? parent = null)
    {
        var image = Image(name, centre, size ?? new Vector2(120, 40), parent);
        var button = image.GameObject.AddComponent<Button>();
        var text = Rect("Text", image.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        text.text = label;
        return button;
    }

    public void Step(int frames = 1) => World.Step(frames, Dt);

    /// <summary>Plays the queued gestures to their end, then one more frame.</summary>
    public void Play(int extra = 1)
    {
        // The guard ends the loop after 10,000 frames, so input that never goes idle cannot hang
        // the test run.
        for (int guard = 0; !Input.IsIdle && guard < 10_000; guard++) Step();
        Step(extra);
    }

    /// <summary>
    /// Returns only after the gesture has finished and one more frame has run, so its effects can
    /// be asserted at once.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Input.Tap(at);
        Play();
    }

    public void Dispose()
    {
        backends.Dispose();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        World.Dispose();
    }
}

/// <summary>Writes every UI event it hears into a shared journal as "name:Event".</summary>
public sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Static, so entries outlive a test and mix those of all recorders in the order they came;
    /// clear it before recording.
    /// </summary>
    public static readonly List<string> Journal = new();

    void Note(string what) => Journal.Add($"{Name}:{what}");

    public void OnPointerEnter(PointerEventData e) => Note("Enter");
    public void OnPointerExit(PointerEventData e) => Note("Exit");
    public void OnPointerDown(PointerEventData e) => Note("Down");
    public void OnPointerUp(PointerEventData e) => Note("Up");
    public void OnPointerClick(PointerEventData e) => Note("Click");
    public void OnInitializePotentialDrag(PointerEventData e) => Note("PotentialDrag");
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag");
    public void OnDrag(PointerEventData e) => Note("Drag");
    public void OnEndDrag(PointerEventData e) => Note("EndDrag");
    /// <summary>
    /// Also names the dragged object, as in "B:Drop(A)"; with none the brackets stay empty.
    /// </summary>
    public void OnDrop(PointerEventData e) => Note($"Drop({e.PointerDrag?.Name})");
}

public static class Near
{
    /// <summary>
    /// The tolerance bounds the distance between the points, whereas the rectangle version applies
    /// it to each of the four numbers separately.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance) Assert.Fail($"expected {expected}, got {actual}");
    }

    public static void Equal(Platform.Rect expected, Platform.Rect actual, float tolerance = 1e-3f)
    {
        if (MathF.Abs(expected.x - actual.x) > tolerance || MathF.Abs(expected.y - actual.y) > tolerance
            || MathF.Abs(expected.width - actual.width) > tolerance || MathF.Abs(expected.height - actual.height) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }
}
