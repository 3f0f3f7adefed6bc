using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stonefling.Engine.SceneData;

/// <summary>
/// Makes scene data from a content file of another form kept in a folder of its own (the game's level designs): the
/// loader finds makers in the game assemblies, as it finds component types, and builds the scene they make.
/// </summary>
public interface ISceneMaker
{
    /// <summary>The Content subfolder of its files; a scene name with no file in Scenes/ is looked for there.</summary>
    string Folder { get; }

    /// <summary>
    /// The scene of a file in its form, or null when the file is a plain scene; throws <see cref="SceneDataException"/>
    /// naming the file (label), the piece and the field of what is wrong.
    /// </summary>
    JsonObject? Make(JsonElement file, string label);
}
