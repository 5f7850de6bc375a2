using System.Net;
using System.Net.Sockets;
using System.Text;

namespace FreeCell.Tests.Sdk;

/// <summary>
/// A small HTTP server on 127.0.0.1 that answers every request the way the test scripted: an answer can be
/// slow, never come, be cut off, lie about its length or go on for megabytes.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;
    private int requests;

    /// <param name="answer">Writes the whole answer, status line included, to the connection.</param>
    public LoopbackServer(Func<Stream, CancellationToken, Task> answer)
    {
        listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json");
        serving = Serve(answer);
    }

    public Uri Address { get; }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>Bytes the last answer managed to hand to the connection before it ended or was refused.</summary>
    public long BytesSent { get; set; }

    public static LoopbackServer Json(string body, int status = 200, TimeSpan delay = default) =>
        new(async (stream, token) =>
        {
            await Task.Delay(delay, token);
            await Write(stream, Head(status, Encoding.UTF8.GetByteCount(body)) + body, token);
        });

    public static LoopbackServer Silent() => new((_, token) => Task.Delay(Timeout.Infinite, token));

    public static string Head(int status, long? length, string extra = "") =>
        $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Status")}\r\nContent-Type: application/json\r\n"
        + (length is { } n ? $"Content-Length: {n}\r\n" : "") + extra + "Connection: close\r\n\r\n";

    public static Task Write(Stream stream, string text, CancellationToken token) =>
        stream.WriteAsync(Encoding.UTF8.GetBytes(text), token).AsTask();

    private async Task Serve(Func<Stream, CancellationToken, Task> answer)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            Interlocked.Increment(ref requests);
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    try
                    {
                        await ReadRequest(stream, stop.Token);
                        await answer(stream, stop.Token);
                    }
                    catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
                    {
                        // the client went away, as a refusing client does
                    }
                }
            });
        }
    }

    private static async Task ReadRequest(Stream stream, CancellationToken token)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, token);
            if (read == 0)
                return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
    }
}
