using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Editor-bound event of a finished drag, with the pointer record of its end.</summary>
[Serializable] public class OnEndDragCallback : BoundEvent<PointerEventData> { }
