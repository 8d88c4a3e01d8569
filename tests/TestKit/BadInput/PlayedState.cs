using CribSheet.Engine.Hosting;

namespace CribSheet.TestKit.BadInput;

/// <summary>What a session saw of the running game, gathered before the world is torn down.</summary>
internal sealed class PlayedState
{
    public bool ReachedMenu { get; set; }

    public bool ReachedClassroom { get; set; }

    public bool AnsweredOne { get; set; }

    /// <summary>The first fetch of the remote values ended, one way or the other.</summary>
    public bool FetchEnded { get; set; }

    /// <summary>The achievements' stars in their order, or null when there was no achievement manager.</summary>
    public int[]? Stars { get; set; }

    public int? CorrectAnswers { get; set; }

    public int? TimesCaught { get; set; }

    /// <summary>An exception that came out of the app's boot, which no frame may let through.</summary>
    public string? Escaped { get; set; }

    /// <summary>Why the day could not be played on, when the game was left where no button goes on.</summary>
    public string? Stuck { get; set; }

    public IReadOnlyList<LogEntry> Log { get; set; } = [];
}
