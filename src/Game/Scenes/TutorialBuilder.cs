using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Exam;

namespace CribSheet.Game.Scenes;

/// <summary>
/// The tutorial on its own canvas above the HUD: per step a gold frame around what it points at and a hint
/// banner under the clock. Neither takes the pointer, so the control beneath is tapped as usual. Frames and
/// hints lie beside the steps' own objects, not under them, since a hidden step's object is switched off.
/// </summary>
public static class TutorialBuilder
{
    public const string CanvasName = "Tutorial";

    private const float FrameMargin = 18f;
    private const float FrameThickness = 10f;
    private static readonly Vector2 HintSize = new(1300f, 150f);
    private static readonly Vector2 HintPosition = new(0f, -200f);

    public static TutorialManager Build(IReadOnlyList<TutorialStepData> steps, Func<TutorialTarget, RectTransform?> targetOf)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrders.Tutorial);
        var stepsRoot = new GameObject("Steps", canvas.Transform);
        var manager = canvas.GameObject.AddComponent<TutorialManager>();
        var built = new Tutorial[steps.Count];
        for (var i = 0; i < steps.Count; i++)
        {
            var data = steps[i];
            var step = new GameObject(data.nameTutorial, stepsRoot.Transform).AddComponent<Tutorial>();
            step.nameTutorial = data.nameTutorial;
            step.root = Frame(canvas.Transform, data.nameTutorial + "Frame", targetOf(data.target));
            step.tutorialObject = Hint(canvas.Transform, data.nameTutorial + "Hint", data.hint);
            built[i] = step;
        }

        manager.tutorials = built;
        return manager;
    }

    private static GameObject Hint(Transform parent, string name, string hint)
    {
        var card = UiKit.Panel(name, parent, Palette.Ink.WithAlpha(0.92f), UiKit.Top, size: HintSize, position: HintPosition);
        UiKit.Label("Text", card.Transform, hint, fontSize: 54f, Palette.Gold, UiKit.Centre, size: HintSize - new Vector2(60f, 20f), bold: true);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>A frame of four gold bars around the target's place; an empty element when the target is in the world.</summary>
    private static GameObject Frame(Transform parent, string name, RectTransform? target)
    {
        var anchor = target?.AnchorMin ?? UiKit.Centre;
        var size = (target?.SizeDelta ?? Vector2.Zero) + new Vector2(FrameMargin * 2f);
        var position = (target?.AnchoredPosition ?? Vector2.Zero) - ((UiKit.Centre - anchor) * FrameMargin * 2f);
        var frame = UiKit.Element(name, parent, anchor, size, position);
        if (target is not null)
        {
            Bar(frame.Transform, UiKit.Top, new Vector2(size.X, FrameThickness));
            Bar(frame.Transform, UiKit.Bottom, new Vector2(size.X, FrameThickness));
            Bar(frame.Transform, UiKit.Left, new Vector2(FrameThickness, size.Y));
            Bar(frame.Transform, UiKit.Right, new Vector2(FrameThickness, size.Y));
        }

        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    private static void Bar(Transform frame, Vector2 side, Vector2 size) =>
        UiKit.Picture("Bar", frame, Pictures.Square, Palette.Gold, side, size);
}
