using System.Numerics;

namespace Parrowick.Engine.Animation;

/// <summary>
/// What one layer of one animator is doing: the current state and its normalised time, the
/// state it cross-fades into (if any) and how far the fade has come, and the layer's pose.
/// During a fade the current state is still the source; it becomes the destination when the
/// fade ends. Behaviour and event callbacks may change the layer (Play, a new controller);
/// <see cref="version"/> lets the loop notice and stop.
/// </summary>
internal sealed partial class LayerPlayback
{
    private readonly Animator animator;
    private readonly int layerIndex;
    internal int version;

    public LayerPlayback(Animator animator, AnimatorLayer layer, int layerIndex)
    {
        this.animator = animator;
        Layer = layer;
        this.layerIndex = layerIndex;
    }

    public AnimatorLayer Layer { get; }
    public Pose Pose { get; } = new();

    public AnimatorState? State { get; private set; }
    public float Time { get; private set; }
    private float previousTime;
    private bool entered;

    public AnimatorState? Next { get; private set; }
    public float NextTime { get; private set; }
    private float nextPreviousTime;
    private float fadeElapsed;
    private float fadeDuration;

    public Vector3 RootDeltaPosition { get; private set; }
    public Quaternion RootDeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>How far the cross-fade into <see cref="Next"/> has come (0 to 1; 0 without one).</summary>
    public float FadeWeight => Next is null ? 0f : fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    private AnimatorParameters Parameters => animator.Parameters;

    public AnimatorStateInfo InfoOf(AnimatorState? s, float time)
    {
        if (s is null) return default;
        var len = s.MotionLength(Parameters);
        var speed = MathF.Abs(s.Speed);
        return new AnimatorStateInfo(s.Name, speed > 1e-6f ? len / speed : len, time, s.Speed, s.Loop);
    }

    public AnimatorStateInfo CurrentInfo => InfoOf(State, Time);
    public AnimatorStateInfo NextInfo => InfoOf(Next, NextTime);

    /// <summary>Sets the state without callbacks; its enter runs at the next update.</summary>
    public void Begin(AnimatorState? state, float normalizedTime)
    {
        State = state;
        Time = previousTime = normalizedTime;
        entered = false;
        Next = null;
        version++;
    }

    /// <summary>Cuts to <paramref name="state"/> at <paramref name="normalizedTime"/>: exits what plays, enters the new one.</summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        var v = version;
        ExitPlaying();
        if (v != version) return; // an exit callback already played something else
        State = state;
        Time = previousTime = Finite(normalizedTime);
        Next = null;
        entered = true;
        version++;
        Notify(state, Time, Callback.Enter);
    }

    /// <summary>Fades from what plays into <paramref name="state"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(AnimatorState state, float seconds, float normalizedTime)
    {
        if (State is null || seconds <= 0f) { Play(state, normalizedTime); return; }
        if (Next is not null)
        {
            // A fade already running ends where it is headed, then the new one starts from there.
            var ended = State;
            var endedTime = Time;
            State = Next; Time = NextTime; previousTime = nextPreviousTime; Next = null;
            version++;
            var v = version;
            Notify(ended, endedTime, Callback.Exit);
            if (v != version) return;
        }
        if (!entered) { entered = true; Notify(State, Time, Callback.Enter); }
        Next = state;
        NextTime = nextPreviousTime = Finite(normalizedTime);
        fadeElapsed = 0f;
        fadeDuration = seconds;
        version++;
        Notify(state, NextTime, Callback.Enter);
    }

    private void ExitPlaying()
    {
        if (!entered) return;
        entered = false;
        var (s, t, n, nt) = (State, Time, Next, NextTime);
        if (s is not null) Notify(s, t, Callback.Exit);
        if (n is not null) Notify(n, nt, Callback.Exit);
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    private enum Callback { Enter, Update, Exit }

    private void Notify(AnimatorState s, float time, Callback kind)
    {
        var list = s.Behaviours;
        if (list.Count == 0) return;
        var info = InfoOf(s, time);
        var v = version;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            switch (kind)
            {
                case Callback.Enter: b.OnStateEnter(animator, info, layerIndex); break;
                case Callback.Update: b.OnStateUpdate(animator, info, layerIndex); break;
                default: b.OnStateExit(animator, info, layerIndex); break;
            }
            if (v != version) return;
        }
    }
}
