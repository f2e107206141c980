using System.Collections;
using System.Globalization;
using Platform;
using Platform.UI;
using Platform.Web;

/// <summary>
/// The like control of an AR scene: one like per content, sent with the device's identifier and the
/// app's name, and remembered on the device once the service confirms it, so the control stays hidden
/// whenever that content is shown again.
/// </summary>
public class LikeSystem : Behaviour
{
    /// <summary>The service's message for a like it has on record.</summary>
    public const string AcceptedMessage = "Success";

    public static LikeSystem? instance;
    /// <summary>The content on screen; set by the page's content loader.</summary>
    public static int ar_id;

    /// <summary>The like address; empty takes the settings'.</summary>
    public string url = "";
    public Toggle? likeIcon;

    protected override void Awake() => instance = this;

    protected override void Start() => LocationService.Start();

    protected override void OnDestroy()
    {
        LocationService.Stop();
        // The loader calls through the class-wide field: a destroyed control must not answer it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the like control when the content on screen has not been liked.</summary>
    public void CheckLike()
    {
        if (likeIcon is null) return;
        likeIcon.Transform.Root.GameObject.SetActive(!Preferences.HasKey(Key(ar_id)));
    }

    public void Submit() => PostData();

    public void PostData()
    {
        int liked = ar_id;
        Log.Info("AR_ID ==> " + liked);
        var form = new WebForm();
        form.AddField("device_id", DeviceIdentity.UniqueIdentifier);
        form.AddField("ar_id", Key(liked));
        form.AddField("ar_applicationname", PollSystem.ar_applicationname);
        form.AddField("comment", "");
        StartRoutine(WaitForRequest(WebRequest.Post(url.Length > 0 ? url : AppSettings.Current.Like, form), liked));
    }

    public IEnumerator WaitForRequest(WebRequest request) => WaitForRequest(request, ar_id);

    // The answer is kept for the content that was liked, which may no longer be the one on screen.
    IEnumerator WaitForRequest(WebRequest request, int liked)
    {
        string body;
        using (request)
        {
            yield return request.SendWebRequest();
            // No answer: the control stays as it is and the user may press it again.
            if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError) yield break;
            body = request.Text;
        }
        Log.Info(body);
        var answer = API_Result.CreateFromJSON(body);
        Log.Info("Status ==> " + answer.status);
        Log.Info("Message ==> " + answer.message);
        if (answer.message != AcceptedMessage) yield break;
        Preferences.SetString(Key(liked), "true");
        CheckLike();
    }

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
