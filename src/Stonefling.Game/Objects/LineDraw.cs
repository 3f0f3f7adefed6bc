using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Objects;

/// <summary>Draws a straight line, every frame, from its object to the object of the body its hinge joint holds on to.</summary>
public sealed class LineDraw : Component, ISceneDataRules
{
    private LineRenderer? line;
    private HingeJoint? joint;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (GetComponent<LineRenderer>() == null)
        {
            yield return new SceneDataProblem("", "needs a LineRenderer on its object");
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        line = GetComponent<LineRenderer>();
        joint = GetComponent<HingeJoint>();
        line!.SetPositionCount(2);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // A joint made at run time (a rope's weight) may come after the first frame; until there is a far end the line
        // has no length.
        joint ??= GetComponent<HingeJoint>();
        var from = Object.Position;
        var far = joint?.connectedBody is { Object.IsDestroyed: false } other ? other.Object.Position : from;
        line!.SetPosition(0, from);
        line.SetPosition(1, far);
    }
}
