using System.Collections;
using System.Numerics;

namespace Parrowick.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Override the callbacks you need; the
/// runtime calls them on the main thread in this order of life: created, enabled, started
/// (before the first frame or physics step), physics step, frame, late frame, contact,
/// trigger entered, IK pass, disabled, destroyed; application paused/resumed at any time.
/// Within one kind, components run in creation order.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    private bool created;
    internal bool started;
    internal bool waitingToStart; // in the runtime's list of components to start
    internal long sequence;
    internal CallbackKinds kinds;

    public SceneObject Owner { get; private set; } = null!;

    /// <summary>True once the component's destruction has run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether its frame and physics callbacks run. Toggling raises enabled/disabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!created || IsDestroyed || !Owner.ActiveInHierarchy) return;
            if (value) RunEnabled(); else RunDisabled();
        }
    }

    /// <summary>Enabled and on an active object: callbacks run.</summary>
    public bool IsActiveAndEnabled => enabled && created && !IsDestroyed && Owner.ActiveInHierarchy;

    public bool Started => started;

    // Shorthands for the owner's transform and identity.
    public string Name => Owner.Name;
    public string Tag => Owner.Tag;
    public Vector3 Position { get => Owner.Position; set => Owner.Position = value; }

    // ---- life-cycle callbacks ----
    /// <summary>Once, when added (or when its object first becomes active).</summary>
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    /// <summary>Once, before the first physics step or frame in which the component runs.</summary>
    protected internal virtual void OnStart() { }
    /// <summary>Every fixed physics step (0.008 s of scaled time).</summary>
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnContact(Contact contact) { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    /// <summary>Animator inverse-kinematics pass of the given layer.</summary>
    protected internal virtual void OnIkPass(int layer) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        var rt = Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
        rt.Register(this);
        if (owner.ActiveInHierarchy) EnsureCreated();
    }

    internal void EnsureCreated()
    {
        if (created || IsDestroyed) return;
        created = true;
        OnCreated();
        if (!IsDestroyed && enabled && Owner.ActiveInHierarchy) RunEnabled();
    }

    internal void HierarchyActiveChanged(bool active)
    {
        if (IsDestroyed) return;
        if (active)
        {
            if (!created) { EnsureCreated(); return; }
            if (enabled) RunEnabled();
        }
        else if (created && enabled) RunDisabled();
    }

    private void RunEnabled()
    {
        Runtime.Current?.ComponentEnabled(this);
        OnEnabled();
    }

    private void RunDisabled()
    {
        StopAllRoutines();
        OnDisabled();
    }

    internal void Teardown(bool wasActive)
    {
        if (IsDestroyed) return;
        if (created && wasActive && enabled) RunDisabled();
        StopAllRoutines();
        CancelCalls();
        if (created) OnDestroyed();
        IsDestroyed = true;
        Runtime.Current?.Unregister(this);
    }

    /// <summary>Removes just this component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        Runtime.Current?.QueueDestroy(component);
    }

    internal void DestroyNow()
    {
        var active = Owner.ActiveInHierarchy;
        Teardown(active);
        Owner.RemoveComponent(this);
    }

    /// <summary>A shallow copy for <see cref="SceneObject.Clone"/>, with fresh life-cycle state.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.created = false;
        copy.started = false;
        copy.waitingToStart = false;
        copy.IsDestroyed = false;
        copy.Owner = null!;
        copy.OnCloned(this);
        return copy;
    }

    /// <summary>Called on a fresh copy (before it is attached) to deep-copy what must not be shared with <paramref name="source"/>.</summary>
    protected internal virtual void OnCloned(Component source) { }

    // ---- lookups ----
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => Owner.GetComponentInChildren<T>();
}
