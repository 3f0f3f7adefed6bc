using Stonefling.Engine.Core;

namespace Stonefling.Game.Tests.Support;

/// <summary>Does something once, inside a frame's steps (as a button press would), in the first frame the condition holds.</summary>
internal sealed class FrameCall : Component
{
    public Func<bool> When { get; init; } = () => true;

    public Action Act { get; init; } = () => { };

    public bool Done { get; private set; }

    /// <summary>Adds a caller to the active scene; it first looks in the next frame.</summary>
    public static FrameCall Add(Runtime runtime, Func<bool> when, Action act)
    {
        var obj = new SceneObject("Frame Call", runtime);
        var call = (FrameCall)obj.AddComponent(new FrameCall { When = when, Act = act });
        runtime.Scenes.Active.AddRoot(obj);
        return call;
    }

    protected override void OnFrame()
    {
        if (!Done && When())
        {
            Done = true;
            Act();
        }
    }
}
