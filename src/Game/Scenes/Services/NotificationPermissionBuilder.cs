/*
 * Builds the prompt that asks whether the game may send notifications and returns its component,
 * with the dialog still hidden. The component sits on the canvas object, while everything visible
 * hangs under a single Dialog child, so one switch shows or hides it all. Both buttons call
 * straight into the component, which therefore has to be added before they are built.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Notifications;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Services;

/// <summary>The notification permission prompt: a dimmed screen and a card with Allow and Don't allow, hidden until asked.</summary>
internal static class NotificationPermissionBuilder
{
    private static readonly Layout Card = new() { Size = new(1000f, 460f) };
    /// <summary>
    /// 48 down plus 96 high puts the icon's lower edge at 144, just above the question, which
    /// begins at 150.
    /// </summary>
    private static readonly Layout Bell = new() { Anchor = Anchors.Top, Size = Layout.Square(96f), Offset = new(0f, -48f) };
    private static readonly Layout Question = new() { Anchor = Anchors.Top, Size = new(880f, 150f), Offset = new(0f, -150f) };
    private static readonly Vector2 ButtonSize = new(400f, 110f);
    private static readonly Layout Allow = new() { Anchor = Anchors.BottomRight, Size = ButtonSize, Offset = new(-50f, 44f) };
    private static readonly Layout DontAllow = new() { Anchor = Anchors.BottomLeft, Size = ButtonSize, Offset = new(50f, 44f) };
    private static readonly TextStyle QuestionText = new() { FontSize = 44f, Bold = true };

    public static UINotificationPermission Build()
    {
        var canvas = UiKit.ScreenCanvas("NotificationPermission", SortingOrders.NotificationPermission);
        var prompt = canvas.GameObject.AddComponent<UINotificationPermission>();
        var dialog = UiKit.Stretched("Dialog", canvas.Transform).GameObject;
        // Added before the card, so the dimming lies beneath it.
        UiKit.Cover("Blocker", dialog.Transform, Palette.Dim);
        var card = UiKit.Panel("Card", dialog.Transform, Palette.Paper, Card);
        UiKit.Picture("Icon", card.Transform, Pictures.Icon(IconKind.Phone), Palette.Secondary, Bell);
        UiKit.Label("Question", card.Transform, "Allow CribSheet to send you notifications?", QuestionText, Question);
        UiKit.Button("DontAllow", card.Transform, "Don't allow", Palette.Locked, DontAllow, prompt.OnDontAllowClicked, ink: Palette.Ink);
        UiKit.Button("Allow", card.Transform, "Allow", Palette.Secondary, Allow, prompt.OnAllowClicked);
        prompt.dialog = dialog;
        // Only the dialog is switched off. The component on the canvas object stays active and
        // holds the reference needed to switch it back on.
        dialog.SetActive(false);
        return prompt;
    }
}
