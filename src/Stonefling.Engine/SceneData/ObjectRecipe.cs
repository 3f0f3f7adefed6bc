using System.Numerics;
using System.Text.Json;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.SceneData;

/// <summary>
/// An object of a file that has loaded without a problem, read once: name, placement, components with their plain field
/// values, and children. Building from it skips the JSON of everything but references, sequences and objects, which are
/// read at each load as usual, so what they find and report is the same.
/// </summary>
internal sealed class ObjectRecipe
{
    private string name = "";
    private string? tag;
    private bool? active;
    private Vector3? position;
    private float? rotation;
    private Vector3? scale;
    private readonly List<ComponentRecipe> components = [];
    private readonly List<ObjectRecipe> children = [];

    /// <summary>The recipe of an object's JSON, or null when anything in it is not as a good load leaves it.</summary>
    public static ObjectRecipe? Compile(LoadSession session, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        var recipe = new ObjectRecipe { name = n.GetString()! };
        foreach (var property in json.EnumerateObject())
        {
            var value = property.Value;
            var ok = property.Name switch
            {
                "name" => true,
                "tag" => Direct(session, value, typeof(string), v => recipe.tag = (string)v),
                "active" => Direct(session, value, typeof(bool), v => recipe.active = (bool)v),
                "position" => Direct(session, value, typeof(Vector3), v => recipe.position = (Vector3)v),
                "rotation" => Direct(session, value, typeof(float), v => recipe.rotation = (float)v),
                "scale" => Direct(session, value, typeof(Vector3), v =>
                    recipe.scale = value.GetArrayLength() == 2 ? (Vector3)v with { Z = 1f } : (Vector3)v),
                "components" => value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(c => recipe.AddComponent(session, c)),
                "children" => value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(c => recipe.AddChild(session, c)),
                _ => false,
            };
            if (!ok)
            {
                return null;
            }
        }

        return recipe;
    }

    /// <summary>Builds the object as <see cref="ObjectReader.Read"/> would from the same JSON, as a child of parent (null at the root).</summary>
    public SceneObject Build(LoadSession session, FileScope scope, SceneObject? parent)
    {
        var obj = new SceneObject(name, session.Runtime);
        parent?.AddChildOnly(obj);

        // The path names a field for messages and references; plain values need none, so it is made only when asked.
        string? path = null;
        if (tag != null)
        {
            obj.Tag = tag;
        }

        if (active is { } a)
        {
            obj.SetActive(a);
        }

        if (position is { } p)
        {
            obj.LocalPosition = p;
        }

        if (rotation is { } r)
        {
            obj.LocalRotation = r;
        }

        if (scale is { } s)
        {
            obj.LocalScale = s;
        }

        foreach (var recipe in components)
        {
            var component = (Component)Activator.CreateInstance(recipe.Type)!;
            obj.AddComponent(component);
            session.Built(scope, component);
            foreach (var step in recipe.Fields)
            {
                if (step.Direct)
                {
                    step.Field.SetValue(component, step.Value);
                }
                else
                {
                    var field = step.Field;
                    path ??= obj.Path;
                    ValueReader.Read(session, scope, step.Json, field.FieldType, path + ": " + recipe.Type.Name + "." + field.Name, v => field.SetValue(component, v));
                }
            }
        }

        foreach (var child in children)
        {
            child.Build(session, scope, obj);
        }

        return obj;
    }

    private static bool Direct(LoadSession session, JsonElement json, Type type, Action<object> keep)
    {
        if (!ValueReader.TryReadDirect(session, json, type, out var value))
        {
            return false;
        }

        keep(value!);
        return true;
    }

    private bool AddComponent(LoadSession session, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String
            || session.Types.Find(typeJson.GetString()!, out _) is not { IsAbstract: false } type || type.GetConstructor(Type.EmptyTypes) == null)
        {
            return false;
        }

        var fields = new List<FieldStep>();
        foreach (var property in json.EnumerateObject())
        {
            if (property.Name == "type")
            {
                continue;
            }

            if (TypeFields.Find(type, property.Name) is not { } field)
            {
                return false;
            }

            var direct = ValueReader.TryReadDirect(session, property.Value, field.FieldType, out var value);
            fields.Add(new FieldStep(field, direct, value, property.Value));
        }

        components.Add(new ComponentRecipe(type, [.. fields]));
        return true;
    }

    private bool AddChild(LoadSession session, JsonElement json)
    {
        if (Compile(session, json) is not { } child)
        {
            return false;
        }

        children.Add(child);
        return true;
    }
}
