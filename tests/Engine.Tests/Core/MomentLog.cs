namespace CribSheet.Engine.Tests.Core;

/// <summary>The shared timeline that recording behaviours write to; each test clears it first.</summary>
internal static class MomentLog
{
    public static readonly List<string> Log = new();

    /// <summary>"name.Moment" of the behaviour whose moment throws, or null.</summary>
    public static string? ThrowIn { get; set; }

    public static void Clear()
    {
        Log.Clear();
        ThrowIn = null;
    }

    /// <summary>The log without the per-frame moments, for tests about creation and destruction.</summary>
    public static List<string> Lifecycle()
    {
        var list = new List<string>();
        foreach (var line in Log)
        {
            if (!line.EndsWith(".Update", StringComparison.Ordinal) && !line.EndsWith(".LateUpdate", StringComparison.Ordinal)
                && !line.EndsWith(".FixedUpdate", StringComparison.Ordinal))
            {
                list.Add(line);
            }
        }

        return list;
    }

    /// <summary>The log without fixed steps, whose number per frame depends on the accumulated time.</summary>
    public static List<string> WithoutFixed()
    {
        var list = new List<string>();
        foreach (var line in Log)
        {
            if (!line.EndsWith(".FixedUpdate", StringComparison.Ordinal))
            {
                list.Add(line);
            }
        }

        return list;
    }

    public static int Count(string line)
    {
        var n = 0;
        foreach (var l in Log)
        {
            if (l == line)
            {
                n++;
            }
        }

        return n;
    }
}
