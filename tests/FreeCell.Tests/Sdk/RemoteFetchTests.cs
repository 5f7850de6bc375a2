/*
 * Runs `RemoteFetch.Run` against real loopback connections and checks its three outcomes: values
 * from the network, values from the cached copy, or a fault with no values. `Fetch` passes in the
 * cache path and the current time, so the age of a copy is set by the test and not by the clock.
 * The bad answers are a table of names and expected faults, and `Server` turns a name into a
 * scripted server. xUnit creates a new instance for each test case, so a case starts with an empty
 * folder of its own, which `Dispose` removes.
 */
using System.Text;
using VxSdk;

namespace FreeCell.Tests.Sdk;

/// <summary>The remote configuration's fetch against a loopback server, with its cached copy in a folder of the test's own.</summary>
public sealed class RemoteFetchTests : IDisposable
{
    /// <summary>
    /// A flat object whose values are strings, the shape the fetch accepts. The first value is
    /// itself JSON text, escaped, and it must not be mistaken for a nested object.
    /// </summary>
    private const string Good = "{\"desktop_max_1\":\"{\\\"placementsKey\\\":\\\"p\\\"}\",\"p\":\"[]\"}";
    /// <summary>
    /// 10 * 1,048,576 = 10,485,760, the number that appears in the expected fault for a declared
    /// length.
    /// </summary>
    private const int TenMegabytes = 10 << 20;

    private static readonly DateTime Now = new(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "freecell-remote-" + Guid.NewGuid().ToString("N"));

    public RemoteFetchTests() => Directory.CreateDirectory(folder);

    private string CachePath => Path.Combine(folder, RemoteConfigCache.FileName);

    private Task<RemoteFetchResult> Fetch(Uri address, DateTime now, double timeoutSeconds = 5) =>
        RemoteFetch.Run(address, TimeSpan.FromSeconds(timeoutSeconds), CachePath, now);

    [Fact]
    public async Task AGoodAnswerGivesItsValuesAndIsKeptForAnHour()
    {
        Uri address;
        using (var server = LoopbackServer.Json(Good))
        {
            // Kept outside the block because the later fetches need the same address once the
            // server is disposed.
            address = server.Address;
            var first = await Fetch(address, Now);
            Assert.Null(first.Fault);
            Assert.False(first.FromCache);
            Assert.Equal("[]", first.Values!["p"]);
            Assert.True(File.Exists(CachePath));
        }
        // the server is gone: within the hour the copy answers, after it the address is asked again
        var cached = await Fetch(address, Now.AddMinutes(59));
        Assert.True(cached.FromCache);
        Assert.Equal("[]", cached.Values!["p"]);
        // At 61 minutes the copy is too old, and with nobody listening the request fails. The old
        // values are not handed out as a fallback.
        var stale = await Fetch(address, Now.AddMinutes(61), timeoutSeconds: 2);
        Assert.Null(stale.Values);
        Assert.Contains("request failed", stale.Fault, StringComparison.Ordinal);
        // a clock set back makes the copy's age unknown, and another address never reads it
        Assert.False((await Fetch(address, Now.AddMinutes(-5), timeoutSeconds: 2)).FromCache);
        Assert.False((await Fetch(new Uri(address, "other.json"), Now.AddMinutes(1), timeoutSeconds: 2)).FromCache);
    }

    [Fact]
    public async Task ADamagedCachedCopyIsNotedAndTheAddressAskedAgain()
    {
        using var server = LoopbackServer.Json(Good);
        // The text breaks off after the matching address, so the damage is what rules the copy
        // out. It shows up as a note and not as a fault, because the request that follows still
        // succeeds.
        File.WriteAllText(CachePath, "{\"address\":\"" + server.Address.OriginalString + "\",\"fetched\":");
        var result = await Fetch(server.Address, Now);
        Assert.False(result.FromCache);
        Assert.Equal(1, server.Requests);
        Assert.Contains(result.Notes, note => note.Contains("cache unreadable", StringComparison.Ordinal));
        Assert.Equal("[]", result.Values!["p"]);
    }

    [Fact]
    public async Task ASlowAnswerWithinTheTimeIsTaken()
    {
        using var server = LoopbackServer.Json(Good, delay: TimeSpan.FromSeconds(1.5));
        var result = await Fetch(server.Address, Now, timeoutSeconds: 5);
        Assert.Equal("[]", result.Values!["p"]);
    }

