namespace Engine;

/// <summary>
/// Orders a behaviour type among the others: lower values wake (at scene load) and update first.
/// Types without the attribute have order 0; ties keep creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
