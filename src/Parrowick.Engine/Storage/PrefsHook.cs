namespace Parrowick.Engine.Storage;

/// <summary>Where the frame loop tells the preferences store about time, scene loads and quitting.</summary>
internal static class PrefsHook
{
    public static void Tick(double realSeconds) => PrefsStore.Tick(realSeconds);
    public static void Save() => PrefsStore.Save();
    public static void Quit() => PrefsStore.Save();
}
