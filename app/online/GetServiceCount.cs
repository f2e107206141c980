using Platform;
using Platform.UI;

/// <summary>A marker's view count from the counter service, shown as the count followed by " View".</summary>
public class GetServiceCount : Behaviour
{
    /// <summary>The marker's name as the service knows it.</summary>
    public string makerID = "";
    public Text? viewer;

    /// <summary>Take the label of the scene object "MarkerViewer" when created.</summary>
    public bool setOnAwake;

    protected override void Awake()
    {
        if (setOnAwake) viewer = GameObject.Find("MarkerViewer")?.GetComponent<Text>();
    }

    /// <summary>Counts one view and shows the new total ("Error" when the service refuses).</summary>
    public void GetViewer() => Ask("count_marker", showError: true);

    /// <summary>Shows the current total without counting; a refusal leaves the label as it is.</summary>
    public void GetViewerNotIncrease() => Ask("view_marker", showError: false);

    public void ClearView(string wording)
    {
        if (viewer is not null) viewer.text = wording;
    }

    void Ask(string action, bool showError)
    {
        var fields = new Dictionary<string, string> { ["action"] = action, ["marker_name"] = makerID };
        StartRoutine(conServ.POST(AppSettings.Current.ViewCounter, fields, request =>
        {
            var text = request.Text;
            Log.Info(text);
            var answer = CounterAnswer.Parse(text);
            if (answer.Succeeded)
            {
                // A success without a count leaves the label as it is.
                if (answer.Count is null) return;
                Log.Info("return value = " + answer.Count);
                ClearView(answer.Count + " View");
            }
            else
            {
                Log.Info("Error = " + answer.Status);
                if (showError) ClearView("Error");
            }
        }));
    }
}
