namespace Platform;

/// <summary>
/// A component that a designer adds in a scene or template file comes disabled unless the file says
/// <c>enabled: true</c>: it must do nothing until something enables it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StartsDisabledAttribute : Attribute
{
    public static bool On(Type type) => IsDefined(type, typeof(StartsDisabledAttribute), inherit: true);
}
