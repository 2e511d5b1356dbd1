using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Scenes;

// The mode controller of each goalkeeper scene, wired to the mode screen's panels and controls.
public static partial class GoalkeeperScene
{
    private static ModeScreenOptions ScreenOptions(GoalkeeperMode mode) => mode switch
    {
        GoalkeeperMode.SaveLevels => new(Title(mode), HudCounters.Saves | HudCounters.Goals | HudCounters.Shots, ResultControls.Ladder),
        GoalkeeperMode.TimeLevels => new(Title(mode), HudCounters.Saves | HudCounters.Goals | HudCounters.Clock, ResultControls.Ladder),
        GoalkeeperMode.PracticeSave => new(Title(mode), HudCounters.Saves | HudCounters.Goals, ResultControls.Continue),
        _ => new(Title(mode), HudCounters.Saves | HudCounters.Goals | HudCounters.Clock, ResultControls.Continue),
    };

    private static GKModeController AddController(GoalkeeperMode mode, SceneObject host, ModeScreen s, GKSoundControl sound)
    {
        GKModeController controller;
        switch (mode)
        {
            case GoalkeeperMode.PracticeSave:
            {
                var c = host.AddComponent<GKPracticeSaveMode>();
                c.infotext = s.InfoText;
                c.shotText = s.SavesLabel;
                c.defendedText = s.GoalsLabel;
                WirePractice(c, s, c.OKButton);
                controller = c;
                break;
            }
            case GoalkeeperMode.PracticeTime:
            {
                var c = host.AddComponent<GKPracticeTimeMode>();
                c.infoText = s.InfoText;
                c.defendedText = s.SavesLabel;
                c.timeText = s.ClockLabel;
                ShowGoals(host, s.GoalsLabel);
                WirePractice(c, s, c.OKButton);
                controller = c;
                break;
            }
            case GoalkeeperMode.SaveLevels:
            {
                var c = host.AddComponent<SaveModeLevelsController>();
                c.shotsDone = s.ShotsLabel;
                WireLevels(c, host, s, c.OKButton);
                controller = c;
                break;
            }
            default:
            {
                var c = host.AddComponent<TimeModeLevelsController>();
                c.timeRemaining = s.ClockLabel;
                WireLevels(c, host, s, c.OKButton);
                controller = c;
                break;
            }
        }
        controller.adLoadingPanel = s.AdLoadingPanel;
        controller.mute = sound.Mute.Owner;
        controller.unmute = sound.Unmute.Owner;
        sound.Mute.Clicked += controller.Mute;
        sound.Unmute.Clicked += controller.Mute;
        return controller;
    }

    // Practice: the panels, and OK plays the next attempt; Home goes to the main menu.
    private static void WirePractice(GKPracticeMode c, ModeScreen s, Action ok)
    {
        (c.CompletePanel, c.FailedPanel, c.HUDPanel, c.PausePanel, c.infoBG) = (s.CompletePanel, s.FailedPanel, s.HudPanel, s.PausePanel, s.Briefing);
        (c.completedText, c.failedText) = (s.CompleteText, s.FailedText);
        s.BriefingOk.Clicked += ok;
        foreach (var b in new[] { s.CompleteOk, s.FailedOk })
        {
            if (b is null) continue;
            b.Clicked += KeeperOnHisFeet;
            b.Clicked += ok;
        }
    }

    // The result comes a moment into a fresh turn, and a dive made in that moment was frozen
    // behind the panel: the next attempt begins with the keeper standing, his dive still to come.
    private static void KeeperOnHisFeet()
    {
        GoalKeeper.share?.reset();
        GoalKeeperHorizontalFly.share?.reset();
    }

    // A practice's result panels go home through the mode; the save practice also pauses by
    // itself (the play screen's pause waits for an interstitial first). Call after the play screen is attached.
    private static void TakeControls(GoalkeeperMode mode, ModeScreen s, GKModeController c)
    {
        if (mode is GoalkeeperMode.SaveLevels or GoalkeeperMode.TimeLevels)
        {
            // The level again from the keyboard too.
            foreach (var b in new[] { s.CompleteRestart, s.FailedRestart }) if (b is not null) b.Shortcut = Key.R;
            return;
        }
        Rewire(s.CompleteHome, c.Home);
        Rewire(s.FailedHome, c.Home);
        if (c is not GKPracticeSaveMode practice) return;
        Rewire(s.PauseButton, practice.Pause);
        Rewire(s.PauseResume, practice.Resume);
        Rewire(s.PauseHome, practice.Home);
    }

    private static void Rewire(UiButton button, Action action)
    {
        button.ClearClicked();
        button.Clicked += action;
    }

    // Levels: the result panels and labels, the saves counter, the goals-let-in label; OK plays.
    private static void WireLevels(GKLevelsController c, SceneObject host, ModeScreen s, Action ok)
    {
        (c.completePanel, c.failedPanel, c.infoText) = (s.CompletePanel, s.FailedPanel, s.InfoText);
        c.saved = s.SavesLabel;
        ShowGoals(host, s.GoalsLabel);
        s.BriefingOk.Clicked += ok;
        (c.completeText, c.failedText) = (s.CompleteText, s.FailedText);
    }

    private static void ShowGoals(SceneObject host, UiText? label)
    {
        if (label is not null) host.AddComponent<GoalsLetInLabel>().label = label;
    }
}
