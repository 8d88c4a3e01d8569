/*
 * Builds one read-only table of teacher looks when the class is first initialised, and callers
 * read it by position. The outer index is the chapter and the inner index the day within it, both
 * counted from zero. The three chapters hold five, six and seven teachers, so an index has to be
 * checked against the chapter's own length. The class only describes the people, as build, height,
 * colours and hair.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.People;

/// <summary>The teacher of every day, chapter by chapter: eighteen people, no two alike.</summary>
internal static class Teachers
{
    /// <summary>
    /// Shortens the hex parsing, since each row calls it five times. It runs only while the table
    /// is built, so reading a look later costs no parsing.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// ByChapter[2][6], for example, is the Headmaster, the last day of the third chapter.
    /// Arguments are positional: after the height come skin, shirt, trousers and hair, then the
    /// hair style, the glasses flag and the accent. The five colours share one type, so swapping
    /// two of them still compiles and just paints the wrong part. Moving a row gives that teacher
    /// another day.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<TeacherLook>> ByChapter = new TeacherLook[][]
    {
        new TeacherLook[]
        {
            new("Ms. Linden", TeacherBuild.Slim, 1.68f, C("#F2C9A0"), C("#7BB274"), C("#3B3F55"), C("#6B3E26"), HairStyle.Bun, false, C("#FFFFFF")),
            new("Mr. Okafor", TeacherBuild.Average, 1.82f, C("#8D5A3B"), C("#4F7CAC"), C("#2D2D34"), C("#1E1B18"), HairStyle.Short, true, C("#E63946")),
            new("Mrs. Haldane", TeacherBuild.Stout, 1.62f, C("#F5D0B5"), C("#C0587E"), C("#463F3A"), C("#B8B8B8"), HairStyle.Long, true, C("#FFD23F")),
            new("Mr. Brisk", TeacherBuild.Slim, 1.88f, C("#E8B98F"), C("#E9C46A"), C("#264653"), C("#C45C26"), HairStyle.Spiky, false, C("#264653")),
            new("Dr. Voss", TeacherBuild.Average, 1.75f, C("#D9A07A"), C("#FFFFFF"), C("#1F2A44"), C("#3A2E2A"), HairStyle.Bald, true, C("#1F2A44")),
        },
        new TeacherLook[]
        {
            new("Ms. Carrow", TeacherBuild.Average, 1.70f, C("#F0C7A8"), C("#2A9D8F"), C("#3D3B3C"), C("#111111"), HairStyle.Long, false, C("#F4A261")),
            new("Mr. Pemberton", TeacherBuild.Stout, 1.78f, C("#EAC09B"), C("#8E7DBE"), C("#2F2F2F"), C("#8B8B8B"), HairStyle.Short, true, C("#FFFFFF")),
            new("Mrs. Quill", TeacherBuild.Slim, 1.64f, C("#C68B63"), C("#D62828"), C("#14213D"), C("#2B1D14"), HairStyle.Bun, true, C("#FCBF49")),
            new("Mr. Tanaka", TeacherBuild.Average, 1.72f, C("#F3D2B3"), C("#3A5A40"), C("#222222"), C("#0D0D0D"), HairStyle.Spiky, true, C("#A3B18A")),
            new("Ms. Ferreira", TeacherBuild.Slim, 1.66f, C("#B97A57"), C("#F28482"), C("#3C3C3C"), C("#3B2416"), HairStyle.Short, false, C("#84A59D")),
            new("Mr. Grimsby", TeacherBuild.Stout, 1.84f, C("#F6D5BE"), C("#5E548E"), C("#1B1B1E"), C("#D9D9D9"), HairStyle.Bald, false, C("#9F86C0")),
        },
        new TeacherLook[]
        {
            new("Dr. Achterberg", TeacherBuild.Slim, 1.90f, C("#EBC4A4"), C("#22223B"), C("#4A4E69"), C("#F2E9E4"), HairStyle.Short, true, C("#C9ADA7")),
            new("Mrs. Ndiaye", TeacherBuild.Average, 1.69f, C("#6F4A33"), C("#FF7F51"), C("#2E2E2E"), C("#141414"), HairStyle.Bun, false, C("#FFD166")),
            new("Mr. Kowalski", TeacherBuild.Stout, 1.80f, C("#F1C8A5"), C("#118AB2"), C("#073B4C"), C("#A0522D"), HairStyle.Spiky, true, C("#EF476F")),
            new("Ms. Ivers", TeacherBuild.Slim, 1.73f, C("#FAD9C1"), C("#6A994E"), C("#386641"), C("#E09F3E"), HairStyle.Long, true, C("#F2E8CF")),
            new("Mr. Saltmarsh", TeacherBuild.Average, 1.86f, C("#D8A47F"), C("#9E2A2B"), C("#2B2D42"), C("#555555"), HairStyle.Bald, true, C("#EDF2F4")),
            new("Mrs. Oduya", TeacherBuild.Stout, 1.67f, C("#7A5036"), C("#7209B7"), C("#240046"), C("#1A1A1A"), HairStyle.Long, false, C("#F72585")),
            new("The Headmaster", TeacherBuild.Average, 1.92f, C("#EDC3A0"), C("#1F2A44"), C("#0B1020"), C("#CFCFCF"), HairStyle.Short, true, C("#FFD23F")),
        },
    };
}
