/*
 * Builds detached objects from YAML text in two passes. ReadText parses through the guarded
 * parser, then ReadObject walks the tree, creating each object with its components and queueing
 * their fields as PendingComponent entries. When the tree is complete, ReadFields works through
 * the queue in order. Both passes record faults in one ReadSession and carry on, and ReadText
 * throws them together at the end, so a caller gets either a complete LoadedFile or a
 * SceneFileException.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.SceneFiles;

/// <summary>
/// Reads a scene or template file into objects that belong to no scene yet. The file is checked
/// whole: every fault is collected, and any fault refuses the file with all of them.
/// </summary>
public static class SceneFileReader
{
    /// <summary>
    /// A key outside this set is reported by ReadObject, so a new object key has to be added here
    /// as well as read there. The set is also listed in the fault's message.
    /// </summary>
    static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
        { "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template", "set" };

    /// <summary>
    /// The path doubles as the file name in faults. Exceptions from reading the disk are not turned
    /// into faults and reach the caller.
    /// </summary>
    public static LoadedFile ReadFile(string path, SceneFileContext context)
        => ReadText(path, File.ReadAllText(path), context);

    /// <summary>Every fault of the file, none when it is sound.</summary>
    public static IReadOnlyList<SceneFileError> Check(string path, SceneFileContext context)
    {
        // Does a full read and drops the objects, so it finds just what loading would find. Only a
        // refusal becomes a list; a missing file still throws.
        try
        {
            ReadFile(path, context);
            return Array.Empty<SceneFileError>();
        }
        catch (SceneFileException e) { return e.Errors; }
    }

    /// <summary>
    /// The file argument is never opened: it labels the faults and supplies the default name, so
    /// text from any source can be read.
    /// </summary>
    public static LoadedFile ReadText(string file, string text, SceneFileContext context)
    {
        var session = new ReadSession(file, context);
        YamlMappingNode? top = null;
        try
        {
            var stream = GuardedYamlParser.Load(text);
            // An empty text has no document at all and is refused here too.
            if (stream.Documents.Count != 1) session.Errors.Add(new SceneFileError(file, 1, 1, "a scene file holds exactly one document"));
            else if (stream.Documents[0].RootNode is YamlMappingNode m) top = m;
            else session.Error(stream.Documents[0].RootNode, "the file must be a mapping with 'scene' and 'objects', or 'template' and 'root'");
        }
        catch (YamlException e) when (Inner(e) is YamlRefusedException refused)
        {
            // The position comes from the guard's own exception, which marks the refused node,
            // since the library may have wrapped it in another. This handler must precede the
            // general one, which would report the file as invalid YAML.
            session.Errors.Add(new SceneFileError(file, (int)refused.Start.Line, (int)refused.Start.Column, refused.Message));
        }
        catch (YamlException e)
        {
            session.Errors.Add(new SceneFileError(file, (int)e.Start.Line, (int)e.Start.Column, "not valid YAML: " + Inner(e).Message));
        }
        // The YAML library lets a few malformed files out as other exceptions, without a position.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            session.Errors.Add(new SceneFileError(file, 1, 1, "not valid YAML: " + e.Message));
        }
        // Whenever top is still null, one of the branches above has recorded a fault, so the
        // exception has something to say.
        if (top is null) throw new SceneFileException(session.Errors);

        // Settled before the loop because keys may come in any order: 'root' can stand above
        // 'template'.
        bool isTemplate = YamlNodes.Get(top, "template") is not null;
        // The default name is the file name up to its first dot, so "levels/intro.scene.yaml"
        // gives "intro". A 'scene' or 'template' key replaces it.
        string name = Path.GetFileName(file).Split('.')[0];
        var pending = new List<PendingComponent>();
        foreach (var (k, v) in top.Children)
        {
            var key = YamlNodes.Text(k);
            switch (key)
            {
                // The condition belongs to 'scene' alone; in a template file that key falls
                // through to the unknown-key fault.
                case "scene" when !isTemplate:
                case "template":
                    if (v is YamlScalarNode s && !string.IsNullOrWhiteSpace(s.Value)) name = s.Value!;
                    else session.Error(v, $"'{key}' must be a name");
                    break;
                case "objects" when !isTemplate:
                    if (v is YamlSequenceNode seq) foreach (var o in seq) ReadObject(session, o, null, pending);
                    else session.Error(v, "'objects' must be a list of objects");
                    break;
                case "root" when isTemplate:
                    ReadObject(session, v, null, pending);
                    break;
                default:
                    session.Error(k, isTemplate ? $"unknown key '{key}' in a template file (expected 'template' and 'root')" : $"unknown key '{key}' in a scene file (expected 'scene' and 'objects')");
                    break;
            }
        }
        // Reported only when nothing else is wrong, since an earlier fault, such as a 'root' that
        // is no mapping, may be the reason for the missing object.
        if (isTemplate && session.Roots.Count != 1 && session.Errors.Count == 0) session.Error(top, "a template file needs one 'root' object");

        // Fields go in after every object exists, so references may point anywhere in the file.
        foreach (var p in pending) ReadFields(session, p);

        // Tested only after the fields are read, so structural faults and field faults come out of
        // the same run.
        if (session.Errors.Count > 0) throw new SceneFileException(session.Errors);
        return new LoadedFile { File = file, IsTemplate = isTemplate, Name = name, Roots = session.Roots.ToArray() };
    }

    /// <summary>
    /// Unwraps one level, to reach the guard's refusal or the more precise message when the library
    /// has wrapped it.
    /// </summary>
    static Exception Inner(YamlException e) => e.InnerException is YamlException inner ? inner : e;

    /// <summary>
    /// Fields waiting for the second pass. Override marks an entry from 'set', where the mapping
    /// holds fields only; otherwise ClassKey tells which key named the class and must not be read
    /// as a field.
    /// </summary>
    sealed record PendingComponent(Component Component, YamlMappingNode Node, bool Override = false, string ClassKey = "type");

    /// <summary>
    /// Calls itself for children, one stack level per nested object; the depth limit of the guarded
    /// parser bounds this recursion. A null parent makes the object a root.
    /// </summary>
    static void ReadObject(ReadSession s, YamlNode node, GameObject? parent, List<PendingComponent> pending)
    {
        if (node is not YamlMappingNode map)
        {
            s.Error(node, "an object must be a mapping with at least 'name'");
            return;
        }
        foreach (var (k, _) in map.Children)
            if (!ObjectKeys.Contains(YamlNodes.Text(k)))
                s.Error(k, $"unknown key '{YamlNodes.Text(k)}' of an object (expected one of {string.Join(", ", ObjectKeys)})");

        GameObject? go = null;
        if (YamlNodes.Get(map, "template") is { } templateNode)
        {
            var templateName = YamlNodes.Text(templateNode);
            // With a failed lookup go stays null, and the code below makes a plain object instead,
            // so the rest of the mapping is still checked. A found template is copied, so changes
            // made by this file do not reach the library's object.
            if (!s.Context.Templates.TryGet(templateName, out var template, out var problem)) s.Error(templateNode, problem!);
            else go = Cloning.Instantiator.CopyDetached(template!);
        }
        var nameNode = YamlNodes.Get(map, "name");
        if (nameNode is YamlScalarNode nameScalar && !string.IsNullOrEmpty(nameScalar.Value))
        {
            // Creates an object only when no template supplied one; the name is then set in either
            // case, which renames a template's copy.
            go ??= GameObject.CreateTemplate(nameScalar.Value!);
            go.Name = nameScalar.Value!;
        }
        else if (go is null)
        {
            s.Error(nameNode ?? map, "an object needs a 'name'");
            // A placeholder keeps the walk going, so faults in the components and children of a
            // nameless object are reported as well. It never gets out, because the fault just
            // recorded refuses the file.
            go = GameObject.CreateTemplate("?");
        }

        // File order is kept, which matters because a path lookup takes the first root that
        // matches.
        if (parent is null) s.Roots.Add(go);
        else
        {
            // The link has two ends, the child's parent and the parent's list, and both must be
            // set here to agree.
            go.Transform.parent = parent.Transform;
            parent.Transform.children.Add(go.Transform);
        }

        var values = new FieldValueReader(s);
        if (YamlNodes.Get(map, "tag") is { } tag) go.Tag = YamlNodes.Text(tag);
        // Failed is a plain object and does not match the pattern, so a refused value leaves the
        // layer alone without a second fault. The same holds for the keys below.
        if (YamlNodes.Get(map, "layer") is { } layer && values.Read(layer, typeof(int), "layer") is int l)
        {
            if (l is < 0 or > 31) s.Error(layer, "a layer is a number from 0 to 31");
            else go.Layer = l;
        }
        if (YamlNodes.Get(map, "active") is { } active && values.Read(active, typeof(bool), "active") is bool a) go.activeSelf = a;
        // Keys that are absent change nothing, so a template's copy keeps its own placement unless
        // the file gives another.
        if (YamlNodes.Get(map, "position") is { } pos && values.Read(pos, typeof(System.Numerics.Vector3), "position") is System.Numerics.Vector3 p) go.Transform.LocalPosition = p;
        if (YamlNodes.Get(map, "rotation") is { } rot && values.Read(rot, typeof(System.Numerics.Quaternion), "rotation") is System.Numerics.Quaternion q) go.Transform.LocalRotation = q;
        if (YamlNodes.Get(map, "scale") is { } scale && values.Read(scale, typeof(System.Numerics.Vector3), "scale") is System.Numerics.Vector3 sc) go.Transform.LocalScale = sc;

        if (YamlNodes.Get(map, "components") is { } comps)
        {
            // An empty 'components:' is a YAML null and counts as no components; any other
            // non-list is a fault.
            if (comps is YamlSequenceNode seq) foreach (var c in seq) ReadComponent(s, c, go, pending);
            else if (!YamlNodes.IsNull(comps)) s.Error(comps, "'components' must be a list");
        }
        if (YamlNodes.Get(map, "children") is { } children)
        {
            if (children is YamlSequenceNode seq) foreach (var c in seq) ReadObject(s, c, go, pending);
            else if (!YamlNodes.IsNull(children)) s.Error(children, "'children' must be a list of objects");
        }
        // Comes last so that its paths can also reach the components and children added above. Its
        // entries are queued behind theirs, so where two set the same field, the override wins,
        // and an outer object's override wins over an inner one's.
        if (YamlNodes.Get(map, "set") is { } set) ReadOverrides(s, set, go, pending);
    }

    /// <summary>
    /// "set:" changes fields of components already on the object or below it (a template's parts):
    /// keys are "Path/Below#Component" ("#Component" for the object itself), values mappings of fields.
    /// </summary>
    static void ReadOverrides(ReadSession s, YamlNode node, GameObject go, List<PendingComponent> pending)
    {
        if (node is not YamlMappingNode map)
        {
            s.Error(node, "'set' must be a mapping from \"Path#Component\" to fields");
            return;
        }
        foreach (var (k, v) in map.Children)
        {
            var key = YamlNodes.Text(k);
            int hash = key.LastIndexOf('#');
            // "Panel/Title#Label" gives the path "Panel/Title" and the component "Label", and
            // "#Label" gives an empty path, meaning the object itself. "Title" and "Title#" name
            // no component and are refused.
            if (hash < 0 || hash == key.Length - 1)
            {
                s.Error(k, $"'{key}': write the part as \"Path#Component\" (or \"#Component\" for the object itself)");
                continue;
            }
            var path = key[..hash].Trim('/');
            var target = path.Length == 0 ? go.Transform : go.Transform.Find(path);
            if (target is null)
            {
                s.Error(k, $"'{go.Name}' has no part '{path}'");
                continue;
            }
            var component = s.FindComponent(target.GameObject, key[(hash + 1)..], out var problem);
            if (component is null) { s.Error(k, problem!); continue; }
            if (v is not YamlMappingNode fields) { s.Error(v, $"'{key}': expected a mapping of fields"); continue; }
            // The part is found now, but its fields wait for the second pass, since they may refer
            // to objects not yet read.
            pending.Add(new PendingComponent(component, fields, Override: true));
        }
    }

    static void ReadComponent(ReadSession s, YamlNode node, GameObject go, List<PendingComponent> pending)
    {
        // The class is given by "component:", or by "type:" when the component has no field of that name.
        var classKey = node is YamlMappingNode m0 && YamlNodes.Get(m0, "component") is not null ? "component" : "type";
        // The class name must be a scalar; a list or mapping under that key is refused like a
        // missing one.
        if (node is not YamlMappingNode map || YamlNodes.Get(map, classKey) is not YamlScalarNode typeNode)
        {
            s.Error(node, "a component must be a mapping with its 'component' (or 'type')");
            return;
        }
        var type = s.Context.Types.Find(typeNode.Value ?? "", out var problem);
        if (type is null)
        {
            s.Error(typeNode, problem!);
            return;
        }
        var c = Cloning.FieldCopier.Create(type);
        // An explicit 'enabled' wins over the type's starts-disabled attribute, which is consulted
        // only when the key is absent.
        if (YamlNodes.Get(map, "enabled") is { } enabledNode)
        {
            if (c is not Behaviour b) s.Error(enabledNode, $"{type.Name} cannot be enabled or disabled");
            else if (new FieldValueReader(s).Read(enabledNode, typeof(bool), "enabled") is bool e) b.SetEnabledSilently(e);
        }
        else if (c is Behaviour b && StartsDisabledAttribute.On(type)) b.SetEnabledSilently(false);
        // Attached in the first pass, so that by the time fields are read, a reference can find
        // this component wherever it stands in the file.
        go.AttachDetached(c);
        pending.Add(new PendingComponent(c, map, ClassKey: classKey));
    }

    static void ReadFields(ReadSession s, PendingComponent p)
    {
        var type = p.Component.GetType();
        var values = new FieldValueReader(s);
        foreach (var (k, v) in p.Node.Children)
        {
            var key = YamlNodes.Text(k);
            // ReadComponent has already dealt with these two keys. In an override no key names the
            // class, so 'type' there is looked up as an ordinary field.
            if (!p.Override && (key == p.ClassKey || key == "enabled")) continue;
            if (p.Override && key == "enabled")
            {
                // A refused value on a Behaviour has its fault from Read already, so the second
                // test looks only at the kind of component and adds no duplicate.
                if (p.Component is Behaviour b && values.Read(v, typeof(bool), "enabled") is bool e) b.SetEnabledSilently(e);
                else if (p.Component is not Behaviour) s.Error(k, $"{type.Name} cannot be enabled or disabled");
                continue;
            }
            var field = Cloning.SerializedFields.Find(type, key);
            if (field is null)
            {
                s.Error(k, UnknownField(type, key));
                continue;
            }
            var value = values.Read(v, field.FieldType, $"{type.Name}.{key}");
            // A refused value leaves the field as it was. The component's present dictionary, if
            // it has one, passes its comparer on to the new one.
            if (!ReferenceEquals(value, FieldValueReader.Failed)) field.SetValue(p.Component, FieldValueReader.WithComparerOf(value, field.GetValue(p.Component)));
        }
    }

    internal static string UnknownField(Type type, string key)
    {
        var fields = Cloning.SerializedFields.Of(type);
        // A name that differs only in case is preferred; failing that, the first field within two
        // edits is suggested, which need not be the closest.
        var near = fields.FirstOrDefault(f => string.Equals(f.Name, key, StringComparison.OrdinalIgnoreCase))
                   ?? fields.FirstOrDefault(f => Distance(f.Name, key) <= 2);
        return near is null
            ? $"unknown field '{key}' of {type.Name}"
            : $"unknown field '{key}' of {type.Name} (did you mean '{near.Name}'?)";
    }

    /// <summary>
    /// Edit distance, case-sensitive: d[i, j] is the least number of insertions, deletions and
    /// replacements that turn the first i letters of a into the first j of b. "sped" to "speed" is
    /// 1, and two swapped letters, "sacle" for "scale", cost 2.
    /// </summary>
    static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        // The borders stand for an empty prefix: reaching or leaving it costs one edit per letter.
        // The loops below rely on them being filled first.
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
            for (int j = 1; j <= b.Length; j++)
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
        return d[a.Length, b.Length];
    }
}
