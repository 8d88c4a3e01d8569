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
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData(200, "{\"banner_type\": \"1\"}", RemoteFetchStatus.Succeeded, "1")]
    [InlineData(500, "{\"banner_type\": \"1\"}", RemoteFetchStatus.Failed, "")]
    [InlineData(404, "not found", RemoteFetchStatus.Failed, "")]
    [InlineData(200, "[\"not\", \"an\", \"object\"]", RemoteFetchStatus.Failed, "")]
    public async Task A_fetch_over_http_reaches_the_game_on_the_main_thread_queue(int status, string body, RemoteFetchStatus expected, string bannerType)
    {
        using var host = new HeadlessHost();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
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
        using var silent = await server.AcceptTcpClientAsync().WaitAsync(Patience);
        await service.Pending.WaitAsync(Patience);
        host.Step();

        Assert.Equal(RemoteFetchStatus.Failed, ended);
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "no answer within 0.2 s"));
    }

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
        var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(content);
    }
}
