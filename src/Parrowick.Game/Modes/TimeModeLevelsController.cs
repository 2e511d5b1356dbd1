using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Goalkeeper time levels (scene 3): the picked level asks for <see cref="MenuGUI.GKTimeModeGoals"/>
/// saves within <see cref="MenuGUI.inTimeGKTM"/> seconds, decided at the first turn end after
/// the clock runs out. A pass opens the next level. Online, the result waits for an interstitial.
/// </summary>
public sealed class TimeModeLevelsController : GKLevelsController
{
    public static TimeModeLevelsController? instance;

    /// <summary>The clock.</summary>
    public UiText? timeRemaining;
    /// <summary>The clock has run out: the next turn end gives the verdict.</summary>
    public bool checkResults;

    private float tempTimer;
    private int shownSaves = -1, shownShots = -1, shownClock = -1;

    /// <summary>Seconds left on the level's clock (scaled clock).</summary>
    public float TimeLeft => tempTimer;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        tempTimer = MenuGUI.inTimeGKTM;
        SetText(infoText, "Save: " + Num(MenuGUI.GKTimeModeGoals) + " goals within " + Num(tempTimer) + " seconds");
        StaticVars.GKLevelsTimeMode = true;
    }

    protected override void OnFrame()
    {
        if (saved is not null && (StaticVars.defended != shownSaves || StaticVars.shots != shownShots))
        {
            (shownSaves, shownShots) = (StaticVars.defended, StaticVars.shots);
            saved.Text = Num(shownSaves) + " / " + Num(shownShots);
        }
        if (tempTimer > 0f)
        {
            tempTimer -= Clock.FrameDelta;
            ShowClock(timeRemaining, tempTimer, ref shownClock);
            checkResults = false;
        }
        else
        {
            checkResults = true;
        }
    }

    /// <summary>At the first turn end after the clock ran out: enough saves pass, else fail.</summary>
    public void CheckGKTimeModeResult()
    {
        if (decided || tempTimer > 0f) return;
        var passed = StaticVars.defended >= MenuGUI.GKTimeModeGoals;
        // Only a pass announces its advertisement.
        GiveVerdict(passed, passed
            ? $"{ModeText.Count(StaticVars.defended, "save")} in {ModeText.Seconds(MenuGUI.inTimeGKTM)} seconds.\nLevel passed!"
            : $"{StaticVars.defended} of {ModeText.Count(MenuGUI.GKTimeModeGoals, "save")} in {ModeText.Seconds(MenuGUI.inTimeGKTM)} seconds.\nTry it again!",
            LevelLadder.GoalkeeperTime, announceFailure: false, freezeOfflineAtOnce: true);
    }

    /// <summary>The briefing's OK control: the counters from 0, play.</summary>
    public void OKButton()
    {
        ZeroCounters();
        PlayOn();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
