namespace CribSheet.Game.Content.Texts;

/// <summary>The words of the exam's pause popup.</summary>
internal static class PauseTexts
{
    public const string Title = "Paused";
    public const string Music = "Music";
    public const string SoundEffects = "Sound effects";
    public const string Home = "Home";
}
