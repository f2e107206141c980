using Platform;

namespace Lumiframe;

/// <summary>Editor-bound event with a bool.</summary>
[Serializable] public class BoolEvent : BoundEvent<bool> { }

/// <summary>Editor-bound event with an int.</summary>
[Serializable] public class IntEvent : BoundEvent<int> { }

/// <summary>Editor-bound event with a float.</summary>
[Serializable] public class FloatEvent : BoundEvent<float> { }

/// <summary>Editor-bound event with a string.</summary>
[Serializable] public class StringEvent : BoundEvent<string> { }

/// <summary>Editor-bound event with a transform.</summary>
[Serializable] public class TransformEvent : BoundEvent<Transform> { }
