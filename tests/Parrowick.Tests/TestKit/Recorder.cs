/*
 * Appends one labelled entry per lifecycle callback, so a test can compare the exact order of
 * calls with an expected list.
 */
using Parrowick.Engine;

namespace Parrowick.Tests.TestKit;

/// <summary>A component that writes every callback it gets into a shared list, as "name:callback".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Replaceable, so several recorders can be given one list and their entries interleave in call
    /// order.
    /// </summary>
    public List<string> Log = new();
    public string Label = "";
    /// <summary>
    /// Set to false, this leaves out the per-frame entries, which would otherwise swamp the
    /// lifecycle ones.
    /// </summary>
    public bool RecordSteps = true;

    private void Add(string what) => Log.Add($"{Label}:{what}");

    protected internal override void OnCreated() => Add("created");
    protected internal override void OnEnabled() => Add("enabled");
    protected internal override void OnStart() => Add("start");
    protected internal override void OnPhysicsStep() { if (RecordSteps) Add("physics"); }
    protected internal override void OnFrame() { if (RecordSteps) Add("frame"); }
    protected internal override void OnLateFrame() { if (RecordSteps) Add("late"); }
    protected internal override void OnDisabled() => Add("disabled");
    protected internal override void OnDestroyed() => Add("destroyed");
    protected internal override void OnApplicationPause(bool paused) => Add(paused ? "paused" : "resumed");
}
