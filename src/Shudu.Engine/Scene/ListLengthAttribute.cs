namespace Shudu.Engine.Scene;

/// <summary>How many items a list member of a component takes when a view file sets it.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ListLengthAttribute(int minimumLength, int maximumLength) : Attribute
{
    public int MinimumLength { get; } = minimumLength;
    public int MaximumLength { get; } = maximumLength;
}
