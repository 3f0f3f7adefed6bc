using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Stonefling.Engine.SceneData;

/// <summary>
/// The object recipes of a loader's files, one set per kept document: a file gets one only after a load that used it
/// ended without a problem, and an edited file is a new document without one. Safe to share between threads.
/// </summary>
internal sealed class FileRecipes
{
    private readonly ConditionalWeakTable<JsonDocument, ObjectRecipe[]> recipes = new();
    private readonly ConditionalWeakTable<JsonDocument, object> loadedWell = new();

    /// <summary>The recipes of the file's objects (its "objects" array, or its one object when single), or null.</summary>
    public ObjectRecipe[]? For(LoadSession session, JsonDocument document, JsonElement objects, bool single)
    {
        if (recipes.TryGetValue(document, out var kept))
        {
            return kept;
        }

        if (!loadedWell.TryGetValue(document, out _))
        {
            return null;
        }

        ObjectRecipe?[] compiled = single
            ? [ObjectRecipe.Compile(session, objects)]
            : objects.ValueKind == JsonValueKind.Array ? [.. objects.EnumerateArray().Select(o => ObjectRecipe.Compile(session, o))] : [null];
        if (compiled.Any(r => r == null))
        {
            return null;
        }

        var made = compiled.Select(r => r!).ToArray();
        recipes.AddOrUpdate(document, made);
        return made;
    }

    /// <summary>Notes files used by a load that ended without a problem.</summary>
    public void LoadedWell(IEnumerable<JsonDocument> documents)
    {
        foreach (var document in documents)
        {
            loadedWell.TryAdd(document, true);
        }
    }
}
