/*
 * Checks how the data folder is picked and which environment values are refused. Each row of the
 * first theory sets the override and both environment variables, then compares the resolved folder
 * and the preferences path inside it with the expected one. The second theory feeds in unusable
 * values and expects an explanation instead of a folder. The override and the variables belong to
 * the whole process, so both tests put the variables back in a finally block, even when an
 * assertion fails.
 */
using Parrowick.Engine.Storage;

namespace Parrowick.Tests.Storage;

[Collection("Process")]
public class DataFolderTests
{
    public static TheoryData<string?, string?, string?, string> Cases()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Expected when nothing usable is set, and also for "relative/xdg", since a relative
        // XDG_DATA_HOME is passed over without an error.
        var fallback = Path.Combine(home, ".local", "share", "parrowick");
        return new TheoryData<string?, string?, string?, string>
        {
            // override, PARROWICK_DATA_DIR, XDG_DATA_HOME → expected
            { "/tmp/opt", "/tmp/env", "/tmp/xdg", "/tmp/opt" },
            { null, "/tmp/env", "/tmp/xdg", "/tmp/env" },
            { "", "/tmp/env", "/tmp/xdg", "/tmp/env" },
            { null, null, "/tmp/xdg", "/tmp/xdg/parrowick" },
            { null, "", "/tmp/xdg", "/tmp/xdg/parrowick" },
            { null, null, "relative/xdg", fallback },
            { null, "~/games/p", "/tmp/xdg", Path.Combine(home, "games", "p") },
            { "relative/opt", "/tmp/env", null, Path.Combine(Environment.CurrentDirectory, "relative", "opt") },
            { null, null, null, fallback },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFolderComesFromTheOptionThenTheEnvironmentThenTheUsualPlace(string? option, string? env, string? xdg, string expected)
    {
        var savedEnv = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        var savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            DataFolder.Override = option;
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, env);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(expected, DataFolder.Resolve());
            // The preferences path must follow the same choice as the folder, so each row checks
            // both.
            Assert.Equal(Path.Combine(expected, "prefs.json"), DataFolder.PrefsPath());
        }
        finally
        {
            DataFolder.Override = null;
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, savedEnv);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        }
    }

    [Theory]
    [InlineData("../elsewhere")]
    [InlineData("data")]
    [InlineData("~user/data")]
    public void ARelativeFolderInTheEnvironmentIsRefusedWithOneLine(string env)
    {
        var saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            // An override wins over the environment, so one left set would hide the value under
            // test.
            DataFolder.Override = null;
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, env);
            Assert.Null(DataFolder.TryResolve(out var problem));
            Assert.Equal($"PARROWICK_DATA_DIR must be an absolute folder, or one under ~/ (it is \"{env}\").", problem);
            // TryResolve reports the refusal as null plus a message; Resolve turns the same
            // refusal into an exception.
            Assert.Throws<InvalidOperationException>(DataFolder.Resolve);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved);
        }
    }
}
