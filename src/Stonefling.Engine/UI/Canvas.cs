using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.UI;

/// <summary>
/// A UI canvas drawn over the whole screen, laid out in canvas units scaled from a reference resolution. Its object and
/// the objects below it are its elements; the canvas object's own placement is not used.
/// </summary>
public sealed class Canvas : Component, ISceneDataRules
{
    /// <summary>Reference resolution in canvas units.</summary>
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0 scales by width, 1 by height, between blends.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Higher orders draw later and take clicks first.</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit: the width and height ratios to the reference resolution, blended logarithmically.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Screen;
            var reference = Vector2.Max(referenceResolution, Vector2.One);
            var byWidth = MathF.Log2(screen.Width / reference.X);
            var byHeight = MathF.Log2(screen.Height / reference.Y);
            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match));
        }
    }

    /// <summary>Size of the canvas in canvas units for the current screen.</summary>
    public Vector2 Size => new Vector2(Runtime.Screen.Width, Runtime.Screen.Height) / ScaleFactor;

    /// <summary>A screen point (pixels, origin bottom-left) in canvas units (origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    /// <summary>A canvas point as a screen point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (!(referenceResolution.X > 0f && referenceResolution.Y > 0f))
        {
            yield return new(nameof(referenceResolution), $"must be positive on both axes, is {referenceResolution}");
        }

        if (!(matchWidthOrHeight >= 0f && matchWidthOrHeight <= 1f))
        {
            yield return new(nameof(matchWidthOrHeight), $"must lie between 0 and 1, is {matchWidthOrHeight}");
        }
    }

    /// <summary>
    /// Fills the list with the shown canvases of the kept-alive and the active scene, lowest sorting order first; equal
    /// orders keep scene order (kept-alive first, then hierarchy order). Allocates nothing once the list has grown.
    /// </summary>
    internal static void CollectShown(Runtime runtime, List<Canvas> into)
    {
        into.Clear();
        AddShown(runtime.Scenes.Persistent, into);
        AddShown(runtime.Scenes.Active, into);

        // Insertion sort: stable, and there are only a handful of canvases.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].sortingOrder > item.sortingOrder)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = item;
        }
    }

    private static void AddShown(Scene scene, List<Canvas> into)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            AddShown(roots[i], into);
        }
    }

    private static void AddShown(SceneObject obj, List<Canvas> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            // A canvas's subtree is its own; a canvas inside it is just part of the outer one.
            if (canvas.Enabled)
            {
                into.Add(canvas);
            }

            return;
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddShown(children[i], into);
        }
    }
}
