using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.SceneData;

/// <summary>
/// The state of one load: problems found so far, references waiting for the second pass, the templates read (one
/// prototype per name) and every component built, for the rules (<see cref="ISceneDataRules"/>) checked once
/// references are in place.
/// </summary>
internal sealed class LoadSession
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Required = new();
    private readonly List<string> problems = [];
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly List<PendingReference> pending = [];
    private readonly Dictionary<string, SceneObject?> templates = new(StringComparer.Ordinal);
    private readonly List<(FileScope Scope, Component Component)> built = [];

    // Fields an override in another file set: a rule they break is that file's problem, not the included one's.
    private readonly Dictionary<(Component Component, string Field), FileScope> overridden = [];
    private readonly HashSet<JsonDocument> used = [];
    private readonly FileRecipes recipes;

    public LoadSession(Runtime runtime, ContentFolder content, ComponentTypes types, FileRecipes recipes)
    {
        Runtime = runtime;
        Content = content;
        Types = types;
        this.recipes = recipes;
    }

    public Runtime Runtime { get; }

    public ContentFolder Content { get; }

    public ComponentTypes Types { get; }

    /// <summary>Records a problem as "file: where: message"; where is the object path and field, or empty.</summary>
    public void Problem(FileScope scope, string where, string message)
    {
        var key = scope.Label + ": " + where;
        failed.Add(key);
        problems.Add(where.Length == 0 ? $"{scope.Label}: {message}" : $"{key}: {message}");
    }

    /// <summary>Takes the problems of a file that could not be read at all.</summary>
    public void Add(SceneDataException e) => problems.AddRange(e.Problems);

    public void Defer(PendingReference reference) => pending.Add(reference);

    /// <summary>Forgets the references waiting for a field (and its entries) that an override sets anew.</summary>
    public void DropPending(string fieldWhere) =>
        pending.RemoveAll(r => r.Where.StartsWith(fieldWhere, StringComparison.Ordinal)
            && (r.Where.Length == fieldWhere.Length || r.Where[fieldWhere.Length] is '[' or '.'));

    public void Built(FileScope scope, Component component) => built.Add((scope, component));

    /// <summary>Notes that a file's override set a field of a component built from another file.</summary>
    public void Overrode(FileScope scope, Component component, string field) => overridden[(component, field)] = scope;

    /// <summary>
    /// Builds the objects of a file's "objects" array (or its one object when single) and hands each to add: from the
    /// file's recipes once it has loaded well, else from the JSON with every check.
    /// </summary>
    public void ReadObjects(FileScope scope, JsonDocument document, JsonElement objects, bool single, Action<SceneObject> add)
    {
        used.Add(document);
        if (recipes.For(this, document, objects, single) is { } kept)
        {
            foreach (var recipe in kept)
            {
                add(recipe.Build(this, scope, null));
            }

            return;
        }

        if (single)
        {
            if (ObjectReader.Read(this, scope, objects, null) is { } obj)
            {
                add(obj);
            }

            return;
        }

        ObjectReader.ForEach(this, scope, objects, "objects", o =>
        {
            if (ObjectReader.Read(this, scope, o, null) is { } obj)
            {
                add(obj);
            }
        });
    }

    /// <summary>The prototype of a template, read on first use; null (with a problem) when it cannot be read.</summary>
    public SceneObject? Template(string name, FileScope from, string where)
    {
        if (templates.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var path = Content.TemplatePath(name);
        if (!SceneLoader.IsPlainName(name) || !File.Exists(path))
        {
            Problem(from, where, $"no template {name} (Templates/{name}.json)");
            templates[name] = null;
            return null;
        }

        SceneObject? root = null;
        var scope = new FileScope(Content.Label(path), p => FindInTemplate(root, p));
        try
        {
            var document = Content.Parsed(path);
            var json = document.RootElement;
            if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("object", out var objectJson))
            {
                Problem(scope, "", "needs {\"object\": OBJECT}");
            }
            else
            {
                ReadObjects(scope, document, objectJson, single: true, o => root = o);
            }
        }
        catch (SceneDataException e)
        {
            Add(e);
        }

        templates[name] = root;
        return root;
    }

    /// <summary>Resolves references (templates read on the way add their own), checks bindings and rules, then throws if anything was wrong.</summary>
    public void Finish()
    {
        while (pending.Count > 0)
        {
            var batch = pending.ToArray();
            pending.Clear();
            foreach (var reference in batch)
            {
                Resolve(reference);
            }
        }

        foreach (var (scope, component) in built)
        {
            CheckRequired(scope, component);
            if (component is ISceneDataRules rules)
            {
                CheckRules(scope, component, rules);
            }
        }

        if (problems.Count > 0)
        {
            throw new SceneDataException(problems);
        }

        recipes.LoadedWell(used);
    }

    private void Resolve(PendingReference reference)
    {
        if (reference.Template)
        {
            var template = Template(reference.Target, reference.Scope, reference.Where);
            if (template != null)
            {
                reference.Assign(template);
            }

            return;
        }

        var obj = reference.Scope.Find(reference.Target);
        if (obj == null)
        {
            Problem(reference.Scope, reference.Where, $"no object at \"{reference.Target}\"");
            return;
        }

        if (reference.ComponentType == null)
        {
            reference.Assign(obj);
            return;
        }

        foreach (var c in obj.Components)
        {
            if (reference.ComponentType.IsInstanceOfType(c))
            {
                reference.Assign(c);
                return;
            }
        }

        Problem(reference.Scope, reference.Where, $"{reference.Target} has no {reference.ComponentType.Name}");
    }

    private void CheckRequired(FileScope scope, Component component)
    {
        foreach (var field in RequiredFields(component.GetType()))
        {
            // The place is named only for a field that is missing: most are set.
            var value = field.GetValue(component);
            var empty = value is System.Collections.IList list ? list.IndexOf(null) : -1;
            if (value != null && empty < 0)
            {
                continue;
            }

            var where = $"{component.Object.Path}: {component.GetType().Name}.{field.Name}";
            if (failed.Contains(scope.Label + ": " + where))
            {
                continue;
            }

            Problem(scope, where, value == null ? "is required: the scene must set it" : $"entry {empty} is empty: every entry must be set");
        }
    }

    private static FieldInfo[] RequiredFields(Type type) =>
        Required.GetOrAdd(type, static t => [.. t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.IsDefined(typeof(RequiredAttribute), inherit: true))]);

    private void CheckRules(FileScope scope, Component component, ISceneDataRules rules)
    {
        // Named only when a rule is broken: a load without problems makes no message.
        string Where() => $"{component.Object.Path}: {component.GetType().Name}";
        try
        {
            foreach (var broken in rules.CheckSceneData())
            {
                // A field that failed to load (a dangling reference, say) has been reported already.
                var fieldWhere = broken.Field.Length == 0 ? Where() : Where() + "." + broken.Field;
                var fieldScope = overridden.GetValueOrDefault((component, broken.Field), scope);
                if (!failed.Contains(fieldScope.Label + ": " + fieldWhere))
                {
                    Problem(fieldScope, fieldWhere, broken.Message);
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Half-filled data can trip a rule; say so instead of failing the whole check.
            Problem(scope, Where(), $"its scene data check failed: {e.Message}");
        }
    }

    private static SceneObject? FindInTemplate(SceneObject? root, string path)
    {
        if (root == null)
        {
            return null;
        }

        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path.AsSpan(0, slash);
        return !first.SequenceEqual(root.Name) ? null : slash < 0 ? root : root.Find(path.AsSpan(slash + 1));
    }
}
