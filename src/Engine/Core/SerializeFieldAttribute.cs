namespace Engine;

/// <summary>
/// Marks a non-public field as a designer field: it is copied when a template is instantiated.
/// Public fields are designer fields unless marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
