using System.Collections.Concurrent;
using System.Reflection;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.SceneData;

/// <summary>The fields scene data may fill on a type: public, instance, writable, not run-time state. Cached per type.</summary>
internal static class TypeFields
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> Cache = new();

    public static FieldInfo? Find(Type type, string name) =>
        Cache.GetOrAdd(type, Collect).GetValueOrDefault(name);

    private static Dictionary<string, FieldInfo> Collect(Type type)
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                // The most derived declaration wins when a field hides an inherited one.
                if (!f.IsInitOnly && !f.IsDefined(typeof(RuntimeStateAttribute), false))
                {
                    fields.TryAdd(f.Name, f);
                }
            }
        }

        return fields;
    }
}
