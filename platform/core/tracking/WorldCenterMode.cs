namespace Platform.Tracking;

/// <summary>What the tracker keeps fixed in the scene while pages are tracked.</summary>
public enum WorldCenterMode
{
    /// <summary>The first page with a pose stays where it is and the AR camera moves around it.</summary>
    FirstTarget = 0,
    /// <summary>The AR camera stays where it is and the pages move in front of it.</summary>
    Camera = 1,
}
