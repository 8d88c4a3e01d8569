/*
 * Measures a UI frame by building one fixed scene and replaying a 60-step pointer cycle over it.
 * Setup makes the canvases and buttons, then calls the benchmark method itself 240 times, so
 * first-use costs fall before the timing. Each call moves the pointer, steps the host and then
 * reads the draw items, all through the one host, frame counter and pair of lists.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;

namespace CribSheet.Bench;

/// <summary>
/// One frame of a busy UI: a screen canvas and a world canvas of buttons with labels, groups and fills, the
/// pointer pressing, dragging and releasing, then the window's read of every canvas's draw items.
/// The steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    /// <summary>
    /// Both lists outlive the call so that their grown storage is reused; lists made inside the
    /// frame would show up as allocations.
    /// </summary>
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private HeadlessHost? _host;
    /// <summary>
    /// Sets the place in the pointer cycle. A button's click listener advances it too, so a click
    /// skips one phase.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.ConsoleEnabled = false;
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var screen = new GameObject("Hud").AddComponent<Canvas>();
        var sheet = new GameObject("Sheet");
        sheet.Transform.Position = new Vector3(0f, 0f, 2f);
        var world = sheet.AddComponent<Canvas>();
        world.RenderMode = RenderMode.WorldSpace;
        world.UnitsPerMetre = 1000f;
        world.RectTransform.SizeDelta = new Vector2(1000f, 600f);
        var surface = new GameObject("DragSurface", screen.Transform).AddComponent<Image>();
        surface.RectTransform.Stretch();
        surface.Color = Color.Clear;
        surface.GameObject.AddComponent<DragSink>();
        for (var i = 0; i < 100; i++)
        {
            // With ten to a row, a column is odd or even as i is, so columns alternate between the
            // canvases: button 37 goes to the world canvas at (0.7, 0.3).
            var parent = i % 2 == 0 ? screen.Transform : sheet.Transform;
            var go = new GameObject("Button" + i, parent);
            var image = go.AddComponent<Image>();
            image.RectTransform.Place(new Vector2((i % 10) / 10f, (i / 10) / 10f), new Vector2(90f, 60f));
            go.AddComponent<Button>().OnClick.AddListener(() => _frame++);
            var label = new GameObject("Label", go.Transform).AddComponent<Text>();
            label.Content = "Answer";
            label.RectTransform.Stretch();
            if (i % 5 == 0)
            {
                go.AddComponent<CanvasGroup>().Alpha = 0.5f;
                image.Type = ImageType.Filled;
                image.FillAmount = 0.5f;
            }
        }

        for (var i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        // Phases 0 to 39 press at x from 300 to 651 in steps of 9, which makes the drag; phases 40
        // to 59 release.
        var phase = _frame++ % 60;
        var x = 300f + (phase * 9f);
        if (phase < 40)
        {
            _host!.PointerDown(new Vector2(x, 500f));
        }
        else
        {
            _host!.PointerUp();
        }

        _host.Step();
        UiDrawList.GetCanvases(_canvases);
        var count = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].CollectDrawItems(_items);
            count += _items.Count;
        }

        // Returned so that BenchmarkDotNet consumes the result and the work behind it cannot be
        // dropped as unused.
        return count;
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    private sealed class DragSink : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public Vector2 Total { get; private set; }

        public void OnBeginDrag(PointerEventData eventData) => Total = Vector2.Zero;

        public void OnDrag(PointerEventData eventData) => Total += eventData.Delta;

        public void OnEndDrag(PointerEventData eventData) => Total += eventData.Delta;
    }
}
