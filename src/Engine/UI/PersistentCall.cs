using System.Reflection;

namespace Engine.UI;

/// <summary>The fixed argument a bound call passes, or <see cref="EventValue"/> for the value the event carries.</summary>
public enum CallArgument
{
    None,
    Int,
    Float,
    String,
    Bool,
    EventValue,
}

/// <summary>
/// A call bound by a builder: a method of a component (or object), named, with an optional fixed argument. Unlike a
/// listener added at run time it is copied with its event by <c>Instantiate</c>, and a target inside the copied
/// hierarchy is replaced by its copy, so templates can wire their own buttons ("buy Range").
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public Object? target;
    public string methodName = "";
    public CallArgument argument;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = "";
    public bool boolArgument;

    [NonSerialized] private MethodInfo? _method;
    [NonSerialized] private Type? _methodOf;

    /// <summary>Finds the method on the target's type; throws naming the type and method when there is none.</summary>
    internal static MethodInfo Resolve(Type targetType, string methodName, CallArgument argument, Type? eventValueType)
    {
        var parameters = argument switch
        {
            CallArgument.None => Type.EmptyTypes,
            CallArgument.Int => new[] { typeof(int) },
            CallArgument.Float => new[] { typeof(float) },
            CallArgument.String => new[] { typeof(string) },
            CallArgument.Bool => new[] { typeof(bool) },
            _ => eventValueType is null ? Type.EmptyTypes : new[] { eventValueType },
        };
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return targetType.GetMethod(methodName, flags, parameters)
            ?? throw new ArgumentException(
                $"{targetType.Name} has no method {methodName}({string.Join(", ", parameters.Select(p => p.Name))}) to bind", nameof(methodName));
    }

    /// <summary>Calls the method unless the target is gone; <paramref name="eventValue"/> is used for <see cref="CallArgument.EventValue"/>.</summary>
    internal void Invoke(object? eventValue, Type? eventValueType)
    {
        if (!target) return;
        var type = target.GetType();
        if (_method is null || _methodOf != type)
        {
            _method = Resolve(type, methodName, argument, eventValueType);
            _methodOf = type;
        }
        object?[]? args = argument switch
        {
            CallArgument.None => null,
            CallArgument.Int => new object[] { intArgument },
            CallArgument.Float => new object[] { floatArgument },
            CallArgument.String => new object[] { stringArgument },
            CallArgument.Bool => new object[] { boolArgument },
            _ => eventValueType is null ? null : new[] { eventValue },
        };
        try
        {
            _method.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    public override string ToString() => $"{target?.name}.{methodName}";
}
