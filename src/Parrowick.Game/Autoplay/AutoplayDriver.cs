using System.Collections;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Scenes;

namespace Parrowick.Game.Autoplay;

/// <summary>What the driver plays: whole turns, or one staged moment for a picture.</summary>
public enum AutoplayScript
{
    /// <summary>Plays the given number of turns with shots where a sensible player aims.</summary>
    Turns,

    /// <summary>Freezes the game with the shooter running in, just before the ball is struck.</summary>
    BeforeKick,

    /// <summary>Shoots into the goal and freezes the game just after the goal is given.</summary>
    Goal,
}

/// <summary>
/// Plays the shooter scene by itself: presses start (and the wall switch for wall kicks), then
/// every turn aims where a sensible player does (<see cref="ShotAim"/>: inside a post, mostly
/// away from the keeper, with a person's scatter, one shot in three bent), swipes through the
/// pointer as a person does, waits for the judge
/// and lets the scene's own turn cycle start the next turn; only a turn with no decided shot
/// (no swipe found, or the swipe did not kick) is moved on with the new-spot control. Runs on
/// the scaled clock in the headless host and in the window alike.
/// </summary>
public sealed class AutoplayDriver : Component
{
    public AutoplayScript script = AutoplayScript.Turns;
    public int turns = 10;
    public int seed = 1;
    /// <summary>Every turn is a wall kick.</summary>
    public bool wall;

    /// <summary>Scaled seconds a shot may take before the driver gives up on a decision.</summary>
    public float decisionTimeout = 15f;

    /// <summary>Scaled seconds after a decision within which the scene must have started the next turn.</summary>
    public float newTurnTimeout = 10f;

    public int Played { get; private set; }
    public int Goals { get; private set; }
    public int Misses { get; private set; }
    /// <summary>Misses the keeper touched.</summary>
    public int Saves { get; private set; }
    public bool Done { get; private set; }

    /// <summary>The ball's position when each shot was decided, in order.</summary>
    public List<Vector3> BallPositions { get; } = new();

    /// <summary>Raised once the script has finished (the game may be frozen for a picture).</summary>
    public event Action? Finished;

    private Random random = null!;
    private ShooterTurnFlow flow = null!;

    protected override void OnStart()
    {
        random = new Random(seed);
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        yield return null;
        flow = Owner.Scene.FindComponent<ShooterTurnFlow>()!;
        flow.StartPlay();
        if (wall) flow.ui.WallToggle.IsOn = true;
        var failures = 0;
        while (Played < turns || script != AutoplayScript.Turns)
        {
            yield return Wait.Seconds(script == AutoplayScript.Turns ? 0.4f : 1.2f);
            var kick = Shoot.share!;
            var camera = CameraManager.share!._cameraMainComponent;
            var target = script == AutoplayScript.Turns
                ? ShotAim.Pick(random)
                : new Vector3(Range(-2.2f, 2.2f), Range(0.5f, 1.7f), 0f);
            var planned = script == AutoplayScript.Turns ? ShotAim.Plan(random, kick, camera, target) : SwipePlanner.Plan(kick, camera, target);
            if (planned is not { } swipe)
            {
                if (++failures > 50) break;
                flow.NewSpot();
                continue;
            }
            // The swipe goes through the pointer like a person's: press on the ball, one position per frame, release.
            for (var drag = ScriptedPointer.Drag(swipe); drag.MoveNext();) yield return drag.Current;
            if (script == AutoplayScript.BeforeKick)
            {
                yield return Wait.Seconds(0.08f);
                Clock.TimeScale = 0f;
                break;
            }
            for (var i = 0; i < swipe.ReleaseFrames; i++) yield return null;
            var pointer = Runtime.Current!.PointerScript;
            pointer.Release();
            yield return null;
            yield return null;
            pointer.Stop();

            var waited = 0f;
            while (flow.LastResult is null && waited < decisionTimeout)
            {
                yield return null;
                waited += Clock.FrameDelta;
                if (waited > 1.5f && !kick._isShoot) break; // the swipe did not kick: try again
            }
            if (flow.LastResult is not { } goal)
            {
                if (++failures > 50) break;
                flow.NewSpot();
                continue;
            }
            failures = 0;
            Played++;
            if (goal) Goals++; else Misses++;
            if (flow.LastSaved) Saves++;
            BallPositions.Add(kick._cachedTrans.Position);
            if (script == AutoplayScript.Goal && goal)
            {
                yield return Wait.Seconds(0.35f);
                Clock.TimeScale = 0f;
                break;
            }
            // The scene's turn cycle brings the next turn.
            waited = 0f;
            while (flow.LastResult is not null && waited < newTurnTimeout)
            {
                yield return null;
                waited += Clock.FrameDelta;
            }
            if (flow.LastResult is not null) break;
        }
        Done = true;
        Finished?.Invoke();
    }

    private float Range(float a, float b) => a + (b - a) * (float)random.NextDouble();
}
