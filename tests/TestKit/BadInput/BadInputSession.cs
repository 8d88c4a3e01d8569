using CribSheet.App;
using AppProgram = CribSheet.App.Program;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.TestKit.BadInput;

/// <summary>
/// One case in this process: a returning player's folder with one file damaged, the app's own boot on the headless
/// host, the menu and a day's first answer, then every rule checked against the files left behind.
/// </summary>
internal static class BadInputSession
{
    /// <summary>
    /// Runs the case; with <paramref name="keepEndState"/>, the data folder's files as the run left them are copied
    /// there, and with <paramref name="trace"/> the game's log is written to it.
    /// </summary>
    public static BadInputOutcome Run(BadInputCase c, BadInputBaseline? baseline, TimeSpan fetchAllowance, string? keepEndState = null, TextWriter? trace = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "cribsheet-badinput-" + Guid.NewGuid().ToString("N"));
        var place = new BadInputPlace(root);
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            place.WriteGood();
            if (c.Target.Kind != TargetKind.RemoteAddress && c.Damage != Damage.None)
            {
                DamagedPlace.Make(c, place.PathOf(c.Target));
            }

            var damaged = c.Target.Kind == TargetKind.RemoteAddress ? null : new PlaceSnapshot(place.PathOf(c.Target));
            var seen = Play(c, place, fetchAllowance);
            foreach (var line in seen.Log)
            {
                trace?.WriteLine($"  [{line.Level}] {line.Message}");
            }

            if (keepEndState is not null)
            {
                place.CopyDataTo(keepEndState);
            }

            return BadInputChecks.Judge(c, place, damaged, seen, baseline);
        }
        finally
        {
            Log.ConsoleEnabled = console;
            place.Delete();
        }
    }

    private static PlayedState Play(BadInputCase c, BadInputPlace place, TimeSpan fetchAllowance)
    {
        var seen = new PlayedState();
        using var server = c.Target.Kind == TargetKind.RemoteAddress ? new LoopbackServer(c) : null;
        var setting = c.Target.Kind switch
        {
            TargetKind.RemoteFile => place.RemoteFile,
            TargetKind.RemoteAddress => server!.Address,
            _ => null,
        };

        var host = new HeadlessHost(place.Data);
        try
        {
            AppProgram.Boot(new AppOptions { DataFolder = place.Data, RemoteConfig = setting });
        }
        catch (Exception e)
        {
            seen.Escaped = $"{e.GetType().Name}: {e.Message}";
        }

        try
        {
            var player = new BadInputPlayer(host, seen);
            if (seen.Escaped is null)
            {
                player.Play(c.Target.IsRemote, fetchAllowance);
            }

            player.Gather();
        }
        catch (Exception e)
        {
            // The player's hands found the game in a state no player could go on from (a button missing, say).
            seen.Stuck = $"{e.GetType().Name}: {e.Message}";
        }
        finally
        {
            // The services write their files on workers: the checks read what a player's next start would.
            PlatformServices.Finish();
            seen.Log = host.LogLines.ToArray();
            host.Dispose();
        }

        return seen;
    }
}
