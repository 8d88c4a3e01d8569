using System.Net;
using System.Net.Sockets;
using System.Text;
using CribSheet.App;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Services;
using CribSheet.Game.Shell;
using CribSheet.Platform.Notifications;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Desktop.Tests.App;

/// <summary>
/// The real boot with a remote document that cannot be had: the fetch fails with one line that says why, the ads
/// start on the values the game has, the classroom is reached, and a return to the game tries once more.
/// </summary>
public sealed class RemoteDocumentBootTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public enum Served { Fifo, Device, Folder, HugeFile, LoneSurrogate, NegativeLength, ChunkedOverTheCap }

    [Theory]
    [InlineData(Served.Fifo, "it is a FIFO, not a file")]
    [InlineData(Served.Device, "it is a character device, not a file")]
    [InlineData(Served.Folder, "it is a folder, not a file")]
    [InlineData(Served.HugeFile, "it is larger than 1048576 bytes")]
    [InlineData(Served.LoneSurrogate, "Cannot read incomplete UTF-16 JSON text as string with missing low surrogate")]
    [InlineData(Served.NegativeLength, "the server sent an invalid Content-Length '-5'")]
    [InlineData(Served.ChunkedOverTheCap, "the document is larger than 1048576 bytes")]
    public async Task A_document_that_cannot_be_had_fails_each_fetch_with_one_line_and_the_game_plays_on(Served served, string why)
    {
        using var host = new HeadlessHost();
        using var stop = new CancellationTokenSource();
        var (setting, named, serving) = Serve(served, host.DataFolder, stop.Token);
        try
        {
            Program.Boot(new AppOptions { DataFolder = host.DataFolder, Scene = "Chapter1", RemoteConfig = setting });
            var remote = Assert.IsType<SimulatedRemoteConfig>(RemoteConfigService.Current);
            await FetchEnds(host, remote, 1);
            var reached = host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter1" && LoadingScene.Instance is { IsLoading: false }, 40 * 60);

            Assert.True(reached, $"the classroom was not reached; active {SceneManager.ActiveScene.Name}");
            Assert.Equal(1, host.CountLog(LogLevel.Info, "Ads dispatcher started"));
            var controller = RemoteConfigController.instance!;
            Assert.Equal((true, false, false), (controller.isInit, controller.IsFetch, controller.isFetching));

            host.SetFocus(false);
            host.SetFocus(true);
            await FetchEnds(host, remote, 2);
            host.Step(2);

            var line = $"Remote config fetch from {named} failed: {why}.";
            Assert.Equal(new[] { line, line }, host.LogLines.Where(l => l.Message.StartsWith("Remote config fetch", StringComparison.Ordinal)).Select(l => l.Message));
            Assert.False(controller.isFetching);
            Assert.DoesNotContain(host.LogLines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
        }
        finally
        {
            PlatformServices.Finish();
            RemoteConfigService.Current = null!;
            NotificationService.Current = null!;
            stop.Cancel();
            await serving;
        }
    }

    /// <summary>Frames until the fetch has asked the server, then the worker's end (bounded), then the frame that hands it over.</summary>
    private static async Task FetchEnds(HeadlessHost host, SimulatedRemoteConfig remote, int fetches)
    {
        Assert.True(host.RunUntil(() => remote.ServerFetches == fetches, 120), $"fetch {fetches} never asked the server");
        await remote.Pending.WaitAsync(Patience);
        host.Step();
    }

    private static (string Setting, string Named, Task Serving) Serve(Served served, string dataFolder, CancellationToken stop)
    {
        var path = Path.Combine(dataFolder, "elsewhere", "server.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (served)
        {
            case Served.Fifo:
                using (var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    Assert.True(mkfifo.WaitForExit(10_000));
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                return (path, path, Task.CompletedTask);
            case Served.Device:
                return ("/dev/zero", "/dev/zero", Task.CompletedTask);
            case Served.Folder:
                Directory.CreateDirectory(path);
                return (path, path, Task.CompletedTask);
            case Served.HugeFile:
                using (var sparse = File.Create(path))
                {
                    sparse.SetLength(3L << 30);
                }

                return (path, path, Task.CompletedTask);
            case Served.LoneSurrogate:
                File.WriteAllText(path, """{"banner_type": "1", "ads_config": "\ud800"}""");
                return (path, path, Task.CompletedTask);
        }

        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        var answer = served == Served.NegativeLength
            ? Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: -5\r\n\r\n{\"banner_type\": \"1\"}")
            : Chunked(RemoteDocument.MaxBytes + 1);
        return ($"http://me:secret@127.0.0.1:{port}/c.json?token=abc", $"http://127.0.0.1:{port}/c.json", AnswerEach(server, answer, stop));
    }

    private static byte[] Chunked(int bytes)
    {
        var body = "{\"k\": \"" + new string('x', bytes - 9) + "\"}";
        return Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\n\r\n{body.Length:x}\r\n{body}\r\n0\r\n\r\n");
    }

    /// <summary>Every request gets the same answer, and the connection is closed after it.</summary>
    private static async Task AnswerEach(TcpListener server, byte[] answer, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                using var client = await server.AcceptTcpClientAsync(stop);
                using var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[4096];
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var n = await stream.ReadAsync(buffer, stop);
                    if (n == 0)
                    {
                        break;
                    }

                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }

                try
                {
                    await stream.WriteAsync(answer, stop);
                }
                catch (IOException)
                {
                    // The game hung up on a document over the cap.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            server.Stop();
        }
    }
}
