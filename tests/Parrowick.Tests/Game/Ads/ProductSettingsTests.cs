/*
 * Checks how the product settings are read from a JSON file in a data folder. LoadFrom writes the
 * given text into a temporary folder, clears the captured log and loads, so each test can judge
 * both the settings and the lines logged by that one load. A good file is merged over the
 * defaults, a bad one is rejected as a whole with one error, and a missing one is silent.
 */
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.Storage;

namespace Parrowick.Tests.Game.Ads;

/// <summary>The product settings file in the data folder: overrides, and bad files falling back to the built-in settings.</summary>
[Collection("Process")]
public sealed class ProductSettingsTests
{
    private static ProductSettings LoadFrom(string? text, TempFolder folder)
    {
        // Null means that no file is written, which differs from a file holding the text "null":
        // that one is a bad file.
        if (text is not null) File.WriteAllText(Path.Combine(folder.Path, ProductSettings.FileName), text);
        Log.ClearCapture();
        return ProductSettings.Load(folder.Path);
    }

    [Fact]
    public void A_file_overrides_only_what_it_names()
    {
        using var folder = new TempFolder();
        var s = LoadFrom("""
            { "probeUrl": "http://127.0.0.1:9/", "adUnits": { "banner": "b", "interstitial": "i", "rewarded": "r", "appOpen": "a" },
              "ads": { "interstitial": { "fill": "never", "loadDelaySeconds": 0 }, "autoCloseSeconds": 2 } }
            """, folder);
        Assert.Empty(Log.Captured);
        Assert.Equal("http://127.0.0.1:9/", s.ProbeUrl);
        Assert.Equal("i", s.AdUnits.Interstitial);
        Assert.Equal(AdFill.Never, s.Ads.Interstitial.Fill);
        Assert.Equal(0, s.Ads.Interstitial.LoadDelaySeconds);
        Assert.Equal(2, s.Ads.AutoCloseSeconds);
        var defaults = new ProductSettings();
        Assert.Equal(defaults.FeedbackAddress, s.FeedbackAddress);
        Assert.Equal(defaults.ProbeTimeoutSeconds, s.ProbeTimeoutSeconds);
        // Rewarded sits beside the overridden interstitial and keeps its default, so the merge
        // reaches down to single ad formats instead of replacing the whole "ads" object.
        Assert.Equal(AdFill.Always, s.Ads.Rewarded.Fill);
    }

    /// <summary>
    /// In order: broken JSON, a wrong type, an unknown name (the real one ends in "Seconds"), a
    /// negative time, an unknown fill word, a number too large, a null member and a null document.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "probeUrl": 5 }""")]
    [InlineData("""{ "probeTimeout": 1 }""")]
    [InlineData("""{ "probeTimeoutSeconds": -1 }""")]
    [InlineData("""{ "ads": { "banner": { "fill": "sometimes" } } }""")]
    [InlineData("""{ "ads": { "rewardedSeconds": 1e9 } }""")]
    [InlineData("""{ "testDevices": null }""")]
    [InlineData("null")]
    public void A_bad_file_gives_one_error_line_and_the_built_in_settings(string text)
    {
        using var folder = new TempFolder();
        var s = LoadFrom(text, folder);
        var line = Assert.Single(Log.Captured);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Settings file ", line.Message);
        // Comparing the full JSON text covers the settings in one go and shows that no part of the
        // bad file was kept.
        Assert.Equal(new ProductSettings().ToJson(), s.ToJson());
    }

    [Fact]
    public void No_file_is_the_built_in_settings_silently()
    {
        using var folder = new TempFolder();
        var s = LoadFrom(null, folder);
        Assert.Empty(Log.Captured);
        Assert.Equal("https://example.com/", s.ProbeUrl);
    }
}
