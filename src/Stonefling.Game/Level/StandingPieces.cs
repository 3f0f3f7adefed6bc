using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Level;

/// <summary>
/// The pieces a level still waits for (boxes not yet counted, bottles not yet broken) and where each rests as the player
/// sees it on the current screen: in view, under the HUD, or outside the view.
/// </summary>
public static class StandingPieces
{
    /// <summary>The pieces still to be counted, in scene order.</summary>
    public static List<SceneObject> In(Scene scene)
    {
        var pieces = new List<SceneObject>();
        foreach (var root in scene.Roots)
        {
            AddStanding(root, pieces);
        }

        return pieces;
    }

    /// <summary>
    /// Where the piece rests on the screen: outside the view unless its outline is wholly on it (a bottle at the edge with
    /// most of it beyond is not in sight), under the HUD when its outline meets a HUD picture.
    /// </summary>
    public static PieceSight SightOf(SceneObject piece, UIController controller)
    {
        var screen = piece.Runtime.Screen;
        if (piece.Runtime.MainCamera is not { } camera)
        {
            return PieceSight.OutsideView;
        }

        var outline = ScreenOutline(piece, camera);
        if (outline.X < 0f || outline.Y < 0f || outline.Max.X > screen.Width || outline.Max.Y > screen.Height)
        {
            return PieceSight.OutsideView;
        }

        return HudPictures(controller).Any(h => Overlap(h, outline)) ? PieceSight.UnderHud : PieceSight.InView;
    }

    /// <summary>"Box 3 at 1278.70,-1274.03: outside the view".</summary>
    public static string Describe(SceneObject piece, UIController controller)
    {
        var sight = SightOf(piece, controller) switch
        {
            PieceSight.InView => "in view",
            PieceSight.UnderHud => "under the HUD",
            _ => "outside the view",
        };
        var p = piece.Position;
        return string.Create(CultureInfo.InvariantCulture, $"{piece.Name} at {p.X:0.00},{p.Y:0.00}: {sight}");
    }

    // Filled into one list: the solver gathers them for every candidate it plays.
    private static void AddStanding(SceneObject obj, List<SceneObject> pieces)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<EnemyObject>() is { Counted: false } || obj.GetComponent<Bottle>() is { Broken: false })
        {
            pieces.Add(obj);
        }

        foreach (var child in obj.Children)
        {
            AddStanding(child, pieces);
        }
    }

    // The screen rectangle around the piece's solid shapes (the centre alone when it has none in the world).
    private static UiRect ScreenOutline(SceneObject piece, Camera camera)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in piece.Components)
        {
            if (c is Collider { Bounds: { } b })
            {
                min = Vector2.Min(min, b.Min);
                max = Vector2.Max(max, b.Max);
            }
        }

        if (min.X > max.X)
        {
            min = max = new Vector2(piece.Position.X, piece.Position.Y);
        }

        var low = camera.WorldToScreenPoint(new Vector3(min, 0f));
        var high = camera.WorldToScreenPoint(new Vector3(max, 0f));
        return new UiRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    // The pictures of the HUD twin on screen: the buttons, the stone icons, the reserve counter.
    private static IEnumerable<UiRect> HudPictures(UIController controller)
    {
        var canvas = controller.canvasLandscape is { ActiveInHierarchy: true } ? controller.canvasLandscape : controller.canvasPortrait;
        if (canvas?.Find("HUD") is not { ActiveInHierarchy: true } hud)
        {
            return [];
        }

        return Pictures(hud).ToList();
    }

    private static IEnumerable<UiRect> Pictures(SceneObject obj)
    {
        if (obj.GetComponent<Image>() is { sprite: not null } image && image.IsActiveAndEnabled)
        {
            yield return image.Fit(UiLayout.ScreenRect(obj));
        }

        foreach (var child in obj.Children.Where(c => c.ActiveInHierarchy).SelectMany(Pictures))
        {
            yield return child;
        }
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
