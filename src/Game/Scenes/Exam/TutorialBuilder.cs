using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>
/// The tutorial on its own canvas above the HUD: per step a gold frame around what it points at and a hint
/// card at the left edge. The whole canvas lets the pointer through, so the control beneath is tapped as
/// usual. Frames and hints lie beside the steps' own objects, not under them, since a hidden step's object is
/// switched off.
/// </summary>
internal static class TutorialBuilder
{
    public const string CanvasName = "Tutorial";

    private const float FrameMargin = 18f;
    private const float FrameThickness = 10f;
    // Halfway down the left edge, between the day card and the Look up button: every view keeps the phone, the
    // sheet and the letters in the middle and to the right, and the HUD keeps to the corners and the bottom. The
    // canvas is never narrower than 1920 units, and the sheet at its widest (a 5:4 window) starts 547 units in.
    private static readonly Layout HintPlace = new() { Anchor = Anchors.Left, Size = new(470f, 300f), Offset = new(36f, 0f) };
    private static readonly Layout HintTextPlace = new() { Size = new(420f, 270f) };
    private static readonly TextStyle HintStyle = new() { FontSize = 46f, Color = Palette.Gold, Bold = true };

    public static TutorialManager Build(IReadOnlyList<TutorialStepData> steps, Func<TutorialTarget, RectTransform?> targetOf)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrders.Tutorial);

        // Above the HUD and over the phone: hints and frames must never take a tap from what they point at.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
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
        var card = UiKit.Panel(name, parent, Palette.Ink.WithAlpha(0.92f), HintPlace);
        UiKit.Label("Text", card.Transform, hint, HintStyle, HintTextPlace);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>A frame of four gold bars around the target's place; an empty element when the target is in the world.</summary>
    private static GameObject Frame(Transform parent, string name, RectTransform? target)
    {
        var anchor = target?.AnchorMin ?? Anchors.Centre;
        var size = (target?.SizeDelta ?? Vector2.Zero) + new Vector2(FrameMargin * 2f);

        // Same anchor as the target, grown by the margin on every side.
        var offset = (target?.AnchoredPosition ?? Vector2.Zero) - ((Anchors.Centre - anchor) * FrameMargin * 2f);
        var frame = UiKit.Element(name, parent, new Layout { Anchor = anchor, Size = size, Offset = offset });
        if (target is not null)
        {
            Bar(frame.Transform, new Layout { Anchor = Anchors.Top, Size = new(size.X, FrameThickness) });
            Bar(frame.Transform, new Layout { Anchor = Anchors.Bottom, Size = new(size.X, FrameThickness) });
            Bar(frame.Transform, new Layout { Anchor = Anchors.Left, Size = new(FrameThickness, size.Y) });
            Bar(frame.Transform, new Layout { Anchor = Anchors.Right, Size = new(FrameThickness, size.Y) });
        }

        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    private static void Bar(Transform frame, Layout side) => UiKit.Picture("Bar", frame, Pictures.Square, Palette.Gold, side);
}
