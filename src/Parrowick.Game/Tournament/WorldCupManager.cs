using System.Globalization;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// The tournament bracket, a panel of the main menu: sixteen teams (the player's and fifteen
/// drawn), the computer-only matches decided with random scores, the stage reached and the
/// player's scores, the tournaments won, and the Next control that starts the player's next
/// match in scene 9 (after an interstitial when a connection is present). It runs its start
/// when the panel is first shown in a menu visit.
/// </summary>
public sealed partial class WorldCupManager : Component, AdInterface
{
    /// <summary>Build index of the match scene.</summary>
    public const int MatchScene = 9;
    /// <summary>Real seconds from Next to the interstitial when online.</summary>
    public const float AdDelay = 2.5f;

    public const string CaptionPlayOffs = "PlayOffs", CaptionQuaterFinals = "Quater Finals", CaptionSemiFinals = "SemiFinals",
        CaptionFinals = "Finals", CaptionHome = "Home";

    /// <summary>The bracket, set when created.</summary>
    public static WorldCupManager? instance;

    public AdInterface? myInterface;
    public InternetChecker? internetChecker;
    /// <summary>One flag picture per team, in the order of the stored team numbers.</summary>
    public List<Texture> teams = new();
    /// <summary>Goals of the computer-only matches: 0 to 10 the winners', 11 on the losers'.</summary>
    public UiText[] goalText = [];
    /// <summary>The player's scores: last 16 (own, theirs), quarter-final, semi-final.</summary>
    public UiText[] scores = [];
    /// <summary>The 26 bracket slots: 0 to 14 the draw, 15 to 25 the teams the bracket advanced.</summary>
    public UiImage[] opponentTeamsImg = [];
    public UiImage[] playerTeamImg = [];
    public int[] pickedIndexes = new int[15];
    public UiText? NextButtonTxt;
    public int temp;
    public int PTEAM;
    public SceneObject? QuaterFinalPanel, SemiFinalPanel, FinalPanel;
    public SceneObject? LoadingPanel, loadingImgPanel;

    /// <summary>Shown with the final's score when the tournament has just been won.</summary>
    public SceneObject? championPanel;
    public UiText? championText, tournamentsWonText;
    /// <summary>Names the player's next match ("Next: Quarter-final, England v Spain").</summary>
    public UiText? nextMatchText;
    /// <summary>Leaves the bracket for the main menu (the menu's own back step).</summary>
    public Action? goHome;
    /// <summary>The menu the bracket is a panel of; its loading covers stand in for missing ones.</summary>
    public MenuGUI? menu;

    /// <summary>Slot of the player's opponent in the last 16, the quarter-final, the semi-final and the final.</summary>
    public static readonly int[] OpponentSlot = [0, 15, 18, 25];

    /// <summary>The stage reached when the screen started (the stored "PlayOff", 0 for a fresh tournament).</summary>
    public int Stage { get; private set; }

    protected override void OnCreated()
    {
        instance = this;
        myInterface = Owner.GetComponent<WorldCupManager>();
    }

    protected override void OnStart()
    {
        LoadingPanel ??= menu?.LoadingPanel;
        loadingImgPanel ??= menu?.loadingImgPanel;
        StaticVars.WorldCupMode = true;
        // A won final counts once, and then this visit shows a fresh tournament.
        if (PrefsStore.HasKey(PrefsKeys.PlayOff) && PrefsStore.GetInt(PrefsKeys.PlayOff) == 4) FinishTournament();
        StaticVars.fromWC = PrefsStore.HasKey(PrefsKeys.PlayOff);
        if (!StaticVars.fromWC) StartFresh();
        GiveTeams();
        SetCaption(CaptionPlayOffs);
        string[] keys = [PrefsKeys.PlayOff_GoalMe, PrefsKeys.PlayOff_GoalAI, PrefsKeys.QuaterFinal_GoalMe, PrefsKeys.QuaterFinal_GoalAI,
            PrefsKeys.SemiFinal_GoalMe, PrefsKeys.SemiFinal_GoalAI];
        for (var i = 0; i < scores.Length && i < keys.Length; i++) scores[i].Text = Number(PrefsStore.GetInt(keys[i]));
        ShowWon();
        Stage = StaticVars.fromWC ? PrefsStore.GetInt(PrefsKeys.PlayOff) : 0;
        if (StaticVars.fromWC)
        {
            var won = SimpleMatchLogic._countGoalMe > SimpleMatchLogic._countGoalAI;
            switch (Stage)
            {
                case 1:
                    if (won) { SetPlayOffMatches(); SetCaption(CaptionQuaterFinals); }
                    else SetCaption(CaptionHome);
                    break;
                case 2:
                    if (won) { SetPlayOffMatches(); SetQuaterFinals(); SetCaption(CaptionSemiFinals); }
                    else SetCaption(CaptionHome);
                    break;
                case 3:
                    if (won) { SetPlayOffMatches(); SetQuaterFinals(); Final(); SetCaption(CaptionFinals); }
                    else SetCaption(CaptionHome);
                    break;
            }
        }
        StaticVars.opponentTeam1 = NextOpponent();
        ShowNextMatch();
    }

