/*
 * Turns scene JSON into a tree of SceneObjects. Read walks the keys in file order, hands placement
 * values to ValueReader with a closure that sets them, and goes through ForEach to ReadComponent
 * for components and back to itself for children. Problems are handed to the session instead of
 * thrown, and reading goes on with the next key or element, so one load can list many faults.
 * ObjectRecipe builds the same objects from an already read form, so a change to keys, defaults or
 * build order here has to be matched there.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services;

namespace Stonefling.Engine.SceneData;

/// <summary>Builds objects with their components and children from the JSON of one file.</summary>
internal static class ObjectReader
{
    /// <summary>The object, or null (with a problem) when the JSON is not an object; parentPath is null at the root.</summary>
    public static SceneObject? Read(LoadSession session, FileScope scope, JsonElement json, string? parentPath)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            session.Problem(scope, parentPath ?? "", "an object needs {\"name\": ..., ...}");
            return null;
        }

        // A missing name or one that is not a string becomes "", which the check below reports.
        var name = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        // The path travels as text because a child is attached to its parent only after its own
        // Read returns. A child "Door" read under "Room" gets "Room/Door".
        var path = parentPath == null ? name : parentPath + "/" + name;
        // A '/' in a name would read as one more level of a path. The object is still built, so
        // faults further down are found in the same load.
        if (name.Length == 0 || name.Contains('/'))
        {
            session.Problem(scope, path, "needs a \"name\" without '/'");
        }

        var obj = new SceneObject(name, session.Runtime);
        foreach (var property in json.EnumerateObject())
        {
            var value = property.Value;
            // ObjectRecipe.Compile switches over the same keys and gives up with null on one it
            // does not know, so a new key belongs in both places.
            switch (property.Name)
            {
                case "name":
                    break;
                case "tag":
                    // JSON null is a valid string value and arrives here as null, hence the
                    // fallback to "". For the bool, float and vector keys below, null is reported
                    // and the closure is not called.
                    ValueReader.Read(session, scope, value, typeof(string), path + ": tag", v => obj.Tag = (string?)v ?? "");
                    break;
                case "active":
                    ValueReader.Read(session, scope, value, typeof(bool), path + ": active", v => obj.SetActive((bool)v!));
                    break;
                case "position":
                    ValueReader.Read(session, scope, value, typeof(Vector3), path + ": position", v => obj.LocalPosition = (Vector3)v!);
                    break;
                case "rotation":
                    ValueReader.Read(session, scope, value, typeof(float), path + ": rotation", v => obj.LocalRotation = (float)v!);
                    break;
                // The closure runs only once the value has been read as a vector, so it is known
                // to be an array when its length is asked. [2, 3] arrives as (2, 3, 0) and is
                // stored as (2, 3, 1); a z of 0 would flatten the object.
                case "scale":
                    // A flat [x, y] scale keeps z at 1.
                    ValueReader.Read(session, scope, value, typeof(Vector3), path + ": scale", v =>
                        obj.LocalScale = value.GetArrayLength() == 2 ? (Vector3)v! with { Z = 1f } : (Vector3)v!);
                    break;
                case "components":
                    ForEach(session, scope, value, path + ": components", c => ReadComponent(session, scope, obj, c, path));
                    break;
                case "children":
                    ForEach(session, scope, value, path + ": children", c =>
                    {
                        // A child that is not a JSON object has been reported by the inner call
                        // and is left out.
                        if (Read(session, scope, c, path) is { } child)
                        {
                            obj.AddChildOnly(child);
                        }
                    });
                    CheckUniqueNames(session, scope, obj.Children, path);
                    break;
                default:
                    session.Problem(scope, path, $"unknown key \"{JsonErrorText.Cut(property.Name)}\"");
                    break;
            }
        }

        return obj;
    }

    /// <summary>Reports siblings that share a name (paths could not tell them apart); parentPath is empty at the root.</summary>
    public static void CheckUniqueNames(LoadSession session, FileScope scope, IReadOnlyList<SceneObject> siblings, string parentPath)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in siblings)
        {
            // Add returns false from the second use of a name on, so three siblings with one name
            // give two problems. Names differing only in case count as different.
            if (!seen.Add(s.Name))
            {
                session.Problem(scope, parentPath, $"two objects named \"{JsonErrorText.Cut(s.Name)}\" side by side" + (parentPath.Length == 0 ? " at the root" : ""));
            }
        }
    }

    /// <summary>Calls read for each element of a JSON array, or reports that it is not one.</summary>
    public static void ForEach(LoadSession session, FileScope scope, JsonElement json, string where, Action<JsonElement> read)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            session.Problem(scope, where, "needs an array");
            return;
        }

        foreach (var element in json.EnumerateArray())
        {
            read(element);
        }
    }

    private static void ReadComponent(LoadSession session, FileScope scope, SceneObject obj, JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            session.Problem(scope, path, "a component needs {\"type\": NAME, ...}");
            return;
        }

        var type = session.Types.Find(typeJson.GetString()!, out var problem);
        if (type == null)
        {
            session.Problem(scope, path, problem!);
            return;
        }

        // IsAbstract is also true for interfaces, and GetConstructor looks only for a public
        // constructor, so CreateInstance below has one to call.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
        {
            session.Problem(scope, path, $"{type.Name} cannot be added: it needs to be a concrete class with a constructor without arguments");
            return;
        }

        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps an exception thrown by the constructor; the inner one holds the
            // message that tells the cause.
            session.Problem(scope, path, $"{type.Name} could not be made: {e.InnerException?.Message}");
            return;
        }

        // The component is attached and made known to the session before its fields are read, so
        // it stays on the object even when a field is at fault. ObjectRecipe.Build keeps the same
        // order.
        obj.AddComponent(component);
        session.Built(scope, component);
        ValueReader.FillFields(session, scope, component, json, path + ": " + type.Name, skip: "type");
    }
}
