using Parrowick.Engine;

namespace Parrowick.Game.Ads.Sdk;

/// <summary>
/// The stand-in services' events, queued and delivered on the main thread between frames by
/// <see cref="ServiceOverlay"/>: an item runs once its real-clock delay has passed and the
/// background work it waits for (a connectivity check) has finished, never in the frame it was
/// posted. Items run in the order they were posted.
/// </summary>
public static class MainThreadQueue
{
    private sealed class Item
    {
        public double Due;
        public Task? WaitFor;
        public Action Run = null!;
        public bool Done;
    }

    private static readonly List<Item> items = new();

    public static int Count => items.Count;

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="delaySeconds"/> of real time and once <paramref name="waitFor"/> has finished.</summary>
    public static void Post(Action action, double delaySeconds = 0, Task? waitFor = null)
    {
        items.Add(new Item { Due = Clock.RealTime + delaySeconds, WaitFor = waitFor, Run = action });
        ServiceOverlay.Ensure();
    }

    /// <summary>Delivers what is due; items posted while delivering wait for the next frame.</summary>
    internal static void Pump()
    {
        var count = items.Count;
        if (count == 0) return;
        var now = Clock.RealTime;
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            if (item.Done || now + 1e-9 < item.Due) continue;
            // Background work normally ends within the delay; when it has not (a slow probe, or a
            // headless run whose clock outpaces the wall clock) its answer is awaited here, which the
            // probe's own time limit bounds.
            if (item.WaitFor is { IsCompleted: false } work) work.Wait();
            item.Done = true;
            try { item.Run(); }
            catch (Exception ex) { Log.Error($"An ad or consent event handler failed: {ex.Message}"); }
        }
        items.RemoveAll(static i => i.Done);
    }

    internal static void ResetProcess() => items.Clear();
}
