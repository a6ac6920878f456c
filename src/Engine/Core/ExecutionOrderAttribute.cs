namespace Ponder.Core;

/// <summary>
/// Orders a component type's calls relative to others: lower runs first (default 0). Used where
/// two components must react in a fixed order within one frame.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
