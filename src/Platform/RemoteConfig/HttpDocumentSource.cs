using System.Net.Http;

namespace CribSheet.Platform.RemoteConfig;

/// <summary>A document fetched with one GET from an http(s) address, with a time limit and a size limit.</summary>
public sealed class HttpDocumentSource : IRemoteDocumentSource
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly Uri _address;
    private readonly TimeSpan _timeout;
    private readonly HttpClient _client;

    public HttpDocumentSource(Uri address, TimeSpan? timeout = null)
    {
        _address = address;
        _timeout = timeout ?? DefaultTimeout;

        // The time limit is ours (below), so that it can be told apart from a cancelled fetch.
        _client = new HttpClient
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = RemoteDocument.MaxBytes,
        };
    }

    /// <summary>The address without its user part and query, which may hold a token that has no place in a log.</summary>
    public string Name => _address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    public async Task<string> LoadAsync(CancellationToken cancellation)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(_timeout);
        try
        {
            using var response = await _client.GetAsync(_address, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                throw new RemoteSourceException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            return await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new RemoteSourceException($"no answer within {_timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new RemoteSourceException(e.Message);
        }
    }
}
