namespace Parrowick.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a character: parameters, the state machine of
/// each layer with cross-fades, behaviours and clip events, the pose written to the bones of
/// its <see cref="Skeleton"/>, root motion and the IK pass. The animation system updates it
/// once a frame on the scaled clock, after tweens and before late frame. Without a controller
/// it still answers: <see cref="Play"/> names a still state one second long.
/// </summary>
public partial class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorController? standIn;
    private AnimatorParameters parameters = new();
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    internal int systemSlot = -1;

    /// <summary>The state machine played; swapping it keeps the values of parameters both declare and the current state when the new one has a state of that name.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller && layers.Length > 0) return;
            controller = value;
            if (value is not null) parameters = parameters.For(value.Parameters);
            RebuildLayers(layers);
        }
    }

    public AnimatorParameters Parameters => parameters;

    /// <summary>Playback rate multiplier of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time (capped like the frame delta) instead of the scaled clock, for menus shown while play is frozen.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Number of times <see cref="Play"/> has been asked (diagnostics and tests).</summary>
    public int PlayCount { get; private set; }

    public int LayerCount => Layers.Length;

    private LayerPlayback[] Layers
    {
        get
        {
            if (layers.Length == 0) RebuildLayers(null);
            return layers;
        }
    }

    private AnimatorController Definition => controller ?? (standIn ??= new AnimatorController("(none)"));

    private void RebuildLayers(LayerPlayback[]? old)
    {
        var def = Definition;
        var fresh = new LayerPlayback[def.Layers.Count];
        for (var i = 0; i < fresh.Length; i++)
        {
            var layer = def.Layers[i];
            var lp = new LayerPlayback(this, layer, i);
            if (old is not null && i < old.Length && old[i].State is { } playing && layer.Find(playing.Name) is { } same)
                lp.Begin(same, old[i].Time);
            else
                lp.Begin(layer.DefaultState, 0f);
            fresh[i] = lp;
        }
        layers = fresh;
    }

    // ---- parameters ----
    public void SetBool(string name, bool value) => parameters.SetBool(name, value);
    public bool GetBool(string name) => parameters.GetBool(name);
    public void SetInteger(string name, int value) => parameters.SetInt(name, value);
    public int GetInteger(string name) => parameters.GetInt(name);
    public void SetFloat(string name, float value) => parameters.SetFloat(name, value);
    public float GetFloat(string name) => parameters.GetFloat(name);
    public void SetTrigger(string name) => parameters.SetTrigger(name);
    public void ResetTrigger(string name) => parameters.ResetTrigger(name);

    // ---- states ----
    /// <summary>Name of the state playing on layer 0 ("" before any).</summary>
    public string CurrentStateName => Layers[0].State?.Name ?? "";

    /// <summary>Length in seconds of the current state on layer 0 at its own speed (1 before any).</summary>
    public float CurrentStateLength => Layers[0].State is null ? 1f : Layers[0].CurrentInfo.Length;

    /// <summary>Normalised time of the current state on layer 0 (1 = one full play; keeps growing past 1).</summary>
    public float NormalizedTime => Layers[0].Time;

    public bool IsInState(string state) => CurrentStateName == state;

    /// <summary>The state playing on <paramref name="layer"/> (the source while a cross-fade runs).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => ValidLayer(layer) ? Layers[layer].CurrentInfo : default;

    /// <summary>The state a cross-fade on <paramref name="layer"/> is heading to, or the empty value.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => ValidLayer(layer) ? Layers[layer].NextInfo : default;

    public bool IsInTransition(int layer = 0) => ValidLayer(layer) && Layers[layer].Next is not null;

    /// <summary>Weight of the destination of the cross-fade on <paramref name="layer"/> (0 to 1; 0 without one).</summary>
    public float GetTransitionWeight(int layer = 0) => ValidLayer(layer) ? Layers[layer].FadeWeight : 0f;

    private bool ValidLayer(int layer) => layer >= 0 && layer < Layers.Length;

    /// <summary>Plays <paramref name="state"/> at once from <paramref name="normalizedTime"/> (0 = start), cancelling any cross-fade.</summary>
    public virtual void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        PlayCount++;
        if (Find(state, layer) is { } s) Layers[layer].Play(s, normalizedTime);
    }

    /// <summary>Cross-fades into <paramref name="state"/> over <paramref name="seconds"/>, starting it at <paramref name="normalizedTime"/>.</summary>
    public void CrossFade(string state, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (Find(state, layer) is { } s) Layers[layer].CrossFade(s, seconds, normalizedTime);
    }

    /// <summary>Whether <paramref name="layer"/> has a state named <paramref name="state"/>.</summary>
    public bool HasState(string state, int layer = 0) =>
        ValidLayer(layer) && Layers[layer].Layer.Find(state) is not null;

    private AnimatorState? Find(string state, int layer)
    {
        if (!ValidLayer(layer))
        {
            Log.Warning($"Animator {Owner?.Name}: no layer {layer}.");
            return null;
        }
        var def = Layers[layer].Layer;
        var s = def.Find(state);
        if (s is not null) return s;
        if (controller is null && layer == 0) return def.AddState(state); // stand-in: any name is a still state
        Log.Warning($"Animator {Owner?.Name}: no state \"{state}\" on layer {layer}.");
        return null;
    }

    // ---- life cycle ----
    protected internal override void OnEnabled() => Runtime.Current?.Animators.Add(this);

    protected internal override void OnDisabled() => Runtime.Current?.Animators.Remove(this);

    protected internal override void OnDestroyed() => Runtime.Current?.Animators.Remove(this);

    protected internal override void OnCloned(Component source)
    {
        var src = (Animator)source;
        systemSlot = -1;
        parameters = src.parameters.Copy();
        layers = Array.Empty<LayerPlayback>();
        RebuildLayers(src.layers);
        CloneRig(src);
    }
}
