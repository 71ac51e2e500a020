using System.Globalization;

namespace Engine;

/// <summary>Readable text for tween descriptions: target names and end values.</summary>
internal static class TweenFormat
{
    /// <summary>" 'Player'" for a named engine object, " 'TypeName'" for another target, nothing without one.</summary>
    public static string Target(object? target) => target switch
    {
        null => "",
        Object o => $" '{o.name}'",
        _ => $" '{target.GetType().Name}'",
    };

    public static string Value<T>(T value) => value switch
    {
        float f => Number(f),
        Vector3 v => $"({Number(v.X)}, {Number(v.Y)}, {Number(v.Z)})",
        Quaternion q => Value(MathEx.ToEuler(q)),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private static string Number(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
