/*
 * Builds the pause popup and wires its parts into a UIPause component. There are two levels: a
 * holder canvas that stays active and carries UIPause, and a root beneath it with the dimming and
 * the panel, which is what gets shown and hidden. The sound rows come from GameSettingBuilder,
 * which also supplies the distance their knobs travel.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>The exam's pause popup, closed, on its own canvas: the two sound switches, Home, and the close button.</summary>
internal static class PauseBuilder
{
    public const string CanvasName = "Pause";
    public const string RootName = "Root";
    public const string PanelName = "Panel";
    public const string HomeName = "HomeButton";
    public const string CloseName = "Close";
    /// <summary>
    /// This and the next constant hold a path of two names, row then toggle, rather than a single
    /// object's name.
    /// </summary>
    public const string MusicToggleName = "MusicRow/MusicToggle";
    public const string SoundToggleName = "SoundRow/SoundToggle";

    private static readonly Layout Panel = new() { Size = new(820f, 700f) };
    private static readonly Layout Title = new() { Anchor = Anchors.Top, Size = new(600f, 100f), Offset = new(0f, -40f) };
    /// <summary>
    /// Starts 140 below the panel's top, just where the title ends (40 + 100).
    /// </summary>
    private static readonly Layout Rule = new() { Anchor = Anchors.Top, Size = new(680f, 8f), Offset = new(0f, -140f) };
    private const float MusicRowY = 100f;
    private const float SoundRowY = -40f;
    private static readonly Layout Home = new() { Anchor = Anchors.Bottom, Size = new(360f, 130f), Offset = new(0f, 60f) };
    private static readonly Layout Close = new() { Anchor = Anchors.TopRight, Size = Layout.Square(96f), Offset = new(-30f, -30f) };
    private static readonly TextStyle TitleStyle = new() { FontSize = 64f, Bold = true };

    public static UIPause Build()
    {
        var holder = UiKit.ScreenCanvas(CanvasName, SortingOrders.Popup);
        var root = UiKit.Stretched(RootName, holder.Transform).GameObject;
        // Made before the panel, so that the panel lies on top of the dimming.
        UiKit.Cover("Dim", root.Transform, Palette.Dim);

        var panel = UiKit.Panel(PanelName, root.Transform, Palette.Paper, Panel);
        UiKit.Label("Title", panel.Transform, PauseTexts.Title, TitleStyle, Title);
        UiKit.Picture("Rule", panel.Transform, Pictures.Pill, Palette.PaperShade, Rule);
        var (musicButton, musicKnob) = GameSettingBuilder.Row(panel.Transform, "Music", IconKind.Music, PauseTexts.Music, rowY: MusicRowY);
        var (soundButton, soundKnob) = GameSettingBuilder.Row(panel.Transform, "Sound", IconKind.Sound, PauseTexts.SoundEffects, rowY: SoundRowY);
        var home = UiKit.Button(HomeName, panel.Transform, PauseTexts.Home, Palette.Primary, Home, icon: IconKind.Home);
        var close = UiKit.RoundButton(CloseName, panel.Transform, IconKind.Close, Palette.Danger, Close);
        // With the pivot in the middle, the offset places the button's centre 30 units in from the
        // panel's corner. Half its 96 units is 48, so it reaches 18 past the two edges.
        close.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        // On the canvas, which stays on: a knob's slide outlives the popup's close.
        var pause = holder.GameObject.AddComponent<UIPause>();
        pause.musicToggleButton = musicButton;
        pause.soundToggleButton = soundButton;
        pause.homeButton = home;
        pause.closeButton = close;
        // Taken from the class that builds the rows, so the slide and the knobs' places rest on
        // one value.
        pause.distanceTargetX = GameSettingBuilder.KnobOffset;
        pause.rootUIPause = root;
        pause.popupRect = panel;
        pause.dotMusicRect = musicKnob;
        pause.dotSoundRect = soundKnob;
        pause.knobOnColor = Palette.Secondary;
        pause.knobOffColor = Palette.Locked;
        // Only the root goes off; switching off the holder would deactivate UIPause as well.
        root.SetActive(false);
        return pause;
    }
}
