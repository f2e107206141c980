namespace Lumiframe;

/// <summary>Where a lung filling value lies (numbers as editor data has them).</summary>
public enum LungState { Unknown = 0, Empty = 1, Low = 2, Half = 3, High = 4, Full = 5 }

public enum LungAction { NoAction = 0, Inhale = 1, Outhale = 2 }

/// <summary>How the breathing action is decided: by the half the lungs were in, or by the way the value moved.</summary>
public enum LungBreathChange { BySection = 0, ByDirection = 1 }

public enum LungSection { Unknow = 0, HighHalf = 1, LowHalf = 2 }
