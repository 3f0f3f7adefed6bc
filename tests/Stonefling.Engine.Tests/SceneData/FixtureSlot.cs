using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.Tests.SceneData;

/// <summary>A component whose references the scene must fill.</summary>
public sealed class FixtureSlot : Component
{
    [Required]
    public SceneObject? target;

    [Required]
    public SceneObject?[] items = [];

    public SceneObject? spare;
}
