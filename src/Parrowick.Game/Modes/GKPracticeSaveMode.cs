using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Goalkeeper practice, save variant (scene 6): make <see cref="toSave"/> saves before letting
/// in <see cref="outOf"/> goals. A pass raises both by 2; a fail repeats the attempt. Every
/// second result, when online, waits for an interstitial before its panel.
/// </summary>
public sealed class GKPracticeSaveMode : GKPracticeMode
{
    /// <summary>Game seconds from the verdict to the result.</summary>
    public const float ResultDelay = 0.5f;

    public static GKPracticeSaveMode? instance;

    /// <summary>Briefing.</summary>
    public UiText? infotext;
    /// <summary>Saves so far.</summary>
    public UiText? shotText;

    /// <summary>Goals that may be let in before the attempt fails.</summary>
    public int outOf;

    private int shownSaves = -1, shownGoals = -1;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (Clock.TimeScale > 0f) Clock.TimeScale = 0f;
        toSave = 1;
        outOf = 5;
        SetText(infotext, "Save :" + Num(toSave) + " goal out of " + Num(outOf) + " penalty shots");
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        StaticVars.defended = 0;
    }

    protected override void OnFrame()
    {
        // The briefing keeps play frozen while it is up.
        if (infoBG is { ActiveSelf: true }) Clock.TimeScale = 0f;
        ShowNumber(shotText, StaticVars.defended, ref shownSaves);
        ShowNumber(defendedText, StaticVars.goals, ref shownGoals);
    }

    /// <summary>After every turn: enough saves pass, too many goals fail; a miss counts for neither.</summary>
    public void CheckGKPracticeSaveMode()
    {
        if (StaticVars.defended >= toSave && !once)
        {
            StartResult(true, ResultDelay);
        }
        if (StaticVars.goals >= outOf && !once)
        {
            StartResult(false, ResultDelay);
        }
    }

    protected override void ShowResult(bool passed)
    {
        if (passed) Passed();
        else Lost();
    }

    private void Passed()
    {
        toSave += 2;
        outOf += 2;
        ShowResultPanel(CompletePanel, completedText, "Great.\n Now Defend: " + Num(toSave) + " Goals Out of: " + Num(outOf) + " Kicks");
    }

    private void Lost() =>
        ShowResultPanel(FailedPanel, failedText, "Aww Snap!\n Defend: " + Num(toSave) + " Goals Out of: " + Num(outOf) + "Kicks");

    public override void adInterface() => PracticeResultAfterAd(freezeNow: true);

    /// <summary>The OK control of the briefing and result panels: play (again).</summary>
    public void OKButton()
    {
        StaticVars.defended = 0;
        PlayAgain();
    }

    public void Pause()
    {
        Show(PausePanel, true);
        Show(HUDPanel, false);
        Log.Info("Printing Pause");
        Clock.TimeScale = 0f;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
