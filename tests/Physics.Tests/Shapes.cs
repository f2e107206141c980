/*
 * Builds one-collider objects for the tests, with layer and pose set before the collider is added,
 * and holds a shared ray from the origin along Z.
 */
using System.Numerics;
using Platform;

namespace PhysicsTests;

/// <summary>Builders for objects with one collider, placed and shaped in one call.</summary>
internal static class Shapes
{
    public static T Make<T>(string name, Vector3 position, Action<T>? setup = null, Quaternion? rotation = null, Vector3? scale = null, int layer = 0)
        where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = scale ?? Vector3.One;
        var c = go.AddComponent<T>();
        // Runs last, so it sees the collider already attached and placed.
        setup?.Invoke(c);
        return c;
    }

    public static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);
}
