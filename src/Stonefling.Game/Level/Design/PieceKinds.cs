using System.Numerics;

namespace Stonefling.Game.Level.Design;

/// <summary>Every kind of piece a design file may name, with how to read it.</summary>
internal static class PieceKinds
{
    /// <summary>The reader of each kind, in the order the vocabulary lists them.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PieceReader, LevelPiece>> Readers = new Dictionary<string, Func<PieceReader, LevelPiece>>(StringComparer.Ordinal)
    {
        ["stand"] = Pedestal.Read,
        ["crate"] = r => Crate.Read(r, force: false),
        ["held crate"] = r => Crate.Read(r, force: true),
        ["tower"] = Tower.Read,
        ["pyramid"] = Pyramid.Read,
        ["bottle"] = GlassBottle.Read,
        ["fire"] = FireHazard.Read,
        ["push pad"] = PushPad.Read,
        ["kick pad"] = KickPad.Read,
        ["hanging weight"] = HangingWeight.Read,
        ["drag bar"] = DragBar.Read,
        ["pen"] = DrawingPen.Read,
        ["pen guide"] = PenGuide.Read,
        ["hoop"] = Hoop.Read,
        ["edge wall"] = _ => EdgeWall.Read(),
        ["rock column"] = Overhang.Read,
    };

    /// <summary>A fresh piece of each kind, as the editor's palette places it, in the same order.</summary>
    public static readonly IReadOnlyList<LevelPiece> Samples =
    [
        new Pedestal(0, 1, 2),
        new Crate(0, -3),
        new Crate(0, 0, Force: true),
        new Tower(0, 0, 3),
        new Pyramid(0, 0, 3),
        new GlassBottle(0, 0),
        new FireHazard(0, 0),
        new PushPad(0, -3.3f, 2.4f, true, 1100),
        new KickPad(0, 18),
        new HangingWeight(0, 4, 5),
        new DragBar(0, 0),
        new DrawingPen(0, -3.45f),
        new PenGuide(new Vector2(-2, -3), new Vector2(2, -2)),
        new Hoop(0.15f, 1.6f, 2.9f, 4),
        new EdgeWall(),
        new Overhang(0, 1.2f, -1.3f),
    ];
}
