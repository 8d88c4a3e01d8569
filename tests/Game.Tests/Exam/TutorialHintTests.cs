/*
 * Checks that the tutorial hints lying over the phone view leave the pointer to what is beneath
 * them. One test plays a first run at two screen sizes and makes real clicks, and the other
 * compares raycasts over a grid of points with each hint off and on. Both begin with FirstPlay,
 * which leaves the tutorial unfinished so that hints appear. TopEdgeOf and Hits find the spot on a
 * target that lies closest to the hint.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes.Exam;

namespace CribSheet.Game.Tests.Exam;

public sealed class TutorialHintTests
{
    private static SponsorData Loud => new(SponsorPictures.All[0], isVibrate: true, isPlaySound: true);

    // One pop-up, so none comes back over the keys once it is closed.
    private static ClassroomExam FirstPlay(HeadlessHost host) =>
        ClassroomExam.Start(host, storeTutorialDone: false, dayData: ExamDesk.Day(1, 1f, 1f, Loud));

    private static string Hint(int step) => $"{TutorialBuilder.CanvasName}/{TutorialSteps.All[step].nameTutorial}Hint";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void On_a_first_play_going_phone_free_view_phone_the_pop_ups_exit_and_the_keys_take_real_clicks_under_the_hint(int width, int height)
    {
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var exam = FirstPlay(host);
        exam.ToPhone();
        exam.ToFree();
        exam.ToPhone();
        Assert.Contains(exam.Tutorial.tutorials, t => t.IsShowing);
        Assert.True(host.RunUntil(() => exam.Phone.isShowing, 3 * 60), "no pop-up came");
        // A hint has to be up together with the pop-up, or the clicks below would not test
        // anything.
        Assert.Contains(exam.Tutorial.tutorials, t => t.IsShowing);

        // Once at its centre, once just inside its top edge, where it comes closest to the hint.
        var exit = exam.Object("Phone/Screen/SponsorPopup/ExitButton");
        host.Click(exit);
        // Starts from where the first click landed. The exit button must still be there after that
        // click, because TopEdgeOf raycasts for it; the pop-up is expected closed after the second
        // click.
        var top = TopEdgeOf(exam, exit, host.PointerPosition);
        host.ClickAt(top);
        Assert.False(exam.Phone.isShowing);
        Assert.Contains(exam.Tutorial.tutorials, t => t.IsShowing);

        for (var i = 0; i < PhoneCheat.RightTapsPerLetter; i++)
        {
            // Each tap must fill exactly one place. A tap lost to the hint leaves the count behind
            // and fails the next pass, and the answer check after the loop covers the last tap.
            Assert.Equal(i, exam.Keypad.CountWordFilled);
            exam.TapLitKey();
        }

        Assert.True(exam.Answers.isHasAnswer);
    }

    [Fact]
    public void No_hint_changes_what_the_pointer_hits_anywhere_on_the_phone_view_with_or_without_a_pop_up()
    {
        // The size must match the fixed 1280x720 bounds in Grid.
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var exam = FirstPlay(host);
        exam.ToPhone();
        var hints = Enumerable.Range(0, TutorialSteps.All.Count).Select(s => exam.Object(Hint(s))).ToArray();

        void AssertHintsLetThePointerThrough()
        {
            foreach (var hint in hints)
            {
                hint.SetActive(false);
            }

            var bare = Grid().Select(EventSystem.Raycast).ToArray();
            // If the bare raycasts all hit nothing, the comparisons below would pass without
            // testing anything.
            Assert.Contains(bare, hit => hit is not null);
            foreach (var hint in hints)
            {
                // Shows one hint at a time, so a failure belongs to that hint. Grid yields the
                // same order each time, so equal arrays mean equal hits point by point.
                hint.SetActive(true);
                Assert.Equal(bare, Grid().Select(EventSystem.Raycast).ToArray());
                hint.SetActive(false);
            }
        }

        AssertHintsLetThePointerThrough();
        Assert.True(host.RunUntil(() => exam.Phone.isShowing, 3 * 60), "no pop-up came");
        AssertHintsLetThePointerThrough();
    }

    /// <summary>The highest point above the centre that hits the target with the tutorial out of the way.</summary>
    private static Vector2 TopEdgeOf(ClassroomExam exam, GameObject target, Vector2 centre)
    {
        var tutorial = exam.Object(TutorialBuilder.CanvasName);
        tutorial.SetActive(false);
        var point = centre;
        // Screen Y grows downwards, so subtracting moves up a pixel at a time until the next pixel
        // misses. From a centre at 100 with the last hit at 88, the span is 12, which passes the
        // check for more than 4, and 89 is returned, one pixel inside the edge.
        while (Hits(target, point - Vector2.UnitY))
        {
            point -= Vector2.UnitY;
        }

        tutorial.SetActive(true);
        Assert.True(centre.Y - point.Y > 4f, "the target is not on screen");
        return point + Vector2.UnitY;
    }

    private static bool Hits(GameObject target, Vector2 point)
    {
        // The raycast may return a child of the target, such as its label, so the parents are
        // climbed until one matches. A ray that hits nothing gives false.
        for (var t = EventSystem.Raycast(point)?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Points every 10 pixels over the whole 1280x720 screen.</summary>
    private static IEnumerable<Vector2> Grid()
    {
        // Starting at 5 puts each point in the middle of a 10-pixel cell: 72 rows of 128 points,
        // 9216 raycasts a pass.
        for (var y = 5f; y < 720f; y += 10f)
        {
            for (var x = 5f; x < 1280f; x += 10f)
            {
                yield return new Vector2(x, y);
            }
        }
    }
}
