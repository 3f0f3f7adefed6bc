namespace Stonefling.Engine.SceneData;

/// <summary>A component whose scene data must meet rules beyond field types; the loader asks it before the scene goes live.</summary>
public interface ISceneDataRules
{
    /// <summary>Every broken rule of this component's filled fields; empty when the data is sound.</summary>
    IEnumerable<SceneDataProblem> CheckSceneData();
}
