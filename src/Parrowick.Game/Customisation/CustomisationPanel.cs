using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Parrowick.Game.Art.Players;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Customisation;

/// <summary>
/// Builds the customisation screen: the studio with the player and the screen camera, and a
/// canvas with an arrow pair for every list (each press also jumps the camera to that part),
/// the unlock offer, the video-loading panel, the no-video panel and the watched-video
/// confirmation. Everything starts hidden; <see cref="CustomisationScreen.Open"/> shows it.
/// </summary>
public static class CustomisationPanel
{
    public const int SortOrder = 20;
    private static readonly Vector2 RowSize = new(330f, 56f);

    /// <param name="adService">
    /// The scene's menu ad service: its video-watched confirmation becomes this screen's own. The
    /// video itself is asked of the service's single instance when the user accepts the offer.
    /// </param>
    public static CustomisationScreen Build(MobileAdsScript? adService = null)
    {
        var studio = CustomisationStudio.Build(null);
        var lists = LookLists.Create();
        var model = studio.Model;
        // The crest part's own material starts with the first team's crest.
        model.SetTeam(lists.teamTextures[0]);

        var canvas = MenuKit.Screen("CustomisationCanvas", SortOrder);
        var root = canvas.Owner;
        root.SetActive(false);

        var pc = root.AddComponent<PlayerCustomization>();
        pc.UseLists(lists);
        pc.playerRend = model;
        pc.hairsObjs = model.HairObjects;
        pc.hairRend = model.HairRenderers;
        pc.cam = studio.Camera.Owner;
        (pc.orgPos, pc.skinPos, pc.upPos, pc.downPos) = (studio.OrgPos, studio.SkinPos, studio.UpPos, studio.DownPos);
        (pc.shoePos, pc.sockPos, pc.glovePos, pc.hairPos) = (studio.ShoePos, studio.SockPos, studio.GlovePos, studio.HairPos);
        pc.internetChecker = adService?.internetChecker ?? InternetChecker.instance;

        var screen = root.AddComponent<CustomisationScreen>();
        screen.Customization = pc;
        screen.Studio = studio;

        MenuKit.Title(root, "CUSTOMISE YOUR PLAYER", 52f, offset: new Vector2(0f, -12f));
        MenuKit.Body(root, "Hint", "Drag to turn him  ·  every change is kept at once", MenuKit.Top, new Vector2(700f, 30f), new Vector2(0f, -78f), 20f);

        var left = Column(root, "LeftColumn", new Vector2(0f, 0.5f), new Vector2(24f, 36f));
        var right = Column(root, "RightColumn", new Vector2(1f, 0.5f), new Vector2(-24f, 36f));
        Row(screen, left, 0, "Skin", "SKIN", 1, pc.ChangeSkinLeft, pc.ChangeSkinRight,
            () => Numbered("Tone", IndexOf(pc.pSkins, model[PlayerSlot.Skin]), pc.pSkins.Length));
        Row(screen, left, 1, "Shirt", "SHIRT", 2, pc.ChangeUpLeft, pc.ChangeUpRight,
            () => IndexOf(pc.pUp, model[PlayerSlot.Shirt]) is var i and >= 0 ? LookArt.Shirts[i].Name : "Own shirt");
        Row(screen, left, 2, "Crest", "CREST", 2, pc.ChangeTeamLeft, pc.ChangeTeamRight,
            () => Array.IndexOf(pc.teamTextures, model[PlayerSlot.Crest].DecalTexture) is var i and >= 0 ? CountryName((Country)i) : "None");
        Row(screen, left, 3, "LeftSleeve", "LEFT SLEEVE", 2, null, pc.ChangeLeft,
            () => SideName(IndexOf(pc.pLeft, model[PlayerSlot.LeftSide])));
        Row(screen, left, 4, "RightSleeve", "RIGHT SLEEVE", 2, null, pc.ChangeRight,
            () => SideName(IndexOf(pc.pRight, model[PlayerSlot.RightSide])));
        Row(screen, left, 5, "Shorts", "SHORTS", 3, pc.ChangeDownLeft, pc.ChangeDownRight,
            () => Numbered("Colour", IndexOf(pc.pDown, model[PlayerSlot.Shorts]), pc.pDown.Length));
        Row(screen, right, 0, "Socks", "SOCKS", 5, pc.ChangeSocksLeft, pc.ChangeSocksRight,
            () => Numbered("Colour", IndexOf(pc.pSocks, model[PlayerSlot.Socks]), pc.pSocks.Length));
        Row(screen, right, 1, "Boots", "BOOTS", 4, pc.ChangeShoesLeft, pc.ChangeShoesRight,
            () => Numbered("Pair", IndexOf(pc.pShoes, model[PlayerSlot.Boots]), pc.pShoes.Length));
        Row(screen, right, 2, "Gloves", "GLOVES", 6, pc.ChangeGloveLeft, pc.ChangeGloveRight,
            () => Numbered("Pair", IndexOf(pc.pGlove, model[PlayerSlot.Gloves]), pc.pGlove.Length));
        Row(screen, right, 3, "HairStyle", "HAIR STYLE", 7, pc.ChangeHairStyleLeft, pc.ChangeHairStyleRight,
            () => ShownStyle(pc) is var s and >= 0 ? StyleName((HairStyle)s) : "None");
        Row(screen, right, 4, "HairColour", "HAIR COLOUR", 7, pc.ChangeHairColorLeft, pc.ChangeHairColorRight,
            () => ShownStyle(pc) is var s and >= 0
                ? Numbered("Shade", Array.IndexOf(pc.HairColours(s + 1), pc.hairRend[s].Material), pc.HairColours(s + 1).Length)
                : "-");
        var view = MenuKit.Button(right, "FullView", "FULL VIEW", MenuKit.Top, new Vector2(RowSize.X, 52f),
            new Vector2(0f, -5f * (RowSize.Y + 12f) - 6f), ButtonKind.Quiet, fontSize: 24f);
        view.Clicked += pc.ApplyChanges;

        // The bottom buttons stand clear of the band a menu banner takes at the bottom middle.
        var back = MenuKit.Button(root, "CustomiseBack", "BACK", new Vector2(0f, 0f), new Vector2(190f, 64f), new Vector2(120f, 106f), ButtonKind.Quiet);
        back.Clicked += screen.Close;
        var apply = MenuKit.Button(root, "ApplyLook", "USE THIS LOOK", new Vector2(1f, 0f), new Vector2(300f, 64f), new Vector2(-176f, 106f), ButtonKind.Primary);
        apply.Clicked += screen.OfferUnlock;

        BuildPopups(screen, root, pc);
        if (adService is not null) adService.AdWatchedPanel = screen.AdWatchedPanel;
        pc.allOBJs.AddRange([screen.ApplyNowPanel, screen.AdLoadingPanel, screen.AdNotLoadedPanel, screen.AdWatchedPanel]);
        return screen;
    }

