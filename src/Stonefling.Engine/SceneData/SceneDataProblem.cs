namespace Stonefling.Engine.SceneData;

/// <summary>One broken rule of a component's scene data: the field and what is wrong with it.</summary>
public readonly record struct SceneDataProblem(string Field, string Message);
