using System.Diagnostics;
using System.Globalization;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Xunit.Abstractions;

namespace Stonefling.Reliability.Tests;

/// <summary>A thousand scene loads in one process, the menu and every level in turn: memory stays flat, and every load hands out the sprites and sounds the first made.</summary>
[Collection(AdManagerCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Loads = 1000;

    // Margins: the managed heap may grow by 16 MB and the process by 64 MB over the loads (allocator and JIT noise), no more.
    private const long HeapMargin = 16L << 20;
    private const long ResidentMargin = 64L << 20;

    [Fact]
    public void A_thousand_scene_loads_leave_memory_flat()
    {
        admobdemo.instance = null;
        var content = new ContentFolder();
        var scenes = content.BuildList.Count;
        using var runner = new HeadlessRunner(new ContentSceneSource(content, typeof(admobdemo).Assembly));
        try
        {
            // One round first, so what is made once (catalogues, the JIT's code, the ad manager) is in the baseline.
            var pictures = new HashSet<object>(ReferenceEqualityComparer.Instance);
            Cycle(runner, scenes, scenes, pictures);
            var made = pictures.Count;
            var (heap, resident) = Measure();
            Cycle(runner, scenes, Loads, pictures);
            var (heapAfter, residentAfter) = Measure();

            Coverage.Report(output, string.Create(CultureInfo.InvariantCulture,
                $"soak: {Loads} loads over {scenes} scenes, {made} sprites and sounds made once; managed heap {heap >> 20} -> {heapAfter >> 20} MB, resident {resident >> 20} -> {residentAfter >> 20} MB"));
            // The host makes one texture or sound per catalogue entry; a load must hand out the same entries, never new ones.
            Assert.True(pictures.Count == made, $"the loads made {pictures.Count - made} more sprites and sounds than the first round's {made}");
            Assert.True(heapAfter - heap < HeapMargin, $"the managed heap grew from {heap} to {heapAfter} bytes over {Loads} loads");
            Assert.True(residentAfter - resident < ResidentMargin, $"resident memory grew from {resident} to {residentAfter} bytes over {Loads} loads");
            Assert.True(runner.Runtime.Scenes.Persistent.Roots.Count == 1, $"{runner.Runtime.Scenes.Persistent.Roots.Count} objects outlive the loads; only the ad manager should");
        }
        finally
        {
            admobdemo.instance = null;
        }
    }

    private static void Cycle(HeadlessRunner runner, int scenes, int loads, HashSet<object> pictures)
    {
        for (var i = 0; i < loads; i++)
        {
            runner.Load(i % scenes);
            runner.Step(2);
            foreach (var root in runner.Runtime.Scenes.Active.Roots)
            {
                CollectPictures(root, pictures);
            }
        }
    }

    private static void CollectPictures(SceneObject obj, HashSet<object> pictures)
    {
        foreach (var c in obj.Components)
        {
            object? used = c switch
            {
                SpriteRenderer r => r.sprite,
                Image i => i.sprite,
                AudioSource a => a.clip,
                _ => null,
            };
            if (used != null)
            {
                pictures.Add(used);
            }
        }

        foreach (var child in obj.Children)
        {
            CollectPictures(child, pictures);
        }
    }

    private static (long Heap, long Resident) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true), process.WorkingSet64);
    }
}
