namespace Parrowick.Game.Ads.Sdk;

/// <summary>The ad formats of the house network.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded, AppOpen }

/// <summary>Where a banner strip sits on the screen.</summary>
public enum AdPosition { Top, Bottom }

/// <summary>The orientation an app-open ad is laid out for.</summary>
public enum AdOrientation { Any, LandscapeLeft }

/// <summary>A mediation adapter's state after initialisation.</summary>
public enum AdapterState { NotReady, Ready }

/// <summary>One ad request: its targeting keywords.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public AdRequest WithKeyword(string keyword)
    {
        Keywords.Add(keyword);
        return this;
    }
}

/// <summary>Network-wide request settings: the devices that get test ads.</summary>
public sealed class RequestConfiguration
{
    public List<string> TestDeviceIds { get; init; } = new();
}

/// <summary>A banner size in density-independent pixels (one dp is one reference pixel of a 1280 x 720 screen).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize Leaderboard = new(728, 90);
}

/// <summary>Why a load or a show failed; only its text is used.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => Message;
}

/// <summary>What an impression earned (micros of <see cref="CurrencyCode"/>); house ads earn nothing.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>The reward a rewarded video grants when it has played to the end.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>Initialisation result: each mediation adapter's name and state.</summary>
public sealed class InitializationStatus
{
    public IReadOnlyDictionary<string, AdapterState> Adapters { get; init; } = new Dictionary<string, AdapterState>();
}

/// <summary>One request the network received, in order (what tests read).</summary>
public readonly record struct AdRequestRecord(AdFormat Format, string UnitId, string? Keyword);
