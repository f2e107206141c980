using System.Collections;
using Platform.Web;

/// <summary>Form and plain requests as routines that hand the finished request (its text is the answer) to a callback.</summary>
public static class conServ
{
    /// <summary>One form field per entry, in the order the entries were added.</summary>
    public static IEnumerator POST(string url, Dictionary<string, string> post, Action<WebRequest> callback)
    {
        var form = new WebForm();
        foreach (var (name, value) in post) form.AddField(name, value);
        return Send(WebRequest.Post(url, form), callback);
    }

    public static IEnumerator GET(string url, Action<WebRequest> callback) => Send(WebRequest.Get(url), callback);

    // A page that goes away (entering a book changes the scene) does not take its request with it:
    // a view asked to be counted is counted; only the callback is lost with the page.
    static IEnumerator Send(WebRequest request, Action<WebRequest> callback)
    {
        yield return request.SendWebRequest();
        try { callback(request); }
        finally { request.Dispose(); }
    }
}
