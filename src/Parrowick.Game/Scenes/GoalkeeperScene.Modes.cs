using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

// The mode controller of each goalkeeper scene, wired to the mode's panels and controls.
public static partial class GoalkeeperScene
{
    private static GKModeController AddController(GoalkeeperMode mode, SceneObject host, GoalkeeperModeScreen s)
    {
        GKModeController controller;
        switch (mode)
        {
            case GoalkeeperMode.PracticeSave:
            {
                var c = host.AddComponent<GKPracticeSaveMode>();
                (c.CompletePanel, c.FailedPanel, c.HUDPanel, c.PausePanel, c.infoBG) = (s.CompletePanel, s.FailedPanel, s.HudPanel, s.PausePanel, s.Briefing);
                (c.completedText, c.failedText, c.infotext) = (s.CompleteText, s.FailedText, s.InfoText);
                c.shotText = s.SavesLabel;
                c.defendedText = s.GoalsLabel;
                Wire(s.BriefingOk, () => { s.Briefing.SetActive(false); c.OKButton(); });
                Wire(s.CompleteOk, c.OKButton);
                Wire(s.FailedOk, c.OKButton);
                Wire(s.PauseButton, c.Pause);
                Wire(s.PauseResume, c.Resume);
                Wire(s.PauseHome, c.Home);
                Wire(s.CompleteHome, c.Home);
                Wire(s.FailedHome, c.Home);
                controller = c;
                break;
            }
            case GoalkeeperMode.PracticeTime:
            {
                var c = host.AddComponent<GKPracticeTimeMode>();
                (c.CompletePanel, c.FailedPanel, c.HUDPanel, c.PausePanel, c.infoBG) = (s.CompletePanel, s.FailedPanel, s.HudPanel, s.PausePanel, s.Briefing);
                (c.completedText, c.failedText, c.infoText) = (s.CompleteText, s.FailedText, s.InfoText);
                c.defendedText = s.SavesLabel;
                c.timeText = s.ClockLabel;
                ShowGoals(host, s.GoalsLabel);
                Wire(s.BriefingOk, () => { s.Briefing.SetActive(false); c.OKButton(); });
                Wire(s.CompleteOk, c.OKButton);
                Wire(s.FailedOk, c.OKButton);
                Wire(s.PauseResume, c.Resume);
                Wire(s.PauseHome, c.Home);
                Wire(s.CompleteHome, c.Home);
                Wire(s.FailedHome, c.Home);
                controller = c;
                break;
            }
            case GoalkeeperMode.SaveLevels:
            {
                var c = host.AddComponent<SaveModeLevelsController>();
                (c.completePanel, c.failedPanel, c.infoText) = (s.CompletePanel, s.FailedPanel, s.InfoText);
                c.saved = s.SavesLabel;
                c.shotsDone = s.ShotsLabel;
                ShowGoals(host, s.GoalsLabel);
                Wire(s.BriefingOk, () => { s.Briefing.SetActive(false); c.OKButton(); });
                WireLadder(s);
                controller = c;
                break;
            }
            default:
            {
                var c = host.AddComponent<TimeModeLevelsController>();
                (c.completePanel, c.failedPanel, c.infoText) = (s.CompletePanel, s.FailedPanel, s.InfoText);
                c.saved = s.SavesLabel;
                c.timeRemaining = s.ClockLabel;
                ShowGoals(host, s.GoalsLabel);
                Wire(s.BriefingOk, () => { s.Briefing.SetActive(false); c.OKButton(); });
                WireLadder(s);
                controller = c;
                break;
            }
        }
        controller.adLoadingPanel = s.AdLoadingPanel;
        controller.mute = s.MuteButton.Owner;
        controller.unmute = s.UnmuteButton.Owner;
        Wire(s.MuteButton, controller.Mute);
        Wire(s.UnmuteButton, controller.Mute);
        return controller;
    }

    // The level result panels lead back to the ladder, to the level again, or home.
    private static void WireLadder(GoalkeeperModeScreen s)
    {
        Wire(s.CompleteNext, LadderNext);
        Wire(s.FailedNext, LadderNext);
        Wire(s.CompleteRestart, LadderRestart);
        Wire(s.FailedRestart, LadderRestart);
        Wire(s.CompleteHome, LadderHome);
        Wire(s.FailedHome, LadderHome);
    }

    private static void LadderNext()
    {
        StaticVars.fromGKSave = StaticVars.GKLevelsSaveMode;
        StaticVars.fromGKTime = !StaticVars.GKLevelsSaveMode && StaticVars.GKLevelsTimeMode;
        StaticVars.fromPSave = false;
        StaticVars.fromPTime = false;
        Runtime.Current?.LoadScene(1);
    }

    private static void LadderRestart()
    {
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        StaticVars.defended = 0;
        Clock.TimeScale = 1f;
        Runtime.Current?.LoadScene(Runtime.CurrentScene.BuildIndex);
    }

    private static void LadderHome()
    {
        ShootAI.shareAI?.UncheckBool();
        Runtime.Current?.LoadScene(1);
    }

    private static void ShowGoals(SceneObject host, UiText label) => host.AddComponent<GoalsLetInLabel>().label = label;

    private static void Wire(UiButton? button, Action action)
    {
        if (button is not null) button.Clicked += action;
    }
}
