namespace Stonefling.Engine.SceneData;

/// <summary>
/// A component field the scene must fill: the loader reports it when it is left null, or when an array of it has an
/// empty entry, so a scene that would fail in every frame never goes live.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute;
