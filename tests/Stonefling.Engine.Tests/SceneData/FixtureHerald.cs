using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.SceneData;

/// <summary>Writes "herald created" to the log when created, so a test can see whether its scene went live.</summary>
public sealed class FixtureHerald : Component
{
    protected internal override void OnCreate() => Runtime.Log.Write("herald created");
}
