/*
 * Checks the path-based asset lookup: factories registered for one path, providers that answer for
 * a family of paths, and the cache in front of them. Each test registers what it needs and then
 * loads by path and type. The registry is static, so it is reset before each test and the class
 * runs in the "Process" collection.
 */
using Parrowick.Engine;
using Parrowick.Engine.Audio;

namespace Parrowick.Tests.Audio;

[Collection("Process")]
public class ResourcesTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this clears registrations left by the one
    /// before.
    /// </summary>
    public ResourcesTests() => EngineProcess.Reset();

    [Fact]
    public void A_registered_path_is_built_once_and_then_served_from_the_cache()
    {
        var built = 0;
        Resources.Register("Sound/test", () => { built++; return new AudioClip("test", new float[10]); });

        var first = Resources.Load<AudioClip>("Sound/test");
        var second = Resources.Load<AudioClip>("Sound/test");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, built);
    }

    [Theory]
    [InlineData("Sound/unknown")]
    [InlineData("")]
    [InlineData("sound/test")] // paths are case-sensitive
    public void An_unknown_path_yields_null(string path)
    {
        Resources.Register("Sound/test", () => new AudioClip("test", new float[10]));
        Assert.Null(Resources.Load<AudioClip>(path));
    }

    [Fact]
    public void An_asset_of_another_type_yields_null_and_a_factory_returning_null_is_asked_again()
    {
        var asked = 0;
        Resources.Register("Numbers/number7", () => "not a clip");
        // A null result is not cached, so the two loads below call this factory twice.
        Resources.Register("Sound/missing", () => { asked++; return null; });

        Assert.Null(Resources.Load<AudioClip>("Numbers/number7"));
        Assert.Equal("not a clip", Resources.Load<string>("Numbers/number7"));
        Assert.Null(Resources.Load<AudioClip>("Sound/missing"));
        Assert.Null(Resources.Load<AudioClip>("Sound/missing"));
        Assert.Equal(2, asked);
    }

    [Fact]
    public void A_provider_serves_a_family_of_paths_that_no_factory_names()
    {
        // The prefix "Numbers/number" is 14 characters long, so "Numbers/number7" yields "7". Null
        // means the provider does not know the path.
        Resources.RegisterProvider(p => p.StartsWith("Numbers/number", StringComparison.Ordinal) ? p[14..] : null);
        Resources.Register("Numbers/number9", () => "nine");

        Assert.Equal("7", Resources.Load<string>("Numbers/number7"));
        // The provider would answer "9" here; "nine" shows that a factory registered for the exact
        // path comes first.
        Assert.Equal("nine", Resources.Load<string>("Numbers/number9"));
        Assert.Null(Resources.Load<string>("Uniform/UniformFootball_Brazil"));
    }

    [Fact]
    public void Registering_a_path_again_replaces_its_cached_asset_and_the_reset_forgets_everything()
    {
        Resources.Register("Sound/test", () => "old");
        // This load puts "old" in the cache; without it the second registration would have no
        // cached asset to replace.
        Assert.Equal("old", Resources.Load<string>("Sound/test"));
        Resources.Register("Sound/test", () => "new");
        Assert.Equal("new", Resources.Load<string>("Sound/test"));

        EngineProcess.Reset();
        Assert.Null(Resources.Load<string>("Sound/test"));
    }
}
