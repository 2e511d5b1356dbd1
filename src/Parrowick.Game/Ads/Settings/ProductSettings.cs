using System.Text.Json;
using System.Text.Json.Serialization;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Game;

/// <summary>
/// The product's settings: advertising unit identifiers, test devices, the request keyword, the
/// connectivity probe and the feedback address, plus how the stand-in ad network behaves. Each
/// has a built-in default; a user may override any of them in <see cref="FileName"/> in the data
/// folder, and the command line overrides the probe (<c>--probe-url</c>, <c>--offline</c>) and the
/// consent answer (<c>--consent</c>). A file that cannot be read or is not valid is reported in one
/// error line and the built-in settings are used.
/// </summary>
public sealed class ProductSettings
{
    public const string FileName = "settings.json";

    /// <summary>The settings in force for this process. Main thread only.</summary>
    public static ProductSettings Current { get; set; } = new();

    /// <summary>Address the connectivity probe sends its HEAD request to (http or https only).</summary>
    public string ProbeUrl { get; set; } = "https://example.com/";

    /// <summary>How long the probe waits before it counts as offline, in real seconds.</summary>
    public double ProbeTimeoutSeconds { get; set; } = 1.5;

    /// <summary>When set, every connectivity check answers offline without a request (<c>--offline</c>).</summary>
    public bool Offline { get; set; }

    /// <summary>The mail address the menu's feedback link writes to.</summary>
    public string FeedbackAddress { get; set; } = "feedback@parrowick.example";

    /// <summary>The one targeting keyword of banner, interstitial and rewarded requests.</summary>
    public string RequestKeyword { get; set; } = "football";

    /// <summary>Test devices given to the ad network and, as debug devices, to the consent service.</summary>
    public List<string> TestDevices { get; set; } = ["SIMULATOR", "6A3F0C21D94B7E58A1C02F9B3D6E4A70"];

    /// <summary>The publisher's unit identifiers (menu ad service, interstitial object).</summary>
    public AdUnitIds AdUnits { get; set; } = AdUnitIds.Production();

    /// <summary>The test unit identifiers (play-scene ad service, pause and interstitial-object banners).</summary>
    public AdUnitIds TestAdUnits { get; set; } = AdUnitIds.Test();

    /// <summary>How the stand-in ad network and consent service behave.</summary>
    public HouseAdSettings Ads { get; set; } = new();

    /// <summary>The answer <c>--consent</c> gives the consent form ("granted" or "denied"); null waits for the user.</summary>
    [JsonIgnore]
    public string? ConsentAnswer { get; set; }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>
    /// The settings of <paramref name="folder"/>'s settings file, or the built-in ones when there is
    /// none; a file that is unreadable or not valid gives one error line and the built-in ones.
    /// </summary>
    public static ProductSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new ProductSettings();
        string? reason;
        try
        {
            // Only a small regular file is read: a pipe or a device planted there must not hang or flood the start.
            if (BoundedFileReader.TryRead(path, 64 * 1024, out var bytes, out var refused) == FileReadOutcome.Refused) throw new IOException(refused);
            var parsed = JsonSerializer.Deserialize<ProductSettings>(bytes, JsonOptions);
            reason = parsed is null ? "the file holds null" : parsed.Problem();
            if (reason is null) return parsed!;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or ArgumentException)
        {
            reason = ex.Message;
        }
        Log.Error($"Settings file {path} cannot be used ({reason}); using the built-in settings");
        return new ProductSettings();
    }

    /// <summary>The settings as the settings file writes them (for a user who wants to start from the defaults).</summary>
    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>What makes these settings unusable, or null when they are fine.</summary>
    private string? Problem()
    {
        if (ProbeUrl is null) return "probeUrl is missing";
        if (!(ProbeTimeoutSeconds is >= 0.05 and <= 30)) return "probeTimeoutSeconds must be from 0.05 to 30";
        if (FeedbackAddress is null || RequestKeyword is null) return "feedbackAddress and requestKeyword need a text";
        if (TestDevices is null || TestDevices.Any(d => d is null)) return "testDevices must be a list of texts";
        return AdUnits?.Problem("adUnits") ?? TestAdUnits?.Problem("testAdUnits") ?? Ads?.Problem()
            ?? (AdUnits is null || TestAdUnits is null || Ads is null ? "adUnits, testAdUnits and ads must be objects" : null);
    }

    internal static void ResetProcess() => Current = new ProductSettings();
}

/// <summary>The unit identifier of each ad format.</summary>
public sealed class AdUnitIds
{
    public string Banner { get; set; } = "";
    public string Interstitial { get; set; } = "";
    public string Rewarded { get; set; } = "";
    public string AppOpen { get; set; } = "";

    public static AdUnitIds Production() => new()
    {
        Banner = "parrowick/house/banner-main",
        Interstitial = "parrowick/house/interstitial-main",
        Rewarded = "parrowick/house/rewarded-main",
        AppOpen = "parrowick/house/app-open-main",
    };

    public static AdUnitIds Test() => new()
    {
        Banner = "parrowick/test/banner",
        Interstitial = "parrowick/test/interstitial",
        Rewarded = "parrowick/test/rewarded",
        AppOpen = "parrowick/test/app-open",
    };

    internal string? Problem(string name) =>
        Banner is null || Interstitial is null || Rewarded is null || AppOpen is null ? $"{name} needs banner, interstitial, rewarded and appOpen texts" : null;
}
