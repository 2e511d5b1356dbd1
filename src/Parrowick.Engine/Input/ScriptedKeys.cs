namespace Parrowick.Engine.Input;

/// <summary>
/// Keys held by a script (an autoplay standing in for a player): each frame they reach the
/// input state after the platform's own keys, the way a held key on the keyboard would, so the
/// game sees them through the same path as a person's. Works in every host.
/// </summary>
public static class ScriptedKeys
{
    private static readonly HashSet<Key> held = new();
    private static readonly HashSet<Key> tapped = new();

    /// <summary>Holds <paramref name="key"/> down from the next frame until <see cref="Release"/>.</summary>
    public static void Hold(Key key) => held.Add(key);

    public static void Release(Key key) => held.Remove(key);

    /// <summary>Presses <paramref name="key"/> for one frame: down in the next frame, up in the one after.</summary>
    public static void Tap(Key key) => tapped.Add(key);

    /// <summary>Host side, after the platform's poll: the script's keys are down this frame.</summary>
    internal static void Apply(InputState state)
    {
        foreach (var k in held) state.SetKey(k, true);
        foreach (var k in tapped) state.SetKey(k, true);
        tapped.Clear();
    }

    internal static void ResetProcess()
    {
        held.Clear();
        tapped.Clear();
    }
}
