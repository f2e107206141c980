/*
 * Carries field values from originals into their copies during one copy operation. CopyValue picks
 * the route from a CopyKind; CopyDeep sends elements, dictionary values and struct fields back
 * through it, so nesting of any depth ends in a plain value, Remap or CopyEvent. Nothing here
 * fills Map: an original's pair must be in it before a reference to that original is copied, or
 * the copy keeps pointing at the original.
 */
using System.Collections;
using System.Reflection;

namespace Platform.Cloning;

/// <summary>The originals-to-copies map of one copy operation, and the copying of field values through it.</summary>
internal sealed class CloneContext
{
    public readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);

    /// <summary>References into the copied tree go to the copy; references outside stay.</summary>
    public EngineObject? Remap(EngineObject? o)
    {
        if (o is null) return null;
        return Map.TryGetValue(o, out var copy) ? copy : o;
    }

    public BoundEventBase? CopyEvent(BoundEventBase? e)
    {
        if (e is null) return null;
        var copy = e.CloneEmpty();
        foreach (var call in e.calls) copy.calls.Add(call.CopyWith(Remap(call.target), Remap(call.objectArgument)));
        return copy;
    }

    /// <summary>
    /// Goes by the runtime type, so a derived record keeps its type. Records are not remembered in
    /// Map: one held by two fields becomes two separate copies.
    /// </summary>
    public object? CopyDeep(object? value)
    {
        if (value is null) return null;
        var t = value.GetType();
        if (t.IsArray)
        {
            var src = (Array)value;
            var et = t.GetElementType()!;
            var kind = SerializedFields.KindOf(et);
            var dst = Array.CreateInstance(et, src.Length);
            if (kind == CopyKind.Value) { Array.Copy(src, dst, src.Length); return dst; }
            for (int i = 0; i < src.Length; i++) dst.SetValue(CopyValue(src.GetValue(i), kind), i);
            return dst;
        }
        if (value is IList list && t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var kind = SerializedFields.KindOf(t.GetGenericArguments()[0]);
            // The count is only the capacity; the new list starts empty, hence Add rather than
            // setting by index.
            var dst = (IList)Activator.CreateInstance(t, list.Count)!;
            foreach (var item in list) dst.Add(CopyValue(item, kind));
            return dst;
        }
        if (value is IDictionary dict && SerializedFields.IsDictionary(t))
        {
            // Same key comparer as the original, so a copy finds what the original finds.
            var comparer = t.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);
            var dst = (IDictionary)Activator.CreateInstance(t, comparer)!;
            var kind = SerializedFields.KindOf(t.GetGenericArguments()[1]);
            // Keys go over uncopied; IsDictionaryKey admits only text, int, long and enums, which
            // hold no references.
            foreach (DictionaryEntry e in dict) dst.Add(e.Key, CopyValue(e.Value, kind));
            return dst;
        }
        if (t.IsValueType)
        {
            // Boxed struct holding references: copy field by field (rare, so reflection is fine).
            var box = value;
            // Stays boxed as object, because SetValue on an unboxed struct would change a
            // temporary box.
            var copy = Activator.CreateInstance(t)!;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(copy, CopyValue(f.GetValue(box), SerializedFields.KindOf(f.FieldType)));
            return copy;
        }
        var record = Activator.CreateInstance(t)!;
        // Passing this context on lets the record's own fields remap through the same Map.
        FieldCopier.For(t)(value, record, this);
        return record;
    }

    public object? CopyValue(object? v, CopyKind kind) => kind switch
    {
        CopyKind.Value => v,
        CopyKind.Reference => Remap((EngineObject?)v),
        CopyKind.Event => CopyEvent((BoundEventBase?)v),
        _ => CopyDeep(v),
    };
}