    private static void BuildPopups(CustomisationScreen screen, SceneObject root, PlayerCustomization pc)
    {
        var (offer, offerCard) = Popup(root, "ApplyNowPanel", "UNLOCK THIS LOOK",
            "Watch a short video to wear this look in every match. Your choices are already saved.");
        var yes = MenuKit.Button(offerCard, "Yes", "WATCH VIDEO", MenuKit.Bottom, new Vector2(240f, 72f), new Vector2(130f, 34f), ButtonKind.Primary);
        yes.FocusFirst = true;
        var no = MenuKit.Button(offerCard, "No", "NO THANKS", MenuKit.Bottom, new Vector2(240f, 72f), new Vector2(-130f, 34f), ButtonKind.Quiet);
        no.Clicked += () =>
        {
            pc.No();
            offer.SetActive(false);
        };

        var loading = MenuKit.LoadingCover(root, "adLoadingPanel", "YOUR VIDEO IS COMING...").Owner;
        var (notLoaded, notLoadedCard) = Popup(root, "adNotLoaded", "NO VIDEO RIGHT NOW",
            "No video could be loaded. Check your internet connection and try again.");
        var ok = MenuKit.Button(notLoadedCard, "OffADNotLoaded", "OK", MenuKit.Bottom, new Vector2(220f, 72f), new Vector2(0f, 34f), ButtonKind.Primary);
        ok.FocusFirst = true;
        ok.Clicked += pc.OffADNotLoaded;
        // The confirmation has a canvas of its own: the ad service may show it whether or not the screen is up.
        var notices = MenuKit.Screen("CustomisationNotices", SortOrder + 1).Owner;
        var (watched, watchedCard) = Popup(notices, "AdWatchedPanel", "LOOK UNLOCKED!",
            "Thanks for watching. Your player wears this look on the pitch from now on.");
        var watchedOk = MenuKit.Button(watchedCard, "AdWatchedOK", "GREAT", MenuKit.Bottom, new Vector2(220f, 72f), new Vector2(0f, 34f), ButtonKind.Primary);
        watchedOk.FocusFirst = true;
        watchedOk.Clicked += () => watched.SetActive(false);

        yes.Clicked += () =>
        {
            pc.Yes();
            // No video is coming: none was ready (the offer closed and one is asked for), or there is
            // no connection (the offer stays, under the notice); say so rather than do nothing.
            if (!loading.ActiveSelf) notLoaded.SetActive(true);
        };

        pc.ApplyNowPanel = offer;
        pc.adLoadingPanel = loading;
        pc.adNotLoaded = notLoaded;
        screen.ApplyNowPanel = offer;
        screen.AdLoadingPanel = loading;
        screen.AdNotLoadedPanel = notLoaded;
        screen.AdWatchedPanel = watched;
    }

