/*
 * Checks the phone's keypad, on which a player taps the green target key four times to reveal a
 * letter. Most tests use OnThePhone to get an ExamDesk in the phone view and tap keys through it;
 * the pause test needs the HUD as well and starts a ClassroomExam instead. A taken tap locks the
 * keypad for one second of real time, and its progress and the next target come only when the lock
 * ends. Tests therefore wait for IsLocked to clear before they read the count or tap again.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Exam;

public sealed class PhoneKeypadTests
{
    /// <summary>
    /// The fixed size matters to the key-size test, which measures in pixels of a 1280x720 screen.
    /// </summary>
    private static HeadlessHost NewHost() => new(screenWidth: 1280, screenHeight: 720);

    private static ExamDesk OnThePhone(HeadlessHost host)
    {
        var desk = ExamDesk.Start(host);
        // The keys can only be tapped once the phone view is reached, so entering it belongs to
        // the setup.
        desk.Enter(StateCamera.FollowPhone);
        return desk;
    }

    [Fact]
    public void The_keypad_has_six_distinct_keys_each_large_enough_to_hit_with_the_mouse_at_1280x720()
    {
        using var host = NewHost();
        var desk = OnThePhone(host);
        // Six is the lower limit and more keys would pass, but a repeated key would not, as keys
        // are found by their name.
        Assert.True(desk.Keypad.keyCodesCheatting.Count >= 6);
        Assert.Equal(desk.Keypad.keyCodesCheatting.Count, desk.Keypad.keyCodesCheatting.Distinct().Count());
        foreach (var key in desk.Keypad.keyCodesCheatting)
        {
            var rect = desk.Key(key).GetComponent<CribSheet.Engine.UI.RectTransform>()!.ScreenRect;
            // A key must be at least 60 pixels both ways and lie wholly within the screen, with
            // its edges allowed to touch the border.
            Assert.True(rect.Width >= 60f && rect.Height >= 60f, $"key {key} is {rect.Width}x{rect.Height} px");
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= 1280f && rect.Y + rect.Height <= 720f, $"key {key} is off screen");
        }
    }

    [Fact]
    public void Four_right_taps_each_lock_the_keypad_for_a_second_and_the_fourth_reveals_the_letter()
    {
        using var host = NewHost();
        var desk = OnThePhone(host);
        for (var tap = 1; tap <= PhoneCheat.RightTapsPerLetter; tap++)
        {
            // The target is kept before the tap, because a new one is drawn once the lock ends.
            var target = desk.Keypad.currentWordSearchCheatting;
            desk.Tap(target);
            Assert.True(desk.IsKeyTapHeard);
            Assert.True(desk.Keypad.IsLocked);
            // The tapped key loses its green at once, so no key is marked as the target during the
            // lock.
            Assert.Same(KeypadPictures.Origin, desk.ImageOf(target).Sprite);

            // A tap during the lock is dropped: no sound, no change.
            host.RunFor(0.3f);
            desk.Tap(desk.WrongKey);
            Assert.False(desk.IsKeyTapHeard);
            // The count still lacks the current tap: it rises at the end of the lock, not when the
            // key is hit.
            Assert.Equal(tap - 1, desk.Keypad.CountWordFilled);
            Assert.False(desk.Answers.isHasAnswer);

            // About 0.7 s of the lock is left, and 75 frames allow 1.25 s.
            Assert.True(host.RunUntil(() => !desk.Keypad.IsLocked, 75));
            if (tap < PhoneCheat.RightTapsPerLetter)
            {
                Assert.Equal(tap, desk.Keypad.CountWordFilled);
                Assert.True(desk.IsKeypadShown);
                Assert.NotEqual(target, desk.Keypad.currentWordSearchCheatting);
                Assert.Same(KeypadPictures.Green, desk.ImageOf(desk.Keypad.currentWordSearchCheatting).Sprite);
            }
        }

        Assert.False(desk.IsKeypadShown);
        // The fourth tap differs from the others: it sets the count back to 0 instead of 4, hides
        // the keys and shows the letter in their place.
        Assert.Equal(0, desk.Keypad.CountWordFilled);
        Assert.True(desk.Answers.isHasAnswer);
        Assert.True(desk.Phone.AnswerText.GameObject.ActiveInHierarchy);
        Assert.Equal(desk.Answers.Answer, desk.Phone.AnswerText.Content);

        // The next question brings the keypad back with a new target and no progress.
        desk.Keypad.ShowButtonsCheatting();
        Assert.True(desk.IsKeypadShown);
        Assert.Same(KeypadPictures.Green, desk.ImageOf(desk.Keypad.currentWordSearchCheatting).Sprite);
    }

    [Fact]
    public void A_wrong_tap_flashes_its_key_red_for_a_second_keeps_the_progress_and_the_letter_comes_after_four_right_taps()
    {
        using var host = NewHost();
        var desk = OnThePhone(host);
        // With one wrong tap in the middle the right ones add up to 1, 2, 2, 3, 4, so the letter
        // may come only with the fifth tap.
        bool[] road = [true, true, false, true, true];
        var right = 0;
        foreach (var isRight in road)
        {
            var target = desk.Keypad.currentWordSearchCheatting;
            var key = isRight ? target : desk.WrongKey;
            desk.Tap(key);
            Assert.True(desk.Keypad.IsLocked, $"tap on {key} (target {target}) was not taken");
            if (!isRight)
            {
                Assert.Same(KeypadPictures.Red, desk.ImageOf(key).Sprite);
                // A wrong tap also takes the green from the real target, so the answer isn't on
                // show while the keypad is locked.
                Assert.Same(KeypadPictures.Origin, desk.ImageOf(target).Sprite);
            }

            Assert.True(host.RunUntil(() => !desk.Keypad.IsLocked, 75));
            right += isRight ? 1 : 0;
            if (!isRight)
            {
                Assert.Same(KeypadPictures.Origin, desk.ImageOf(key).Sprite);
                // The count is compared only after the wrong tap, where it must still be 2; after
                // the last right tap it would be back at 0.
                Assert.Equal(right, desk.Keypad.CountWordFilled);
            }

            Assert.Equal(right == PhoneCheat.RightTapsPerLetter, desk.Answers.isHasAnswer);
        }
    }

    // The lock runs on real time: pausing the game during it does not hold it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_during_the_second_after_a_tap_does_not_hold_the_keypad(bool right)
    {
        using var host = NewHost();
        var exam = ClassroomExam.Start(host);
        exam.ToPhone();
        var target = exam.Keypad.currentWordSearchCheatting;
        var key = right ? target : exam.Keypad.keyCodesCheatting.First(k => k != target);

        exam.Tap($"Phone/Screen/Keypad/Key{key}");
        exam.Tap($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.PauseButtonName}");
        Assert.True(GameManager.Instance!.IsPause);
        Assert.True(exam.Keypad.IsLocked);

        // At 0.8 s the lock must still hold, and 15 more frames take it past the full second, so
        // it is neither cut short nor prolonged by the pause.
        host.RunFor(0.8f);
        Assert.True(exam.Keypad.IsLocked);
        Assert.True(host.RunUntil(() => !exam.Keypad.IsLocked, 15), "the pause held the keypad's lock");
        Assert.Equal(right ? 1 : 0, exam.Keypad.CountWordFilled);
        // A new target is drawn after a wrong tap as well, not only after a right one.
        Assert.NotEqual(target, exam.Keypad.currentWordSearchCheatting);
        Assert.True(GameManager.Instance.IsPause);
    }

    [Fact]
    public void On_a_first_play_the_won_keypad_moves_the_tutorial_on_once()
    {
        using var host = NewHost();
        var desk = ExamDesk.Start(host, firstPlay: true);
        desk.Enter(StateCamera.FollowPhone);
        var tutorial = TutorialManager.Instance!;
        // The starting step is read and not assumed, so the test depends only on the move by one.
        var shown = tutorial.IndexTutorial;
        for (var tap = 1; tap <= PhoneCheat.RightTapsPerLetter; tap++)
        {
            desk.Tap(desk.Keypad.currentWordSearchCheatting);
            Assert.True(host.RunUntil(() => !desk.Keypad.IsLocked, 75));
            // The first three taps leave the tutorial where it is; only the fourth, which reveals
            // the letter, moves it on.
            Assert.Equal(tap < PhoneCheat.RightTapsPerLetter ? shown : shown + 1, tutorial.IndexTutorial);
        }

        Assert.True(desk.Answers.isHasAnswer);
    }

    [Fact]
    public void The_same_key_is_never_the_target_twice_running()
    {
        using var host = NewHost();
        var desk = OnThePhone(host);
        var seen = new HashSet<string>();
        var previous = desk.Keypad.currentWordSearchCheatting;
        // Drawing directly skips the taps and their locks, so 200 draws need no stepping of the
        // host and give the keys ample chance to come up.
        for (var i = 0; i < 200; i++)
        {
            desk.Keypad.RandomWordSearch();
            var target = desk.Keypad.currentWordSearchCheatting;
            Assert.NotEqual(previous, target);
            // Exactly one image may be green, and it must be the target's, so the previous key has
            // to be reset on each draw.
            Assert.Single(desk.Keypad.imageButtons, image => image.Sprite == KeypadPictures.Green && image.Color == Color.White && image == desk.ImageOf(target));
            seen.Add(target);
            previous = target;
        }

        Assert.Equal(desk.Keypad.keyCodesCheatting.Count, seen.Count);
    }

    /// <summary>
    /// The rows fit draw times keys, rounded down and capped at the last position: 0.34 x 3 = 1.02
    /// gives 1, 0.49 x 2 = 0.98 gives 0, and 1 x 6 = 6 is capped to 5. Unlike the letters of the
    /// answer key, a bound here belongs to the upper share: 0.5 of two keys gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 6, 0)]
    [InlineData(1f, 6, 5)]
    [InlineData(0.5f, 2, 1)]
    [InlineData(0.49f, 2, 0)]
    [InlineData(1f, 1, 0)]
    [InlineData(0.34f, 3, 1)]
    public void A_draw_picks_the_position_whose_share_holds_it_and_a_draw_of_one_the_last(float draw, int keys, int expected) =>
        Assert.Equal(expected, PhoneCheat.IndexOfDraw(draw, keys));

    [Fact]
    public void Taps_under_a_sponsor_pop_up_are_dropped_without_sound()
    {
        using var host = NewHost();
        var desk = OnThePhone(host);
        desk.Sponsors.ShowSponsor();
        var target = desk.Keypad.currentWordSearchCheatting;
        // Calls the keypad directly, past the pointer, so the refusal must come from the keypad
        // itself and not from the pop-up covering it.
        desk.Keypad.FillRequiredWord(target);
        host.Step();
        Assert.False(desk.IsKeyTapHeard);
        Assert.False(desk.Keypad.IsLocked);
        Assert.Equal(target, desk.Keypad.currentWordSearchCheatting);

        // The pop-up covers the keys, so a pointer tap reaches none of them either.
        desk.Tap(target);
        Assert.False(desk.Keypad.IsLocked);
    }

    [Fact]
    public void A_key_that_is_not_on_the_keypad_is_ignored_with_a_warning()
    {
        using var host = NewHost();
        var desk = OnThePhone(host);
        var target = desk.Keypad.currentWordSearchCheatting;
        // Three bad inputs make three warnings: an unknown name, an index below the first and one
        // just past the last. None may lock the keypad, change the target or log an error.
        desk.Keypad.FillRequiredWord("NotAKey");
        desk.Keypad.Warning(-1);
        desk.Keypad.Warning(desk.Keypad.imageButtons.Count);
        host.Step();
        Assert.False(desk.Keypad.IsLocked);
        Assert.Equal(target, desk.Keypad.currentWordSearchCheatting);
        Assert.Equal(3, host.CountLog(LogLevel.Warning, "is not on the keypad"));
        Assert.Equal(0, host.CountLog(LogLevel.Error));
    }
}
