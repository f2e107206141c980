using System.Collections;
using System.Globalization;
using Platform;
using Platform.UI;
using Platform.Web;

/// <summary>
/// The registration form: checks the name and school, sends them with the grade, the kind of user,
/// the device's identifier and place and the app's name, and on acceptance remembers "Poll" and
/// goes on to the logo scene. Refusals and failures are shown in the message panel.
/// </summary>
public partial class PollSystem
{
    public const string AcceptedStatus = "200";
    public const string NoConnectionMessage = "ไม่สามารถเชื่อมต่อเซิร์ฟเวอร์ได้ กรุณาตรวจสอบการเชื่อมต่ออินเทอร์เน็ตแล้วลองใหม่อีกครั้ง";
    public const string RefusedMessage = "ลงทะเบียนไม่สำเร็จ กรุณาลองใหม่อีกครั้ง";

    /// <summary>The registration address; empty takes the settings'.</summary>
    public string url = "";
    public string applicationname = "";
    public InputField? inputName;
    public InputField? inputSchool;

    /// <summary>The grade choices: a row of toggles whose position, counted from 0, is the grade index.</summary>
    public ToggleGroup? inputGrade;
    public int userType;
    public GameObject? panelMsg;
    public Text? msg;
    public string errorMsg = "";

    public static void SetApplicationName(string appName) => ar_applicationname = appName;

    protected override void Awake() => ar_applicationname = applicationname;

    protected override void Start()
    {
        LocationService.Start();
        // A message about what the user is now mending would only mislead.
        inputName?.onValueChanged.AddListener(_ => HideMessage());
        inputSchool?.onValueChanged.AddListener(_ => HideMessage());
    }

    protected override void OnDestroy() => LocationService.Stop();

    public void SetUserType(int id) => userType = id;

    public void Submit()
    {
        if (Checking()) PostData();
        else ShowMessage(errorMsg);
    }

    public bool Checking()
    {
        Log.Info("Grade ==> " + TwoDigits(GradeIndex() + 1));
        Log.Info("User ==> " + TwoDigits(userType + 1));
        errorMsg = "";
        bool result = true;
        if (string.IsNullOrEmpty(inputName?.Text))
        {
            errorMsg += "กรุณาใส่ชื่อ-นามสกุล\n";
            result = false;
        }
        if (string.IsNullOrEmpty(inputSchool?.Text))
        {
            errorMsg += "กรุณาใส่ชื่อโรงเรียน\n";
            result = false;
        }
        return result;
    }

    public void PostData()
    {
        var form = new WebForm();
        form.AddField("device_id", DeviceIdentity.UniqueIdentifier);
        form.AddField("name", inputName?.Text ?? "");
        form.AddField("user_type", TwoDigits(userType + 1));
        form.AddField("school_name", inputSchool?.Text ?? "");
        form.AddField("grade", TwoDigits(GradeIndex() + 1));
        form.AddField("latitude", LocationService.Latitude.ToString(CultureInfo.InvariantCulture));
        form.AddField("longitude", LocationService.Longitude.ToString(CultureInfo.InvariantCulture));
        form.AddField("devicesar", "");
        form.AddField("ar_applicationname", ar_applicationname);
        if (url.Length == 0) url = AppSettings.Current.Registration;
        StartRoutine(WaitForRequest(WebRequest.Post(url, form)));
    }

    public IEnumerator WaitForRequest(WebRequest request)
    {
        string body;
        using (request)
        {
            yield return request.SendWebRequest();
            if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError)
            {
                // No answer: the user learns why nothing happened and may press again.
                Log.Info("Registration failed: " + request.Error);
                ShowMessage(NoConnectionMessage);
                yield break;
            }
            body = request.Text;
        }
        Log.Info(body);
        var answer = API_Result.CreateFromJSON(body);
        Log.Info("Status ==> " + answer.status);
        Log.Info("Message ==> " + answer.message);
        if (answer.status == AcceptedStatus)
        {
            Preferences.SetString("Poll", "true");
            SceneManager.GoThroughLoading("Scene_Logo");
            yield break;
        }
        ShowMessage(string.IsNullOrEmpty(answer.message) ? RefusedMessage : answer.message);
    }

    void ShowMessage(string text)
    {
        if (msg is not null) msg.text = text;
        panelMsg?.SetActive(true);
    }

    void HideMessage()
    {
        if (msg is not null) msg.text = "";
        panelMsg?.SetActive(false);
    }

    /// <summary>The position of the grade choice that is on; 0 when none is.</summary>
    int GradeIndex()
    {
        if (inputGrade is null) return 0;
        int index = 0;
        foreach (var child in inputGrade.Transform.Children)
        {
            if (child.GameObject.GetComponent<Toggle>() is not { } toggle) continue;
            if (toggle.IsOn) return index;
            index++;
        }
        return 0;
    }

    static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
