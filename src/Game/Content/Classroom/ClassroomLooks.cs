/*
 * Describes the room of each chapter as plain data and picks one by chapter number; nothing is
 * drawn or built here. The table is filled once, when the class is first initialised, with C
 * turning each hex string into a colour. Of wraps the 1-based chapter onto the table, so chapter 4
 * gets index 0, the Morning room again. The remainder is taken twice because C# keeps the sign of
 * a negative one: chapter 0 gives -1, then 2, the Evening room. The table must keep at least one
 * entry, as a remainder by zero throws.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.Classroom;

/// <summary>
/// Each chapter's classroom, in the light of its picture in the menu (the same skies and boards): a warm morning,
/// a bright science room at midday, and an evening under the lamps.
/// </summary>
internal static class ClassroomLooks
{
    /// <summary>
    /// Keeps the table below readable. It runs while the class's static fields are being set, so an
    /// exception from any one colour string would surface as a TypeInitializationException at the
    /// first use of the class and make all the rooms unavailable, not just the one with that
    /// string.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Entry n - 1 belongs to chapter n, so order matters. Each Board and SkyBottom repeats the
    /// Board and Top of the same entry in ChapterBackgrounds.Moods; change both places together to
    /// keep room and menu picture alike. Exams.Of clamps where Of wraps: chapter 4 would have the
    /// Morning room but chapter 3's 240 seconds. Wall decorations carry their own Height, while
    /// those on the sill, the teacher's desk or the floor use 0. FirstClassmate differs per room,
    /// so the seats start with another classmate in each.
    /// </summary>
    public static readonly IReadOnlyList<ClassroomLook> ByChapter = new ClassroomLook[]
    {
        new(
            Name: "Morning",
            Palette: new RoomPalette(
                Wall: C("#F3E3C3"), WallLower: C("#C98B5A"), Trim: C("#8A5A33"), Ceiling: C("#FBF3E4"),
                FloorA: C("#C58C55"), FloorB: C("#B07A46"), Board: C("#2F5D50"), BoardFrame: C("#8A5A33"), Chalk: C("#EEF2E6"),
                DeskTop: C("#D9A66B"), DeskFrame: C("#3B3F55"), Chair: C("#2EC4B6"),
                WindowFrame: C("#FFF8EC"), Curtain: C("#F4A261"), Door: C("#9C6644")),
            Floor: FloorPattern.Planks,
            Light: new RoomLight(Sun: C("#FFE6C4"), Intensity: 0.55f, Pitch: 38f, Yaw: -50f, Ambient: C("#8A7B70"),
                LampsOn: false, Lamp: C("#FFF3D6")),
            View: new WindowView(SkyTop: C("#F7A072"), SkyBottom: C("#FFD9A8"), Hills: C("#C97B63"), Trees: C("#6A8D4E"),
                Disc: C("#FFF1C1"), DiscHeight: 1.6f, Stars: false),
            Decor: new DecorPiece[]
            {
                new(DecorKind.Clock, DecorPlace.FrontWall, Along: -3.0f, Height: 2.45f, Width: 0.5f, Main: C("#FFF8EC"), Accent: C("#1F2A44")),
                new(DecorKind.LetterStrip, DecorPlace.FrontWall, Along: 0f, Height: 2.85f, Width: 4.4f, Main: C("#E76F51"), Accent: C("#2A9D8F")),
                new(DecorKind.Poster, DecorPlace.FrontWall, Along: 3.2f, Height: 1.75f, Width: 0.7f, Main: C("#FFB4A2"), Accent: C("#6D6875")),
                new(DecorKind.Map, DecorPlace.DoorWall, Along: -0.6f, Height: 1.75f, Width: 1.6f, Main: C("#A8DADC"), Accent: C("#E9C46A")),
                new(DecorKind.Poster, DecorPlace.DoorWall, Along: 1.6f, Height: 1.7f, Width: 0.7f, Main: C("#FFD166"), Accent: C("#EF476F")),
                new(DecorKind.Poster, DecorPlace.DoorWall, Along: -2.6f, Height: 1.7f, Width: 0.7f, Main: C("#B5E48C"), Accent: C("#1E6091")),
                new(DecorKind.CorkBoard, DecorPlace.BackWall, Along: 0f, Height: 1.6f, Width: 2.6f, Main: C("#C8A27A"), Accent: C("#FFF8EC")),
                new(DecorKind.Plant, DecorPlace.WindowSill, Along: 3.1f, Height: 0f, Width: 0.3f, Main: C("#C8553D"), Accent: C("#4F772D")),
                new(DecorKind.Plant, DecorPlace.WindowSill, Along: 0.4f, Height: 0f, Width: 0.25f, Main: C("#F4F1DE"), Accent: C("#6A994E")),
                new(DecorKind.Plant, DecorPlace.WindowSill, Along: -3.4f, Height: 0f, Width: 0.3f, Main: C("#C8553D"), Accent: C("#588157")),
                new(DecorKind.Books, DecorPlace.TeacherDesk, Along: -0.45f, Height: 0f, Width: 0.3f, Main: C("#E63946"), Accent: C("#457B9D")),
                new(DecorKind.Apple, DecorPlace.TeacherDesk, Along: 0.5f, Height: 0f, Width: 0.1f, Main: C("#D62828"), Accent: C("#4F772D")),
                new(DecorKind.Bookshelf, DecorPlace.FloorByBackWall, Along: 3.0f, Height: 0f, Width: 1.6f, Main: C("#8A5A33"), Accent: C("#E9C46A")),
            },
            FirstClassmate: 0),
        new(
            Name: "Midday",
            Palette: new RoomPalette(
                Wall: C("#DCE8EE"), WallLower: C("#7FA7B8"), Trim: C("#41657A"), Ceiling: C("#DDE5EB"),
                FloorA: C("#D3DCE2"), FloorB: C("#A3B3BF"), Board: C("#2E4A5D"), BoardFrame: C("#B7C4CC"), Chalk: C("#F4F7F9"),
                DeskTop: C("#E3C9A0"), DeskFrame: C("#5B6770"), Chair: C("#FF8A3D"),
                WindowFrame: C("#FFFFFF"), Curtain: C("#6B9EF5"), Door: C("#4F7CAC")),
            Floor: FloorPattern.Tiles,
            Light: new RoomLight(Sun: C("#FFFFFF"), Intensity: 0.5f, Pitch: 55f, Yaw: -35f, Ambient: C("#87919E"),
                LampsOn: true, Lamp: C("#F4FAFF")),
            View: new WindowView(SkyTop: C("#6B9EF5"), SkyBottom: C("#A8D8FF"), Hills: C("#7FB069"), Trees: C("#3A7D44"),
                Disc: C("#FFFBE6"), DiscHeight: 3.6f, Stars: false),
            Decor: new DecorPiece[]
            {
                new(DecorKind.Clock, DecorPlace.FrontWall, Along: 3.1f, Height: 2.45f, Width: 0.45f, Main: C("#FFFFFF"), Accent: C("#2E4A5D")),
                new(DecorKind.ElementTable, DecorPlace.DoorWall, Along: 0.3f, Height: 1.75f, Width: 1.8f, Main: C("#FFFFFF"), Accent: C("#2E4A5D")),
                new(DecorKind.Poster, DecorPlace.DoorWall, Along: -2.3f, Height: 1.7f, Width: 0.7f, Main: C("#90E0EF"), Accent: C("#0077B6")),
                new(DecorKind.Poster, DecorPlace.FrontWall, Along: -3.1f, Height: 1.8f, Width: 0.75f, Main: C("#FFD166"), Accent: C("#073B4C")),
                new(DecorKind.Map, DecorPlace.FrontWall, Along: 3.1f, Height: 1.45f, Width: 1.0f, Main: C("#CAF0F8"), Accent: C("#80B918")),
                new(DecorKind.CorkBoard, DecorPlace.BackWall, Along: -0.8f, Height: 1.6f, Width: 2.0f, Main: C("#D4B483"), Accent: C("#FFFFFF")),
                new(DecorKind.Plant, DecorPlace.WindowSill, Along: 0f, Height: 0f, Width: 0.3f, Main: C("#FFFFFF"), Accent: C("#40916C")),
                new(DecorKind.Globe, DecorPlace.TeacherDesk, Along: -0.45f, Height: 0f, Width: 0.3f, Main: C("#4EA8DE"), Accent: C("#80B918")),
                new(DecorKind.Books, DecorPlace.TeacherDesk, Along: 0.45f, Height: 0f, Width: 0.3f, Main: C("#F77F00"), Accent: C("#2E4A5D")),
                new(DecorKind.Lockers, DecorPlace.FloorByBackWall, Along: 2.4f, Height: 0f, Width: 3.0f, Main: C("#5FA8D3"), Accent: C("#1B4965")),
            },
            FirstClassmate: 7),
        new(
            Name: "Evening",
            Palette: new RoomPalette(
                Wall: C("#B7A6C9"), WallLower: C("#5A4A78"), Trim: C("#3A3356"), Ceiling: C("#BFB3D1"),
                FloorA: C("#6E4B3A"), FloorB: C("#5E3F31"), Board: C("#3A3356"), BoardFrame: C("#5E3F31"), Chalk: C("#F2EAF7"),
                DeskTop: C("#A9745A"), DeskFrame: C("#2B2350"), Chair: C("#E07A5F"),
                WindowFrame: C("#3A3356"), Curtain: C("#7B2D5B"), Door: C("#4A3B63")),
            Floor: FloorPattern.Planks,
            Light: new RoomLight(Sun: C("#FFE3B0"), Intensity: 0.55f, Pitch: 62f, Yaw: -20f, Ambient: C("#74668A"),
                LampsOn: true, Lamp: C("#FFE9B8")),
            View: new WindowView(SkyTop: C("#2B2350"), SkyBottom: C("#6B5BA8"), Hills: C("#3A3356"), Trees: C("#241C3D"),
                Disc: C("#F2EAD0"), DiscHeight: 2.3f, Stars: true),
            Decor: new DecorPiece[]
            {
                new(DecorKind.Clock, DecorPlace.FrontWall, Along: -3.0f, Height: 2.45f, Width: 0.5f, Main: C("#F2EAD0"), Accent: C("#2B2350")),
                new(DecorKind.Pennants, DecorPlace.FrontWall, Along: 0f, Height: 2.95f, Width: 8.6f, Main: C("#FFD23F"), Accent: C("#F72585")),
                new(DecorKind.Trophies, DecorPlace.DoorWall, Along: 0.2f, Height: 1.45f, Width: 1.8f, Main: C("#FFD23F"), Accent: C("#5E3F31")),
                new(DecorKind.Poster, DecorPlace.DoorWall, Along: -2.3f, Height: 1.7f, Width: 0.7f, Main: C("#F72585"), Accent: C("#3A0CA3")),
                new(DecorKind.Poster, DecorPlace.FrontWall, Along: 3.2f, Height: 1.75f, Width: 0.7f, Main: C("#4CC9F0"), Accent: C("#3A0CA3")),
                new(DecorKind.CorkBoard, DecorPlace.BackWall, Along: 0.8f, Height: 1.6f, Width: 2.2f, Main: C("#A47551"), Accent: C("#F2EAD0")),
                new(DecorKind.Books, DecorPlace.TeacherDesk, Along: 0.45f, Height: 0f, Width: 0.3f, Main: C("#7209B7"), Accent: C("#FFD166")),
                new(DecorKind.Globe, DecorPlace.TeacherDesk, Along: -0.5f, Height: 0f, Width: 0.28f, Main: C("#3A86FF"), Accent: C("#FFBE0B")),
                new(DecorKind.Bookshelf, DecorPlace.FloorByBackWall, Along: -2.6f, Height: 0f, Width: 1.6f, Main: C("#5E3F31"), Accent: C("#FFD23F")),
                new(DecorKind.Plant, DecorPlace.WindowSill, Along: -3.1f, Height: 0f, Width: 0.3f, Main: C("#3A3356"), Accent: C("#52796F")),
            },
            FirstClassmate: 13),
    };

    /// <summary>The classroom of chapter n (1-based); chapters beyond the designed ones reuse them in turn.</summary>
    public static ClassroomLook Of(int chapter) => ByChapter[(((chapter - 1) % ByChapter.Count) + ByChapter.Count) % ByChapter.Count];
}
