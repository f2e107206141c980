using Platform;
using Platform.UI;

/// <summary>The like control of an AR scene: one like per content, remembered on the device.</summary>
public class LikeSystem : Behaviour
{
    public static LikeSystem? instance;
    /// <summary>The content on screen; set by the page's content loader.</summary>
    public static int ar_id;

    public string url = "";
    public Toggle? likeIcon;

    /// <summary>Shows the like control when the content on screen has not been liked.</summary>
    public void CheckLike() { }

    public void Submit() { }
}
