using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// A destroyed object compares equal to <c>null</c> (and converts to <c>false</c>), so code that
/// holds a reference can tell that the object is gone. The compiler knows that a reference which
/// converted to <c>true</c> is not null, so <c>if (x) x.Foo();</c> needs no <c>!</c>.
/// </summary>
public abstract class Object
{
    private static int s_nextInstanceId;
    private readonly int _instanceId = Interlocked.Increment(ref s_nextInstanceId);

    /// <summary>True once the object was removed at the end of a frame (or its world ended).</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>True from the call to <see cref="Destroy(Object)"/> until the removal at the end of the frame.</summary>
    internal bool IsDestroyPending { get; set; }

    public abstract string name { get; set; }

    /// <summary>Unique for the life of the process; stable for the life of the object.</summary>
    public int GetInstanceID() => _instanceId;

    /// <summary>True while <paramref name="obj"/> is not null and not yet destroyed (a pending destroy still counts as alive).</summary>
    public static implicit operator bool([NotNullWhen(true)] Object? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aGone = a is null || a.IsDestroyed;
        bool bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? other) => other is Object o ? this == o : other is null && IsDestroyed;

    public override int GetHashCode() => _instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Copies a template hierarchy into the active scene; see <see cref="Cloner"/>.</summary>
    public static T Instantiate<T>(T original) where T : Object => Cloner.Instantiate(original, null, null, null, false);

    /// <summary>Copies under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : Object => Cloner.Instantiate(original, parent, null, null, false);

    /// <summary>Copies under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the template's placement is taken as world placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object =>
        Cloner.Instantiate(original, parent, null, null, worldPositionStays);

    /// <summary>Copies at a world position and rotation, at the scene root.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        Cloner.Instantiate(original, null, position, rotation, false);

    /// <summary>Copies at a world position and rotation under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        Cloner.Instantiate(original, parent, position, rotation, false);

    /// <summary>Removes the object (or component) at the end of the current frame.</summary>
    public static void Destroy(Object? obj)
    {
        if (!obj || obj.IsDestroyPending) return;
        World.Current.Scenes.QueueDestroy(obj, 0f);
    }

    /// <summary>Removes the object after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay)
    {
        if (!obj || obj.IsDestroyPending) return;
        World.Current.Scenes.QueueDestroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        World.Current.Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    /// <summary>First component of type <typeparamref name="T"/> on an active object of the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class => World.Current.Scenes.FindObjectOfType<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => World.Current.Scenes.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => World.Current.Scenes.FindObjectsOfType<T>(false);
}
