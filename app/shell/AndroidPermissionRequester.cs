using System.Collections;
using Platform;
using Platform.UI;

/// <summary>
/// The first scene. The desktop asks for no permissions; it only checks that a configured webcam can be
/// opened, says so in Thai when it cannot (the virtual desk is used instead), and moves on to the next
/// scene of the build order.
/// </summary>
public class AndroidPermissionRequester : Behaviour
{
    /// <summary>Where the webcam message is shown (optional).</summary>
    public Text? message;
    /// <summary>Seconds the message stays before the app goes on.</summary>
    public float messageSeconds = 4f;

    /// <summary>The check of the configured camera: null when it is fine, or what is wrong (set by the app).</summary>
    public static Func<string?> CameraCheck { get; set; } = () => null;

    public const string CameraProblem = "ไม่สามารถเปิดกล้องที่ตั้งค่าไว้ได้ แอปจะใช้โต๊ะจำลองแทน";

    protected override void Start() => StartRoutine(WaitPermission());

    IEnumerator WaitPermission()
    {
        var problem = CameraCheck();
        if (problem is not null)
        {
            Log.Warning("Camera: " + problem);
            if (message != null)
            {
                message.text = CameraProblem;
                message.GameObject.SetActive(true);
            }
            yield return new WaitForSecondsRealtime(messageSeconds);
        }
        Scenes.Load(Scenes.ActiveScene.BuildIndex + 1);
    }
}
