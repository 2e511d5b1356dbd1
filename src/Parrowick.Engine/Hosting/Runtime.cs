using Parrowick.Engine.Input;

namespace Parrowick.Engine;

/// <summary>
/// The frame loop and everything it drives: the loaded scene, the components by callback
/// kind, routines, timed calls, physics, tweens, animators and UI. One runtime runs at a
/// time (<see cref="Current"/>); hosts own it and feed it real time, input and a surface.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<Component> all = new();
    private readonly List<Component> physicsStep = new();
    private readonly List<Component> frame = new();
    private readonly List<Component> lateFrame = new();
    private readonly List<Component> pausable = new();
    private readonly List<Component> ikPass = new();
    private readonly List<Component> pendingStart = new();
    private long nextSequence;
    private bool anyUnregistered;

    /// <summary>The running runtime, or null outside a host.</summary>
    public static Runtime? Current { get; private set; }

    /// <summary>The scene new objects are created in.</summary>
    public static Scene CurrentScene => Current?.Scene ?? throw new InvalidOperationException("No runtime is running.");

    public IPlatform Platform { get; }
    public SceneCatalog Scenes { get; }
    public Scene Scene { get; private set; }
    public InputState InputState { get; } = new();

    /// <summary>A pointer the game itself can drive (the autoplay); it overrides the device while active.</summary>
    public PointerScript PointerScript { get; } = new();

    internal RoutineScheduler Routines { get; } = new();
    internal TimedCalls Calls { get; } = new();
    public Physics.PhysicsWorld Physics { get; } = new();
    public Tweening.TweenSystem Tweens { get; } = new();
    public Animation.AnimationSystem Animators { get; } = new();
    public UI.UiSystem Ui { get; } = new();

    /// <summary>Raised after a scene has been built (main thread, end of frame).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>True after <see cref="Quit"/>: hosts stop their loop.</summary>
    public bool QuitRequested { get; private set; }

    public bool ApplicationPaused { get; private set; }

    public Runtime(IPlatform platform, SceneCatalog scenes)
    {
        if (Current is not null) throw new InvalidOperationException("A runtime is already running; dispose it first.");
        Platform = platform;
        Scenes = scenes;
        Scene = new Scene("(empty)", -1);
        Current = this;
        Input.Input.State = InputState;
        Input.Input.PressCapturedByUi = false;
        Input.Input.BlockedByModal = false;
        var (w, h) = platform.SurfaceSize;
        Screen.Set(w, h);
    }

    /// <summary>Component counts, for benchmarks and diagnostics.</summary>
    public int ComponentCount => all.Count;

    internal void Register(Component c)
    {
        c.sequence = nextSequence++;
        c.kinds = CallbackKindsOf.Get(c.GetType());
        all.Add(c);
        if ((c.kinds & CallbackKinds.PhysicsStep) != 0) physicsStep.Add(c);
        if ((c.kinds & CallbackKinds.Frame) != 0) frame.Add(c);
        if ((c.kinds & CallbackKinds.LateFrame) != 0) lateFrame.Add(c);
        if ((c.kinds & CallbackKinds.ApplicationPause) != 0) pausable.Add(c);
        if ((c.kinds & CallbackKinds.IkPass) != 0) ikPass.Add(c);
    }

    internal void Unregister(Component c) => anyUnregistered = true;

    /// <summary>A component became enabled on an active object: it starts before it next runs.</summary>
    internal void ComponentEnabled(Component c)
    {
        if (c.started || c.waitingToStart) return;
        if (pendingStart.Count > 0 && pendingStart[^1].sequence > c.sequence) pendingUnsorted = true;
        c.waitingToStart = true;
        pendingStart.Add(c);
    }

    // The list is sorted only when a component joins out of order (one enabled again later).
    private bool pendingUnsorted;

    private void StartPending()
    {
        if (pendingStart.Count == 0) return;
        // Components created together start in creation order.
        if (pendingUnsorted)
        {
            pendingStart.Sort(static (a, b) => a.sequence.CompareTo(b.sequence));
            pendingUnsorted = false;
        }
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.started = true;
            try { c.OnStart(); }
            catch (Exception ex) { ComponentFaults.Report(c, "start", ex); }
        }
        // Started, destroyed and switched-off components leave the list: one switched off
        // before it started joins again when it is enabled on an active object.
        var kept = 0;
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.IsDestroyed || !c.IsActiveAndEnabled) c.waitingToStart = false;
            else pendingStart[kept++] = c;
        }
        pendingStart.RemoveRange(kept, pendingStart.Count - kept);
    }

    /// <summary>Calls the IK pass of every component that has one on this object.</summary>
    internal void RunIkPass(SceneObject owner, int layer)
    {
        var list = owner.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.kinds & CallbackKinds.IkPass) != 0 && c.IsActiveAndEnabled && c.started) c.OnIkPass(layer);
        }
    }

    /// <summary>Tells every component that the application lost or regained the foreground.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        for (var i = 0; i < pausable.Count; i++)
        {
            var c = pausable[i];
            if (!c.IsDestroyed && c.Started) c.OnApplicationPause(paused);
        }
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    private void CompactIfNeeded()
    {
        if (!anyUnregistered) return;
        anyUnregistered = false;
        all.RemoveAll(static c => c.IsDestroyed);
        physicsStep.RemoveAll(static c => c.IsDestroyed);
        frame.RemoveAll(static c => c.IsDestroyed);
        lateFrame.RemoveAll(static c => c.IsDestroyed);
        pausable.RemoveAll(static c => c.IsDestroyed);
        ikPass.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    public void Dispose()
    {
        if (Current != this) return;
        Scene.DestroyAll();
        Routines.Clear();
        Calls.Clear();
        Physics.Clear();
        Tweens.Clear();
        CompactIfNeeded();
        Storage.PrefsHook.Quit();
        Current = null;
    }
}
