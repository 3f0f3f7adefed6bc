using Stonefling.Engine.Core;

namespace Stonefling.Engine.SceneData;

/// <summary>The file being read (its name in messages) and how its "@path" references find objects.</summary>
internal sealed record FileScope(string Label, Func<string, SceneObject?> Find);
