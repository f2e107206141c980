using Platform;

// The probe keeps the name scenes know it by.
#pragma warning disable CS8981

/// <summary>A start-up probe of the view counter: counts a view of the marker "test" and logs the answer.</summary>
public class test : Behaviour
{
    protected override void Start()
    {
        var fields = new Dictionary<string, string> { ["action"] = "count_marker", ["marker_name"] = "test" };
        StartRoutine(conServ.POST(AppSettings.Current.ViewCounter, fields, request =>
        {
            Log.Info(request.Text);
            var answer = CounterAnswer.Parse(request.Text);
            Log.Info(answer.Succeeded ? "return value = " + answer.Count : "Error = " + answer.Status);
        }));
    }
}
#pragma warning restore CS8981
