/*
 * Exercises buttons through simulated pointer input: bubbling from a child, listener errors,
 * listener removal during a click, tints and disabled handlers. The tests build a screen canvas
 * under a headless host, step a frame before any input, send presses or clicks, then compare click
 * counts, recorded events or the colours in the draw list. Screen points assume the host's default
 * 1920x1080 screen, whose centre is (960, 540).
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_on_a_label_bubbles_up_to_its_button()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var button = UiBuild.Button("Play", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        // The label has no pointer handler of its own, so a click that hits it must climb to the
        // parent button to be counted.
        var label = new GameObject("Label", button.Transform).AddComponent<Text>();
        label.Content = "PLAY";
        label.RectTransform.Stretch();
        var clicks = UiBuild.CountClicks(button);
        host.Step();

        host.Click(label.GameObject);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        void OnLog(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        }

        // The log event is reached through the type, not the host, so the finally block
        // unsubscribes even when an assertion fails; otherwise the handler would outlive the test.
        Log.Written += OnLog;
        try
        {
            var canvas = UiBuild.ScreenCanvas();
            var button = UiBuild.Button("Play", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
            // Added before the counting listener, so a count of 1 shows that the exception did not
            // cut the listener list short.
            button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
            var clicks = UiBuild.CountClicks(button);
            // Throws on pointer down, on the same object as the button; the press must still go on
            // to become a click.
            button.GameObject.AddComponent<ThrowingHandler>();
            host.Step();

            host.Click(button.GameObject);
            host.Step();

            Assert.Equal(1, clicks());
            Assert.Contains(errors, e => e.Contains("boom"));
            Assert.Contains(errors, e => e.Contains("handler down"));
        }
        finally
        {
            Log.Written -= OnLog;
        }
    }

    [Fact]
    public void Listeners_removed_during_a_click_stop_from_the_next_click()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var button = UiBuild.Button("Once", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var calls = 0;
        // Declared before the lambda is assigned so that the lambda can refer to itself when it
        // removes the listener.
        Action? once = null;
        once = () =>
        {
            calls++;
            button.OnClick.RemoveListener(once);
        };
        button.OnClick.AddListener(once);
        host.Step();

        host.Click(button.GameObject);
        host.Click(button.GameObject);

        Assert.Equal(1, calls);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void The_pressed_tint_shows_only_while_the_pointer_is_held_and_a_disabled_button_is_dimmed()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var button = UiBuild.Button("Play", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var items = new List<UiDrawItem>();
        // Single() holds because the button is the one graphic on the canvas, and because
        // collecting replaces the list's earlier contents: leftovers from the previous call would
        // make it throw.
        Color ColourNow()
        {
            canvas.CollectDrawItems(items);
            return items.Single().Color;
        }

        host.Step();
        var normal = ColourNow();
        host.PointerDown(new Vector2(960f, 540f));
        host.Step();
        var pressed = ColourNow();
        host.PointerUp();
        host.Step();
        var released = ColourNow();
        button.Interactable = false;
        // No frame is stepped after the button is disabled, so the dimmed tint has to be worked
        // out when the items are collected.
        var disabled = ColourNow();

        Assert.Equal(Color.White, normal);
        Assert.Equal(button.PressedTint, pressed);
        Assert.Equal(Color.White, released);
        Assert.Equal(button.DisabledTint, disabled);
    }

    [Fact]
    public void A_switched_off_handler_is_passed_over_and_the_event_bubbles_past_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.ScreenCanvas();
        var card = UiBuild.Image("Card", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        var outer = card.GameObject.AddComponent<PointerRecorder>();
        var badge = UiBuild.Image("Badge", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        var inner = badge.GameObject.AddComponent<PointerRecorder>();
        // With the inner recorder off, the first click goes to the card's recorder. Once it is on
        // again, it takes the second click and the card gets nothing more, so both lists end with
        // the same three events.
        inner.Enabled = false;
        host.Step();

        host.Click(badge.GameObject);
        inner.Enabled = true;
        host.Click(badge.GameObject);

        Assert.Equal(new[] { "down", "up", "click" }, outer.Events.Select(e => e.Kind));
        Assert.Equal(new[] { "down", "up", "click" }, inner.Events.Select(e => e.Kind));
        Assert.Same(badge.GameObject, EventSystem.CurrentObject);
        // 150 px right of centre is outside the 100 px badge, which reaches 50 px, but inside the
        // 400 px card, which reaches 200 px.
        Assert.Same(card.GameObject, EventSystem.Raycast(new Vector2(960f + 150f, 540f)));
        Assert.Null(EventSystem.Raycast(new Vector2(10f, 10f)));
    }

    private sealed class ThrowingHandler : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("handler down");
    }
}
