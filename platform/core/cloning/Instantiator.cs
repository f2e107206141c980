/*
 * Copies a tree of objects in two passes. CopyTree first creates the objects and components and
 * records each original with its copy; the field copiers run only after that, so a reference to
 * something later in the tree already finds its copy. Instantiate then places the result under a
 * parent or at the root of the active scene, sets its pose and refreshes its active state, while
 * CopyDetached stops after the fields.
 */
using System.Numerics;

namespace Platform.Cloning;

/// <summary>Deep copies of object trees: objects, components and their data, with inner references remapped.</summary>
internal static class Instantiator
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed) throw new ArgumentException("cannot copy a destroyed object");
        // Given a component, the whole object that carries it is copied, children included.
        var srcRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied"),
        };

        var ctx = new CloneContext();
        var pairs = new List<(Component src, Component dst)>();
        var copyRoot = CopyTree(srcRoot, ctx, pairs);
        foreach (var (src, dst) in pairs) FieldCopier.For(src.GetType())(src, dst, ctx);
        copyRoot.Name = srcRoot.Name + "(Clone)";

        var t = copyRoot.Transform;
        if (parent is not null && !parent.destroyed)
        {
            // The link has two halves, the child's parent and the parent's children list, and both
            // must be set here.
            t.parent = parent;
            parent.children.Add(t);
            // The whole world pose stays, scale too, as SetParent keeps it; else a scaled parent resizes the copy.
            if (worldPositionStays)
            {
                t.Rotation = srcRoot.Transform.Rotation;
                t.Position = srcRoot.Transform.Position;
                t.SetLossyScale(srcRoot.Transform.LossyScale);
            }
        }
        else
        {
            World.Current.ActiveScene.AttachRoot(copyRoot);
            // The copy has only the local pose so far, which would be read as a world pose at the
            // root. With a source at local x = 1 under an unturned, unscaled parent at x = 10, the
            // copy would land at 1 instead of 11.
            if (srcRoot.Transform.HasParent) { t.Rotation = srcRoot.Transform.Rotation; t.Position = srcRoot.Transform.Position; }
        }
        // An explicit pose comes after the placement above and so overrides it.
        if (rotation is { } r) t.Rotation = r;
        if (position is { } p) t.Position = p;

        // Comes last, so that whatever it sets off meets copied fields, the final parent and the
        // final pose.
        Lifecycle.RefreshActive(copyRoot);
        // Hands back the counterpart of what was passed in: for a component its copy, not the
        // object around it.
        return (T)(ctx.Map.TryGetValue(original, out var mapped) ? mapped : copyRoot);
    }

    /// <summary>A copy of a tree that belongs to no scene and runs nothing (templates placed by scene files).</summary>
    internal static GameObject CopyDetached(GameObject src)
    {
        var ctx = new CloneContext();
        var pairs = new List<(Component src, Component dst)>();
        var copy = CopyTree(src, ctx, pairs);
        foreach (var (s, d) in pairs) FieldCopier.For(s.GetType())(s, d, ctx);
        return copy;
    }

    /// <summary>
    /// Creates the copies of one object and, by recursion, of its children, without a scene. Field
    /// values are still missing on return: the caller must run the field copiers over pairs.
    /// </summary>
    static GameObject CopyTree(GameObject src, CloneContext ctx, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(src.Name, (Scene?)null)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        copy.activeSelf = src.activeSelf;
        copy.Transform.CopyLocalFrom(src.Transform);
        ctx.Map[src] = copy;
        ctx.Map[src.Transform] = copy.Transform;
        foreach (var c in src.components)
        {
            // The new object already has its Transform, which was filled and mapped above. A
            // destroyed component gets no entry in the map, so references to it keep pointing at
            // the original.
            if (c is Transform || c.destroyed) continue;
            var cc = FieldCopier.Create(c.GetType());
            if (c is Behaviour b && cc is Behaviour bc) bc.SetEnabledSilently(b.Enabled);
            copy.AttachDetached(cc);
            ctx.Map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in src.Transform.children)
        {
            if (child.destroyed) continue;
            var cc = CopyTree(child.GameObject, ctx, pairs);
            cc.Transform.parent = copy.Transform;
            copy.Transform.children.Add(cc.Transform);
        }
        return copy;
    }
}
