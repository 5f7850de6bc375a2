using System.Net;
using System.Net.Http.Headers;

namespace VxSdk;

/// <summary>
/// One fetch of the remote values, run off the main thread: the fresh cached copy if there is one, else a
/// GET of the configured address that follows no redirect and no proxy, is bounded in time and in size,
/// and keeps a good answer in the cache.
/// </summary>
public static class RemoteFetch
{
    /// <summary>A larger answer is refused without being read to its end.</summary>
    public const int MaxAnswerBytes = 1 << 20;

    public static async Task<RemoteFetchResult> Run(Uri address, TimeSpan timeout, string cachePath, DateTime nowUtc)
    {
        var notes = new List<string>();
        var cached = RemoteConfigCache.ReadFresh(cachePath, address, nowUtc, notes);
        if (cached is not null)
            return new RemoteFetchResult(cached, null, FromCache: true, notes);
        var answer = await Get(address, timeout).ConfigureAwait(false);
        if (answer.Body is null)
            return new RemoteFetchResult(null, answer.Fault, false, notes);
        var values = RemoteValues.Parse(answer.Body, out var fault);
        if (values is null)
            return new RemoteFetchResult(null, fault, false, notes);
        RemoteConfigCache.Write(cachePath, address, nowUtc, answer.Body, notes);
        return new RemoteFetchResult(values, null, FromCache: false, notes);
    }

    private static async Task<(byte[]? Body, string? Fault)> Get(Uri address, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        using var handler = new SocketsHttpHandler
        {
            // only the configured address is ever contacted
            AllowAutoRedirect = false,
            UseProxy = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = timeout,
            MaxResponseHeadersLength = 64,
        };
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength is > MaxAnswerBytes and var length)
                return (null, $"answer of {length} bytes, over the {MaxAnswerBytes}-byte limit");
            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            return await ReadBounded(stream, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return (null, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return (null, "request failed: " + e.Message);
        }
        catch (IOException e)
        {
            return (null, "answer cut off: " + e.Message);
        }
    }

    /// <summary>Reads at most one byte past the limit, so an endless or oversized body costs no more than that.</summary>
    private static async Task<(byte[]? Body, string? Fault)> ReadBounded(Stream stream, CancellationToken token)
    {
        var buffer = new byte[16 << 10];
        var body = new MemoryStream();
        while (true)
        {
            var read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0)
                break;
            if (body.Length + read > MaxAnswerBytes)
                return (null, $"answer over the {MaxAnswerBytes}-byte limit");
            body.Write(buffer, 0, read);
        }
        var bytes = body.ToArray();
        // a byte-order mark is no part of the JSON text kept in the cache
        return bytes.AsSpan().StartsWith("\uFEFF"u8) ? (bytes[3..], null) : (bytes, null);
    }
}
