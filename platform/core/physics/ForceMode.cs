namespace Platform;

/// <summary>How a force or torque is applied: over the step (by mass, or not) or at once (by mass, or not).</summary>
public enum ForceMode { Force = 0, Impulse = 1, VelocityChange = 2, Acceleration = 5 }
