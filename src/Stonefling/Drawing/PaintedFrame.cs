using System.Numerics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>
/// What the last painted frame showed, to tell whether a new frame would look any different: when nothing on screen
/// moved, the window can keep its picture and the frame costs no painting. Allocates nothing once its lists have grown.
/// </summary>
public sealed class PaintedFrame
{
    private readonly List<WorldEntry> world = [];
    private readonly List<Vector3> points = [];
    private readonly List<UiEntry> ui = [];
    private readonly List<string> texts = [];
    private Viewport viewport;
    private CameraView view;
    private bool kept;

    /// <summary>True when the two sprites cover the same pixels the same way; a waving cloth never looks the same twice.</summary>
    public static bool SameLook(in WorldEntry a, in WorldEntry b) =>
        a.Kind == b.Kind && a.Object == b.Object && a.Sprite == b.Sprite && a.Color == b.Color && a.Position == b.Position
        && a.Rotation == b.Rotation && a.Size == b.Size && a.Pivot == b.Pivot && a.Cloth == null && b.Cloth == null
        && a.PointCount == b.PointCount && a.Width == b.Width && a.Dotted == b.Dotted && a.OutlineWidth == b.OutlineWidth
        && a.OutlineColor == b.OutlineColor;

    /// <summary>True when the list, drawn into the viewport, would show exactly what was painted last.</summary>
    public bool Shows(DrawList list, Viewport into)
    {
        if (!kept || into != viewport || CameraView.Of(list.Camera) != view)
        {
            return false;
        }

        return SameWorld(list) && SameUi(list);
    }

    /// <summary>Notes the list as painted into the viewport.</summary>
    public void Keep(DrawList list, Viewport into)
    {
        world.Clear();
        points.Clear();
        ui.Clear();
        texts.Clear();
        foreach (ref readonly var entry in list.World)
        {
            world.Add(entry);
        }

        foreach (var p in list.LinePoints)
        {
            points.Add(p);
        }

        foreach (ref readonly var element in list.Ui)
        {
            ui.Add(element);
            texts.Add(element.Text?.text ?? "");
        }

        viewport = into;
        view = CameraView.Of(list.Camera);
        kept = true;
    }

    private bool SameWorld(DrawList list)
    {
        var now = list.World;
        if (now.Length != world.Count || list.LinePoints.Length != points.Count)
        {
            return false;
        }

        for (var i = 0; i < now.Length; i++)
        {
            if (!SameLook(now[i], world[i]))
            {
                return false;
            }
        }

        var linePoints = list.LinePoints;
        for (var i = 0; i < linePoints.Length; i++)
        {
            if (linePoints[i] != points[i])
            {
                return false;
            }
        }

        return true;
    }

    private bool SameUi(DrawList list)
    {
        var now = list.Ui;
        if (now.Length != ui.Count)
        {
            return false;
        }

        for (var i = 0; i < now.Length; i++)
        {
            var a = now[i];
            var b = ui[i];
            if (a.Kind != b.Kind || a.Object != b.Object || a.Rect != b.Rect || a.Color != b.Color || a.Sprite != b.Sprite
                || a.FontSize != b.FontSize || a.Alignment != b.Alignment || a.LineCount != b.LineCount
                || !string.Equals(a.Text?.text ?? "", texts[i], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
