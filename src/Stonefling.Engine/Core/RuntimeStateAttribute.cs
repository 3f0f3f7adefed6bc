namespace Stonefling.Engine.Core;

/// <summary>Marks a component field as run-time state: a copy made from a template starts with its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeStateAttribute : Attribute
{
}