    private static readonly string[] StageNames = ["Last 16", "Quarter-final", "Semi-final", "Final"];

    private void ShowNextMatch()
    {
        if (nextMatchText is null) return;
        nextMatchText.Text = NextButtonTxt?.Text == CaptionHome
            ? "Your tournament is over: Home starts a new one next time"
            : $"Next: {StageNames[Math.Clamp(Stage, 0, 3)]}, {TournamentFlags.TeamName(PTEAM - 1)} v {TournamentFlags.TeamName(StaticVars.opponentTeam1)}";
    }

    /// <summary>The team index the player meets next: the drawn slot 0 in the last 16, then the team the bracket advanced to meet him.</summary>
    public int NextOpponent()
    {
        var stage = Math.Clamp(Stage, 0, 3);
        var slots = TournamentDraw.Slots!;
        return stage switch
        {
            1 => slots[1],
            2 => slots[4],
            3 => slots[8],
            _ => slots[0],
        };
    }

    /// <summary>The start button: the next match, after an interstitial when online; "Home" leaves a run that is over.</summary>
    public void Next()
    {
        if (NextButtonTxt?.Text == CaptionHome)
        {
            // The run was lost: the bracket starts over at the next visit.
            PrefsStore.DeleteKey(PrefsKeys.PlayOff);
            StaticVars.fromWC = false;
            StaticVars.WorldCupMode = false;
            goHome?.Invoke();
            return;
        }
        // The match is a mode of its own: a level's flag left from an earlier visit (its Next keeps
        // it) would have that level judged at every turn of the match and reopen its ladder after it.
        (menu ?? MenuGUI.instance)?.UncheckBool();
        StaticVars.WorldCupMode = true;
        LoadingPanel?.SetActive(true);
        var checker = internetChecker is { IsDestroyed: false } c ? c : null;
        var online = checker?.IsInternetConnected() ?? InternetChecker.Check();
        if (!online)
        {
            Runtime.Current?.LoadScene(MatchScene);
            return;
        }
        loadingImgPanel?.SetActive(true);
        Invoker.InvokeDelayed(ShowAd, AdDelay);
    }

    /// <summary>The interstitial when one is loaded (its close calls <see cref="adInterface"/>), else the match at once.</summary>
    public void ShowAd()
    {
        if (InterstitialAdClass.instance is { IsDestroyed: false } ads && ads.IsInterstitialLoaded() && myInterface is not null)
            ads.ShowInterstitialAd(myInterface);
        else adInterface();
    }

    /// <summary>After the interstitial: the menu's banner goes and the match scene loads.</summary>
    public void adInterface()
    {
        if (!StaticVars.WorldCupMode) return;
        if (MobileAdsScript.instance is { IsDestroyed: false } menuAds) menuAds.DestroyAd();
        LoadingPanel?.SetActive(true);
        Runtime.Current?.LoadScene(MatchScene);
    }

    // A fresh tournament: no scores of an earlier run, and a new draw.
    private static void StartFresh()
    {
        foreach (var key in new[]
        {
            PrefsKeys.PlayOff_GoalMe, PrefsKeys.PlayOff_GoalAI, PrefsKeys.QuaterFinal_GoalMe, PrefsKeys.QuaterFinal_GoalAI,
            PrefsKeys.SemiFinal_GoalMe, PrefsKeys.SemiFinal_GoalAI, PrefsKeys.Final_GoalMe, PrefsKeys.Final_GoalAI,
        }) PrefsStore.DeleteKey(key);
        TournamentDraw.ResetProcess();
    }

    // Stage 4: the won final counts once and the run is over.
    private void FinishTournament()
    {
        var finalMe = PrefsStore.GetInt(PrefsKeys.Final_GoalMe);
        var finalAi = PrefsStore.GetInt(PrefsKeys.Final_GoalAI);
        if (finalMe > finalAi)
        {
            PrefsStore.SetInt(PrefsKeys.TournamentsWon, PrefsStore.GetInt(PrefsKeys.TournamentsWon, 0) + 1);
            if (championText is not null) championText.Text = $"CHAMPIONS!  You won the final {finalMe} : {finalAi}";
            championPanel?.SetActive(true);
        }
        PrefsStore.DeleteKey(PrefsKeys.PlayOff);
    }

    private void ShowWon()
    {
        if (tournamentsWonText is not null)
            tournamentsWonText.Text = "Tournaments won: " + Number(PrefsStore.GetInt(PrefsKeys.TournamentsWon, 0));
    }

    private void SetCaption(string caption)
    {
        if (NextButtonTxt is not null) NextButtonTxt.Text = caption;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    internal static void ResetProcess() => instance = null;
}
