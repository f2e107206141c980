using Platform;

/// <summary>The registration form's shared state (the form itself comes with the registration scene).</summary>
public partial class PollSystem : Behaviour
{
    /// <summary>The application name sent with the registration; survives scene changes.</summary>
    public static string ar_applicationname = "";
}
