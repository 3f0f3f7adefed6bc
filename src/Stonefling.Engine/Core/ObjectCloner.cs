/*
 * Duplicates a template tree in two passes for the engine's spawn calls. CopyTree first builds
 * each object and component copy and records original-to-copy pairs in two dictionaries; Remap
 * then walks the copied components and uses those pairs to redirect their fields. The second pass
 * has to wait for the whole tree, because a component may refer to an object that is copied after
 * it. What each component type needs is worked out once by reflection and kept in static caches
 * shared by all engines in the process. The result has no parent and no scene, so no lifecycle
 * step runs until the caller attaches it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Stonefling.Engine.Core;

/// <summary>
/// Copies an object tree with its components. References to objects and components inside the tree are re-pointed to
/// the copies; references outside it are kept; arrays and lists are copied so the two trees share no mutable state;
/// fields marked [RuntimeState] (run-time state) start at their defaults.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Concurrent because engines running side by side share these caches; the entries depend only
    /// on the type, so computing one twice gives an equivalent result.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();
    private static readonly ConcurrentDictionary<Type, bool> ReferenceHolders = new();
    /// <summary>
    /// MemberwiseClone is protected, so copying an arbitrary plain object from here takes
    /// reflection.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(SceneObject template, Runtime runtime)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var root = CopyTree(template, runtime, objects, components);
        // With A holding child B and a component on A pointing at B, the maps now hold A to A' and
        // B to B', so that field becomes B'. A field pointing at an object outside the tree finds
        // no entry and stays.
        foreach (var (original, copy) in components)
        {
            Remap(original.GetType(), copy, objects, components);
        }

        return root;
    }

    private static SceneObject CopyTree(
        SceneObject source,
        Runtime runtime,
        Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components)
    {
        var copy = new SceneObject(source.Name, runtime)
        {
            Tag = source.Tag,
            LocalScale = source.LocalScale,
        };
        // Sets only the flag; the root copy keeps the template's value too, and Spawn switches it
        // on afterwards.
        copy.SetActiveWithoutRefresh(source.ActiveSelf);
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        objects[source] = copy;

        foreach (var c in source.Components)
        {
            var clone = c.CopyMembers();
            components[c] = clone;
            // Makes the clone's Object the new object. The copy has no scene yet, so its creation
            // and enable steps wait.
            copy.AddComponent(clone);
        }

        foreach (var child in source.Children)
        {
            copy.AddChildOnly(CopyTree(child, runtime, objects, components));
        }

        return copy;
    }

    private static void Remap(Type type, Component copy, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var plan = Plans.GetOrAdd(type, static t => new Plan(AllFields(t)));
        foreach (var (field, initial) in plan.Resets)
        {
            field.SetValue(copy, initial);
        }

        foreach (var field in plan.Mapped)
        {
            var value = field.GetValue(copy);
            var mapped = MapValue(value, objects, components);
            // Objects outside the tree and null come back unchanged and need no write; arrays and
            // lists come back as new instances and are stored.
            if (!ReferenceEquals(mapped, value))
            {
                field.SetValue(copy, mapped);
            }
        }
    }

    private static object? MapValue(object? value, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case SceneObject o:
                return objects.TryGetValue(o, out var mappedObject) ? mappedObject : o;
            case Component c:
                return components.TryGetValue(c, out var mappedComponent) ? mappedComponent : c;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(MapValue(arrayCopy.GetValue(i), objects, components), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    listCopy.Add(MapValue(item, objects, components));
                }

                return listCopy;
            // Must come after the SceneObject and Component cases, which are looked up in the maps
            // and not cloned.
            case not null when HoldsReferences(value.GetType()):
                // Plain data such as a button binding: copied, so the copy's targets can be re-pointed.
                var plain = MemberwiseCloneMethod.Invoke(value, null)!;
                foreach (var field in FieldCache.GetOrAdd(value.GetType(), AllFields))
                {
                    field.SetValue(plain, MapValue(field.GetValue(plain), objects, components));
                }

                return plain;
            default:
                return value;
        }
    }

    /// <summary>
    /// Only the declared types of a class's own and inherited fields count: one typed SceneObject,
    /// Component or a component subclass is enough.
    /// </summary>
    private static bool HoldsReferences(Type type) => ReferenceHolders.GetOrAdd(type, static t =>
        t.IsClass && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t) &&
        AllFields(t).Any(f => f.FieldType == typeof(SceneObject) || typeof(Component).IsAssignableFrom(f.FieldType)));

    // A value type, a string, a delegate or a sealed class of plain data (a sprite, a material) never points into the
    // tree: the member copy already holds it.
    private static bool MayPointIntoTree(FieldInfo field)
    {
        var type = field.FieldType;
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }

        // An unsealed type passes because the field may hold an instance of a subclass. The other
        // tests let sealed types through, such as arrays and SceneObject itself.
        return !type.IsSealed || type.IsArray || typeof(IList).IsAssignableFrom(type) || type == typeof(SceneObject)
            || typeof(Component).IsAssignableFrom(type) || HoldsReferences(type);
    }

    /// <summary>
    /// Reflection leaves out private fields of base classes, so each level is read separately, from
    /// the most derived type up to but excluding object.
    /// </summary>
    private static FieldInfo[] AllFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return [.. fields];
    }

    /// <summary>What a copy of a component type needs: run-time state back to its defaults, references re-pointed.</summary>
    private sealed class Plan(FieldInfo[] fields)
    {
        /// <summary>
        /// Defaults come from the type, not the field's initializer: a marked int that is declared
        /// with 5 restarts at 0, and a reference restarts at null.
        /// </summary>
        public (FieldInfo Field, object? Initial)[] Resets { get; } = fields
            .Where(static f => f.IsDefined(typeof(RuntimeStateAttribute), false))
            .Select(static f => (f, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null))
            .ToArray();

        public FieldInfo[] Mapped { get; } = fields
            .Where(static f => !f.IsDefined(typeof(RuntimeStateAttribute), false) && MayPointIntoTree(f))
            .ToArray();
    }
}