    /// <summary>
    /// The first text picks the answer in `Server`, the second must occur within the reported
    /// fault. A new row needs a matching case there, or the switch throws.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "timeout", "no answer within 1 s" },
        { "404", "HTTP 404" },
        { "500", "HTTP 500" },
        { "redirect", "HTTP 302" },
        { "truncated", "answer cut off" },
        { "cut short without a length", "not JSON" },
        { "not JSON", "not JSON" },
        { "bare array", "not a JSON object but an array" },
        { "a number among the strings", "the value of \"b\" is a number, not a string" },
        { "an object among the strings", "the value of \"c\" is an object, not a string" },
        { "null among the strings", "the value of \"e\" is null, not a string" },
        { "two objects", "not JSON" },
        { "empty", "not JSON" },
        { "10 MB declared", "answer of 10485760 bytes, over the 1048576-byte limit" },
        { "10 MB undeclared", "answer over the 1048576-byte limit" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task EveryBadAnswerFailsWithItsFaultAndLeavesNoCachedCopy(string answer, string fault)
    {
        using var server = Server(answer);
        // The one-second limit is also part of the expected text "no answer within 1 s", so the
        // two must change together.
        var result = await Fetch(server.Address, Now, timeoutSeconds: 1);
        Assert.Null(result.Values);
        Assert.Contains(fault, result.Fault, StringComparison.Ordinal);
        Assert.False(File.Exists(CachePath));
        // a refused answer is not read to its end
        Assert.True(server.BytesSent < TenMegabytes, $"{server.BytesSent} bytes sent");
    }

    /// <summary>
    /// Some answers differ just in their framing. "truncated" declares 400 bytes and sends 54, so
    /// the client can tell that bytes are missing. "cut short without a length" sends 20 bytes with
    /// no length, so the closing connection ends the body normally and the fault appears when the
    /// text is parsed.
    /// </summary>
    private static LoopbackServer Server(string answer) => answer switch
    {
        "timeout" => LoopbackServer.Silent(),
        "404" => LoopbackServer.Json("{\"error\":\"missing\"}", 404),
        "a number among the strings" => LoopbackServer.Json("{\"a\":\"1\",\"b\":2}"),
        "an object among the strings" => LoopbackServer.Json("{\"a\":\"1\",\"c\":{\"d\":\"x\"}}"),
        "null among the strings" => LoopbackServer.Json("{\"e\":null,\"a\":\"1\"}"),
        "500" => LoopbackServer.Json("{}", 500),
        "redirect" => new LoopbackServer((s, t) => LoopbackServer.Write(s, LoopbackServer.Head(302, 0, "Location: http://127.0.0.2/\r\n"), t)),
        "truncated" => new LoopbackServer((s, t) => LoopbackServer.Write(s, LoopbackServer.Head(200, 400) + Good, t)),
        "cut short without a length" => new LoopbackServer((s, t) => LoopbackServer.Write(s, LoopbackServer.Head(200, null) + Good[..20], t)),
        "not JSON" => LoopbackServer.Json("<html>Service Unavailable</html>"),
        "bare array" => LoopbackServer.Json("[{\"a\":\"1\"}]"),
        "two objects" => LoopbackServer.Json("{}{}"),
        "empty" => LoopbackServer.Json(""),
        "10 MB declared" => Endless(declared: true),
        "10 MB undeclared" => Endless(declared: false),
        _ => throw new ArgumentOutOfRangeException(nameof(answer)),
    };

    // ten megabytes of one JSON string value, written as fast as the client takes them
    private static LoopbackServer Endless(bool declared)
    {
        // Declared before it is assigned because the lambda refers to the server it belongs to.
        // The lambda runs when a client connects, and a client learns the address from the
        // returned server, so the variable is set by then.
        LoopbackServer? server = null;
        server = new LoopbackServer(async (stream, token) =>
        {
            await LoopbackServer.Write(stream, LoopbackServer.Head(200, declared ? TenMegabytes : null) + "{\"a\":\"", token);
            var chunk = Encoding.ASCII.GetBytes(new string('x', 64 << 10));
            // Sends 160 chunks of 65,536 bytes. The count is raised after a write has gone
            // through, so a client that hangs up early makes a write fail and leaves `BytesSent`
            // below the full ten megabytes.
            for (var sent = 0L; sent < TenMegabytes; sent += chunk.Length)
            {
                await stream.WriteAsync(chunk, token);
                server!.BytesSent = sent + chunk.Length;
            }
        });
        return server;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
