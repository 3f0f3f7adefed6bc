namespace Stonefling.Engine.Core;

/// <summary>Where scenes come from: builds the scene of a build index, not yet live.</summary>
public interface ISceneSource
{
    /// <summary>True when a scene with that build index exists.</summary>
    bool Has(int buildIndex);

    /// <summary>Builds the scene's objects and components (fields filled, nothing created yet); throws on bad data.</summary>
    Scene Build(int buildIndex, Runtime runtime);
}
