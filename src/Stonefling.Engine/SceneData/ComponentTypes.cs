using System.Reflection;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services;

namespace Stonefling.Engine.SceneData;

/// <summary>Component classes by simple name, from the engine and the given game assemblies.</summary>
internal sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);
    private readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Prepend(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsSubclassOf(typeof(Component)) || type.ContainsGenericParameters)
                {
                    continue;
                }

                if (!types.TryAdd(type.Name, type) && types[type.Name] != type)
                {
                    ambiguous.Add(type.Name);
                }
            }
        }
    }

    /// <summary>The type of that name (abstract ones too: references may name a base such as Collider), or a problem.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (ambiguous.Contains(name))
        {
            problem = $"component type {name} is ambiguous: several classes carry that name";
            return null;
        }

        if (types.TryGetValue(name, out var type))
        {
            return type;
        }

        problem = $"unknown component type {JsonErrorText.Cut(name)}";
        return null;
    }
}
