/*
 * Draws the full-screen ad and the consent form as canvases that follow state held elsewhere.
 * SyncFullScreen and SyncForm run once a frame, after the queued events and the ad and consent
 * ticks, and compare what HouseAds and ConsentService report with what was last built. On a
 * difference the old canvas is destroyed and a new one built; otherwise the ad's moving parts
 * alone are updated. Buttons change nothing here: they call the ad or ConsentService, and a later
 * sync picks up the result.
 */
using System.Globalization;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Ads.Consent;

namespace Parrowick.Game.Ads.Sdk;

// The full-screen ad and the consent forms.
public sealed partial class ServiceOverlay
{
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// The ad the canvas was built for. These fields belong to one overlay, so the overlay made
    /// after a scene load starts with null and builds the ad again if it is still showing.
    /// </summary>
    private FullScreenAd? shownAd;
    private Canvas? fullCanvas;
    private UiText? countdown;
    private UiButton? closeButton;
    private UiImage? progressFill;
    private UiImage? ball;
    /// <summary>
    /// -1 stands for "nothing written yet". The computed seconds are never negative, so the first
    /// update writes the text even when it starts at 0.
    /// </summary>
    private int lastCountdown = -1;
    private ConsentFormKind shownForm;
    private Canvas? formCanvas;

    private void SyncFullScreen()
    {
        var ad = HouseAds.Showing;
        // Compares ad objects, not creatives, so a second ad with the same creative still gets its
        // own canvas and its buttons call the right ad.
        if (ad != shownAd)
        {
            if (fullCanvas is not null) SceneObject.Destroy(fullCanvas.Owner);
            // The references go with the canvas. An interstitial following a rewarded video would
            // otherwise leave progressFill and ball pointing at destroyed objects.
            fullCanvas = null;
            countdown = null;
            closeButton = null;
            progressFill = ball = null;
            lastCountdown = -1;
            shownAd = ad;
            if (ad is not null) BuildFullScreen(ad);
        }
        if (ad is null) return;
        // Polled each frame because availability depends on elapsed time. The button exists here,
        // since BuildFullScreen sets it for every kind of ad.
        closeButton!.Owner.SetActive(ad.CloseAvailable);
        if (ad is InterstitialAd i && countdown is not null)
        {
            // Rounds up, so with a 3 second countdown 0.4 s elapsed leaves 2.6 and shows 3, and
            // the text empties only when nothing is left.
            var left = (int)MathF.Ceiling(i.CountdownLeft);
            if (left != lastCountdown)
            {
                lastCountdown = left;
                countdown.Text = left > 0 ? "Close in " + left.ToString(CultureInfo.InvariantCulture) : "";
            }
        }
        if (ad is RewardedAd r && progressFill is not null && countdown is not null)
        {
            // 880 must match the width of the track made in BuildFullScreen; half way through, the
            // fill is 440 wide.
            progressFill.Rect.Size = new Vector2(880f * r.Progress, 18f);
            var left = (int)MathF.Ceiling((float)HouseAds.Settings.RewardedSeconds * (1f - r.Progress));
            // The text is chosen only when the number changes, so Rewarded must already be true in
            // the frame where the number first reaches 0 for the reward message to appear.
            if (left != lastCountdown)
            {
                lastCountdown = left;
                countdown.Text = r.Rewarded ? "Reward earned! Close to collect it." : "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
            }
            // Moves from -360 to 360 over the whole video, while the absolute sine keeps the
            // height between 0 and 40, one bounce about every 0.63 s.
            ball!.Owner.LocalPosition = new Vector3(-360f + 720f * r.Progress, 40f * MathF.Abs(MathF.Sin(r.Elapsed * 5f)), 0f);
        }
    }

