namespace CribSheet.Game.Content.Classroom;

/// <summary>The decorations a classroom can have.</summary>
internal enum DecorKind
{
    Clock,
    Poster,
    Map,
    ElementTable,
    LetterStrip,
    Pennants,
    CorkBoard,
    Plant,
    Globe,
    Books,
    Apple,
    Trophies,
    Bookshelf,
    Lockers,
}
