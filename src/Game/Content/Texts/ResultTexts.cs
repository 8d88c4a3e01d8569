/*
 * Holds the fixed wording for being caught, failing and passing, and for the certificate, with two
 * methods that insert the chapter number as given.
 */
namespace CribSheet.Game.Content.Texts;

/// <summary>The words of the result screens and of the certificate.</summary>
internal static class ResultTexts
{
    public const string Caught = "Caught!";
    public const string CaughtLine = "The teacher saw you looking away.";
    public const string NotPassed = "Not passed";
    /// <summary>
    /// The eight is plain text, repeated in one of the loading tips, so a changed pass mark means
    /// editing both.
    /// </summary>
    public const string NotPassedLine = "Eight right answers pass the exam.";
    public const string Passed = "Passed!";
    public const string Congratulations = "Congratulations!";
    public const string Answered = "Answered";
    public const string Correct = "Correct";
    public const string Time = "Time left";
    public const string Restart = "Restart";
    public const string Home = "Home";
    public const string Next = "Next day";
    public const string Continue = "Continue";
    public const string ContinueNote = "Watch an ad to go on";
    public const string Certificate = "Certificate";
    public const string DayUnlocked = "New day unlocked!";
    public const string CertificateTitle = "Certificate";
    /// <summary>
    /// Starts in lower case because it carries on from CertificateTitle, reading "Certificate of
    /// Outstanding Exam Results".
    /// </summary>
    public const string CertificateSubtitle = "of Outstanding Exam Results";
    public const string CertificateSignature = "The Head Teacher";

    public static string ChapterDone(int chapter) => $"Chapter {chapter} complete!";

    /// <summary>
    /// Inserts the number without checking it, so the caller must pass the chapter as players count
    /// it.
    /// </summary>
    public static string CertificateBody(int chapter) => $"Awarded to the student who passed every exam of Chapter {chapter}.";
}
