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
}
