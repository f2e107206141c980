using System.Runtime.CompilerServices;
using Platform;

/// <summary>
/// Which page a shared loading box speaks for. The pages of a book share one box: the page found last
/// while its content is not there holds it, and only the holder's state may show in it or hide it.
/// </summary>
public static class LoadingBoxHolder
{
    static readonly ConditionalWeakTable<GameObject, ObjectManagerVDO> holders = new();

    public static void Take(GameObject box, ObjectManagerVDO page) => holders.AddOrUpdate(box, page);

    public static bool Holds(GameObject box, ObjectManagerVDO page)
        => holders.TryGetValue(box, out var holder) && ReferenceEquals(holder, page);

    /// <summary>Gives the box up; true when the page held it.</summary>
    public static bool Release(GameObject box, ObjectManagerVDO page) => Holds(box, page) && holders.Remove(box);
}
