using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Goalkeeper save levels (scene 2): the picked level asks for <see cref="MenuGUI.saveGoalsGKSM"/>
/// saves out of <see cref="MenuGUI.OutofSaveGKSM"/> shots, decided once every shot has been
/// taken. A pass opens the next level. Online, the result waits for an interstitial.
/// </summary>
public sealed class SaveModeLevelsController : GKLevelsController
{
    public static SaveModeLevelsController? instance;

    /// <summary>Shots taken so far.</summary>
    public UiText? shotsDone;

    private int shownSaves = -1, shownShots = -1;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        SetText(infoText, "Save: " + Num(MenuGUI.saveGoalsGKSM) + " out of " + Num(MenuGUI.OutofSaveGKSM) + " total shots");
        StaticVars.GKLevelsSaveMode = true;
    }

    protected override void OnFrame()
    {
        ShowNumber(saved, StaticVars.defended, ref shownSaves);
        ShowNumber(shotsDone, StaticVars.shots, ref shownShots);
    }

    /// <summary>After every turn: once the level's shots are all taken, pass or fail.</summary>
    public void CheckAIPlayedShots()
    {
        if (decided || StaticVars.shots < MenuGUI.OutofSaveGKSM) return;
        var passed = StaticVars.defended >= MenuGUI.saveGoalsGKSM;
        GiveVerdict(passed, passed
            ? $"{ModeText.Count(StaticVars.defended, "save")} out of {ModeText.Count(StaticVars.shots, "shot")}.\nLevel passed!"
            : $"{StaticVars.defended} of {ModeText.Count(MenuGUI.saveGoalsGKSM, "save")} in {ModeText.Count(MenuGUI.OutofSaveGKSM, "shot")}.\nTry it again!",
            LevelLadder.GoalkeeperSave, announceFailure: true, freezeOfflineAtOnce: false);
    }

    /// <summary>The briefing's OK control: play.</summary>
    public void OKButton() => PlayOn();

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetProcess() => instance = null;
}