    /// <summary>A hidden modal shade with a centred card, a heading and a message; the card holds the buttons.</summary>
    private static (SceneObject Shade, SceneObject Card) Popup(SceneObject root, string name, string heading, string message)
    {
        var shade = MenuKit.Shade(root, name);
        var card = MenuKit.Card(shade.Owner, "Card", new Vector2(660f, 320f));
        MenuKit.Heading(card.Owner, "Heading", heading, MenuKit.Top, new Vector2(600f, 60f), new Vector2(0f, -24f));
        MenuKit.Body(card.Owner, "Message", message, MenuKit.Centre, new Vector2(580f, 100f), new Vector2(0f, 26f));
        shade.Owner.SetActive(false);
        return (shade.Owner, card.Owner);
    }

    private static SceneObject Column(SceneObject root, string name, Vector2 anchor, Vector2 offset)
    {
        var size = new Vector2(RowSize.X, 6f * (RowSize.Y + 12f));
        var column = new SceneObject(name, root);
        var rect = column.AddComponent<UiRect>();
        rect.Place(anchor, size, offset);
        return column;
    }

    /// <summary>
    /// One list's row: a caption with what is shown, a left and a right arrow (a side part has
    /// only the right one: it cycles one way). A press steps the list and jumps the camera to
    /// close-up <paramref name="anchor"/>.
    /// </summary>
    private static void Row(CustomisationScreen screen, SceneObject column, int index, string name, string caption, int anchor,
        Action? stepLeft, Action stepRight, Func<string> value)
    {
        var pc = screen.Customization;
        var row = MenuKit.Card(column, name + "Row", RowSize, MenuKit.Top, new Vector2(0f, -index * (RowSize.Y + 12f)));
        var label = MenuKit.Caption(row.Owner, "Caption", caption, MenuKit.Top, new Vector2(200f, 22f), new Vector2(0f, -5f));
        label.FontSize = 15f;
        label.Color = UiStyle.Gold;
        var shown = MenuKit.Caption(row.Owner, "Value", "", MenuKit.Bottom, new Vector2(200f, 30f), new Vector2(0f, 6f));
        shown.FontSize = 21f;
        screen.AddRefresher(() => shown.Text = value());

        void Press(Action step)
        {
            step();
            pc.ChangCamPos(anchor);
            shown.Text = value();
        }
        if (stepLeft is not null)
            MenuKit.Button(row.Owner, name + "Left", "<", new Vector2(0f, 0.5f), new Vector2(50f, 46f), new Vector2(32f, 0f), fontSize: 30f).Clicked += () => Press(stepLeft);
        MenuKit.Button(row.Owner, name + "Right", ">", new Vector2(1f, 0.5f), new Vector2(50f, 46f), new Vector2(-32f, 0f), fontSize: 30f).Clicked += () => Press(stepRight);
    }

    private static int IndexOf(Material[] list, Material m) => Array.IndexOf(list, m);

    private static string Numbered(string what, int i, int count) => i >= 0 ? $"{what} {i + 1} of {count}" : "Own";

    private static string SideName(int i) => i switch
    {
        < 0 => "Like the shirt",
        0 => "Plain",
        _ => LookArt.SideNames[i],
    };

    private static int ShownStyle(PlayerCustomization pc)
    {
        for (var i = 0; i < pc.hairsObjs.Length; i++)
            if (pc.hairsObjs[i].ActiveSelf) return i;
        return -1;
    }

    private static string StyleName(HairStyle style) => style switch
    {
        HairStyle.SidePart => "Side parting",
        _ => style.ToString(),
    };

    private static string CountryName(Country c) => c switch
    {
        Country.CoteDivoire => "Cote d'Ivoire",
        Country.CostaRica => "Costa Rica",
        Country.BosniaAndHerzegovina => "Bosnia",
        _ => c.ToString(),
    };
}
