namespace CribSheet.Bench;

/// <summary>The few options the window runs read from the command line.</summary>
internal static class BenchArgs
{
    public static (int Width, int Height) Size(string[] args)
    {
        var parts = (Value(args, "--size") ?? "1280x720").Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) ? (w, h) : (1280, 720);
    }

    public static string? Value(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
