using System.Numerics;
using CribSheet.Desktop.Fonts;
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Tests.Gpu;
using CribSheet.Engine.Hosting;
using CribSheet.TestKit.Ui;
using Raylib_cs;

namespace CribSheet.Desktop.Tests.Window;

/// <summary>
/// The tutorial's hints, the star toast and the first start's question, drawn by the real renderer in a window
/// of each size the game opens at: the frame is drawn with and without what lies on top, and no pixel it changes
/// falls inside what must stay in view. Set CRIBSHEET_SCREENSHOTS to a folder to keep a PNG of each screen.
/// </summary>
public sealed class NothingCoversWindowTests
{
    public const string ScreenshotsVariable = "CRIBSHEET_SCREENSHOTS";

    // A change this large in one channel is the element on top; less is the faint edge of its soft shadow.
    private const int Changed = 24;

    // Rounded corners leave the corners of a rectangle see-through; this far in (canvas units) it is all face.
    private const float CornerInset = 12f;

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in NewPlayerScreens.Names)
        {
            data.Add(name, 1280, 720);
            data.Add(name, 1920, 1080);
        }

        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void What_lies_on_top_draws_nothing_over_what_the_screen_asks_the_player_to_look_at(string screen, int width, int height)
    {
        WindowRun.RequireDisplayOrSkip();
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        using var shown = NewPlayerScreens.Show(host, screen);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Before the try: where no window opened there is none to close.
        Assert.True(RaylibWindow.TryOpen(width, height, "screens", ConfigFlags.HiddenWindow, out _), "The hidden window did not open.");
        try
        {
            Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            using var font = GameFont.Load();
            using var renderer = new FrameRenderer(font);
            Keep(renderer, screen, width, height);
            var overlaps = shown.Overlaps().ToList();
            Assert.True(overlaps.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", overlaps));
            var with = FramePixels.DrawAndRead(renderer);
            foreach (var (_, element) in shown.OnTop)
            {
                element.SetActive(false);
            }

            var without = FramePixels.DrawAndRead(renderer);
            var (drawn, inside) = Changes(with, without, width, height, shown);
            Assert.True(drawn > 0, $"Nothing of {string.Join(", ", shown.OnTop.Select(t => t.Name))} is drawn on {screen}.");
            Assert.True(inside.Count == 0, $"{screen} at {width}x{height}: what lies on top changes pixels of\n" + string.Join("\n", inside));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>How many pixels hiding the elements on top changed, and per element in view how many of its own.</summary>
    private static (int Drawn, List<string> Inside) Changes(byte[] with, byte[] without, int width, int height, CoverScreen shown)
    {
        var inset = CornerInset * MathF.Min(width / 1920f, height / 1080f);
        var inView = shown.InView.Select(v => (v.Name, Rect: CoverScreen.RectOf(v.Element))).ToList();
        var counts = new int[inView.Count];
        var drawn = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (a, b) = (FramePixels.At(with, width, x, y), FramePixels.At(without, width, x, y));
                if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) <= Changed)
                {
                    continue;
                }

                drawn++;
                for (var i = 0; i < inView.Count; i++)
                {
                    var r = inView[i].Rect;
                    if (x >= r.Min.X + inset && x < r.Max.X - inset && y >= r.Min.Y + inset && y < r.Max.Y - inset)
                    {
                        counts[i]++;
                    }
                }
            }
        }

        var inside = inView.Select((v, i) => (v.Name, Count: counts[i])).Where(c => c.Count > 0).Select(c => $"{c.Name}: {c.Count} pixels").ToList();
        return (drawn, inside);
    }

    private static void Keep(FrameRenderer renderer, string screen, int width, int height)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotsVariable);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        renderer.Draw(Vector2.Zero, Path.Combine(folder, $"{screen.Replace(' ', '-')}-{width}x{height}.png"));
        Raylib.EndDrawing();
    }
}
