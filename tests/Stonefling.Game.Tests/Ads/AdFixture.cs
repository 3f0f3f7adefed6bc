using Stonefling.Engine.Core;
using Stonefling.Engine.Services.Ads;
using Stonefling.Engine.Storage;
using Stonefling.Game.Ads;

namespace Stonefling.Game.Tests.Ads;

/// <summary>
/// A running engine on a scripted ad network, with scene 1 carrying an ad manager (and whatever the test adds), after the
/// ad manager's first frame. Clears the ad manager's static before and after.
/// </summary>
internal sealed class AdFixture : IDisposable
{
    public AdFixture(int adStatus = 0, Action<Scene>? build = null)
    {
        admobdemo.instance = null;
        var scenes = new AdScenes()
            .With(1, scene =>
            {
                scene.AddRoot(AdManagerObject(scene.Runtime));
                build?.Invoke(scene);
            })
            .With(2, scene => scene.AddRoot(AdManagerObject(scene.Runtime)));
        Runner = new HeadlessRunner(scenes);
        Runtime.Ads = Network;
        if (adStatus != 0)
        {
            Settings.SetInt("adstatus", adStatus);
        }

        Runner.Load(1);
        Runner.Step();
    }

    public ScriptedAdNetwork Network { get; } = new();

    public HeadlessRunner Runner { get; }

    public Runtime Runtime => Runner.Runtime;

    public SettingsStore Settings => Runtime.Settings;

    public admobdemo Ads => admobdemo.instance ?? throw new InvalidOperationException("no ad manager was created");

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public int LoadsOf(AdFormat format) => Network.Loads.Count(a => a.Format == format);

    public static SceneObject AdManagerObject(Runtime runtime)
    {
        var obj = new SceneObject("Ad Manager", runtime);
        obj.AddComponent<admobdemo>();
        return obj;
    }

    /// <summary>Ends the pending loads of a format with an ad and lets the handlers run.</summary>
    public void Complete(AdFormat format)
    {
        Network.CompleteLoads(format);
        Runner.Step();
    }

    public void Dispose()
    {
        Runner.Dispose();
        admobdemo.instance = null;
    }
}
