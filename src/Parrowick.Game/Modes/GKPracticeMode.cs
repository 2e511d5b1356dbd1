using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// What the two goalkeeper practice modes share: their panels and labels, the attempt's target
/// of saves, the guard against a second result for one attempt, and the count of results that
/// decides which of them wait for an interstitial.
/// </summary>
public abstract class GKPracticeMode : GKModeController
{
    public SceneObject? CompletePanel, FailedPanel, HUDPanel, PausePanel, infoBG;
    public UiText? completedText, failedText;
    /// <summary>The counter label: goals let in (save variant) or saves (time variant).</summary>
    public UiText? defendedText;

    /// <summary>Saves needed in the current attempt.</summary>
    public int toSave;

    /// <summary>A result has been started for the current attempt.</summary>
    protected bool once;
    /// <summary>Results started in this visit; odd ones skip the advertisement.</summary>
    protected int adCounter;

    public int AdCounter => adCounter;

    protected override SceneObject? PausePanelObject => PausePanel;
    protected override SceneObject? HUDPanelObject => HUDPanel;

    /// <summary>Starts the result of the current attempt, once.</summary>
    protected void StartResult(bool passed, float delay)
    {
        adCounter++;
        StartRoutine(PracticeResult(passed, delay, adCounter));
        once = true;
    }

    /// <summary>
    /// A result panel up with <paramref name="message"/>, the display away, and the attempt over:
    /// the next one may get its own result and counts from 0.
    /// </summary>
    protected void ShowResultPanel(SceneObject? panel, UiText? label, string message)
    {
        Show(panel, true);
        Show(HUDPanel, false);
        SetText(label, message);
        once = false;
        StaticVars.goals = 0;
        StaticVars.defended = 0;
    }

    /// <summary>The OK control: play (again), the display back, the result panels away.</summary>
    protected void PlayAgain()
    {
        PlayOn();
        Show(HUDPanel, true);
        Show(CompletePanel, false);
        Show(FailedPanel, false);
    }
}
