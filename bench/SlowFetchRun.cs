/*
 * Boots the game headless three times against a slow remote configuration and prints how long the
 * frames took meanwhile. Run calls Boot in a set order, since the first call has to meet a cold
 * process and the second repeats it warm. The third gets its delay from ServeSlowly, a small HTTP
 * server in this same process. Boot steps the host at a paced rate until the configuration
 * controller reports itself initialised, then turns the frame times into one line of text.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Ads;
using CribSheet.Game.Scenes;
using CribSheet.Game.Services;
using CribSheet.Game.Shell;
using CribSheet.Platform;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Bench;

/// <summary>
/// A boot whose remote-config server takes 2 s to answer, frames paced at 60 per second as the window paces them:
/// the longest frame while the fetch runs must stay a frame, since the fetch works on a worker.
/// In a cold process and a warm one with the simulated network's latency, once over HTTP from a loopback server that waits before answering.
/// </summary>
/// <remarks><c>dotnet run --project bench -c Release -- --slow-fetch</c></remarks>
internal static class SlowFetchRun
{
    private static readonly TimeSpan Slow = TimeSpan.FromSeconds(2);

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        Console.WriteLine("Cold process, 2 s:     " + Boot(new InlineDocumentSource(RemoteConfigDefaults.Document), Slow));
        Console.WriteLine("Simulated latency 2 s:  " + Boot(new InlineDocumentSource(RemoteConfigDefaults.Document), Slow));
        // Port 0 lets the system choose a free port, so the real number can be read only after
        // Start.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var serving = ServeSlowly(server);
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        // The simulated latency is zero here because the server already waits; setting both would
        // add the two delays together.
        Console.WriteLine("Loopback HTTP, 2 s:     " + Boot(new HttpDocumentSource(new Uri($"http://127.0.0.1:{port}/config.json")), TimeSpan.Zero));
        // Stopping the listener makes the pending accept fail, which ends the server's endless
        // loop.
        server.Stop();
        _ = serving.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    private static string Boot(IRemoteDocumentSource source, TimeSpan latency)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cribsheet-slowfetch-" + Guid.NewGuid().ToString("N"));
        var frames = new List<double>();
        var clock = Stopwatch.StartNew();
        double fetchEnded;
        using (var host = new HeadlessHost(folder))
        {
            var remote = PhoneServices.UseSimulated(source);
            remote.Latency = latency;
            GameScenes.RegisterAll();
            SceneManager.LoadSceneNow(nameof(NameScene.LoadingScene));
            var next = clock.Elapsed;
            // The pattern also holds while instance is null, so frames run before the controller
            // exists. After 15 s the loop gives up without an error, and the report then shows
            // about 15000 ms as the fetch's end.
            while (RemoteConfigController.instance is not { isInit: true } && clock.Elapsed < TimeSpan.FromSeconds(15))
            {
                var before = clock.Elapsed.TotalMilliseconds;
                host.Step();
                frames.Add(clock.Elapsed.TotalMilliseconds - before);
                // Deadlines advance by a fixed 16.7 ms whatever the frame took, so lost time is
                // caught up: after a first frame of 40 ms, the deadlines at 16.7 and 33.3 have
                // passed and bring no sleep, and the next sleep aims at 50. The sleep lies outside
                // the timed part.
                next += TimeSpan.FromSeconds(1d / 60d);
                var wait = next - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }
            }

            fetchEnded = clock.Elapsed.TotalMilliseconds;
            // Waits inside the using block, so that pending work gets up to 10 s to end before the
            // host is disposed and the folder deleted.
            remote.Pending.Wait(TimeSpan.FromSeconds(10));
        }

        Directory.Delete(folder, recursive: true);
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        // DefaultIfEmpty gives 0 when only one frame ran, where Max would throw on an empty
        // sequence.
        var afterFirst = frames.Skip(1).DefaultIfEmpty(0).Max();
        var at = frames.IndexOf(sorted[^1]) + 1;
        return $"fetch ended after {fetchEnded:F0} ms and {frames.Count} frames; longest frame {sorted[^1]:F2} ms (frame {at}; the fetch ended on frame {frames.Count}) " +
            $"(the first, which builds the boot scene's first frame: {frames[0]:F2} ms; longest after it {afterFirst:F2} ms), median {sorted[sorted.Length / 2]:F3} ms";
    }

    /// <summary>
    /// Serves one connection at a time and answers any request with the same document, after a
    /// single read whose content is ignored. The delay comes before the headers, so the client gets
    /// nothing at all until it is over.
    /// </summary>
    private static async Task ServeSlowly(TcpListener server)
    {
        while (true)
        {
            using var client = await server.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer);
            await Task.Delay(Slow);
            var body = Encoding.UTF8.GetBytes(RemoteConfigDefaults.Document);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
            await stream.WriteAsync(body);
        }
    }
}
