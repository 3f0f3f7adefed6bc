using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Objects;

/// <summary>
/// A rope of hinged links, built once before its first frame: copies of the link template hang one from another below
/// the hook, all starting where the template stands under the rope, and the weight hangs from the last one.
/// </summary>
public sealed class Rope : Component, ISceneDataRules
{
    /// <summary>The body the first link hangs from.</summary>
    public Body? hook;

    /// <summary>One rope link: a body with a hinge joint.</summary>
    public SceneObject? linkPrefabe;

    /// <summary>Number of links; below 1 no rope is built and the weight is not hung.</summary>
    public int links = 7;

    /// <summary>The weight hung at the rope's end.</summary>
    public Weight? weight;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (links < 1)
        {
            yield break;
        }

        if (linkPrefabe == null || linkPrefabe.GetComponent<HingeJoint>() == null || linkPrefabe.GetComponent<Body>() == null)
        {
            yield return new SceneDataProblem(nameof(linkPrefabe), "needs a template with a Body and a HingeJoint");
        }

        if (weight == null)
        {
            yield return new SceneDataProblem(nameof(weight), $"needs the weight to hang from the last of {links} links");
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => GenerateRope();

    private void GenerateRope()
    {
        if (links < 1)
        {
            return;
        }

        var previous = hook;
        for (var i = 0; i < links; i++)
        {
            var link = Runtime.Spawn(linkPrefabe!, Object);
            link.GetComponent<HingeJoint>()!.connectedBody = previous;
            var body = link.GetComponent<Body>()!;
            if (i < links - 1)
            {
                previous = body;
            }
            else
            {
                weight!.ConnectRopeEnd(body);
            }
        }
    }
}
