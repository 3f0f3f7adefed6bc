using System.Text.Json;
using Stonefling.Engine.Core;
using Stonefling.Game.Ads;
using Stonefling.Game.Menu;

namespace Stonefling.Game.Tests.Menu;

/// <summary>A headless run of the menu scene in its own profile folder.</summary>
internal sealed class MenuRun : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "stonefling-menu-" + Guid.NewGuid().ToString("N"));

    public MenuRun(int width = 1080, int height = 1920, Action<Engine.Storage.SettingsStore>? before = null)
    {
        admobdemo.instance = null;
        Runner = new HeadlessRunner(new MenuScenes(), profile);
        Runtime.Screen.SetSize(width, height);
        before?.Invoke(Runtime.Settings);
        Runner.Load(0);
        if (Runtime.Scenes.ActiveBuildIndex != 0)
        {
            throw new InvalidOperationException("the menu scene did not load: " + string.Join("\n", Runtime.Log.Lines));
        }

        Runner.Step();
    }

    public HeadlessRunner Runner { get; }

    public Runtime Runtime => Runner.Runtime;

    public MainMenu Menu => Runtime.Scenes.Active.Find("Main Camera")!.GetComponent<MainMenu>()!;

    /// <summary>The integer keys as they are in the settings file (absent keys are missing, not 0).</summary>
    public Dictionary<string, int> StoredInts()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(profile, "settings.json")));
        return document.RootElement.GetProperty("ints").EnumerateObject().ToDictionary(e => e.Name, e => e.Value.GetInt32());
    }

    /// <summary>Rotates the screen and lets one frame pass.</summary>
    public void Rotate(int width, int height)
    {
        Runtime.Screen.SetSize(width, height);
        Runner.Step();
    }

    public void Dispose()
    {
        Runner.Dispose();
        admobdemo.instance = null;
        if (Directory.Exists(profile))
        {
            Directory.Delete(profile, recursive: true);
        }
    }
}
