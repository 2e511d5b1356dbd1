using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Parrowick.Game.Art.Flags;

namespace Parrowick.Game.Menus;

/// <summary>
/// Scene 1, "Main Menu": the menu controller and every panel of the menu on one canvas, wired to
/// the controller's operations. Panels lie in this order, later ones on top: team selection,
/// main menu, levels, the four ladders, practice, the attached panels (tournament, customisation),
/// the exit and Delete questions, the coming-soon notice and the two loading covers.
/// </summary>
public static partial class MenuScene
{
    public const int BuildIndex = 1;
    public const string Name = "Main Menu";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 40f;
        new SceneObject("SoundManager").AddComponent<SoundManager>();

        var adService = AdServiceKit.AddMenuAdService();
        adService.Owner.AddComponent<Scenes.MenuAdWarmUp>();
        new SceneObject("InterstitialAd").AddComponent<InterstitialAdClass>();
        var menu = new SceneObject("MenuGUI").AddComponent<MenuGUI>();
        menu.internetChecker = adService.internetChecker;
        menu.feedbackAddress = ProductSettings.Current.FeedbackAddress;
        MenuLevels.Apply(menu);
        menu.teams = FlagPainter.All().ToList();
        menu.neutralBadge = FlagPainter.Neutral;
        menu.soundOn = MenuArt.SoundOn;
        menu.soundOff = MenuArt.SoundOff;

        var canvas = MenuKit.Screen("MenuCanvas").Owner;
        var room = canvas.AddComponent<BannerRoom>();
        room.canvas = canvas.GetComponent<Canvas>();
        room.backdrop = MenuKit.Backdrop(canvas);
        BuildTeamSelection(menu, canvas);
        BuildMainMenu(menu, canvas);
        BuildLevels(menu, canvas);
        BuildPractice(menu, canvas);
        AttachTournament(menu, canvas);
        AttachCustomisation(menu, canvas);
        AttachSettings(menu, canvas);
        BuildQuestions(menu, canvas);
        menu.comingSoon = MenuKit.Notice(canvas, "comingSoon", "COMING SOON").Owner;
        var mailNotice = MenuKit.Notice(canvas, "FeedbackNotice", "");
        mailNotice.Rect.Size = new Vector2(820, 96);
        menu.feedbackNotice = mailNotice.Owner.FindChild("Text")?.GetComponent<UiText>();
        if (menu.feedbackNotice is { } mailText)
        {
            mailText.Rect.Size = new Vector2(780, 70);
            mailText.FontSize = 28f;
            mailText.ShrinkToFit = true;
        }
        menu.LoadingPanel = MenuKit.LoadingCover(canvas, "LoadingPanel", "LOADING...").Owner;
        menu.loadingImgPanel = MenuKit.LoadingCover(canvas, "loadingImgPanel", "AN ADVERTISEMENT IS COMING UP...").Owner;
        // The ad service's interstitial returns to these; its loading notice takes the menu's look.
        adService.ExitPanel = menu.ExitPanel;
        adService.MainMenuPanel = menu.MainMenuPanel;
        var adLoading = MenuKit.LoadingCover(canvas, "AdLoadingPanel", "LOADING THE VIDEO...").Owner;
        if (adService.adLoadingPanel is { } plain) SceneObject.Destroy(plain);
        adService.adLoadingPanel = adLoading;
        if (adService.consentController is { } consent) QuietConsentError(consent);
    }

    // The tournament and the customisation screen add themselves to the menu by implementing one of
    // these in a partial file of their own (e.g. Customisation/MenuScene.Customisation.cs): build the
    // panel hidden under the canvas and set the menu's field (WorldCupPanel; CustomizationPanel and
    // Player). Until then the entries show the coming-soon notice. Back from the panel:
    // menu.BackToMain(panel); Escape already closes both.
    static partial void AttachTournament(MenuGUI menu, SceneObject canvas);
    static partial void AttachCustomisation(MenuGUI menu, SceneObject canvas);
    static partial void AttachSettings(MenuGUI menu, SceneObject canvas);

    private static void BuildQuestions(MenuGUI menu, SceneObject canvas)
    {
        var exit = MenuKit.Question(canvas, "ExitPanel", "Leave Parrowick?");
        exit.Yes.Clicked += menu.Yes;
        exit.No.Clicked += menu.No;
        menu.ExitPanel = exit.Root;

        var delete = MenuKit.Question(canvas, "DeletePanel", "Delete all progress?\nYour team, levels, tournament\nand look start over.\nYour settings stay.", "DELETE", "KEEP");
        delete.Text.FontSize = 32f;
        delete.Yes.Clicked += menu.DeleteProgress;
        delete.No.Clicked += menu.KeepProgress;
        menu.DeletePanel = delete.Root;
    }

    /// <summary>
    /// The menu gathers consent again at every visit; offline that fails each time. The start-up
    /// scene has already told the user once, so here the failure is only logged.
    /// </summary>
    private static void QuietConsentError(ConsentController consent)
    {
        if (consent._errorPopup is { } plain) SceneObject.Destroy(plain);
        consent._errorPopup = null;
        consent._errorText = null;
    }

    /// <summary>A panel that fills the screen and shows nothing of its own, hidden.</summary>
    private static SceneObject Page(SceneObject canvas, string name, bool shown = false)
    {
        var page = MenuKit.Group(canvas, name).Owner;
        page.SetActive(shown);
        return page;
    }

    /// <summary>A slate BACK button at the bottom left of a page.</summary>
    private static UiButton BackButton(SceneObject page, string name, Action onClick)
    {
        var b = MenuKit.Button(page, name, "BACK", new Vector2(0f, 0f), new Vector2(200, 64), new Vector2(40, 32), ButtonKind.Quiet);
        b.Rect.Pivot = Vector2.Zero;
        b.Clicked += onClick;
        return b;
    }

    /// <summary>A heading at the top of a page, under the space of the title.</summary>
    private static UiText PageHeading(SceneObject page, string text, float y = -40f) =>
        MenuKit.Heading(page, "Heading", text, MenuKit.Top, new Vector2(900, 64), new Vector2(0, y));
}
