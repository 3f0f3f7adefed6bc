using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.Core;

/// <summary>Writes each lifecycle step it gets to the log as "step label:step", for scenes loaded from files.</summary>
public sealed class StepLogger : Component
{
    public string label = "";

    private bool framed;

    protected internal override void OnCreate() => Write("create");

    protected internal override void OnEnable() => Write("enable");

    protected internal override void OnFirstFrame() => Write("first");

    protected internal override void OnFrame()
    {
        // The first frame is enough to show the order.
        if (!framed)
        {
            framed = true;
            Write("frame");
        }
    }

    protected internal override void OnDisable() => Write("disable");

    protected internal override void OnDestroy() => Write("destroy");

    private void Write(string step) => Runtime.Log.Write("step " + label + ":" + step);
}
