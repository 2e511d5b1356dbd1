namespace Parrowick.Game;

/// <summary>Whether the stand-in ad network fills a request.</summary>
public enum AdFill { Always, Never }

/// <summary>Where the stand-in services take their connection state from.</summary>
public enum AdNetworkMode
{
    /// <summary>Ask the connectivity probe (in the background), as a real network would answer.</summary>
    Auto,
    /// <summary>Always connected, no request sent (tests).</summary>
    Online,
    /// <summary>Never connected.</summary>
    Offline,
}

/// <summary>How one ad format of the stand-in network behaves.</summary>
public sealed class AdFormatSettings
{
    public AdFill Fill { get; set; } = AdFill.Always;

    /// <summary>Real seconds from a request to its answer.</summary>
    public double LoadDelaySeconds { get; set; } = 0.5;

    /// <summary>When set, a loaded ad of this format fails to show (its failure event is raised).</summary>
    public bool FailToShow { get; set; }

    internal string? Problem(string name) =>
        LoadDelaySeconds is >= 0 and <= 60 ? null : $"ads.{name}.loadDelaySeconds must be from 0 to 60";
}

/// <summary>How the stand-in advertising and consent services behave; tests and users set every path here.</summary>
public sealed class HouseAdSettings
{
    public AdNetworkMode Network { get; set; } = AdNetworkMode.Auto;

    /// <summary>Real seconds the ad network takes to initialise.</summary>
    public double InitDelaySeconds { get; set; } = 0.2;

    /// <summary>When set, initialisation completes without a status (as a failed start would).</summary>
    public bool InitWithoutStatus { get; set; }

    /// <summary>Real seconds the consent service takes to answer an update.</summary>
    public double ConsentDelaySeconds { get; set; } = 0.3;

    public AdFormatSettings Banner { get; set; } = new();
    public AdFormatSettings Interstitial { get; set; } = new();
    public AdFormatSettings Rewarded { get; set; } = new();
    public AdFormatSettings AppOpen { get; set; } = new();

    /// <summary>Real seconds before an interstitial's close control appears.</summary>
    public double InterstitialCountdownSeconds { get; set; } = 3;

    /// <summary>Real seconds a rewarded video plays before it grants its reward.</summary>
    public double RewardedSeconds { get; set; } = 5;

    /// <summary>When set, a full-screen ad closes itself after this many real seconds, as if its close control were pressed (scripted runs).</summary>
    public double? AutoCloseSeconds { get; set; }

    internal string? Problem()
    {
        if (Banner is null || Interstitial is null || Rewarded is null || AppOpen is null) return "ads needs banner, interstitial, rewarded and appOpen objects";
        foreach (var (v, n) in new[] { (InitDelaySeconds, "initDelaySeconds"), (ConsentDelaySeconds, "consentDelaySeconds"),
                     (InterstitialCountdownSeconds, "interstitialCountdownSeconds"), (RewardedSeconds, "rewardedSeconds"), (AutoCloseSeconds ?? 0, "autoCloseSeconds") })
            if (!(v is >= 0 and <= 60)) return $"ads.{n} must be from 0 to 60";
        return Banner.Problem("banner") ?? Interstitial.Problem("interstitial") ?? Rewarded.Problem("rewarded") ?? AppOpen.Problem("appOpen");
    }
}
