namespace Platform.Tracking;

/// <summary>One target of a loaded dataset as the engine knows it; <see cref="Id"/> is unique within the engine.</summary>
public sealed record EngineTarget(int Id, string Name, float WidthMeters, float HeightMeters);

/// <summary>A dataset the engine has loaded: a handle for activation and its targets in file order.</summary>
public sealed record EngineDataSet(int Handle, string Name, IReadOnlyList<EngineTarget> Targets);
