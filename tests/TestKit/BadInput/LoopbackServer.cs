/*
 * Plays the remote end of one bad-input case over plain TCP, writing the HTTP head by hand so that
 * it can be wrong on purpose. The constructor starts listening and launches the accept loop, which
 * hands each connection to a task of its own. That task reads the request up to its blank line,
 * ignores what it asked for, and picks the answer from the case's damage alone. One cancellation
 * token runs through the accept, the reads, the writes and the endless waits, so disposing is what
 * ends a connection that is held open.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CribSheet.TestKit.BadInput;

/// <summary>
/// A remote-config server on a loopback port that answers every GET as the case asks: with the (damaged) document,
/// a body over the cap, a body that never ends, a negative length, or no answer at all.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>Over the address's 1 MiB cap.</summary>
    public const int OverCapBytes = 2 << 20;

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly BadInputCase _case;
    private readonly Task _accepting;

    public LoopbackServer(BadInputCase c)
    {
        _case = c;
        _listener.Start();
        _accepting = Task.Run(AcceptAsync);
    }

    /// <summary>
    /// The port is known only once the listener has started, which the constructor sees to.
    /// </summary>
    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/{BadInputTargets.RemoteFileName}";

    /// <summary>
    /// Cancelling comes first, so that the loop and the held connections see the token before the
    /// listener goes away. The wait covers the accept loop, not the answers, and is capped at two
    /// seconds.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _accepting.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The listener was stopped under the accept: that is how it ends.
        }

        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, because an answer may last until the server stops and would keep the
            // next connection from being accepted.
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestAsync(stream).ConfigureAwait(false);
                await WriteAnswerAsync(stream).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The game hung up, as it should on a body over the cap or past its time limit.
            }
        }
    }

    private async Task ReadRequestAsync(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        // The whole text so far is searched each time, since the blank line may be split between
        // two reads, such as "\r\n" at the end of one and "\r\n" at the start of the next.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer, _stop.Token).ConfigureAwait(false);
            if (n == 0)
            {
                throw new IOException("the request ended early");
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    private async Task WriteAnswerAsync(NetworkStream stream)
    {
        switch (_case.Damage)
        {
            case Damage.NoAnswer:
                #pragma warning disable RS0030 // no time limit: a server that never answers, until the run stops it
                await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                #pragma warning restore RS0030
                return;
            case Damage.EndlessBody:
                await stream.WriteAsync(Head(null), _stop.Token).ConfigureAwait(false);
                var zeros = new byte[64 * 1024];
                // Left only by an exception: the token is cancelled, or a write fails because the
                // client has gone.
                while (true)
                {
                    await stream.WriteAsync(zeros, _stop.Token).ConfigureAwait(false);
                }

            case Damage.NegativeLength:
                // Kept open after the body, as a server that keeps connections alive does: the length was the only end.
                await stream.WriteAsync(Head("-5", keepAlive: true), _stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(Encoding.UTF8.GetBytes(_case.Target.GoodText), _stop.Token).ConfigureAwait(false);
                #pragma warning disable RS0030 // no time limit: a server that never answers, until the run stops it
                await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                #pragma warning restore RS0030
                return;
            case Damage.OverCap:
                // Well-formed JSON, so that only its size is wrong: 19 bytes around 2,097,152
                // digits make 2,097,171.
                var body = Encoding.UTF8.GetBytes("{\"banner_type\": \"" + new string('7', OverCapBytes) + "\"}");
                await stream.WriteAsync(Head(body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)), _stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
                return;
            default:
                var document = DamagedText.For(_case) ?? throw new InvalidOperationException($"{_case.Damage} has no document to serve");
                await stream.WriteAsync(Head(document.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)), _stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(document, _stop.Token).ConfigureAwait(false);
                return;
        }
    }

    /// <summary>
    /// A null length leaves the header out, so the body ends only when the connection closes. The
    /// length is text, which lets "-5" through.
    /// </summary>
    private static byte[] Head(string? length, bool keepAlive = false) => Encoding.ASCII.GetBytes(
        "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n" + (keepAlive ? "" : "Connection: close\r\n")
        + (length is null ? "" : $"Content-Length: {length}\r\n") + "\r\n");
}