    /// <summary>
    /// Builds the parts common to all formats, then hides or adds what differs. It must set
    /// closeButton, countdown and ball, which SyncFullScreen uses straight afterwards.
    /// </summary>
    private void BuildFullScreen(FullScreenAd ad)
    {
        var c = HouseCreative.Get(ad.Creative);
        fullCanvas = new SceneObject("HouseAdFullScreen", Owner).AddComponent<Canvas>();
        fullCanvas.SortOrder = FullScreenOrder;
        fullCanvas.Modal = true;
        fullCanvas.KeyboardNavigation = true;
        var root = fullCanvas.Owner;

        var back = new SceneObject("AdBackdrop", root).AddComponent<UiImage>();
        back.Rect.Stretch();
        // Multiplies each component, darkening the card's colour to 55% so the card stands out;
        // the factor 1 keeps the alpha.
        back.Color = c.Back * new Vector4(0.55f, 0.55f, 0.55f, 1f);
        back.BlocksPresses = true;

        var card = new SceneObject("AdCard", root).AddComponent<UiImage>();
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 500f), new Vector2(0f, 36f));
        card.Color = c.Back;
        card.CornerRadius = 24f;
        card.Owner.AddComponent<UiButton>().Clicked += ad.Click;

        var kind = ad switch { RewardedAd => "REWARDED VIDEO", AppOpenAd => "WELCOME", _ => "ADVERTISEMENT" };
        var label = UiBuilder.Label(card.Owner, "AdKind", kind + "  ·  house ad", 22f, new Vector2(0.5f, 1f), new Vector2(900f, 40f), new Vector2(0f, -36f));
        label.Color = new Vector4(0.85f, 0.88f, 0.95f, 0.9f);

        // An app-open ad puts the game's name here and moves the creative's title into the line
        // below.
        var title = UiBuilder.Label(card.Owner, "AdTitle", ad is AppOpenAd ? "PARROWICK" : c.Title, ad is AppOpenAd ? 104f : 68f,
            new Vector2(0.5f, 0.5f), new Vector2(920f, 130f), new Vector2(0f, 110f));
        title.Bold = true;
        title.ShrinkToFit = true;
        title.Color = c.Accent;
        title.ShadowOffset = new Vector2(4f, -4f);

        var line = UiBuilder.Label(card.Owner, "AdLine", ad is AppOpenAd ? "PENALTY KICKS  ·  " + c.Title.ToLowerInvariant() : c.Line, 30f,
            new Vector2(0.5f, 0.5f), new Vector2(860f, 90f), new Vector2(0f, 10f));
        line.Color = White;

        ball = new SceneObject("AdBall", card.Owner).AddComponent<UiImage>();
        ball.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), new Vector2(0f, -120f));
        ball.Color = White;
        // Half of the 64 side, which rounds the square into a circle.
        ball.CornerRadius = 32f;

        var action = UiBuilder.Button(card.Owner, "AdAction", c.Action, new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(0f, 100f), c.Accent);
        action.Owner.GetComponentInChildren<UiText>()!.Color = c.Back;
        action.Clicked += ad.Click;

        countdown = UiBuilder.Label(root, "AdCountdown", "", 26f, new Vector2(1f, 1f), new Vector2(640f, 50f), new Vector2(-440f, -44f));
        countdown.Alignment = TextAlign.MiddleRight;
        countdown.Bold = true;
        countdown.Color = White;
        countdown.ShadowOffset = new Vector2(2f, -2f);

        // A rewarded video hides the action button, yet the card itself still passes clicks to the
        // ad.
        if (ad is RewardedAd)
        {
            // The "video": a ball bouncing across the card while the bar fills.
            action.Owner.SetActive(false);
            var track = new SceneObject("AdProgressTrack", root).AddComponent<UiImage>();
            track.Rect.Place(new Vector2(0.5f, 0f), new Vector2(880f, 18f), new Vector2(0f, 60f));
            track.Color = new Vector4(1f, 1f, 1f, 0.25f);
            track.CornerRadius = 9f;
            progressFill = new SceneObject("AdProgressFill", track.Owner).AddComponent<UiImage>();
            progressFill.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 18f));
            // Pinned to the left edge, so widening the fill grows it to the right only.
            progressFill.Rect.Pivot = new Vector2(0f, 0.5f);
            progressFill.Color = c.Accent;
            progressFill.CornerRadius = 9f;
        }
        else
        {
            ball.Owner.SetActive(false);
        }

        closeButton = ad is AppOpenAd
            ? UiBuilder.Button(root, "AdClose", "Continue to the game  >", new Vector2(1f, 0f), new Vector2(380f, 64f), new Vector2(-220f, 50f),
                new Vector4(0.1f, 0.1f, 0.12f, 0.85f), Key.Escape, 26f)
            : UiBuilder.Button(root, "AdClose", "X", new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(-56f, -44f),
                new Vector4(0.1f, 0.1f, 0.12f, 0.85f), Key.Escape, 30f);
        closeButton.Clicked += ad.Close;
        closeButton.Owner.SetActive(ad.CloseAvailable);
    }

    private void SyncForm()
    {
        var kind = ConsentService.FormShowing;
        // An unchanged kind keeps the form as built, including its text.
        if (kind == shownForm) return;
        shownForm = kind;
        if (formCanvas is not null) SceneObject.Destroy(formCanvas.Owner);
        formCanvas = null;
        if (kind != ConsentFormKind.None) BuildForm(kind);
    }

    private void BuildForm(ConsentFormKind kind)
    {
        formCanvas = new SceneObject("ConsentForm", Owner).AddComponent<Canvas>();
        // Above FullScreenOrder, so a form covers an ad that is showing at the same time.
        formCanvas.SortOrder = FormOrder;
        formCanvas.Modal = true;
        formCanvas.KeyboardNavigation = true;
        var root = formCanvas.Owner;
        var back = new SceneObject("FormBackdrop", root).AddComponent<UiImage>();
        back.Rect.Stretch();
        back.Color = new Vector4(0f, 0f, 0f, 0.6f);
        back.BlocksPresses = true;

        var panel = UiBuilder.Panel(root, "FormPanel", new Vector2(0.5f, 0.5f), new Vector2(820f, 470f));
        panel.Color = new Vector4(0.97f, 0.97f, 0.98f, 1f);
        panel.CornerRadius = 20f;
        var privacy = kind == ConsentFormKind.PrivacyOptions;
        var title = UiBuilder.Label(panel.Owner, "FormTitle", privacy ? "Privacy options" : "Parrowick asks for your consent",
            36f, new Vector2(0.5f, 1f), new Vector2(740f, 60f), new Vector2(0f, -56f));
        title.Bold = true;
        title.Color = new Vector4(0.08f, 0.1f, 0.18f, 1f);
        // The consent status is read once, while building; the sentence does not follow later
        // changes as long as this form stays open.
        var body = privacy
            ? "You can change your choice at any time. Ads are shown only with your consent.\nNow: " +
              (ConsentService.ConsentStatus == ConsentStatus.Obtained ? "you consented." : "you did not consent.")
            : "Parrowick is free and shows advertisements. With your consent we show ads and measure how they perform; without it no ads are requested. You can change your choice later under Privacy options.";
        var text = UiBuilder.Label(panel.Owner, "FormBody", body, 24f, new Vector2(0.5f, 0.5f), new Vector2(720f, 190f), new Vector2(0f, 30f));
        text.Color = new Vector4(0.18f, 0.2f, 0.28f, 1f);

        // The two buttons are 300 wide with centres 340 apart, leaving a gap of 40.
        var grant = UiBuilder.Button(panel.Owner, "ConsentGrant", "Consent", new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(170f, 70f),
            new Vector4(0.12f, 0.42f, 0.85f, 1f), Key.Enter);
        grant.Clicked += () => ConsentService.Answer(true);
        var deny = UiBuilder.Button(panel.Owner, "ConsentDeny", "Do not consent", new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(-170f, 70f),
            new Vector4(0.45f, 0.48f, 0.55f, 1f));
        deny.Clicked += () => ConsentService.Answer(false);
        // Only the privacy form can be left without choosing: its X answers null, neither true nor
        // false. The first consent request offers just the two answers and no Escape key.
        if (privacy)
        {
            var keep = UiBuilder.Button(panel.Owner, "FormClose", "X", new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(-44f, -44f),
                new Vector4(0.45f, 0.48f, 0.55f, 1f), Key.Escape);
            keep.Clicked += () => ConsentService.Answer(null);
        }
    }
}
