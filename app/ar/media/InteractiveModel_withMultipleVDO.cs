using Platform;

/// <summary>A content with several videos played together, started once the first is prepared.</summary>
public class InteractiveModel_withMultipleVDO : SplitSoundMedia
{
    public VideoPlayer[] media = [];

    protected override IReadOnlyList<VideoPlayer> Videos => media;
}
