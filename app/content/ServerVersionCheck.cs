using System.Collections;
using Platform;
using Platform.UI;
using Platform.Web;

/// <summary>
/// Asks a server for a version answer when its page opens and tells the page when it arrives. The
/// answer is opaque text, kept whole in <see cref="JsonText"/>. Members name the page object they
/// report to and what they do with an answer.
/// </summary>
public abstract class ServerVersionCheck : Behaviour
{
    /// <summary>The answer's address; empty takes the one the settings give this component.</summary>
    public string URL = "";
    public Text? ShowMsg;
    public string? JsonText;
    public LoginMessageModel? data;

    /// <summary>The scene object whose component hears of the answers.</summary>
    protected abstract string PageObjectName { get; }

    protected abstract void TakePage(GameObject? page);

    /// <summary>The settings' address for this component; empty when they have none.</summary>
    protected abstract string DefaultUrl();

    /// <summary>An answer that reads as a JSON object (or an empty one) has arrived.</summary>
    protected abstract void Answered();

    protected override void Start()
    {
        TakePage(GameObject.Find(PageObjectName));
        LastLogin();
    }

    protected override void Update()
    {
        if (ShowMsg is not null) ShowMsg.text = JsonText ?? "";
        if (Input.GetKeyDown(KeyCode.M)) LastLogin();
    }

    /// <summary>Sends the version request: a form with no fields.</summary>
    public void LastLogin()
    {
        if (URL.Length == 0) URL = DefaultUrl();
        if (URL.Length == 0)
        {
            Log.Error($"{GetType().Name} on '{Name}': no version address (URL is empty and the settings give none for this object).");
            return;
        }
        StartRoutine(OnReponse(WebRequest.Post(URL, new WebForm())));
    }

    /// <summary>
    /// Waits for the answer. A refusal (an error status, no answer, or a JSON "status" other than 200)
    /// decides nothing and leaves the last real answer in place: taken as a version, the refusal's text
    /// would be remembered as the content held.
    /// </summary>
    public IEnumerator OnReponse(WebRequest request)
    {
        using (request)
        {
            yield return request.SendWebRequest();
            if (request.Result != WebRequestResult.Success || JsonAnswer.IsRefusal(request.Text))
            {
                Log.Warning($"The version answer of {URL} is a refusal; nothing is decided: {request.Error ?? request.Text}");
                yield break;
            }
            JsonText = request.Text;
        }
        if (!LoginMessageModel.TryRead(JsonText, out data))
        {
            Log.Warning($"The version answer of {URL} is not a JSON object; nothing is decided: {JsonText}");
            yield break;
        }
        Log.Info(JsonText);
        Answered();
    }
}
