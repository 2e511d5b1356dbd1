/*
 * Listens on a loopback port and answers HTTP requests with an empty reply. The constructor starts
 * a background accept loop that hands each connection to its own Serve task, so one hanging client
 * does not hold up another. Tests set Status and Hang before probing and read LastMethod and
 * Requests after it. Dispose cancels the token that the loop and the tasks wait on.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Parrowick.Tests.Game.Ads;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the connectivity probe: it answers every request with
/// <see cref="Status"/>, or never answers while <see cref="Hang"/> is set. Counts the requests it read.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back after the start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Raised on pool threads and read by the test's thread, hence Interlocked and Volatile.
    /// </summary>
    private int requests;

    public int Status { get; set; } = 200;
    public bool Hang { get; set; }
    public string? LastMethod { get; private set; }
    public int Requests => Volatile.Read(ref requests);

    public LocalHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>An address on which nothing listens: connections are refused.</summary>
    public static string RefusedUrl()
    {
        // Binding and stopping a listener yields a port number that was free a moment ago.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var head = new StringBuilder();
                // A request head may arrive in several reads, so they are gathered until the blank
                // line that ends it.
                while (!head.ToString().Contains("\r\n\r\n"))
                {
                    var n = await stream.ReadAsync(buffer, stop.Token);
                    // Zero bytes means the client closed before finishing its head; such a
                    // connection is not counted.
                    if (n == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                LastMethod = head.ToString().Split(' ')[0];
                // Counted before the hang, so a request that gets no answer still shows up in
                // Requests.
                Interlocked.Increment(ref requests);
                if (Hang) { await Task.Delay(Timeout.Infinite, stop.Token); return; }
                // A length of 0 together with close tells the client that the reply is complete
                // and the connection will not be reused.
                var reply = $"HTTP/1.1 {Status} {(Status == 200 ? "OK" : "Error")}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        // Also ends the endless delay of hanging requests, so their tasks finish.
        stop.Cancel();
        listener.Stop();
    }
}
