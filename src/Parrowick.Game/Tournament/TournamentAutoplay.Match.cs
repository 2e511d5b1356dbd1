using System.Collections;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game.Autoplay;

namespace Parrowick.Game.Tournament;

// The match: swipes on the player's turns, the dive key on the computer's, Next on the result.
public sealed partial class TournamentAutoplay
{
    /// <summary>Scaled seconds after a new turn before the player's swipe (the shooter is back on his mark by then).</summary>
    public const double SwipeAfter = 1.4;

    private IEnumerator PlayMatch(SimpleMatchLogic match)
    {
        var turnAt = Clock.Time;
        var turn = -1;
        var drawSeen = false;
        var failures = 0;
        Shoot.EventShoot += OnShoot;
        try
        {
            while (!match.IsDestroyed)
            {
                yield return null;
                if (match.panelResult is { ActiveSelf: true })
                {
                    if (match.nextButton is { ActiveSelf: false })
                    {
                        // The draw notice: the match is played again under it.
                        if (!drawSeen) { Draws++; drawSeen = true; }
                        continue;
                    }
                    var won = SimpleMatchLogic._countGoalMe > SimpleMatchLogic._countGoalAI;
                    if (won) { Won++; StageMax = Math.Max(StageMax, PrefsStore.GetInt(PrefsKeys.PlayOff)); }
                    else Lost++;
                    Moment?.Invoke(won ? "result-win" : "result-loss");
                    foreach (var _ in LookThenClick(match.nextButton)) yield return null;
                    // The start-up scene and the menu come next.
                    while (!match.IsDestroyed) yield return null;
                    yield break;
                }
                drawSeen &= match._count > 0;
                if (match._count != turn)
                {
                    turn = match._count;
                    turnAt = Clock.Time;
                    diveAt = -1;
                }
                if (turn % 2 == 1)
                {
                    if (diveAt >= 0 && Clock.Time >= diveAt)
                    {
                        diveAt = -1;
                        Engine.Input.ScriptedKeys.Tap(DiveKey());
                        Moment?.Invoke("keeper-dive");
                    }
                    continue;
                }
                if (Clock.Time - turnAt < SwipeAfter || Shoot.share is not { _isShoot: false, _isShooting: true } kick) continue;
                Moment?.Invoke("shooter-aim");
                var shot = Swipe(kick, match, turn);
                while (shot.MoveNext()) yield return null;
                if (match._count == turn && !kick._isShoot)
                {
                    // The swipe did not kick: try again from a fresh look.
                    turnAt = Clock.Time - SwipeAfter + 0.3;
                    if (++failures > 40) yield break;
                }
                else failures = 0;
            }
        }
        finally
        {
            Shoot.EventShoot -= OnShoot;
        }
    }

    // One swipe through the pointer, then frames until the shot is decided (or plainly did not kick).
    private IEnumerator Swipe(Shoot kick, SimpleMatchLogic match, int turn)
    {
        var target = new Vector3(Range(-3.3f, 3.3f), Range(0.25f, 2.3f), 0f);
        if (CameraManager.share?._cameraMainComponent is not { } camera || SwipePlanner.Plan(kick, camera, target) is not { } swipe) yield break;
        var hand = ScriptedPointer.Swipe(swipe);
        while (hand.MoveNext()) yield return null;
        var since = Clock.Time;
        while (!match.IsDestroyed && match._count == turn)
        {
            if (Clock.Time - since > 1.5 && !kick._isShoot) yield break;
            yield return null;
        }
    }

    // Any kick: on the computer's turns the dive comes after a reaction time.
    private void OnShoot()
    {
        if (Runtime.CurrentScene.FindComponent<SimpleMatchLogic>() is { } match && match._count % 2 == 1) ComputerShots++;
        else PlayerShots++;
        diveAt = Clock.Time + Range(reactionMin, reactionMax);
    }

    // The arrow of the side the computer's path ends on.
    private static Engine.Input.Key DiveKey()
    {
        if (ShootAI.shareAI is not { } ai || GoalKeeper.share is not { } keeper) return Engine.Input.Key.Left;
        var target = ai._ballPath.Count > 0 ? ai._ballPath[0] : keeper._ballTarget?.Position ?? default;
        return KeeperAutoplayDriver.DiveKey(keeper, target, toward: true);
    }

    private float Range(float a, float b) => a + (b - a) * (float)random.NextDouble();
}
