namespace Stonefling.Engine.SceneData;

/// <summary>A component of an <see cref="ObjectRecipe"/>: its type and its fields in the file's order.</summary>
internal sealed record ComponentRecipe(Type Type, FieldStep[] Fields);
