using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quarrelkin.Tests.Platform;

/// <summary>
/// A time service on loopback that answers as the world does: late (after a number of the game's frames), or never
/// (the check gives up at its time-out). Its lateness counts frames, not the clock, so no test waits on it.
/// </summary>
public sealed class FakeTimeService : IDisposable
{
    const string Body = "{\"datetime\":\"2026-03-14T12:00:00.000000+00:00\"}";

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly SemaphoreSlim due = new(0);
    readonly int? answerAfterFrames;
    int frames;

    /// <param name="answerAfterFrames">Frames stepped before it answers; null: it never answers.</param>
    public FakeTimeService(int? answerAfterFrames)
    {
        this.answerAfterFrames = answerAfterFrames;
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/api/ip";
        _ = Serve();
    }

    public string Url { get; }

    /// <summary>An address where nothing listens: the request fails at once.</summary>
    public static string Refusing()
    {
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        return $"http://127.0.0.1:{port}/api/ip";
    }

    /// <summary>Counts a stepped frame (hook it to the host).</summary>
    public void Stepped()
    {
        if (answerAfterFrames is { } n && ++frames == n) due.Release(int.MaxValue / 2);
    }

    async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                _ = Answer(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // Disposed with its test.
        }
    }

    async Task Answer(TcpClient client)
    {
        using var connection = client;
        try
        {
            var stream = client.GetStream();
            _ = await stream.ReadAsync(new byte[4096], stop.Token);
            await due.WaitAsync(stop.Token);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {Body.Length}\r\nConnection: close\r\n\r\n{Body}"), stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or IOException or SocketException)
        {
            // The game gave up, or the test ended.
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
