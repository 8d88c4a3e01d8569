using System.Globalization;
using System.Net.Http;
using System.Text;
using CribSheet.Engine.Core;

namespace CribSheet.Platform.RemoteConfig;

/// <summary>A document fetched with one GET from an http(s) address, with a time limit and a size limit.</summary>
public sealed class HttpDocumentSource : IRemoteDocumentSource
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // One client for every source, as HttpClient is meant to be used: it lives as long as the process, and its
    // settings are the same for all. The time limit is ours (below), so that it can be told apart from a cancelled fetch.
    private static readonly HttpClient Client = new()
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = RemoteDocument.MaxBytes,
    };

    private readonly Uri _address;
    private readonly TimeSpan _timeout;

    public HttpDocumentSource(Uri address, TimeSpan? timeout = null)
    {
        _address = address;
        _timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>The address without its user part and query, which may hold a token that has no place in a log.</summary>
    public string Name => RemoteSourceName.Of(_address.AbsoluteUri);

    public async Task<string> LoadAsync(CancellationToken cancellation)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(_timeout);
        var answered = false;
        try
        {
            // Headers first: a length that is no length, or one over the cap, is refused before any body is waited for.
            using var response = await Client.GetAsync(_address, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                throw new RemoteSourceException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            answered = true;
            CheckLength(response.Content);
            var encoding = EncodingOf(response.Content);
            await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var bytes = await ReadCapped(body, limit.Token).ConfigureAwait(false);
            using var reader = new StreamReader(new MemoryStream(bytes, writable: false), encoding, detectEncodingFromByteOrderMarks: true);
            return await reader.ReadToEndAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new RemoteSourceException(answered
                ? $"the document did not arrive in full within {_timeout.TotalSeconds:0.#} s"
                : $"no answer within {_timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new RemoteSourceException(e.Message);
        }
        catch (IOException e)
        {
            throw new RemoteSourceException($"the answer broke off ({e.Message})");
        }
    }

    private static void CheckLength(HttpContent content)
    {
        // The parsed length is null both for no header and for one that does not parse; the raw value tells them apart.
        if (content.Headers.NonValidated.TryGetValues("Content-Length", out var raw))
        {
            var text = string.Join(",", raw);
            if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var announced))
            {
                throw new RemoteSourceException($"the server sent an invalid Content-Length '{LogText.Escape(text, 40)}'");
            }

            if (announced > RemoteDocument.MaxBytes)
            {
                throw new RemoteSourceException($"the document is larger than {RemoteDocument.MaxBytes} bytes (the server announced {announced})");
            }
        }
    }

    private static Encoding EncodingOf(HttpContent content)
    {
        var charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(charset))
        {
            return Encoding.UTF8;
        }

        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            throw new RemoteSourceException($"the server named an unknown character set '{LogText.Escape(charset, 40)}'");
        }
    }

    /// <summary>The body, counted while it arrives: a server that sends more than it announced, or no length at all, is cut off at the cap.</summary>
    private static async Task<byte[]> ReadCapped(Stream body, CancellationToken token)
    {
        using var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int n;
        while ((n = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (bytes.Length + n > RemoteDocument.MaxBytes)
            {
                throw new RemoteSourceException($"the document is larger than {RemoteDocument.MaxBytes} bytes");
            }

            bytes.Write(buffer, 0, n);
        }

        return bytes.ToArray();
    }
}
