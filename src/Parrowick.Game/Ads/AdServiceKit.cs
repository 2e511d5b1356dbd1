/*
 * Assembles one scene object that carries the connectivity probe, the consent controller and the
 * ad service, with a child canvas holding their default UI. Components come first, then the
 * panels, and the service last, so that everything it refers to exists when its fields are filled
 * in. The loading, watched and error panels start inactive and wait for the service or the
 * controller to show them. Each call builds a whole new set, so call it once per scene.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// Builds the menu ad service with its consent controller, its probe and plain default panels
/// (loading, video watched, consent error, app-open issue), for the start-up and menu scenes. A
/// scene may restyle or replace the panels and wire the privacy button and the menu panels after.
/// </summary>
public static class AdServiceKit
{
    private static readonly Vector4 Opaque = new(0.07f, 0.1f, 0.2f, 1f);

    public static MobileAdsScript AddMenuAdService()
    {
        var o = new SceneObject("MobileAdsScript");
        var checker = o.AddComponent<InternetChecker>();
        var consent = o.AddComponent<ConsentController>();

        var canvas = new SceneObject("AdPanels", o).AddComponent<Canvas>();
        canvas.SortOrder = 50;

        var loading = UiBuilder.Panel(canvas.Owner, "AdLoadingPanel", new Vector2(0.5f, 0.5f), new Vector2(420f, 110f), new Vector2(0f, -220f));
        loading.Color = Opaque;
        var loadingText = UiBuilder.Label(loading.Owner, "Text", "Loading…", 34f, new Vector2(0.5f, 0.5f), new Vector2(400f, 90f));
        loadingText.Bold = true;
        loading.Owner.SetActive(false);

        var watched = UiBuilder.Panel(canvas.Owner, "AdWatchedPanel", new Vector2(0.5f, 0.5f), new Vector2(760f, 260f));
        watched.Color = Opaque;
        UiBuilder.Label(watched.Owner, "Text", "Thanks for watching! Your look is unlocked for play.", 30f,
            new Vector2(0.5f, 0.5f), new Vector2(580f, 120f), new Vector2(0f, 40f));
        var ok = UiBuilder.Button(watched.Owner, "OK", "OK", new Vector2(0.5f, 0f), new Vector2(200f, 64f), new Vector2(0f, 56f));
        // The handler captures this panel, not the service's field, so a panel put in its place
        // needs its own way to close.
        ok.Clicked += () => watched.Owner.SetActive(false);
        watched.Owner.SetActive(false);

        var popup = UiBuilder.Panel(canvas.Owner, "ConsentErrorPopup", new Vector2(0.5f, 0.5f), new Vector2(700f, 220f), new Vector2(0f, 120f));
        popup.Color = Opaque;
        var errorText = UiBuilder.Label(popup.Owner, "Text", "", 24f, new Vector2(0.5f, 0.5f), new Vector2(640f, 110f), new Vector2(0f, 30f));
        var close = UiBuilder.Button(popup.Owner, "OK", "OK", new Vector2(0.5f, 0f), new Vector2(180f, 56f), new Vector2(0f, 46f));
        close.Clicked += () => popup.Owner.SetActive(false);
        popup.Owner.SetActive(false);
        // The controller ignores an empty message; otherwise it sets this text and then activates
        // the popup, which is why the label can start blank.
        consent._errorPopup = popup.Owner;
        consent._errorText = errorText;

        // Unlike the panels, this label stays active and shows nothing only because its text is
        // empty.
        var issue = UiBuilder.Label(canvas.Owner, "OpenAdIssue", "", 18f, new Vector2(0.5f, 0f), new Vector2(1000f, 30f), new Vector2(0f, 20f));
        issue.Color = new Vector4(1f, 0.8f, 0.7f, 0.9f);

        // Creation code of a component runs inside AddComponent, before the assignments below, so
        // the service can't rely on these references there.
        var service = o.AddComponent<MobileAdsScript>();
        service.internetChecker = checker;
        service.consentController = consent;
        service.adLoadingPanel = loading.Owner;
        service.AdWatchedPanel = watched.Owner;
        service.openAdIssue = issue;
        return service;
    }
}
