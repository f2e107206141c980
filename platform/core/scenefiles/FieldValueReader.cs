/*
 * Converts a YAML node into an object of a given .NET type for the scene reader, with the type,
 * not the YAML, deciding how the text is understood. Read is the centre: it picks a reader by
 * type, and the list, dictionary and record readers call back into it for their parts. A refused
 * value has its fault put in the shared ReadSession and comes back as Failed, so reading goes on
 * and later faults are found too. References are looked up among the session's roots, so they
 * resolve only once the objects they name have been built.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Platform.SceneFiles;

/// <summary>Turns the YAML of a field into a value of the field's type, or records why it cannot.</summary>
internal sealed class FieldValueReader(ReadSession s)
{
    /// <summary>Returned when the value was refused (the fault is recorded).</summary>
    public static readonly object Failed = new();

    /// <summary>
    /// Three outcomes: a value, null where the YAML null is legal for the type, or Failed. Callers
    /// must compare with Failed by reference before storing the result, since null is a real value
    /// here. The label grows on the way down, so a fault deep inside reads like "Door.speeds[2]".
    /// The first test that fits the type wins, so the order of the tests is part of the behaviour.
    /// </summary>
    public object? Read(YamlNode node, Type type, string what)
    {
        // A boxed int? is just a boxed int, so the result for the underlying type can be stored in
        // the nullable field as it is.
        if (Nullable.GetUnderlyingType(type) is { } underlying) return YamlNodes.IsNull(node) ? null : Read(node, underlying, what);
        if (type == typeof(string)) return ReadString(node, what);
        if (type == typeof(bool)) return ReadBool(node, what);
        if (type.IsEnum) return ReadEnum(node, type, what);
        if (IsInteger(type)) return ReadInteger(node, type, what);
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return ReadReal(node, type, what);
        // ReadFloats has already recorded the fault when it returns null, so only the sentinel is
        // passed on here.
        if (type == typeof(Vector2)) return ReadFloats(node, what, 2, 2, "x", "y") is { } v2 ? new Vector2(v2[0], v2[1]) : Failed;
        if (type == typeof(Vector3)) return ReadFloats(node, what, 3, 3, "x", "y", "z") is { } v3 ? new Vector3(v3[0], v3[1], v3[2]) : Failed;
        if (type == typeof(Vector4)) return ReadFloats(node, what, 4, 4, "x", "y", "z", "w") is { } v4 ? new Vector4(v4[0], v4[1], v4[2], v4[3]) : Failed;
        if (type == typeof(Quaternion)) return ReadQuaternion(node, what);
        if (type == typeof(Color)) return ReadColor(node, what);
        if (typeof(BoundEventBase).IsAssignableFrom(type)) return new BoundCallReader(s).Read(node, type, what);
        if (typeof(EngineObject).IsAssignableFrom(type)) return ReadReference(node, type, what);
        if (type.IsArray) return ReadList(node, type.GetElementType()!, what, n => Array.CreateInstance(type.GetElementType()!, n));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(node, type.GetGenericArguments()[0], what, n => (IList)Activator.CreateInstance(type, n)!);
        // Must stay ahead of the record test: a dictionary that gets here also passes
        // IsSerializable, and would be read as a mapping of field names instead of keys.
        if (Cloning.SerializedFields.IsDictionary(type) && Cloning.SerializedFields.IsSerializable(type)) return ReadDictionary(node, type, what);
        if (Cloning.SerializedFields.IsSerializable(type)) return ReadRecord(node, type, what);
        s.Error(node, $"{what}: values of type {type.Name} cannot be written in a scene file");
        return Failed;
    }

    /// <summary>
    /// Compares exact types, so an enum is not taken for its underlying integer.
    /// </summary>
    static bool IsInteger(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    /// <summary>
    /// Records the fault and hands back Failed, so a reader can refuse a node in one return
    /// statement. ReadFloats ignores the result, because it signals refusal with null.
    /// </summary>
    object? Fail(YamlNode node, string what, string expected)
    {
        s.Error(node, $"{what}: expected {expected}, found {YamlNodes.Describe(node)}");
        return Failed;
    }

    object? ReadString(YamlNode node, string what)
    {
        // The scalar's text is taken as written, so a plain 12 gives "12". A YAML null becomes an
        // empty string, so a text read here is never null.
        if (node is not YamlScalarNode sc) return Fail(node, what, "a text");
        return YamlNodes.IsNull(node) ? "" : sc.Value ?? "";
    }

    object? ReadBool(YamlNode node, string what)
    {
        // bool.TryParse ignores case, so True is accepted, while yes, on and 1 are refused.
        var t = YamlNodes.Text(node);
        if (node is YamlScalarNode && bool.TryParse(t, out var b)) return b;
        return Fail(node, what, "true or false");
    }

    object? ReadInteger(YamlNode node, Type type, string what)
    {
        // Only digits with an optional leading sign pass: "1.0", "1,000" and "1e3" are all refused
        // as not whole.
        if (node is YamlScalarNode && long.TryParse(YamlNodes.Text(node), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            // The number is parsed as a long first and narrowed afterwards, which separates two
            // faults: 300 for a byte is "out of range", abc is "expected a whole number".
            try { return Convert.ChangeType(v, type, CultureInfo.InvariantCulture); }
            catch (OverflowException) { s.Error(node, $"{what}: {v} is out of range for {type.Name}"); return Failed; }
        }
        return Fail(node, what, "a whole number");
    }

    object? ReadReal(YamlNode node, Type type, string what)
    {
        if (node is YamlScalarNode && TryReal(YamlNodes.Text(node), out var d))
            return Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
        return Fail(node, what, "a number");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on any machine. double.TryParse also
    /// accepts NaN and infinities, so the finite check is what keeps them out of positions and
    /// other fields.
    /// </summary>
    static bool TryReal(string text, out double d)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out d) && double.IsFinite(d);

    object? ReadEnum(YamlNode node, Type type, string what)
    {
        var text = YamlNodes.Text(node).Trim();
        if (node is YamlScalarNode)
        {
            // Names must match in case. Testing the list of names first keeps Enum.Parse from
            // seeing anything it could throw on.
            if (Enum.GetNames(type).Contains(text, StringComparer.Ordinal)) return Enum.Parse(type, text);
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                var value = Enum.ToObject(type, n);
                // A number counts here only if the enum defines it; ToObject by itself would
                // accept undefined ones.
                if (Enum.IsDefined(type, value)) return value;
            }
            // Flags enums may combine names, as in "A, B", or give a combined number: with A = 1
            // and B = 2, the text 3 fails the defined test above and is accepted here.
            if (type.IsDefined(typeof(FlagsAttribute), false) && Enum.TryParse(type, text, false, out var flags)) return flags;
        }
        s.Error(node, $"{what}: unknown {type.Name} value {YamlNodes.Describe(node)} (one of {string.Join(", ", Enum.GetNames(type))})");
        return Failed;
    }

    /// <summary>
    /// Reads a list or a mapping of named parts, or returns null once a fault is recorded. The
    /// names stand in index order and there must be max of them, because a name's position is the
    /// slot its number goes to.
    /// </summary>
    float[]? ReadFloats(YamlNode node, string what, int min, int max, params string[] names)
    {
        var result = new float[max];
        if (node is YamlSequenceNode seq)
        {
            if (seq.Children.Count < min || seq.Children.Count > max)
            {
                s.Error(node, $"{what}: expected {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} numbers, found {seq.Children.Count}");
                return null;
            }
            for (int i = 0; i < seq.Children.Count; i++)
            {
                if (!TryReal(YamlNodes.Text(seq.Children[i]), out var d) || seq.Children[i] is not YamlScalarNode)
                {
                    Fail(seq.Children[i], what, "a number");
                    return null;
                }
                result[i] = (float)d;
            }
            // A short list comes back short, so the caller can tell three numbers from four by the
            // length.
            return seq.Children.Count == max ? result : result[..seq.Children.Count];
        }
        if (node is YamlMappingNode map)
        {
            // Parts may come in any order, and those left out stay 0: {y: 2} for a Vector3 gives
            // (0, 2, 0). The result has max entries however few were written.
            foreach (var (k, v) in map.Children)
            {
                int i = Array.IndexOf(names, YamlNodes.Text(k));
                if (i < 0) { s.Error(k, $"{what}: unknown part '{YamlNodes.Text(k)}' (expected {string.Join(", ", names)})"); return null; }
                if (!TryReal(YamlNodes.Text(v), out var d)) { Fail(v, what, "a number"); return null; }
                result[i] = (float)d;
            }
            return result;
        }
        Fail(node, what, $"a list of {max} numbers");
        return null;
    }

    object? ReadQuaternion(YamlNode node, string what)
    {
        var f = ReadFloats(node, what, 3, 4, "x", "y", "z", "w");
        if (f is null) return Failed;
        // Three numbers in a list are Euler angles; four entries are the quaternion's own parts.
        if (f.Length == 3) return Rotations.Euler(f[0], f[1], f[2]);
        var q = new Quaternion(f[0], f[1], f[2], f[3]);
        // Normalizing divides by the length, so a length under about 0.000001 (squared, 1e-12) is
        // refused before it can yield NaN. Any other length is accepted and scaled: [0, 0, 0, 2]
        // becomes (0, 0, 0, 1).
        if (q.LengthSquared() < 1e-12f) { s.Error(node, $"{what}: a rotation of length zero"); return Failed; }
        return Quaternion.Normalize(q);
    }

    object? ReadColor(YamlNode node, string what)
    {
        if (node is YamlScalarNode sc)
        {
            if (Color.TryParseHtml(sc.Value ?? "", out var c)) return c;
            return Fail(node, what, "a colour such as \"#FF8800\" or [r, g, b, a]");
        }
        var f = ReadFloats(node, what, 3, 4, "r", "g", "b", "a");
        if (f is null) return Failed;
        // A list of three numbers gives an opaque colour.
        return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
    }

    /// <summary>
    /// Serves arrays and List&lt;&gt; alike; create receives the element count, which is an array's
    /// final length but only a list's capacity.
    /// </summary>
    object? ReadList(YamlNode node, Type elementType, string what, Func<int, IList> create)
    {
        if (YamlNodes.IsNull(node)) return create(0);
        if (node is not YamlSequenceNode seq) return Fail(node, what, "a list");
        var list = create(seq.Children.Count);
        // An array has a fixed size and throws on Add, while a new list has no slots to assign by
        // index, hence the two ways of storing.
        bool isArray = list is Array;
        for (int i = 0; i < seq.Children.Count; i++)
        {
            var v = Read(seq.Children[i], elementType, $"{what}[{i}]");
            // A refused element is left out and the rest are still read, to collect their faults.
            // The incomplete list does no harm, because the recorded fault refuses the whole file.
            if (ReferenceEquals(v, Failed)) continue;
            if (isArray) list[i] = v;
            else list.Add(v);
        }
        return list;
    }

    /// <summary>A mapping from key to value; a key written twice is refused.</summary>
    object? ReadDictionary(YamlNode node, Type type, string what)
    {
        var dict = (IDictionary)Activator.CreateInstance(type)!;
        if (YamlNodes.IsNull(node)) return dict;
        if (node is not YamlMappingNode map) return Fail(node, what, "a mapping from key to value");
        var args = type.GetGenericArguments();
        foreach (var (k, v) in map.Children)
        {
            var key = Read(k, args[0], $"{what} key");
            // A dictionary cannot hold a null key, so such an entry is left out.
            if (ReferenceEquals(key, Failed) || key is null) continue;
            // Keys are compared after conversion: 1 and +1 are different YAML texts but the same
            // int key. Add would throw on the second one.
            if (dict.Contains(key)) { s.Error(k, $"{what}: the key '{YamlNodes.Text(k)}' is written twice"); continue; }
            var value = Read(v, args[1], $"{what}[{YamlNodes.Text(k)}]");
            if (!ReferenceEquals(value, Failed)) dict.Add(key, value);
        }
        return dict;
    }

    /// <summary>A dictionary read from a file, keyed the way the field's own dictionary was made (a case-blind one stays case-blind).</summary>
    public static object? WithComparerOf(object? read, object? current)
    {
        // Anything but two dictionaries of the same type passes through untouched, including null
        // and Failed. The current value must therefore be read from the field before it is
        // overwritten.
        if (read is not IDictionary d || current is not IDictionary || current.GetType() != read.GetType()) return read;
        var t = read.GetType();
        // The int type arguments serve only to spell the property's name; the property is looked
        // up on the actual type.
        var comparer = t.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(current);
        var keyed = (IDictionary)Activator.CreateInstance(t, comparer)!;
        // Keys that differed under the default comparer may be equal under this one, such as "a"
        // and "A" when case is ignored. The indexer then replaces the value where Add would throw.
        foreach (DictionaryEntry e in d) keyed[e.Key] = e.Value;
        return keyed;
    }

    object? ReadRecord(YamlNode node, Type type, string what)
    {
        // Fields the file does not mention keep what the parameterless constructor gave them. A
        // struct stays boxed in this variable, so SetValue changes the box itself and not a copy.
        var record = Activator.CreateInstance(type)!;
        if (YamlNodes.IsNull(node)) return record;
        if (node is not YamlMappingNode map) return Fail(node, what, $"a mapping of the fields of {type.Name}");
        foreach (var (k, v) in map.Children)
        {
            var key = YamlNodes.Text(k);
            var field = Cloning.SerializedFields.Find(type, key);
            if (field is null) { s.Error(k, SceneFileReader.UnknownField(type, key)); continue; }
            var value = Read(v, field.FieldType, $"{what}.{key}");
            // The record's own dictionary, made by its constructor, supplies the comparer.
            if (!ReferenceEquals(value, Failed)) field.SetValue(record, WithComparerOf(value, field.GetValue(record)));
        }
        return record;
    }

    /// <summary>
    /// "Path" (an object of this file, its Transform, or its component of the field's type),
    /// "Path#Type" (a named component), {template: NAME} (a template root), or an asset by its text.
    /// </summary>
    public object? ReadReference(YamlNode node, Type type, string what)
    {
        if (YamlNodes.IsNull(node)) return null;
        // Asset types are settled first: for them the text goes to the reader whole and is never
        // taken as an object path.
        if (FindAssetReader(type) is { } assetReader)
        {
            var text = YamlNodes.Text(node);
            try
            {
                var asset = assetReader(text);
                // The reader may be registered for a base type, so what it returns can be a
                // sibling of the type the field needs.
                if (asset is not null && !type.IsInstanceOfType(asset)) { s.Error(node, $"{what}: '{text}' is a {asset.GetType().Name}, not a {type.Name}"); return Failed; }
                return asset;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or FormatException)
            {
                s.Error(node, $"{what}: asset '{text}' could not be read: {e.Message}");
                return Failed;
            }
        }
        GameObject? go;
        string? componentName = null;
        if (node is YamlMappingNode map && YamlNodes.Get(map, "template") is { } tn)
        {
            // The reference is to the template's root as the library gives it; no copy is made
            // here.
            if (!s.Context.Templates.TryGet(YamlNodes.Text(tn), out go, out var problem)) { s.Error(tn, problem!); return Failed; }
            if (YamlNodes.Get(map, "component") is { } cn) componentName = YamlNodes.Text(cn);
        }
        else if (node is YamlScalarNode sc)
        {
            var text = sc.Value ?? "";
            // "Canvas/Menu#Button" splits into the path "Canvas/Menu" and the component "Button".
            // The last # counts, so an object name may contain one if a component follows.
            int hash = text.LastIndexOf('#');
            var path = hash >= 0 ? text[..hash] : text;
            if (hash >= 0) componentName = text[(hash + 1)..];
            go = s.FindObject(path);
            if (go is null) { s.Error(node, $"{what}: no object at path '{path}' in this file"); return Failed; }
        }
        else return Fail(node, what, "an object path such as \"Canvas/Menu/Next\"");

        return Pick(node, go!, componentName, type, what);
    }

    object? Pick(YamlNode node, GameObject go, string? componentName, Type type, string what)
    {
        // A named component comes first; without a name, the field's type decides between the
        // object itself, its Transform and a component of that type.
        EngineObject? found;
        if (componentName is not null)
        {
            found = s.FindComponent(go, componentName, out var problem);
            if (found is null) { s.Error(node, $"{what}: {problem}"); return Failed; }
        }
        else if (type == typeof(GameObject) || type == typeof(EngineObject)) found = go;
        else if (type == typeof(Transform)) found = go.Transform;
        else
        {
            found = go.GetComponent(type);
            if (found is null) { s.Error(node, $"{what}: '{go.Transform.GetPath()}' has no {type.Name}"); return Failed; }
        }
        // Catches a named component that exists on the object but does not fit the field.
        if (!type.IsInstanceOfType(found)) { s.Error(node, $"{what}: '{go.Transform.GetPath()}#{componentName}' is not a {type.Name}"); return Failed; }
        return found;
    }

    Func<string, object?>? FindAssetReader(Type type)
    {
        // Walks from the type up through its bases, so the nearest registration wins and one
        // reader can serve a whole family of asset types. EngineObject itself is not looked up.
        for (var t = type; t is not null && t != typeof(EngineObject); t = t.BaseType)
            if (s.Context.AssetReaders.TryGetValue(t, out var r)) return r;
        return null;
    }

    /// <summary>
    /// Records no fault, so the caller must report a refusal itself.
    /// </summary>
    public static bool TryReal(YamlNode node, out double d) => TryReal(YamlNodes.Text(node), out d);
}
