using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// Slows the game's clock when the ball comes near the goal, on every
/// <see cref="_slowMotionAfterCount"/>-th kick ("Sometimes") or on every kick ("Always").
/// Once slowed, the clock stays slow until <see cref="reset"/>.
/// </summary>
public class SlowMotion : Component
{
    public static SlowMotion? share;

    /// <summary>This kick gets slow motion.</summary>
    public bool _slowMotion;

    /// <summary>Distance from the goal centre (metres) at which the slow clock starts.</summary>
    public float _slowMotionRange = 3f;

    public float _slowMotionTimeScale = 0.1f;

    /// <summary>Own node, moved to the goal centre (the origin) when created.</summary>
    public SceneObject _cachedTrans = null!;

    /// <summary>Real seconds the slow rate is re-applied.</summary>
    public float _slowMotionTime = 6f;

    /// <summary>Real seconds spent in the current slow motion.</summary>
    public float _slowMotionTimeCount;

    public bool _slowMotionActive;

    /// <summary>Kicks counted towards the next slow-motion kick.</summary>
    public int _count;

    /// <summary>"Sometimes" or "Always"; anything else means never.</summary>
    public string _mode = "Sometimes";

    public int _slowMotionAfterCount = 4;

    /// <summary>Clock rate saved by <see cref="pause"/>.</summary>
    public float _currentTimeScale;

    protected override void OnCreated()
    {
        share = this;
        _cachedTrans = Owner;
        _cachedTrans.Position = Vector3.Zero;
        _mode = "Sometimes";
    }

    protected override void OnStart() => Shoot.EventShoot += eventShootStart;

    protected override void OnDestroyed() => Shoot.EventShoot -= eventShootStart;

    protected override void OnPhysicsStep()
    {
        if (!_slowMotion) return;
        if (!_slowMotionActive)
        {
            var ball = GoalKeeper.share?._ball;
            if (ball is null || Vector3.Distance(ball.Position, _cachedTrans.Position) >= _slowMotionRange) return;
            _slowMotionTimeCount = 0f;
            _slowMotionActive = true;
        }
        if (_slowMotionTimeCount < _slowMotionTime)
        {
            // The step is scaled time; dividing by the slow rate counts real time.
            _slowMotionTimeCount += Clock.DeltaTime / _slowMotionTimeScale;
            Clock.TimeScale = _slowMotionTimeScale;
        }
    }

    /// <summary>Kick handler: decides whether this kick is slowed.</summary>
    public void eventShootStart()
    {
        _count += 1;
        if (_slowMotionAfterCount == 0)
        {
            _count = 0;
            _slowMotion = true;
            return;
        }
        _slowMotion = (_mode == "Sometimes" && _count / _slowMotionAfterCount == 1) || _mode == "Always";
        _count %= _slowMotionAfterCount;
    }

    /// <summary>Back to the normal clock; the component stays enabled.</summary>
    public void reset()
    {
        _slowMotionActive = false;
        Clock.TimeScale = 1f;
    }

    /// <summary>Freezes play and this component, remembering the clock rate.</summary>
    public void pause()
    {
        _currentTimeScale = Clock.TimeScale;
        Enabled = false;
        Clock.TimeScale = 0f;
    }

    public void unPause()
    {
        Enabled = true;
        Clock.TimeScale = _currentTimeScale;
    }

    public void onChanged_SlowMotion() { }

    internal static void ResetProcess() => share = null;
}
