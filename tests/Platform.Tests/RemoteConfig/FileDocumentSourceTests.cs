/*
 * Runs remote config fetches from a file path and checks how they end when something unusual
 * stands at that path. Put creates the object, the service reads it on a worker, and the end
 * callback activates the result on the host's next frame. So a test first awaits Pending and then
 * steps the host before it looks at the status, the log or the values. A second test swaps the
 * reader for one that blocks, to reach the time limit.
 */
using System.Diagnostics;
using System.Text;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Platform.Tests.RemoteConfig;

/// <summary>The server document named by a file: the same limits as an address, whatever is put in the file's place.</summary>
public sealed class FileDocumentSourceTests
{
    /// <summary>
    /// A limit for a hung test, not an expected duration: WaitAsync throws once it passes, so a
    /// stuck read fails the test and does not block the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public enum InPlace { Missing, Folder, Fifo, Device, OverTheCap, HugeSparse, AtTheCap, LoneSurrogateValue, LoneSurrogateKey }

    /// <summary>
    /// A null reason marks the row that must succeed; the others give the exact end of the single
    /// warning line.
    /// </summary>
    [Theory]
    [InlineData(InPlace.Missing, "the file does not exist")]
    [InlineData(InPlace.Folder, "it is a folder, not a file")]
    [InlineData(InPlace.Fifo, "it is a FIFO, not a file")]
    [InlineData(InPlace.Device, "it is a character device, not a file")]
    [InlineData(InPlace.OverTheCap, "it is larger than 1048576 bytes")]
    [InlineData(InPlace.HugeSparse, "it is larger than 1048576 bytes")]
    [InlineData(InPlace.LoneSurrogateValue, "Cannot read incomplete UTF-16 JSON text as string with missing low surrogate")]
    [InlineData(InPlace.LoneSurrogateKey, "Cannot read incomplete UTF-16 JSON text as string with missing low surrogate")]
    [InlineData(InPlace.AtTheCap, null)]
    public async Task Whatever_stands_in_the_files_place_the_fetch_ends_with_one_line_and_the_values_stay(InPlace kind, string? why)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "server.json");
        Put(kind, path);
        // The device row reads /dev/zero directly, a source that never reaches its end, so reading
        // it through would not finish.
        var service = new SimulatedRemoteConfig(new FileDocumentSource(kind == InPlace.Device ? "/dev/zero" : path));
        RemoteFetchStatus? ended = null;

        service.Fetch(TimeSpan.Zero, s =>
        {
            // Activation makes the fetched values readable. It is called after a failure too,
            // where ActiveValues must stay empty.
            ended = s;
            service.Activate();
        });
        await service.Pending.WaitAsync(Patience);
        host.Step();

        var warnings = host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();
        if (why is null)
        {
            Assert.Equal(RemoteFetchStatus.Succeeded, ended);
            Assert.Empty(warnings);
            // The fixed text of the document, {"k": " and "}, is 7 + 2 = 9 bytes, so at the cap
            // the value has 1048576 - 9 = 1048567 characters.
            Assert.Equal(RemoteDocument.MaxBytes - 9, service.GetValue("k").StringValue.Length);
            return;
        }

        Assert.Equal(RemoteFetchStatus.Failed, ended);
        var source = kind == InPlace.Device ? "/dev/zero" : path;
        // Comparing the whole list shows both the exact wording and that nothing else was logged
        // at warning level or above.
        Assert.Equal(new[] { $"Remote config fetch from {source} failed: {why}." }, warnings);
        Assert.Empty(service.ActiveValues);
    }

    [Fact]
    public async Task A_read_that_never_ends_fails_the_fetch_at_the_time_limit()
    {
        using var host = new HeadlessHost();
        using var never = new ManualResetEventSlim();
        // The third argument stands in for the actual reading, so the path need not exist and the
        // 0.2 s limit alone ends the fetch.
        var source = new FileDocumentSource("/mnt/gone/server.json", TimeSpan.FromMilliseconds(200), _ =>
        {
            // The wait is bounded, so the blocked thread is let go even if the test fails before
            // it sets the event.
            never.Wait(Patience);
            return "{}";
        });
        var service = new SimulatedRemoteConfig(source);
        RemoteFetchStatus? ended = null;

        service.Fetch(TimeSpan.Zero, s => ended = s);
        await service.Pending.WaitAsync(Patience);
        host.Step();
        // Releases the abandoned read, which the time limit left waiting on its thread.
        never.Set();

        Assert.Equal(RemoteFetchStatus.Failed, ended);
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "Remote config fetch from /mnt/gone/server.json failed: the file gave no answer within 0.2 s."));
    }

    private static void Put(InPlace kind, string path)
    {
        // Missing and Device have no case because nothing needs to be created for them.
        switch (kind)
        {
            case InPlace.Folder:
                Directory.CreateDirectory(path);
                break;
            case InPlace.Fifo:
                // The FIFO is made by the mkfifo command, so this row needs a system that has it.
                // With no writer, an ordinary open for reading would block.
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    // ExitCode can only be read once the process has ended, so the wait comes
                    // first.
                    Assert.True(mkfifo.WaitForExit(10_000));
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case InPlace.OverTheCap:
                File.WriteAllBytes(path, DocumentOf(RemoteDocument.MaxBytes + 1));
                break;
            case InPlace.AtTheCap:
                File.WriteAllBytes(path, DocumentOf(RemoteDocument.MaxBytes));
                break;
            case InPlace.HugeSparse:
                using (var huge = File.Create(path))
                {
                    // 3 GiB, or 3221225472 bytes, set as a length without writing data. That is
                    // more than an int can hold, so the size must be handled as a long, and the L
                    // suffix keeps the shift itself from overflowing.
                    huge.SetLength(3L << 30);
                }

                break;
            case InPlace.LoneSurrogateValue:
                // In a raw string the backslash is literal, so the file holds the six-character
                // JSON escape. The bytes are valid UTF-8, and the fault only appears when the
                // value is turned into a string.
                File.WriteAllText(path, """{"banner_type": "\ud800"}""");
                break;
            case InPlace.LoneSurrogateKey:
                File.WriteAllText(path, """{"\ud800": "1"}""");
                break;
        }
    }

    /// <summary>A document of exactly this many bytes: one key with a long value.</summary>
    private static byte[] DocumentOf(int bytes) => Encoding.UTF8.GetBytes("{\"k\": \"" + new string('x', bytes - 9) + "\"}");
}
