/// <summary>The choice record of the prism panels; the same fields as <see cref="MediaInfo"/>.</summary>
[Serializable]
public class MediaInfo_new : MediaInfo
{
}
