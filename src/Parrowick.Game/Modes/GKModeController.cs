using System.Collections;
using System.Globalization;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// What the four goalkeeper mode controllers share: the advertisement-loading panel, the
/// connectivity probe, the interstitial between a result and its panel, the freeze that
/// follows it, and the practice scenes' resume, home and mute controls.
/// </summary>
public abstract class GKModeController : Component, AdInterface
{
    /// <summary>Real seconds from the announcement of an advertisement to the interstitial.</summary>
    public const float AdDelay = 2.5f;
    /// <summary>Real seconds after the result panel at which play is frozen again (the interstitial's close lets time run).</summary>
    public const float StopTimeDelay = 0.05f;

    /// <summary>Panel shown while an advertisement is being prepared.</summary>
    public SceneObject? adLoadingPanel;
    /// <summary>The continuation given to the interstitial: this controller.</summary>
    protected GKModeController? myInterface;

    /// <summary>The state shown while sound is off.</summary>
    public SceneObject? mute;
    /// <summary>The state shown while sound is on.</summary>
    public SceneObject? unmute;

    protected override void OnStart() => myInterface = this;

    /// <summary>Shows the interstitial, whose close calls <see cref="adInterface"/>; without one loaded, goes on at once.</summary>
    public void ShowAd()
    {
        if (PlayAds.IsInterstitialLoaded())
        {
            AdsShown++;
            PlayAds.ShowInterstitialAd(myInterface ?? this);
        }
        else adInterface();
    }

    /// <summary>Interstitials this controller has asked for in this visit.</summary>
    public int AdsShown { get; private set; }

    /// <summary>The continuation after an interstitial (or in its place): the panel of the result just reached.</summary>
    public abstract void adInterface();

    /// <summary>The OK controls' common step: play runs and the pause banner and the interstitial's banner go.</summary>
    protected static void PlayOn()
    {
        Clock.TimeScale = 1f;
        PlayAds.DestroyBannerAd();
        PlayAds.DestroyInterstitialAd();
    }

    /// <summary>Freezes play.</summary>
    public void StopTime() => Clock.TimeScale = 0f;

    /// <summary>Whether the probe reports a connection.</summary>
    protected static bool IsOnline() => PlayAds.IsOnline();

    /// <summary>Announces an advertisement and shows it <see cref="AdDelay"/> real seconds later.</summary>
    protected void AnnounceAd()
    {
        adLoadingPanel?.SetActive(true);
        ShowAdSoon();
    }

    /// <summary>Results of this visit that went the advertisement's way (announced or not).</summary>
    public int AdResults { get; private set; }

    /// <summary>Schedules the interstitial <see cref="AdDelay"/> real seconds from now.</summary>
    protected void ShowAdSoon()
    {
        AdResults++;
        Invoker.InvokeDelayed(ShowAd, AdDelay);
    }

    /// <summary>Freezes play again shortly after the interstitial's close lets it run.</summary>
    protected static void StopTimeSoon(GKModeController mode) => Invoker.InvokeDelayed(mode.StopTime, StopTimeDelay);

    /// <summary>
    /// A practice result <paramref name="delay"/> game seconds after its verdict: shown at once for
    /// an odd result or offline, else announced and shown after an interstitial (the routing flag
    /// says which result waits).
    /// </summary>
    protected IEnumerator PracticeResult(bool passed, float delay, int resultNumber)
    {
        yield return Wait.Seconds(delay);
        if (resultNumber % 2 == 1 || !IsOnline())
        {
            ShowResult(passed);
            Clock.TimeScale = 0f;
            yield break;
        }
        Route(passed, true);
        AnnounceAd();
    }

    /// <summary>A practice mode's result panel with its message and the next attempt's targets.</summary>
    protected virtual void ShowResult(bool passed) { }

    /// <summary>A practice's continuation: the result that waited for the interstitial, then play frozen again.</summary>
    protected void PracticeResultAfterAd(bool freezeNow)
    {
        if (StaticVars.fromPass)
        {
            StaticVars.fromPass = false;
            Show(adLoadingPanel, false);
            ShowResult(true);
        }
        else if (StaticVars.fromFail)
        {
            Show(adLoadingPanel, false);
            StaticVars.fromFail = false;
            ShowResult(false);
        }
        else return;
        if (freezeNow) Clock.TimeScale = 0f;
        StopTimeSoon(this);
    }

    /// <summary>Sets (or clears) the routing flag of a passed or a failed result.</summary>
    protected static void Route(bool passed, bool on)
    {
        if (passed) StaticVars.fromPass = on;
        else StaticVars.fromFail = on;
    }

    /// <summary>A level's continuation: the panel of the result that waited for the interstitial, then play frozen again.</summary>
    protected void LevelResultAfterAd(SceneObject? completePanel, SceneObject? failedPanel)
    {
        if (StaticVars.fromPass)
        {
            StaticVars.fromPass = false;
            Show(adLoadingPanel, false);
            Show(completePanel, true);
        }
        else if (StaticVars.fromFail)
        {
            StaticVars.fromFail = false;
            Show(adLoadingPanel, false);
            Show(failedPanel, true);
        }
        else return;
        StopTimeSoon(this);
    }

    /// <summary>Play goes on behind the closed pause panel.</summary>
    public virtual void Resume()
    {
        Clock.TimeScale = 1f;
        Show(PausePanelObject, false);
        Show(HUDPanelObject, true);
    }

    /// <summary>Back to the main menu.</summary>
    public void Home() => Runtime.Current?.LoadScene("Main Menu");

    /// <summary>Turns the controller's own sound source off or back on, with the matching face of the control.</summary>
    public void Mute()
    {
        var source = GetComponent<AudioSource>();
        if (source is not null && source.Enabled)
        {
            source.Enabled = false;
            Show(unmute, false);
            Show(mute, true);
        }
        else
        {
            Show(unmute, true);
            Show(mute, false);
            if (source is not null) source.Enabled = true;
        }
    }

    /// <summary>The pause panel, where the mode has one.</summary>
    protected virtual SceneObject? PausePanelObject => null;
    /// <summary>The in-play display, where the mode has one.</summary>
    protected virtual SceneObject? HUDPanelObject => null;

    protected static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    protected static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    // Per-frame labels are rewritten only when what they show changes: no garbage in steady play.
    protected static void ShowNumber(UiText? label, int value, ref int shown)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.Text = Num(value);
    }

    protected static void ShowClock(UiText? label, float seconds, ref int shown)
    {
        var whole = (int)MathF.Round(MathF.Max(seconds, 0f), MidpointRounding.AwayFromZero);
        if (label is null || whole == shown) return;
        shown = whole;
        label.Text = ModeText.Clock(whole);
    }

    /// <summary>An integer in decimal, culture-free.</summary>
    protected static string Num(int n) => ModeText.Int(n);

    /// <summary>A float in its shortest general form: 40 reads "40", 45.5 reads "45.5".</summary>
    protected static string Num(float f) => f.ToString(CultureInfo.InvariantCulture);

}
