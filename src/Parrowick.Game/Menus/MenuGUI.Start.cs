using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Game.Settings;

namespace Parrowick.Game;

public partial class MenuGUI
{
    protected override void OnCreated()
    {
        instance = this;
        myInterface = Owner.GetComponent<MenuGUI>();
    }

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        var ladderOpened = CheckPanelToLoad();
        StartSound();
        StartTeam(ladderOpened);
        OpenReturnPanel();
        SoundManager.Alive?.playSoundBackGround(SOUND_NAME.BG_Menu);
    }

    /// <summary>Opens the ladder panel of the first level mode still set; true when one was opened.</summary>
    public bool CheckPanelToLoad()
    {
        var panel = StaticVars.GKLevelsSaveMode ? GKSaveLevelsPanel
            : StaticVars.GKLevelsTimeMode ? GKTimeLevelsPanel
            : StaticVars.PenaltyLevelTimeMode ? penaltyTimeLevelsPanel
            : StaticVars.PenaltyLevelsSaveMode ? PenaltySaveLevelsPanel
            : null;
        if (panel is null) return false;
        Show(panel);
        Hide(MainMenuPanel);
        return true;
    }

    private void StartSound()
    {
        if (!PrefsStore.HasKey(PrefsKeys.Sound)) PrefsStore.SetInt(PrefsKeys.Sound, 1);
        // Any stored value but 1 (0, or a stray 7) opens muted; the button then turns the sound on.
        sound = PrefsStore.GetInt(PrefsKeys.Sound) == 1;
        AudioListener.Paused = !sound;
        if (soundBtn is not null) soundBtn.Sprite = sound ? soundOn : soundOff;
    }

    private void StartTeam(bool ladderOpened)
    {
        if (PrefsStore.HasKey(PrefsKeys.FirstTimer))
        {
            Hide(teamSelectionPanel);
            // A ladder opened for a level mode still set stays the only panel shown.
            if (!ladderOpened) Show(MainMenuPanel);
            foreach (var p in new[] { CustomizationPanel, LevelsPanel, PracticePanel, ExitPanel })
                if (Shown(p)) Hide(p);
            ShowBadge(PrefsStore.GetInt(PrefsKeys.PlayerTeam));
        }
        else
        {
            Show(teamSelectionPanel);
            Hide(MainMenuPanel);
        }
    }

    private void OpenReturnPanel()
    {
        if (StaticVars.fromWC && WorldCupPanel is not null)
        {
            Show(WorldCupPanel);
            Hide(MainMenuPanel);
            return;
        }
        SceneObject? panel = null;
        if (StaticVars.fromGKSave) panel = GKSaveLevelsPanel;
        else if (StaticVars.fromGKTime) panel = GKTimeLevelsPanel;
        else if (StaticVars.fromPSave)
        {
            Log.Info("From Penalty Save");
            panel = PenaltySaveLevelsPanel;
        }
        else if (StaticVars.fromPTime) panel = penaltyTimeLevelsPanel;
        if (panel is null) return;
        // A return flag asks for its ladder once: a later visit (Home from a practice mode, which
        // sets none of them) opens the main menu, not the ladder of a level left long ago.
        StaticVars.fromGKSave = StaticVars.fromGKTime = StaticVars.fromPSave = StaticVars.fromPTime = false;
        Hide(MainMenuPanel);
        Show(panel);
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Delete) && !Shown(DeletePanel) && !Busy && settings is not { IsOpen: true }) AskDelete();
        if (Input.KeyReleased(Key.Escape)) Back();
    }

    /// <summary>A scene is being loaded or an advertisement awaited: the menu takes no back key or Delete meanwhile.</summary>
    private bool Busy => Shown(LoadingPanel) || Shown(loadingImgPanel);

    /// <summary>The back key: closes the panel on top and goes one step toward the main menu; on the main menu it asks whether to leave.</summary>
    public void Back()
    {
        if (Busy) return;
        // An attached panel may close something of its own first (a popup of the customisation screen).
        foreach (var handler in backHandlers)
            if (handler()) return;
        if (Shown(DeletePanel)) { KeepProgress(); return; }
        if (Shown(ExitPanel)) { No(); return; }
        if (Shown(WorldCupPanel)) { Hide(WorldCupPanel); Show(MainMenuPanel); return; }
        if (Shown(LevelsPanel)) { Hide(LevelsPanel); Show(MainMenuPanel); return; }
        if (Shown(PracticePanel)) { Hide(PracticePanel); Show(MainMenuPanel); return; }
        if (Shown(CustomizationPanel) && CustomizationPanel!.GetComponent<Customisation.CustomisationScreen>() is { } screen && screen.ClosePopup()) return;
        if (Shown(CustomizationPanel)) { Hide(CustomizationPanel); Hide(Player); Show(MainMenuPanel); return; }
        foreach (var ladder in new[] { GKSaveLevelsPanel, GKTimeLevelsPanel, PenaltySaveLevelsPanel, penaltyTimeLevelsPanel })
            if (Shown(ladder)) { Hide(ladder); Show(LevelsPanel); return; }
        if (Shown(teamSelectionPanel))
        {
            // Changing the team is a choice the user may drop; the first choice is not.
            if (PrefsStore.HasKey(PrefsKeys.FirstTimer)) { Hide(teamSelectionPanel); Show(MainMenuPanel); }
            return;
        }
        if (Shown(MainMenuPanel)) AskExit();
    }

    /// <summary>The exit question in place of the main menu.</summary>
    public void AskExit()
    {
        Hide(MainMenuPanel);
        Show(ExitPanel);
    }

    /// <summary>The Delete key: a question first, since one stray key would otherwise wipe all progress.</summary>
    public void AskDelete() => Show(DeletePanel);

    /// <summary>
    /// Yes on the Delete question: every saved value goes but the settings in use (volumes, window,
    /// keys), the store is saved at once, and the menu opens again as on a first start: the team
    /// question, every ladder at level 1, a fresh tournament.
    /// </summary>
    public void DeleteProgress()
    {
        Hide(DeletePanel);
        PrefsStore.DeleteAll();
        GameSettings.StoreAll();
        PrefsStore.Save();
        StaticVars.fromWC = StaticVars.fromGKSave = StaticVars.fromGKTime = StaticVars.fromPSave = StaticVars.fromPTime = false;
        UncheckBool();
        Runtime.Current?.LoadScene(Menus.MenuScene.BuildIndex);
    }

    /// <summary>No on the Delete question.</summary>
    public void KeepProgress() => Hide(DeletePanel);
}
