using System.Globalization;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The connectivity probe: one HTTP HEAD request to the probe address setting. It blocks the
/// caller (the main thread) until the request ends or the time limit of
/// <see cref="ProductSettings.ProbeTimeoutSeconds"/> passes (1.5 s by default, short enough that
/// the window never looks hung). Only http and https addresses are sent.
/// </summary>
public sealed class InternetChecker : Component
{
    private static InternetChecker? _instance;

    // One client for the process: sockets are pooled, redirects followed, the system proxy honoured.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The probe of the current scene; one is created when the scene has none.</summary>
    public static InternetChecker instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed || _instance.Owner.IsDestroying)
                new SceneObject("InternetChecker").AddComponent<InternetChecker>();
            return _instance!;
        }
    }

    protected override void OnCreated() => _instance = this;

    /// <summary>
    /// True exactly when a HEAD request to the probe address succeeds (2xx after redirects). A
    /// time-out, a refused connection, an error status, an address that is not http(s) or any
    /// other failure is false, with one error log line. Offline (<c>--offline</c>) is false at once.
    /// </summary>
    public bool IsInternetConnected() => Check();

    /// <summary>The probe without a scene object (same contract as <see cref="IsInternetConnected"/>).</summary>
    public static bool Check()
    {
        var settings = ProductSettings.Current;
        if (settings.Offline) return false;
        var result = Probe(settings.ProbeUrl, TimeSpan.FromSeconds(settings.ProbeTimeoutSeconds));
        if (result.Error is not null) Log.Error(result.Error);
        return result.Online;
    }

    /// <summary>One probe of <paramref name="url"/>; never throws. <see cref="ProbeResult.Error"/> is the log line of a failure.</summary>
    internal static ProbeResult Probe(string url, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new ProbeResult(false, $"Internet check exception: the probe address \"{url}\" is not an http or https address");
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            if (response.IsSuccessStatusCode) return new ProbeResult(true, null);
            return new ProbeResult(false, $"Internet check failed: {uri} answered {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return new ProbeResult(false, $"Internet check exception: no answer from {uri} within {timeout.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception ex)
        {
            return new ProbeResult(false, "Internet check exception: " + ex.Message);
        }
    }

    /// <summary>The same probe on a worker thread, for the stand-in services that must not block a frame.</summary>
    internal static Task<ProbeResult> ProbeAsync(string url, TimeSpan timeout) => Task.Run(() => Probe(url, timeout));

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    internal static void ResetProcess() => _instance = null;
}

/// <summary>What one probe found: online, or the log line that says why not.</summary>
internal readonly record struct ProbeResult(bool Online, string? Error);
