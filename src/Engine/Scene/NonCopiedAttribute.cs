namespace Engine.Scene;

/// <summary>Marks a component field that instantiation leaves at its default in the copy (runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute
{
}
