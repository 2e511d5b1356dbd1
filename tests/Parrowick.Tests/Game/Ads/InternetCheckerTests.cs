/*
 * Calls the connectivity check against a local server in different states and compares its answer,
 * its log lines and the requests the server read. Check prepares fresh settings and an empty log
 * before each probe, and OnlyLine then holds a failure to a single error entry. Settings and log
 * are process-wide, hence the "Process" collection.
 */
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Ads;

/// <summary>The connectivity probe against a real HTTP server on 127.0.0.1: real requests, no stand-in.</summary>
[Collection("Process")]
public sealed class InternetCheckerTests
{
    private static bool Check(string url)
    {
        // The reset comes first because the settings are filled in after it; clearing the log last
        // leaves only the probe's own lines to assert on. The 0.3 s limit keeps the hanging
        // server's test short.
        GameProcess.Reset();
        ProductSettings.Current.ProbeUrl = url;
        ProductSettings.Current.ProbeTimeoutSeconds = 0.3;
        Log.ClearCapture();
        return InternetChecker.Check();
    }

    private static LogEntry OnlyLine()
    {
        var line = Assert.Single(Log.Captured);
        Assert.Equal(LogLevel.Error, line.Level);
        return line;
    }

    [Fact]
    public void A_successful_HEAD_request_is_online_and_logs_nothing()
    {
        using var server = new LocalHttpServer();
        Assert.True(Check(server.Url));
        Assert.Equal("HEAD", server.LastMethod);
        Assert.Empty(Log.Captured);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void An_error_status_is_offline_with_an_error_line(int status)
    {
        using var server = new LocalHttpServer { Status = status };
        Assert.False(Check(server.Url));
        Assert.Contains(status.ToString(), OnlyLine().Message);
    }

    [Fact]
    public void A_server_that_never_answers_is_offline_after_the_time_limit()
    {
        using var server = new LocalHttpServer { Hang = true };
        Assert.False(Check(server.Url));
        Assert.StartsWith("Internet check exception: no answer from", OnlyLine().Message);
        // The server did read the request, so the failure came from the missing answer and not
        // from the connection.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_refused_connection_is_offline_with_the_exception_line()
    {
        Assert.False(Check(LocalHttpServer.RefusedUrl()));
        Assert.StartsWith("Internet check exception: ", OnlyLine().Message);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Only_http_and_https_addresses_are_sent(string url)
    {
        // OnlyLine allows a single entry, so a rejected address must not also log a failed
        // request.
        Assert.False(Check(url));
        Assert.Contains("is not an http or https address", OnlyLine().Message);
    }

    [Fact]
    public void Offline_answers_false_without_a_request()
    {
        using var server = new LocalHttpServer();
        // Check is not used here: its reset comes before the probe and would leave no place to set
        // Offline. The server is up and would answer 200, so false can only come from the setting.
        GameProcess.Reset();
        ProductSettings.Current.ProbeUrl = server.Url;
        ProductSettings.Current.Offline = true;
        Assert.False(InternetChecker.Check());
        Assert.Equal(0, server.Requests);
    }
}
