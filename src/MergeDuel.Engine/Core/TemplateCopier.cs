/*
 * Duplicates an object tree in two passes and then brings the copy to life. CopyTree first creates
 * every object and component and records each source with its copy in a map; CopyFields then
 * carries the field values over, using that map to redirect references. Copy finally marks, links
 * and places the tree, registers its behaviours and wakes it, in that order. The map lives for one
 * call, while the reflected field lists are cached for the whole process.
 */
using System.Collections;
using System.Reflection;

namespace MergeDuel.Engine;

/// <summary>
/// Copies an object tree with its components and their field values. References to objects inside the tree
/// point into the copy; references outside stay as they are. Lists, arrays and dictionaries get new containers, and
/// [Serializable] plain classes are copied member by member, so a copy never shares mutable state with its template.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>
    /// Given a component, this copies the whole tree of its game object and returns the matching
    /// component of the copy. The result is live unless it lands under a template parent, or has no
    /// parent while a template is being built.
    /// </summary>
    public static T Copy<T>(T original, Transform? parent, bool placed, Vector3 position, Quaternion rotation) where T : Object
    {
        if (!Object.IsAlive(original)) throw new ArgumentException("Cannot copy a destroyed object");
        var runtime = Runtime.Current;
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only game objects and components can be copied"),
        };

        // Keys are compared by reference, because Object overrides Equals and other values may
        // define their own equality.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        GameObject copyRoot = CopyTree(sourceRoot, null, map, pairs);
        copyRoot.name = sourceRoot.name + "(Clone)";

        // Runs only once the whole tree exists, since a field may refer to an object that comes
        // later in it.
        foreach (var (from, to) in pairs) CopyFields(from, to, map);

        // Place the copy in the world before anything wakes.
        bool live = parent == null ? !runtime.BuildingTemplate : !parent.gameObject.isTemplate;
        // Must come before waking: activeInHierarchy reads this flag, and a copy still marked as a
        // template would never wake.
        MarkTemplate(copyRoot, !live);
        if (parent != null) copyRoot.transform.LinkCopy(parent);
        else if (live) runtime.Scenes.AddRoot(copyRoot);
        // Applied after linking, so the parent is already in place when the position and rotation
        // are set.
        if (placed)
        {
            copyRoot.transform.position = position;
            copyRoot.transform.rotation = rotation;
        }

        // Every component has its fields by now. All OnCopied calls finish before the first Awake,
        // so waking code meets a complete tree.
        foreach (var (_, to) in pairs)
        {
            if (to is Behaviour b && live) runtime.RegisterCopiedBehaviour(b);
            to.OnCopied();
        }
        if (live) runtime.WakeTree(copyRoot);

        return (T)map[original];
    }

    private static void MarkTemplate(GameObject go, bool isTemplate)
    {
        go.isTemplate = isTemplate;
        foreach (var c in go.transform.children) MarkTemplate(c.gameObject, isTemplate);
    }

    /// <summary>
    /// Creates the objects without going through AttachComponent, so neither OnAttached nor Awake
    /// runs here. Destroyed components and children are left out and get no map entry.
    /// </summary>
    private static GameObject CopyTree(GameObject src, Transform? copyParent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new GameObject(src.name, isTemplateCopy: true)
        {
            tag = src.tag,
            layer = src.layer,
        };
        dst.SetActiveSelfRaw(src.activeSelf);
        map[src] = dst;
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            // Each component type needs a public parameterless constructor. Fields that CopyFields
            // skips keep what that constructor gave them.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(dst);
            dst.components.Add(copy);
            if (copy is Transform t)
            {
                dst._transform = t;
                t.CopyLocalFrom((Transform)c);
            }
            map[c] = copy;
            pairs.Add((c, copy));
        }
        // Possible only after the loop, which is where the copy receives its transform. The parent
        // is null for the root, which Copy links later.
        dst.transform.LinkCopy(copyParent);
        foreach (var child in src.transform.children)
            if (!child.destroyed) CopyTree(child.gameObject, dst.transform, map, pairs);
        return dst;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType())) f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    /// <summary>
    /// Decides between sharing and copying. The order of the tests matters: engine objects are
    /// redirected or kept, never cloned as plain data, and value types leave before the map lookup
    /// because each boxing is a new reference.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case Object o:
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            case Delegate d:
                return CopyDelegate(d, map);
        }

        Type type = value.GetType();
        if (type.IsValueType && !type.IsPrimitive && !type.IsEnum && type.IsDefined(typeof(SerializableAttribute)))
        {
            // A struct's own reference fields may point into the tree.
            object boxed = Activator.CreateInstance(type)!;
            CopyFields(value, boxed, map);
            return boxed;
        }
        if (type.IsValueType) return value;
        // Two fields that share one list in the source also share one list in the copy. Each
        // container enters the map before its contents are copied, so a cycle finds the entry and
        // ends.
        if (map.TryGetValue(value, out var already)) return already;

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        // Only List itself matches; a class derived from it falls through to the tests below.
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (value is IDictionary dictionary && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return CopyDictionary(dictionary, type, map);
        // Without the attribute or a public parameterless constructor, the object stays shared
        // between source and copy.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null)
        {
            object copy = Activator.CreateInstance(type)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        // Shared read-only data (records, configuration, external services).
        return value;
    }

    /// <summary>
    /// A dictionary is rebuilt through its public surface: copying its private buckets member by member would share
    /// the cached key and value views with the template.
    /// </summary>
    private static IDictionary CopyDictionary(IDictionary source, Type type, Dictionary<object, object> map)
    {
        Type keyType = type.GetGenericArguments()[0];
        // The same comparer is passed on so that lookups in the copy match keys by the same rule,
        // such as ignoring case.
        object? comparer = type.GetProperty("Comparer")!.GetValue(source);
        var ctor = type.GetConstructor(new[] { typeof(IEqualityComparer<>).MakeGenericType(keyType) })!;
        var copy = (IDictionary)ctor.Invoke(new[] { comparer });
        map[source] = copy;
        var entries = source.GetEnumerator();
        while (entries.MoveNext()) copy.Add(CopyValue(entries.Key, map)!, CopyValue(entries.Value, map));
        return copy;
    }

    /// <summary>
    /// Rebinds each handler separately and keeps their order. With one handler on a component
    /// inside the tree and one static, the first moves to the copied component and the second
    /// stays. A lambda that captured locals targets a closure, not an Object, so it is kept
    /// unchanged.
    /// </summary>
    private static Delegate? CopyDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            Delegate part = single;
            if (single.Target is Object target && map.TryGetValue(target, out var mapped))
                part = Delegate.CreateDelegate(single.GetType(), mapped, single.Method);
            result = Delegate.Combine(result, part);
        }
        return result;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        // The cache is static while runtimes are per thread, so two worlds may copy at the same
        // moment.
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Climbs class by class because reflection on a derived type does not return the
            // private fields of its bases. DeclaredOnly keeps inherited fields from being listed
            // twice.
            for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Skipping these fields leaves each copy its own identity and state, such as
                    // its instance id, owner and destroyed flag.
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                    list.Add(f);
                }
            }
            var result = list.ToArray();
            s_fields[type] = result;
            return result;
        }
    }
}
