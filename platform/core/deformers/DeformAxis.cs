namespace Platform;

/// <summary>The mesh axis a deformer works along.</summary>
public enum DeformAxis { X = 0, Y = 1, Z = 2 }
