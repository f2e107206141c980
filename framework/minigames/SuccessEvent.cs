using Platform;

namespace Lumiframe;

/// <summary>Editor-bound event with whether a check succeeded.</summary>
[Serializable] public class SuccessEvent : BoundEvent<bool> { }
