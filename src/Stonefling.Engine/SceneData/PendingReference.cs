namespace Stonefling.Engine.SceneData;

/// <summary>A reference read in the first pass and resolved once every object of the load is built.</summary>
/// <param name="Scope">The file it was written in.</param>
/// <param name="Where">The object path and field, for messages.</param>
/// <param name="Target">An object path, or a template name when Template is set.</param>
/// <param name="ComponentType">For a component reference, the component's type; null for an object.</param>
/// <param name="Template">True for "template:NAME".</param>
/// <param name="Assign">Stores the resolved value.</param>
internal sealed record PendingReference(FileScope Scope, string Where, string Target, Type? ComponentType, bool Template, Action<object?> Assign);
