/*
 * Lets tests compare lifecycle order across objects: recorders given the same list append to it as
 * their steps run, so list order is call order.
 */
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.Core;

/// <summary>Writes every lifecycle step it gets into a shared journal, as "name:step".</summary>
internal sealed class Recorder : Component
{
    public List<string> journal = [];
    public string label = "";

    protected internal override void OnCreate() => journal.Add(label + ":create");

    protected internal override void OnEnable() => journal.Add(label + ":enable");

    protected internal override void OnFirstFrame() => journal.Add(label + ":first");

    protected internal override void OnFrame() => journal.Add(label + ":frame");

    protected internal override void OnDisable() => journal.Add(label + ":disable");

    protected internal override void OnDestroy() => journal.Add(label + ":destroy");

    protected internal override void OnApplicationQuit() => journal.Add(label + ":quit");

    public static Recorder On(SceneObject obj, string label, List<string> journal)
    {
        // Label and journal are set before the component is added, so a step that runs on adding
        // already lands in the shared list.
        var r = new Recorder { label = label, journal = journal };
        obj.AddComponent(r);
        return r;
    }
}
