/*
 * Puts the static state that outlives a runtime back to known values, so that successive runs in
 * one process start alike; it refuses with an exception while a runtime is current.
 */
namespace Parrowick.Engine;

/// <summary>The engine's process-wide state back to a fresh start (no runtime may be running).</summary>
public static class EngineProcess
{
    public static void Reset()
    {
        if (Runtime.Current is not null)
            throw new InvalidOperationException("Dispose the running runtime before resetting the process state.");
        Clock.Reset();
        Screen.Reset();
        // Disposing a runtime leaves its own InputState installed here, so a new one replaces it.
        Input.Input.State = new Input.InputState();
        Input.Input.PressCapturedByUi = false;
        Input.Input.BlockedByModal = false;
        Input.Input.ResetProcess();
        Input.ScriptedKeys.ResetProcess();
        Input.InputActions.Reset();
        Audio.AudioListener.Reset();
        Audio.AudioSource.ResetProcess();
        Resources.Reset();
        Storage.PrefsStore.ResetForTests();
        Storage.DataFolder.Override = null;
        Rendering.RenderSettings.Reset();
        Rendering.Camera.Main = null;
        ComponentFaults.Reset();
        WindowSettings.Reset();
        Log.DebugEnabled = false;
        // A fixed seed makes the draws after each reset repeat, unlike the tick-count seed at
        // process start.
        Rng.Seed(12345);
    }
}
