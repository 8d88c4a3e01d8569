/*
 * Fetches remote config over real sockets and checks the status, the values and the logged reason
 * for good, failing, silent, cut-short and oversized answers. Each test opens a listener on a free
 * loopback port, and most start a serving task that accepts one connection, reads the request and
 * writes a handmade HTTP reply. The fetch runs on a worker: awaiting Pending waits for its end,
 * and the host's next Step then hands the status to the callback. ServeOnce gives plain replies,
 * while ServeRaw lets a test choose the length header and the way the body is framed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Platform.Tests.RemoteConfig;

/// <summary>Fetches from a small HTTP server this test runs on the loopback address.</summary>
public sealed class HttpFetchTests
{
    /// <summary>
    /// Bounds each wait so that a hang fails the test; the time limits under test are far shorter.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The last row is valid JSON with status 200 and still fails, because the root must be an
    /// object.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"banner_type\": \"1\"}", RemoteFetchStatus.Succeeded, "1")]
    [InlineData(500, "{\"banner_type\": \"1\"}", RemoteFetchStatus.Failed, "")]
    [InlineData(404, "not found", RemoteFetchStatus.Failed, "")]
    [InlineData(200, "[\"not\", \"an\", \"object\"]", RemoteFetchStatus.Failed, "")]
    public async Task A_fetch_over_http_reaches_the_game_on_the_main_thread_queue(int status, string body, RemoteFetchStatus expected, string bannerType)
    {
        using var host = new HeadlessHost();
        // Port 0 lets the system pick a free port, and the real number can be read only after
        // Start.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        // Not awaited yet: the server has to be accepting while the fetch runs. It is awaited
        // further down, so an error on the server side also fails the test.
        var serving = ServeOnce(server, status, body);
        var service = new SimulatedRemoteConfig(new HttpDocumentSource(new Uri($"http://127.0.0.1:{port}/config.json")));
        RemoteFetchStatus? ended = null;

        service.Fetch(TimeSpan.Zero, s =>
        {
            ended = s;
            service.Activate();
        });
        await service.Pending.WaitAsync(Patience);
        await serving.WaitAsync(Patience);
        Assert.Null(ended); // answered on a worker; nothing reaches the game before its next frame
        host.Step();

        Assert.Equal(expected, ended);
        Assert.Equal(bannerType, service.GetValue("banner_type").StringValue);
        Assert.Equal(expected == RemoteFetchStatus.Failed ? 1 : 0, host.CountLog(LogLevel.Warning, $"Remote config fetch from http://127.0.0.1:{port}/config.json failed"));
    }

    [Fact]
    public async Task An_address_nobody_answers_at_fails_the_fetch()
    {
        using var host = new HeadlessHost();
        int port;
        // Binding and then closing a listener yields a port number that was just free, so the
        // connection meets no listener there.
        using (var closed = new TcpListener(IPAddress.Loopback, 0))
        {
            closed.Start();
            port = ((IPEndPoint)closed.LocalEndpoint).Port;
        }

        var service = new SimulatedRemoteConfig(new HttpDocumentSource(new Uri($"http://127.0.0.1:{port}/")));
        RemoteFetchStatus? ended = null;
        service.Fetch(TimeSpan.Zero, s => ended = s);
        await service.Pending.WaitAsync(Patience);
        host.Step();

        Assert.Equal(RemoteFetchStatus.Failed, ended);
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "Remote config fetch from"));
    }

    [Fact]
    public async Task A_server_that_never_answers_fails_the_fetch_at_the_time_limit()
    {
        using var host = new HeadlessHost();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        var service = new SimulatedRemoteConfig(new HttpDocumentSource(new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromMilliseconds(200)));
        RemoteFetchStatus? ended = null;

        service.Fetch(TimeSpan.Zero, s => ended = s);
        // Accepting without replying, and holding the client until the test ends, keeps the
        // connection open. The fetch can then fail only through its 0.2 s limit, not through a
        // closed socket.
        using var silent = await server.AcceptTcpClientAsync().WaitAsync(Patience);
        await service.Pending.WaitAsync(Patience);
        host.Step();

        Assert.Equal(RemoteFetchStatus.Failed, ended);
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "no answer within 0.2 s"));
    }

    [Fact]
    public async Task A_body_that_stops_short_of_its_length_fails_at_the_time_limit_and_says_so()
    {
        using var host = new HeadlessHost();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        // Promises 100 bytes, sends 20 and keeps the connection open, so the client is left
        // waiting for the other 80.
        var serving = ServeRaw(server, "Content-Length: 100", DocumentOf(20), Body.Announced);
        var service = new SimulatedRemoteConfig(new HttpDocumentSource(new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromMilliseconds(300)));
        RemoteFetchStatus? ended = null;

        service.Fetch(TimeSpan.Zero, s => ended = s);
        await service.Pending.WaitAsync(Patience);
        host.Step();
        await serving.WaitAsync(Patience);

        Assert.Equal(RemoteFetchStatus.Failed, ended);
        // The wording differs from that for a server that sends nothing: here the headers came in
        // time and only the body was incomplete.
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "failed: the document did not arrive in full within 0.3 s."));
    }

    /// <summary>How the server sends the body: with its true length, in chunks, or under a length header of the row's and then holding the connection open.</summary>
    public enum Body { Lengthed, Chunked, Announced }

    /// <summary>
    /// The rows sit on both sides of the cap, with and without a length header. 4294967296 is 2 to
    /// the power 32, which would become 0 if cut to 32 bits and so slip under the cap. With chunks
    /// no size is announced, so the limit has to be met while reading.
    /// </summary>
    [Theory]
    [InlineData(RemoteDocument.MaxBytes, Body.Lengthed, "", RemoteFetchStatus.Succeeded, "")]
    [InlineData(RemoteDocument.MaxBytes, Body.Chunked, "", RemoteFetchStatus.Succeeded, "")]
    [InlineData(RemoteDocument.MaxBytes + 1, Body.Lengthed, "", RemoteFetchStatus.Failed, "the document is larger than 1048576 bytes (the server announced 1048577)")]
    [InlineData(RemoteDocument.MaxBytes + 1, Body.Chunked, "", RemoteFetchStatus.Failed, "the document is larger than 1048576 bytes")]
    [InlineData(20, Body.Announced, "Content-Length: 4294967296", RemoteFetchStatus.Failed, "the document is larger than 1048576 bytes (the server announced 4294967296)")]
    [InlineData(20, Body.Announced, "Content-Length: -5", RemoteFetchStatus.Failed, "the server sent an invalid Content-Length '-5'")]
    [InlineData(20, Body.Announced, "Content-Length: twenty", RemoteFetchStatus.Failed, "the server sent an invalid Content-Length 'twenty'")]
    public async Task The_size_cap_holds_however_the_server_sends_the_document(int bytes, Body body, string header, RemoteFetchStatus expected, string why)
    {
        using var host = new HeadlessHost();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        var document = DocumentOf(bytes);
        // Announced uses the row's own header, which need not match the body; the other two
        // describe the body truthfully and close afterwards.
        var head = body switch
        {
            Body.Lengthed => $"Content-Length: {document.Length}\r\nConnection: close",
            Body.Chunked => "Transfer-Encoding: chunked\r\nConnection: close",
            _ => header,
        };
        var serving = ServeRaw(server, head, document, body);
        // Five seconds leaves room to transfer a megabyte, so the rows are decided by size or
        // header and not by the time limit.
        var service = new SimulatedRemoteConfig(new HttpDocumentSource(new Uri($"http://127.0.0.1:{port}/c.json"), TimeSpan.FromSeconds(5)));
        RemoteFetchStatus? ended = null;

        service.Fetch(TimeSpan.Zero, s =>
        {
            ended = s;
            service.Activate();
        });
        await service.Pending.WaitAsync(Patience);
        host.Step();
        // The activation writes its cache on a worker: done before the host's folder goes, so no later test hears of it.
        await service.Pending.WaitAsync(Patience);
        // The empty continuation waits for the server without rethrowing, since a client that
        // hangs up early may leave that task faulted.
        await serving.WaitAsync(Patience).ContinueWith(_ => { });

        Assert.Equal(expected, ended);
        var lines = host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(expected == RemoteFetchStatus.Failed ? 1 : 0, lines.Count);
        Assert.All(lines, l => Assert.Equal($"Remote config fetch from http://127.0.0.1:{port}/c.json failed: {why}.", l));
        // Nine bytes of the document are its JSON frame, so the value is that much shorter. After
        // a failure the key is unknown and reads as an empty string, with length 0.
        Assert.Equal(expected == RemoteFetchStatus.Succeeded ? bytes - 9 : 0, service.GetValue("k").StringValue.Length);
    }

    /// <summary>A document of exactly this many bytes: one key with a long value.</summary>
    private static byte[] DocumentOf(int bytes) => Encoding.UTF8.GetBytes("{\"k\": \"" + new string('x', bytes - 9) + "\"}");

    /// <summary>
    /// Serves one connection with status 200 and the caller's header lines as they stand, so a
    /// header may contradict the body. The connection closes when the method returns and the client
    /// is disposed.
    /// </summary>
    private static async Task ServeRaw(TcpListener server, string header, byte[] body, Body how)
    {
        using var client = await server.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        await ReadRequest(stream);
        try
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n{header}\r\n\r\n"));
            if (how != Body.Chunked)
            {
                await stream.WriteAsync(body);
                if (how == Body.Announced)
                {
                    // Held open, as a keep-alive server does: only the client can end the exchange.
                    _ = await stream.ReadAsync(new byte[1]);
                }

                return;
            }

            // Sends pieces of at most 64 KiB. A document at the cap makes 16 full chunks; one byte
            // more adds a 17th chunk of size 1.
            for (var at = 0; at < body.Length; at += 64 * 1024)
            {
                var n = Math.Min(64 * 1024, body.Length - at);
                // Chunk sizes are written in hexadecimal, so a full piece is announced as 10000.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{n:x}\r\n"));
                await stream.WriteAsync(body.AsMemory(at, n));
                await stream.WriteAsync("\r\n"u8.ToArray());
            }

            // The chunk of size zero marks the end of the body; without it the client could not
            // tell a complete document from a broken one.
            await stream.WriteAsync("0\r\n\r\n"u8.ToArray());
        }
        catch (IOException)
        {
            // The client hung up on a document over the cap.
        }
    }

    /// <summary>
    /// Reads up to the blank line that ends the headers, which may take several reads. The request
    /// is consumed before the reply because closing a socket with unread input can reset the
    /// connection and lose the answer.
    /// </summary>
    private static async Task ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var request = new StringBuilder();
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            // Zero bytes means the client closed its side; without this exit the loop would spin
            // for ever on an incomplete request.
            if (n == 0)
            {
                break;
            }

            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    /// <summary>
    /// Answers one request with the given status and body, then closes. The length header is true
    /// here, so the outcome depends on the status and the content alone.
    /// </summary>
    private static async Task ServeOnce(TcpListener server, int status, string body)
    {
        using var client = await server.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        var buffer = new byte[4096];
        var request = new StringBuilder();
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                break;
            }

            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }

        var content = Encoding.UTF8.GetBytes(body);
        // The length counts the encoded bytes and not the characters of the string, as the two
        // differ for text outside ASCII.
        var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(content);
    }
}
