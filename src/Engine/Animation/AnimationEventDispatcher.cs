using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls an animation event's method by name on every component of an object that has one: enabled or not,
/// public or private, declared on the component's type or a base below the engine's own classes. The engine's own
/// components (the animator, transforms, colliders, …) never receive events, so an event cannot call their API by
/// accident. A method may take
/// no argument or one float, int, string or <see cref="AnimationEvent"/>; with overloads the first of those kinds
/// in that order wins (the event, then float, int, string, then none). Calls go through delegates compiled once
/// per type and name, so firing an event allocates nothing.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> s_calls = new();
    private static readonly Type[][] s_signatures =
    {
        new[] { typeof(AnimationEvent) },
        new[] { typeof(float) },
        new[] { typeof(int) },
        new[] { typeof(string) },
        Type.EmptyTypes,
    };

    /// <summary>Delivers <paramref name="e"/> to the components of <paramref name="target"/>; false when none has the method.</summary>
    public static bool Dispatch(GameObject target, AnimationEvent e)
    {
        bool delivered = false;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c.IsDestroyPending || target.IsDestroyPending) continue;
            var call = Resolve(c.GetType(), e.functionName);
            if (call is null) continue;
            delivered = true;
            try
            {
                call(c, e);
            }
            catch (Exception ex) when (!World.Current.Options.FailFast)
            {
                Debug.LogError($"animation event {e.functionName} of {c.GetType().Name} on '{target.name}' failed and the component was switched off: {ex}");
                if (c is Behaviour b) b.enabled = false;
            }
        }
        return delivered;
    }

    private static Action<Component, AnimationEvent>? Resolve(Type type, string name) =>
        s_calls.GetOrAdd((type, name), static key => Compile(key.Item1, key.Item2));

    private static Action<Component, AnimationEvent>? Compile(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var engine = typeof(Component).Assembly;
        for (var t = type; t is not null && t.Assembly != engine; t = t.BaseType)
        {
            foreach (var signature in s_signatures)
            {
                var m = t.GetMethod(name, flags, signature);
                if (m is null || m.IsGenericMethodDefinition) continue;
                var component = Expression.Parameter(typeof(Component), "component");
                var evt = Expression.Parameter(typeof(AnimationEvent), "e");
                Expression[] args = signature.Length == 0 ? Array.Empty<Expression>() : new[] { Argument(signature[0], evt) };
                var call = Expression.Call(Expression.Convert(component, t), m, args);
                var body = Expression.Block(typeof(void), call);
                return Expression.Lambda<Action<Component, AnimationEvent>>(body, component, evt).Compile();
            }
        }
        return null;
    }

    private static Expression Argument(Type kind, ParameterExpression evt) =>
        kind == typeof(AnimationEvent) ? evt
        : kind == typeof(float) ? Expression.Property(evt, nameof(AnimationEvent.floatParameter))
        : kind == typeof(int) ? Expression.Property(evt, nameof(AnimationEvent.intParameter))
        : Expression.Property(evt, nameof(AnimationEvent.stringParameter));
}
