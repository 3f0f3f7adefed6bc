using System.Numerics;

namespace Stonefling.Engine.Rendering;

/// <summary>A picture from the sprite catalogue: its id, its size (world metres or canvas units) and its pivot.</summary>
public sealed record Sprite(string Id, Vector2 Size, Vector2 Pivot, bool IsUi);
