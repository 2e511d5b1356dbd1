using System.Text;

namespace Parrowick.Engine.Input;

/// <summary>What a player does, whatever the device: each action has one key and one gamepad button.</summary>
public enum GameAction { DiveLeft, DiveRight, AimLeft, AimRight, AimUp, AimDown, Kick }

/// <summary>
/// The action layer over keys and the gamepad. Each frame, after the devices are read, a held
/// pad button holds its action's key and the pad's menu buttons hold the menu keys (the d-pad the
/// arrows, South Enter, East and Start Escape), so every screen that reads keys, button shortcuts
/// and the keyboard focus included, also answers the pad. Bindings can be changed and written
/// as text ("Action=Key,PadButton" per line). Process-wide; main thread only.
/// </summary>
public static class InputActions
{
    private static readonly (Key Key, PadButton Pad)[] Defaults =
    {
        (Key.Left, PadButton.LeftShoulder), (Key.Right, PadButton.RightShoulder),
        (Key.Left, PadButton.DPadLeft), (Key.Right, PadButton.DPadRight), (Key.Up, PadButton.DPadUp), (Key.Down, PadButton.DPadDown),
        (Key.Space, PadButton.RightTrigger),
    };

    private static readonly (PadButton Pad, Key Key)[] MenuPad =
    {
        (PadButton.DPadUp, Key.Up), (PadButton.DPadDown, Key.Down), (PadButton.DPadLeft, Key.Left), (PadButton.DPadRight, Key.Right),
        (PadButton.South, Key.Enter), (PadButton.East, Key.Escape), (PadButton.Start, Key.Escape),
    };

    private static readonly (Key Key, PadButton Pad)[] bindings = ((Key, PadButton)[])Defaults.Clone();

    public static readonly GameAction[] All = Enum.GetValues<GameAction>();

    /// <summary>Raised after a binding changes.</summary>
    public static event Action? Changed;

    public static Key KeyFor(GameAction a) => bindings[(int)a].Key;
    public static PadButton PadFor(GameAction a) => bindings[(int)a].Pad;

    /// <summary>Whether some action is bound to <paramref name="key"/> (a control's own key then steps aside for it).</summary>
    public static bool IsBound(Key key)
    {
        foreach (var (k, _) in bindings) if (k == key) return true;
        return false;
    }

    public static void Bind(GameAction a, Key key)
    {
        if (key == Key.None || key == Key.Escape) return; // Escape stays the back key everywhere
        bindings[(int)a].Key = key;
        Changed?.Invoke();
    }

    public static void Bind(GameAction a, PadButton pad)
    {
        if (pad == PadButton.None) return;
        bindings[(int)a].Pad = pad;
        Changed?.Invoke();
    }

    public static void ResetToDefaults()
    {
        Array.Copy(Defaults, bindings, Defaults.Length);
        Changed?.Invoke();
    }

    // A bound pad button holds its action's key (ApplyPad), so reading the key alone covers the
    // pad too and goes through the same key taking: a pad press the UI took stays the UI's.

    /// <summary>Whether the action's key or pad button is held this frame.</summary>
    public static bool Held(GameAction a) => Input.KeyHeld(KeyFor(a));

    /// <summary>Whether the action's key or pad button went down this frame.</summary>
    public static bool Pressed(GameAction a) => Input.KeyPressed(KeyFor(a));

    /// <summary>Every binding as text, one "Action=Key,PadButton" a line.</summary>
    public static string Save()
    {
        var sb = new StringBuilder();
        foreach (var a in All) sb.Append(a).Append('=').Append(KeyFor(a)).Append(',').Append(PadFor(a)).Append('\n');
        return sb.ToString();
    }

    /// <summary>Reads text written by <see cref="Save"/>: the defaults first, then every line that names a known action, key and button (others are skipped).</summary>
    public static void Load(string? text)
    {
        Array.Copy(Defaults, bindings, Defaults.Length);
        foreach (var line in (text ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = line.IndexOf('=');
            if (eq <= 0) continue;
            var parts = line[(eq + 1)..].Split(',');
            if (!Enum.TryParse<GameAction>(line[..eq], out var a) || !Enum.IsDefined(a) || parts.Length != 2) continue;
            if (Enum.TryParse<Key>(parts[0], out var k) && Enum.IsDefined(k) && k is not (Key.None or Key.Escape)) bindings[(int)a].Key = k;
            if (Enum.TryParse<PadButton>(parts[1], out var p) && Enum.IsDefined(p) && p != PadButton.None) bindings[(int)a].Pad = p;
        }
        Changed?.Invoke();
    }

    /// <summary>Runtime side, after polling: held pad buttons hold their keys.</summary>
    internal static void ApplyPad(InputState state)
    {
        foreach (var (pad, key) in MenuPad)
            if (state.PadHeld(pad)) state.SetKey(key, true);
        for (var i = 0; i < bindings.Length; i++)
            if (bindings[i].Pad != PadButton.None && state.PadHeld(bindings[i].Pad)) state.SetKey(bindings[i].Key, true);
    }

    internal static void Reset()
    {
        Array.Copy(Defaults, bindings, Defaults.Length);
        Changed = null;
    }
}
