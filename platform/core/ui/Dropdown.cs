/*
 * Runs a pick-one control that stores its options and the index of the chosen one, and builds a
 * new list each time it opens. Value, SetValueWithoutNotify and Awake go through Set, which clamps
 * the index, refreshes the caption and may notify. Show copies the template, fills in one item per
 * option, sizes and places the list, then lays a transparent blocker beneath it. An item click
 * goes through Choose and a blocker click goes straight to Hide, which destroys both objects. The
 * list and blocker fields hold the open state, so Show does nothing while a list exists.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>One choice of a drop-down: its text and an optional picture.</summary>
[Serializable]
public sealed class OptionData
{
    public string text = "";
    public Sprite? image;

    public OptionData() { }
    public OptionData(string text, Sprite? image = null) { this.text = text; this.image = image; }
}

/// <summary>
/// A button that shows the chosen option and, when clicked, opens a list of all options. The list is a
/// copy of <see cref="template"/> (an inactive child laid out below the drop-down) with one copy of its
/// item (the toggle in it) per option, drawn above everything else; a click on an item chooses it, a
/// click anywhere else closes the list. The list opens upward when there is no room below.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public const int ListSortingOrder = 30000;

    public RectTransform? template;
    public Text? captionText;
    public Image? captionImage;
    public Text? itemText;
    public Image? itemImage;
    public List<OptionData> options = new();
    [SerializeField] int value;
    public BoundEvent<int> onValueChanged = new();

    GameObject? list, blocker;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public bool IsExpanded => list;

    void Set(int v, bool notify)
    {
        // With no options the index is 0, since Math.Clamp throws when its maximum (-1 here) is
        // below its minimum. With 3 options, 7 becomes 2.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != value;
        value = v;
        // The caption is refreshed even when the index is unchanged, because the option behind it
        // may differ; listeners run last and see the new state.
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Resets the index without invoking onValueChanged.
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and picture on the drop-down.</summary>
    public void RefreshShownValue()
    {
        // An index past the end, possible after options is edited directly, shows an empty caption
        // instead of throwing.
        var option = options.Count > 0 && value < options.Count ? options[value] : null;
        if (captionText is not null) captionText.text = option?.text ?? "";
        if (captionImage is not null)
        {
            captionImage.sprite = option?.image;
            captionImage.Enabled = option?.image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Show();

    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || list || template is null) return;
        // Inactive children are included because Awake deactivates the template.
        var itemProto = template.GetComponentInChildren<Toggle>(includeInactive: true);
        if (itemProto is null || RectTransform.Of(itemProto.Transform) is not { } itemRect || itemRect.ParentRect is null)
        {
            Log.Error($"Dropdown '{Name}': its template needs an item, a Toggle with a rectangle inside a content rectangle.");
            return;
        }
        var rootCanvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (rootCanvas is null) return;

        var copy = EngineObject.Instantiate(template.GameObject, template.Transform.Parent);
        copy.Name = "Dropdown List";
        var listRect = copy.GetComponent<RectTransform>()!;
        var listCanvas = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;

        // itemProto belongs to the template, so its counterpart in the copy is found by the path
        // of names between them.
        var protoPath = PathBelow(template.Transform, itemProto.Transform);
        var proto = copy.Transform.Find(protoPath)!.GameObject;
        var protoRect = proto.GetComponent<RectTransform>()!;
        var contentRect = protoRect.ParentRect!;
        float itemHeight = protoRect.Rect.height;
        // Height of the content beyond one item, measured before resizing: content 28 and item 20
        // give 8.
        float padding = contentRect.Rect.height - itemHeight;
        // Null when the text lies outside the item, which leaves the labels as copied; an empty
        // path means the text sits on the item itself.
        var textPath = itemText is not null && itemText.Transform.IsChildOf(itemProto.Transform) ? PathBelow(itemProto.Transform, itemText.Transform) : null;
        var imagePath = itemImage is not null && itemImage.Transform.IsChildOf(itemProto.Transform) ? PathBelow(itemProto.Transform, itemImage.Transform) : null;
        var start = protoRect.AnchoredPosition;

        for (int i = 0; i < options.Count; i++)
        {
            var item = EngineObject.Instantiate(proto, proto.Transform.Parent);
            // The listener needs its own copy: a captured i would equal options.Count by the time
            // of a click.
            int index = i;
            item.Name = $"Item {i}: {options[i].text}";
            item.SetActive(true);
            item.GetComponent<RectTransform>()!.AnchoredPosition = start - new Vector2(0, itemHeight * i);
            if (textPath is not null && Find(item, textPath)?.GetComponent<Text>() is { } label) label.text = options[i].text;
            if (imagePath is not null && Find(item, imagePath)?.GetComponent<Image>() is { } picture)
            {
                picture.sprite = options[i].image;
                picture.Enabled = options[i].image is not null;
            }
            var toggle = item.GetComponent<Toggle>()!;
            toggle.group = null;
            toggle.SetIsOnWithoutNotify(i == value);
            toggle.onValueChanged.RemoveAllListeners();
            // The toggle's new state is ignored, so clicking the already chosen item, which turns
            // it off, still closes the list.
            toggle.onValueChanged.AddListener(_ => Choose(index));
        }
        proto.SetActive(false);

        // Continuing with item 20 and padding 8, 5 options make the content 108 high. A 150-high
        // list then loses the spare 42, while a list shorter than its content keeps its height.
        contentRect.SetSizeWithCurrentAnchors(RectAxis.Vertical, itemHeight * options.Count + padding);
        float spare = listRect.Rect.height - contentRect.Rect.height;
        if (spare > 0) listRect.SizeDelta -= new Vector2(0, spare);
        copy.SetActive(true);
        if (RectTransformUtility.ScreenRect(listRect).YMin < 0) FlipUp(listRect);

        blocker = MakeBlocker(rootCanvas);
        list = copy;
    }

    // Mirrors the list's vertical placement so it hangs above the drop-down instead of below.
    static void FlipUp(RectTransform rt)
    {
        var aMin = rt.AnchorMin;
        var aMax = rt.AnchorMax;
        var p = rt.AnchoredPosition;
        // Anchors, pivot and offset are all mirrored, from values saved before the first write.
        // Anchors at 0, pivot 1 and offset -2 become anchors at 1, pivot 0 and offset 2.
        rt.AnchorMin = new Vector2(aMin.X, 1f - aMax.Y);
        rt.AnchorMax = new Vector2(aMax.X, 1f - aMin.Y);
        rt.Pivot = new Vector2(rt.Pivot.X, 1f - rt.Pivot.Y);
        rt.AnchoredPosition = new Vector2(p.X, -p.Y);
    }

    GameObject MakeBlocker(Canvas rootCanvas)
    {
        var go = new GameObject("Blocker");
        go.Transform.SetParent(rootCanvas.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        // One below the list, so items get their clicks first and the blocker catches those that
        // miss the list.
        canvas.sortingOrder = ListSortingOrder - 1;
        go.AddComponent<Image>().color = Color.Clear;
        go.AddComponent<Button>().onClick.AddListener(Hide);
        return go;
    }

    void Choose(int index)
    {
        // Listeners of onValueChanged run here, while the list is still open.
        Value = index;
        Hide();
    }

    public void Hide()
    {
        // Deactivating first takes the object out of use without relying on when Destroy takes
        // effect.
        if (list) { list!.SetActive(false); Destroy(list); }
        if (blocker) { blocker!.SetActive(false); Destroy(blocker); }
        list = blocker = null;
        if (IsActiveAndEnabled) Select();
    }

    static string PathBelow(Transform top, Transform t)
    {
        var parts = new List<string>();
        // Walks up from t, putting names in front, so the result reads from top downwards and
        // leaves out top's own name.
        for (var x = t; x is not null && !ReferenceEquals(x, top); x = x.HasParent ? x.Parent : null) parts.Insert(0, x.Name);
        return string.Join('/', parts);
    }

    static GameObject? Find(GameObject root, string path) => path.Length == 0 ? root : root.Transform.Find(path)?.GameObject;

    protected internal override void Awake()
    {
        base.Awake();
        if (template is not null) template.GameObject.SetActive(false);
        // Brings a serialized index into range and fills the caption without telling listeners.
        Set(value, notify: false);
    }

    protected internal override void OnDisable()
    {
        // The list and blocker live outside this object's own component state, so disabling the
        // drop-down has to close them explicitly.
        Hide();
        base.OnDisable();
    }
}
