namespace Stonefling.Engine.UI;

/// <summary>A shown canvas of this frame and the range of its elements in <see cref="Rendering.DrawList.Ui"/>.</summary>
public readonly struct CanvasEntry
{
    /// <summary>The canvas.</summary>
    public Canvas Canvas { get; init; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; init; }

    /// <summary>Index of its first element.</summary>
    public int FirstElement { get; init; }

    /// <summary>Number of its elements, in hierarchy order (draw in this order).</summary>
    public int ElementCount { get; init; }
}
