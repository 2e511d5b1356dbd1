/*
 * Checks what Startup.Crash does with an unexpected exception: it logs one error with the stack,
 * saves the preferences and returns exit code 70. The log capture and PrefsStore are static, so
 * the test clears the first before use and Dispose resets the second.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Tests.Storage;

namespace Parrowick.Tests.Startup;

[Collection("Process")]
public sealed class CrashHandlerTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        // The store was opened on the temporary folder, so it lets go before the folder is
        // disposed.
        PrefsStore.ResetForTests();
        temp.Dispose();
    }

    [Fact]
    public void AnUnexpectedErrorIsLoggedWithItsStackThePreferencesAreSavedAndTheCodeSaysSo()
    {
        Log.ClearCapture();
        PrefsStore.Open(temp.Path);
        PrefsStore.SetInt("TotalScore", 41);
        Exception error;
        // Really thrown, because an exception gets its stack trace only on being thrown, and the
        // log is searched for this method's name.
        try { throw new InvalidOperationException("boom"); }
        catch (Exception ex) { error = ex; }

        Assert.Equal(70, Parrowick.Startup.Crash(error));

        var line = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error).Message;
        Assert.StartsWith("The game stopped on an unexpected error: System.InvalidOperationException: boom", line);
        Assert.Contains(nameof(AnUnexpectedErrorIsLoggedWithItsStackThePreferencesAreSavedAndTheCodeSaysSo), line); // the stack
        // A new PrefsFile reads from the folder, so 41 must have reached the disk and not just the
        // store's memory.
        Assert.Equal(41, new PrefsFile(temp.Path).GetInt("TotalScore"));
    }
}
