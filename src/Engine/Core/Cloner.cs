/*
 * Copies a hierarchy in steps whose order matters. CopyHierarchy first builds the whole tree of
 * objects and components and records every original with its copy in a map. CopyFields then fills
 * the components, looking references up in that map, which has to be complete by then. Only after
 * the copy is placed and attached is it made active, so callbacks see finished fields and
 * positions. Maps are reused through a per-thread stack, while the field lists found by reflection
 * are cached per type for all threads.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a template hierarchy. Each copied component gets its designer fields (public fields not marked
/// <see cref="NonSerializedAttribute"/>, and fields marked <see cref="SerializeFieldAttribute"/>) from the original;
/// other fields keep the values the constructor gave. References to objects and components inside the copied
/// hierarchy are remapped to their copies; references outside stay. Lists and arrays are copied, and plain
/// records marked <see cref="SerializableAttribute"/> are copied by value, so nothing mutable is shared.
/// Copies keep the template's names.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>
    /// Null on each thread until its first instantiation returns a map; an initializer here would
    /// run for one thread only.
    /// </summary>
    [ThreadStatic] private static Stack<Dictionary<Object, Object>>? s_maps;

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original) throw new ArgumentException("cannot instantiate a destroyed object", nameof(original));

        // A component is not copied alone: its whole object, children included, is copied, and the
        // component's counterpart is returned.
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"cannot instantiate a {original.GetType().Name}", nameof(original)),
        };

        // The map of originals to copies is rented: a copy's Awake may instantiate again before this one returns.
        var map = s_maps is { Count: > 0 } ? s_maps.Pop() : new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        try
        {
            return Instantiate(original, sourceRoot, map, parent, position, rotation, worldPositionStays);
        }
        finally
        {
            // Cleared before it is pushed, also after an exception, so the next renter starts
            // empty and the idle map keeps no objects alive.
            map.Clear();
            (s_maps ??= new Stack<Dictionary<Object, Object>>()).Push(map);
        }
    }

    private static T Instantiate<T>(T original, GameObject sourceRoot, Dictionary<Object, Object> map, Transform? parent, Vector3? position,
        Quaternion? rotation, bool worldPositionStays) where T : Object
    {
        var copyRoot = CopyHierarchy(sourceRoot, map);
        // Needs the finished map, since a field may refer to a component further down the tree.
        // CopyFields only reads the map, as adding to it would break this enumeration. Transforms
        // are left out because CopyHierarchy has already set their placement.
        foreach (var (source, copy) in map)
            if (source is Component sc && copy is Component cc && source is not Transform)
                CopyFields(sc, cc, map);

        // Attach, place, then let the copy join the scene; callbacks run when its hierarchy flag turns on.
        var t = copyRoot.transform;
        t.SetLocalPositionAndRotation(sourceRoot.transform.localPosition, sourceRoot.transform.localRotation);
        t.localScale = sourceRoot.transform.localScale;
        var scene = parent?.gameObject.Scene ?? World.Current.Scenes.CreationScene;
        copyRoot.SetSceneRecursive(scene);
        if (parent is not null)
        {
            parent.AttachChildSilently(t);
            if (worldPositionStays)
            {
                // The template's local placement is taken as the world placement: with the
                // template at (1, 0, 0) and the parent at (10, 0, 0), the copy ends up at world
                // (1, 0, 0), not (11, 0, 0).
                t.position = sourceRoot.transform.localPosition;
                t.rotation = sourceRoot.transform.localRotation;
            }
        }
        else
        {
            scene.AddRoot(copyRoot);
        }
        // Applied after attaching, so an explicit position or rotation overrides whatever was set
        // above.
        if (position is { } p) t.position = p;
        if (rotation is { } r) t.rotation = r;

        // A root copy made before its scene is awake is not activated here.
        bool parentActive = parent is null ? scene.IsAwake : parent.gameObject.activeInHierarchy;
        copyRoot.UpdateActiveInHierarchy(parentActive);

        return original is GameObject ? (T)(Object)copyRoot : (T)map[original];
    }

    private static GameObject CopyHierarchy(GameObject source, Dictionary<Object, Object> map)
    {
        var copy = GameObject.CreateTemplate(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.SetLocalPositionAndRotation(source.transform.localPosition, source.transform.localRotation);
        copy.transform.localScale = source.transform.localScale;

        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // The new object brings its own transform, mapped above. A destroyed component gets no
            // map entry, so references to it keep pointing at the original.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.AddComponent(cc);
            // The flag is private to Behaviour, where DesignerFields stops, so it is carried over
            // by hand. The copy has not awoken yet, so the setter raises no lifecycle change.
            if (c is Behaviour sb && cc is Behaviour cb) cb.enabled = sb.enabled;
            map[c] = cc;
        }
        var children = source.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = CopyHierarchy(child.gameObject, map);
            copy.transform.AttachChildSilently(childCopy.transform);
        }
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<Object, Object> map)
    {
        foreach (var f in DesignerFields(source.GetType()))
            f.SetValue(target, CopyValue(f.GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<Object, Object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Object obj:
                // Objects missing from the map lie outside the copied hierarchy and are kept as
                // they are.
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case string:
                return value;
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    // Elements go through CopyValue too, so an array of components ends up holding
                    // the copies.
                    for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (object? item in list) copy.Add(CopyValue(item, map));
                    return copy;
                }
        }
        var type = value.GetType();
        // Delegates are tested separately because Type.IsSerializable is true for them as well.
        if (type.IsValueType || !IsRecord(type) || typeof(Delegate).IsAssignableFrom(type)) return value;
        // A plain record: copied by value, its references remapped too.
        object record = Activator.CreateInstance(type, nonPublic: true)!;
        // Records are not entered in the map, so one held by two fields becomes two separate
        // copies.
        CopyFields(value, record, map);
        return record;
    }

    // [Serializable] and [NonSerialized] are only read as markers here; no formatter is involved.
#pragma warning disable SYSLIB0050
    private static bool IsRecord(Type type) => type.IsSerializable;

    private static bool IsNonSerialized(FieldInfo f) => f.IsNotSerialized;
#pragma warning restore SYSLIB0050

    /// <summary>
    /// For an AudioSource this yields clip, volume, pitch, loop and playOnAwake but not _playing or
    /// _position, so a copy of a playing source starts out stopped. The array is the cached one, so
    /// callers must not change it.
    /// </summary>
    internal static FieldInfo[] DesignerFields(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up class by class because GetFields on a derived type leaves out the private
        // fields of its bases; DeclaredOnly keeps inherited fields from being listed twice.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || IsNonSerialized(f)) continue;
                bool designer = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute));
                if (designer) list.Add(f);
            }
        }
        return list.ToArray();
    });
}
