namespace CribSheet.Game.Content.Texts;

/// <summary>The reminders' titles and texts; a title and the text at the same place go together.</summary>
internal static class NotificationTexts
{
    public static readonly string[] Titles =
    {
        "The bell is about to ring",
        "Pop quiz!",
        "Your phone is buzzing",
        "The teacher left the room",
    };

    public static readonly string[] Texts =
    {
        "Today's exam is on the desk. Can you pass it without getting caught?",
        "A new exam day is waiting. Keep your eyes on the sheet.",
        "The answers are one keypad away. Come back and ace the test.",
        "Now is your chance: finish the next day before they come back.",
    };
}
