/*
 * Offers the loading tips as one shared list, with the interval for changing them beside it.
 */
using CribSheet.Game.Content.Achievements;

namespace CribSheet.Game.Content.Texts;

/// <summary>The loading overlay's tips and how long each stays up.</summary>
internal static class Tips
{
    /// <summary>Seconds of game time between two tips.</summary>
    public const float TimeShow = 2.5f;

    /// <summary>
    /// The achievement's name is taken from AchievementContent, so renaming it there carries over
    /// on the next build. The figures in the other tips, such as four taps, six right or eight out
    /// of ten, are typed in by hand and must be edited whenever those rules change.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        "Look at your answer sheet whenever the teacher walks your way.",
        "Four right taps on the phone's keypad reveal the letter of the answer.",
        "A buzzing phone draws attention. Wait for the sponsor to go away.",
        "The teacher gets sharper as the exam goes on: the later the question, the quicker you are caught.",
        "Eight correct answers out of ten pass the day.",
        "Caught with six or more right? Watch a short clip to carry on.",
        $"Every correct answer you ever write counts towards the {AchievementContent.KnowledgeTitle} stars.",
        "Each new day brings a new teacher with their own habits.",
        "Pausing stops the clock, but the teacher never forgets where you were looking.",
        "Replay an earlier day any time from its chapter's list.",
    };
}
