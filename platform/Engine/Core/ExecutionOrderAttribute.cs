namespace Salon.Engine;

/// <summary>Sets where a behaviour type's per-frame calls run relative to others: lower runs first, 0 by default.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
