using System.Numerics;
using Platform;

namespace Lumiframe;

// The queries: what lies under a screen point, through the current camera on the dispatcher's layers.
public partial class PriorityEventSystem
{
    readonly List<RaycastHit> hits = new();

    /// <summary>
    /// The interactable (when <paramref name="needCheckIntterectable"/>) item of the highest priority under the
    /// point; among equal priorities the one the ray query lists first. Never null; its item is null when none qualified.
    /// </summary>
    public RaycastItem GetHighestPriorityItem(Vector2 inputPosition, bool needCheckIntterectable)
    {
        var item = Select(inputPosition, needCheckIntterectable, out var hit);
        return new RaycastItem { hit = hit, item = item };
    }

    // The frame processing selects through this, so a frame allocates no records.
    IPriorityEvent? Select(Vector2 inputPosition, bool needCheckIntterectable, out RaycastHit winnerHit)
    {
        IPriorityEvent? winner = null;
        winnerHit = default;
        int best = int.MinValue;
        var list = CastAll(inputPosition);
        for (int i = 0; i < list.Count; i++)
        {
            var hit = list[i];
            var item = hit.Transform!.GetComponent<IPriorityEvent>();
            if (item is null || item.Priority <= best || (needCheckIntterectable && !item.Interactable)) continue;
            winnerHit = hit;
            winner = item;
            best = item.Priority;
        }
        return winner;
    }

    /// <summary>The same selection among click items; null when none qualified.</summary>
    public IPriorityClickEvent? GetHighestPriorityClickItem(Vector2 inputPosition, bool needCheckIntterectable)
    {
        IPriorityClickEvent? winner = null;
        int best = int.MinValue;
        var list = CastAll(inputPosition);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i].Transform!.GetComponent<IPriorityClickEvent>();
            if (item is null || item.Priority <= best || (needCheckIntterectable && !item.Interactable)) continue;
            winner = item;
            best = item.Priority;
        }
        return winner;
    }

    /// <summary>The first object under the point, in the ray query's order, that carries a drop target; or null.</summary>
    public DragDropTrack? GetDragDropTrack(Vector2 inputPosition)
    {
        foreach (var hit in CastAll(inputPosition))
            if (hit.Transform!.GetComponent<DragDropTrack>() is { } track) return track;
        return null;
    }

    /// <summary>The screen position of touch number <paramref name="index"/>; the mouse position when there is no such touch.</summary>
    public Vector3 GetCurrentInputPosition(int index) => InputPosition(index);

    /// <summary>The same, for callers that have no dispatcher at hand.</summary>
    public static Vector3 InputPosition(int index)
    {
        if (index >= 0 && index < Input.TouchCount) return new Vector3(Input.GetTouch(index).Position, 0f);
        return Input.MousePosition;
    }

    // The hit list is reused; each caller walks it before the next cast.
    List<RaycastHit> CastAll(Vector2 inputPosition)
    {
        var cam = CurrentCamera;
        if (cam == null)
        {
            hits.Clear();
            return hits;
        }
        Physics.RaycastAll(cam.ScreenPointToRay(new Vector3(inputPosition, 0f)), hits, float.MaxValue, layerMask);
        return hits;
    }
}
