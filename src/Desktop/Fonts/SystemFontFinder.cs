/*
 * Locates a font file for the desktop UI in two stages. Find first runs the external fc-match
 * program and takes its answer if the file passes a basic check. Otherwise it walks the known font
 * folders and lets ChooseFrom rank what they hold by file name alone, without opening any font.
 * Folders and files come from lazy iterators, so the disk is only read once ChooseFrom builds its
 * list. No state is kept between calls, so each Find repeats the search.
 */
using System.Diagnostics;

namespace CribSheet.Desktop.Fonts;

/// <summary>Finds a bold sans TrueType font on this machine: fontconfig first, then the usual font folders.</summary>
internal static class SystemFontFinder
{
    /// <summary>
    /// Order is rank: an earlier entry wins over a later one whichever folder either is in.
    /// </summary>
    private static readonly string[] PreferredNames =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf",
    };

    /// <summary>The path of a usable font file, or null when the machine has none.</summary>
    public static string? Find()
    {
        var fromFontconfig = AskFontconfig();
        // The name is not ranked here, so a face that isn't bold is accepted too. An answer ending
        // in .ttc fails the extension test and leads to the folder search.
        if (fromFontconfig is not null && IsUsableFontFile(fromFontconfig))
        {
            return fromFontconfig;
        }

        return ChooseFrom(EnumerateFontFiles(FontFolders()));
    }

    /// <summary>The folders fonts are usually installed in, most shared first.</summary>
    public static IEnumerable<string> FontFolders()
    {
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // An empty home would turn the combined paths into relative ones, searched under the
        // current directory.
        if (!string.IsNullOrEmpty(home))
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            yield return Path.Combine(xdg, "fonts");
        }

        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        var windir = Environment.GetEnvironmentVariable("WINDIR");
        if (!string.IsNullOrWhiteSpace(windir))
        {
            yield return Path.Combine(windir, "Fonts");
        }
    }

    /// <summary>Picks the best font of a list: a known bold sans by name, else any bold sans, else any bold, else any upright face, else any.</summary>
    public static string? ChooseFrom(IEnumerable<string> files)
    {
        // Materialised because up to eleven passes follow (six names, five fallbacks), and each
        // would otherwise scan the disk again.
        var candidates = files.Where(IsTrueTypeName).ToList();
        foreach (var name in PreferredNames)
        {
            var hit = candidates.FirstOrDefault(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
            if (hit is not null)
            {
                return hit;
            }
        }

        // Looks at the file name only, so folder names don't count. DejaVuSansMono-Bold.ttf fails
        // the first three choices below and is reached at the fourth, after an upright
        // Roboto-Regular.ttf at the third.
        static bool Has(string f, string word) => Path.GetFileName(f).Contains(word, StringComparison.OrdinalIgnoreCase);
        static bool Upright(string f) => !Has(f, "Italic") && !Has(f, "Oblique");

        // Proportional before monospace: UI text in a typewriter face reads badly.
        return candidates.FirstOrDefault(f => Has(f, "Sans") && Has(f, "Bold") && Upright(f) && !Has(f, "Mono"))
            ?? candidates.FirstOrDefault(f => Has(f, "Bold") && Upright(f) && !Has(f, "Mono"))
            ?? candidates.FirstOrDefault(f => Upright(f) && !Has(f, "Mono"))
            ?? candidates.FirstOrDefault(Upright)
            ?? candidates.FirstOrDefault();
    }

    private static bool IsTrueTypeName(string path)
    {
        var ext = Path.GetExtension(path);
        // OpenType .otf files pass as well, despite the method's name.
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    private static bool IsUsableFontFile(string path)
    {
        try
        {
            // Existence is tested first because Length throws for a missing file; one that
            // vanishes in between ends in the catch as an IOException.
            return IsTrueTypeName(path) && File.Exists(path) && new FileInfo(path).Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static IEnumerable<string> EnumerateFontFiles(IEnumerable<string> folders)
    {
        // Hidden and system entries are skipped by default with these options.
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            // Collected before yielding, since C# forbids yield return inside a try block that has
            // a catch.
            string[] files;
            try
            {
                files = Directory.GetFiles(folder, "*.*", options);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            // The file system promises no order; sorting makes the first match repeatable, while
            // folder order still comes first.
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files)
            {
                yield return f;
            }
        }
    }

    private static string? AskFontconfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // This format makes fc-match print just the file path, so the output needs only
            // trimming.
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            var path = output.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: the folder search takes over.
            return null;
        }
    }
}
