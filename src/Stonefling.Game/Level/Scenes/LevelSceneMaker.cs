using System.Text.Json;
using System.Text.Json.Nodes;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Level.Scenes;

/// <summary>Builds a level's scene from its design file in Content/Levels/ (or any file in that form) when the level loads.</summary>
public sealed class LevelSceneMaker : ISceneMaker
{
    /// <inheritdoc/>
    public string Folder => "Levels";

    /// <inheritdoc/>
    public JsonObject? Make(JsonElement file, string label) =>
        LevelDesign.IsDesign(file) ? LevelSceneWriter.Write(LevelDesign.Read(file, label)) : null;
}
