using System.Numerics;
using Stonefling.Engine.Animation;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Objects;

namespace Stonefling.Desktop.Tests.Art;

/// <summary>
/// One piece of a loaded level as the player meets it: the colliders of an object and the pictures that show it (its
/// own sprite, those of its children without colliders of their own, and the object a pivot keeps on it), laid over
/// each other on a grid of centimetre cells.
/// </summary>
internal sealed class SolidPiece
{
    private const float Cell = 0.01f;

    // A pixel at least half opaque shows; fainter ones are glow and shadow.
    private const float Visible = 0.5f;

    private SolidPiece(SceneObject obj, List<Collider> colliders, List<SpriteRenderer> pictures)
    {
        Object = obj;
        Colliders = colliders;
        Pictures = pictures;
    }

    public SceneObject Object { get; }

    public List<Collider> Colliders { get; }

    public List<SpriteRenderer> Pictures { get; }

    /// <summary>A fire swallows what touches it: its trigger area is what it means to the stone.</summary>
    public bool IsFire => Object.GetComponent<FireExplosion>() != null;

    /// <summary>The kind of piece, as its picture is named.</summary>
    public string Kind => Pictures.Count > 0 ? Pictures[0].sprite!.Id : "(no picture)";

    /// <summary>Every solid piece and fire of the scene's active objects, the ground aside.</summary>
    public static IEnumerable<SolidPiece> In(IEnumerable<SceneObject> roots) => roots.SelectMany(Walk);

    /// <summary>Any object as it is drawn and shaped now, solid or not (the stone waiting in the sling).</summary>
    public static SolidPiece Drawn(SceneObject obj)
    {
        var pictures = new List<SpriteRenderer>();
        Shown(obj, pictures, own: true);
        return new SolidPiece(obj, [.. obj.Components.OfType<Collider>()], pictures);
    }

    /// <summary>How far the colliders and each shown picture (every frame of a flipbook) disagree; the worst of the frames.</summary>
    public OutlineGap Measure(Func<Sprite, PictureMask> masks)
    {
        var frames = Object.GetComponent<Flipbook>()?.frames is { Length: > 0 } book ? book.Select(f => (Sprite?)f).ToArray() : new Sprite?[] { null };
        var worst = new OutlineGap(0f, 0f);
        foreach (var frame in frames)
        {
            var gap = MeasureFrame(masks, frame);
            worst = new OutlineGap(MathF.Max(worst.SolidBeyondPicture, gap.SolidBeyondPicture), MathF.Max(worst.PictureBeyondSolid, gap.PictureBeyondSolid));
        }

        return worst;
    }

    private static IEnumerable<SolidPiece> Walk(SceneObject obj)
    {
        // The ground is the world's floor, not a piece: its grass and earth run on under the view.
        if (!obj.ActiveInHierarchy || obj.Tag == "ground")
        {
            yield break;
        }

        var colliders = obj.Components.OfType<Collider>().Where(c => c.Enabled && c is not EdgeCollider).ToList();
        var fire = obj.GetComponent<FireExplosion>() != null;
        var solid = colliders.Where(c => fire || !c.IsTrigger).ToList();
        if (solid.Count > 0)
        {
            var pictures = new List<SpriteRenderer>();
            Shown(obj, pictures, own: true);
            if (obj.GetComponent<SetPivot>()?.holder is { } held)
            {
                Shown(held, pictures, own: true);
            }

            yield return new SolidPiece(obj, solid, pictures);
        }

        foreach (var piece in obj.Children.SelectMany(Walk))
        {
            yield return piece;
        }
    }

    // The object's sprite and those of children that are not pieces of their own.
    private static void Shown(SceneObject obj, List<SpriteRenderer> into, bool own)
    {
        if (!obj.ActiveInHierarchy || (!own && obj.Components.OfType<Collider>().Any()))
        {
            return;
        }

        if (obj.GetComponent<SpriteRenderer>() is { Enabled: true, sprite: not null } renderer)
        {
            into.Add(renderer);
        }

        foreach (var child in obj.Children)
        {
            Shown(child, into, own: false);
        }
    }

    /// <summary>True where one of the piece's pictures shows, as it is drawn now.</summary>
    public bool Shows(Vector2 point, Func<Sprite, PictureMask> masks) =>
        Pictures.Any(p => Placed(p, p.sprite!, masks).Opacity(point) >= Visible);

    private OutlineGap MeasureFrame(Func<Sprite, PictureMask> masks, Sprite? frame)
    {
        var placed = Pictures.Select(p => Placed(p, p.Object == Object && frame != null ? frame : p.sprite!, masks)).ToList();
        var (min, max) = Bounds(placed);
        var columns = (int)MathF.Ceiling((max.X - min.X) / Cell);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        var solid = new bool[columns * rows];
        var picture = new bool[columns * rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var point = new Vector2(min.X + ((column + 0.5f) * Cell), max.Y - ((row + 0.5f) * Cell));
                var i = (row * columns) + column;
                solid[i] = Colliders.Any(c => c.OverlapPoint(point));
                picture[i] = placed.Any(p => p.Opacity(point) >= Visible);
            }
        }

        return OutlineGap.Measure(solid, picture, columns, rows, Cell);
    }

    private static PlacedPicture Placed(SpriteRenderer renderer, Sprite sprite, Func<Sprite, PictureMask> masks)
    {
        var obj = renderer.Object;
        var scale = obj.LossyScale;
        var size = (renderer.size == Vector2.Zero ? sprite.Size : renderer.size) * new Vector2(scale.X, scale.Y);
        var position = obj.Position;
        return new PlacedPicture(masks(sprite), new Vector2(position.X, position.Y), obj.Rotation, size, sprite.Pivot, renderer.color.A / 255f);
    }

    // The pictures' rectangles and the colliders' reach, with room around them for distances to be measured.
    private (Vector2 Min, Vector2 Max) Bounds(List<PlacedPicture> placed)
    {
        var points = placed.SelectMany(p => p.Corners()).Concat(Colliders.SelectMany(Reach)).ToList();
        var margin = new Vector2(0.25f);
        return (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)) - margin, new Vector2(points.Max(p => p.X), points.Max(p => p.Y)) + margin);
    }

    private static IEnumerable<Vector2> Reach(Collider collider)
    {
        var obj = collider.Object;
        IEnumerable<Vector2> local = collider switch
        {
            BoxCollider box => [box.offset - (box.size / 2), box.offset + (box.size / 2), box.offset + new Vector2(box.size.X, -box.size.Y) / 2, box.offset + new Vector2(-box.size.X, box.size.Y) / 2],
            CircleCollider circle => [circle.offset - new Vector2(circle.Radius), circle.offset + new Vector2(circle.Radius), circle.offset + new Vector2(circle.Radius, -circle.Radius), circle.offset + new Vector2(-circle.Radius, circle.Radius)],
            PolygonCollider polygon => polygon.points.Select(p => p + polygon.offset),
            _ => [],
        };
        return local.Select(p => obj.TransformPoint(new Vector3(p, 0f))).Select(p => new Vector2(p.X, p.Y));
    }
}
