// A time service on loopback for the play-through: "late" answers each request after a delay, "silent" takes the
// request and never answers (the game gives up at its time-out). Prints its address, serves until killed.
using System.Net;
using System.Net.Sockets;
using System.Text;

var mode = args.Length > 0 ? args[0] : "late";
var delay = TimeSpan.FromMilliseconds(args.Length > 1 ? int.Parse(args[1]) : 1500);
var listener = new TcpListener(IPAddress.Loopback, 0);
listener.Start();
Console.WriteLine($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/api/ip");
Console.Out.Flush();
while (true)
{
    var client = await listener.AcceptTcpClientAsync();
    _ = Task.Run(async () =>
    {
        using var connection = client;
        try
        {
            var stream = client.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            if (mode == "silent")
            {
                await Task.Delay(Timeout.Infinite);
                return;
            }
            await Task.Delay(delay);
            var body = $"{{\"datetime\":\"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss}+00:00\"}}";
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
        }
        catch (IOException)
        {
            // The game gave up first.
        }
    });
}
