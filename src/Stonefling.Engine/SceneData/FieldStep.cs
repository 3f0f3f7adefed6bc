using System.Reflection;
using System.Text.Json;

namespace Stonefling.Engine.SceneData;

/// <summary>One field of a <see cref="ComponentRecipe"/>: a plain value read once, or the JSON to read at each load.</summary>
/// <param name="Field">The field filled.</param>
/// <param name="Direct">True when Value holds the value; false when Json is read again (references, sequences, objects).</param>
/// <param name="Value">The plain value, shared by every load (value types are copied in, the rest never change).</param>
/// <param name="Json">The value's JSON in the kept document.</param>
internal readonly record struct FieldStep(FieldInfo Field, bool Direct, object? Value, JsonElement Json);
