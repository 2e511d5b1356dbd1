using System.Collections;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Sdk;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Autoplay;

/// <summary>
/// Plays a penalty mode scene the way a player would, through the runtime's scripted pointer (so
/// in the headless host and in the window alike): OK on the briefing and on practice results,
/// Restart on a level's result (the level again), the close control of an interstitial once it
/// shows, and every turn a swipe where a sensible player aims (<see cref="ShotAim"/>). Counts into its <see cref="ModeAutoplay"/> run.
/// </summary>
public sealed class ModeAutoplayDriver : Component
{
    /// <summary>Scaled seconds a shot may take before the driver gives up on a decision.</summary>
    public const float DecisionTimeout = 15f;

    public ModeAutoplay run = null!;

    private int decided;
    private bool turnReady;
    private double turnReadyAt;
    private bool completeWas, failedWas, adWas;
    private int failures;

    protected override void OnStart()
    {
        GoalDetermine.EventFinishShoot += OnDecided;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        // The scene prepared its first turn as it started.
        OnNewTurn();
        StartRoutine(Play());
    }

    protected override void OnDestroyed()
    {
        GoalDetermine.EventFinishShoot -= OnDecided;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        Runtime.Current?.PointerScript.Stop();
    }

    private void OnDecided(bool isGoal, Area area) => decided++;

    private void OnNewTurn()
    {
        turnReady = true;
        turnReadyAt = Clock.Time;
    }

    private IEnumerator Play()
    {
        yield return null;
        var play = Owner.Scene.FindComponent<PlayScreen>()!;
        while (!run.Done)
        {
            CountPanels(play.screen);
            if (HouseAds.Showing is not null)
            {
                if (Owner.Scene.Find("AdClose")?.GetComponent<UiRect>() is { } close) yield return Click(close);
                else yield return null;
                continue;
            }
            if (PanelButton(play.screen) is { } button)
            {
                // Read the panel for a moment of real time, as a player would.
                yield return Wait.RealSeconds(2f);
                if (button == play.screen.CompleteRestart || button == play.screen.FailedRestart)
                {
                    // A new scene comes, with its own driver; this one goes with the old scene.
                    yield return Click(button.Rect);
                    yield break;
                }
                yield return Click(button.Rect);
                continue;
            }
            if (play.PanelUp || !turnReady || Clock.Time - turnReadyAt < 0.4 || Shoot.share is not { _isShoot: false } kick)
            {
                yield return null;
                continue;
            }
            yield return ShootOnce(kick, play);
            if (failures >= 50 || run.Turns >= run.Target) run.Finish();
        }
    }

    // Counts each result and advertisement panel once, when it comes up.
    private void CountPanels(ModeScreen s)
    {
        var complete = s.CompletePanel.ActiveSelf;
        var failed = s.FailedPanel.ActiveSelf;
        var ad = s.AdLoadingPanel.ActiveSelf;
        if (complete && !completeWas) run.Passed++;
        if (failed && !failedWas) run.Failed++;
        if (ad && !adWas) run.Ads++;
        (completeWas, failedWas, adWas) = (complete, failed, ad);
    }

    // OK on the briefing and practice results; Restart on a level's result.
    private static UiButton? PanelButton(ModeScreen s)
    {
        if (s.Briefing.ActiveSelf) return s.BriefingOk;
        if (s.CompletePanel.ActiveSelf) return s.CompleteOk ?? s.CompleteRestart;
        if (s.FailedPanel.ActiveSelf) return s.FailedOk ?? s.FailedRestart;
        return null;
    }

    private static IEnumerator Click(UiRect rect) => ScriptedPointer.Click(rect);

    // One swipe through the pointer, then frames until the judge decides.
    private IEnumerator ShootOnce(Shoot kick, PlayScreen play)
    {
        var target = ShotAim.Pick(run.random);
        turnReady = false;
        if (ShotAim.Plan(run.random, kick, CameraManager.share!._cameraMainComponent, target) is not { } swipe)
        {
            // No ground to aim at from here: the automatic turn will not come, so ask for one.
            failures++;
            DemoShoot.share?.OnClick_NewTurnRandomPosition();
            yield break;
        }
        var before = decided;
        yield return ScriptedPointer.Swipe(swipe);
        var waited = 0f;
        while (decided == before && waited < DecisionTimeout)
        {
            yield return null;
            waited += Clock.FrameDelta;
            if (waited > 1.5f && !kick._isShoot) break; // the swipe did not kick
            if (play.PanelUp) break; // the attempt was judged while the ball flew: it waits behind the panel
        }
        if (decided > before)
        {
            failures = 0;
            run.Turns++;
        }
        else
        {
            failures++;
            if (!kick._isShoot) turnReady = true;
        }
    }
}
