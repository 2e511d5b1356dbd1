namespace Parrowick.Engine.Storage;

/// <summary>Where the frame loop tells the preferences store about time, scene loads and quitting.</summary>
internal static class PrefsHook
{
    public static void Tick(double realSeconds) { }
    public static void Save() { }
    public static void Quit() { }
}
