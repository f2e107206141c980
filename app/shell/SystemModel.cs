using Platform;

/// <summary>A model number chosen in a menu, for the next scene.</summary>
public class SystemModel : Behaviour
{
    public static int modelID;
}
