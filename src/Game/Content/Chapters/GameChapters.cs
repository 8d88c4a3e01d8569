using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.People;

namespace CribSheet.Game.Content.Chapters;

/// <summary>
/// The three chapters of 5, 6 and 7 days. Later days, and later chapters, watch closer: the catch time is shorter,
/// the teacher comes to the desk more often and the phone rings more.
/// </summary>
internal static class GameChapters
{
    /// <summary>Answers written at which the catch time moves on, for every day (ten questions an exam).</summary>
    private static readonly int[] Steps = { 3, 6, 9, 10 };

    /// <summary>Each step of the schedule keeps this share of the day's first catch time.</summary>
    private static readonly float[] Tightening = { 1f, 0.85f, 0.72f, 0.62f };

    private static IReadOnlyList<ChapterData>? _all;

    public static IReadOnlyList<ChapterData> All => _all ??= Build();

    private static IReadOnlyList<ChapterData> Build()
    {
        var chapters = new List<ChapterData>();
        for (var c = 0; c < Teachers.ByChapter.Count; c++)
        {
            var teachers = Teachers.ByChapter[c];
            var days = new List<DayData>();
            for (var d = 0; d < teachers.Count; d++)
            {
                days.Add(Day(c + 1, d + 1, teachers[d]));
            }

            chapters.Add(new ChapterData(c + 1, days));
        }

        return chapters;
    }

    private static DayData Day(int chapter, int day, TeacherLook teacher)
    {
        var firstCatch = 3.0f - (0.4f * (chapter - 1)) - (0.12f * (day - 1));
        var schedule = new TimeDetect[Steps.Length];
        for (var i = 0; i < Steps.Length; i++)
        {
            schedule[i] = new TimeDetect(Steps[i], MathF.Round(firstCatch * Tightening[i], 2));
        }

        return new DayData(
            indexDay: day,
            teacherPrefab: teacher,
            rateNearPlayer: MathF.Min(0.9f, 0.2f + (0.1f * (chapter - 1)) + (0.05f * (day - 1))),
            totalSponsor: day == 1 && chapter == 1 ? 0 : (chapter - 1) + ((day + 1) / 2),
            minTimeShowSponsor: 9f - chapter,
            maxTimeShowSponsor: 18f - (2f * chapter) - (0.5f * (day - 1)),
            timeDetectPlayers: schedule,
            sponsors: new SponsorCards(chapter));
    }

    /// <summary>
    /// A day's sponsor cards, made on first read: their pictures are only shown in an exam, so the boot (which
    /// builds every day to list them in the menu) does not paint them.
    /// </summary>
    private sealed class SponsorCards(int chapter) : IReadOnlyList<SponsorData>
    {
        private readonly Lazy<SponsorData[]> _cards = new(() => Make(chapter));

        public int Count => SponsorPictures.Count;

        public SponsorData this[int index] => _cards.Value[index];

        public IEnumerator<SponsorData> GetEnumerator() => ((IEnumerable<SponsorData>)_cards.Value).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        private static SponsorData[] Make(int chapter)
        {
            var sponsors = SponsorPictures.All;
            var cards = new SponsorData[sponsors.Count];
            for (var i = 0; i < cards.Length; i++)
            {
                // Every other card buzzes, and from the second chapter on they all ring.
                cards[i] = new SponsorData(sponsors[i], isVibrate: i % 2 == 0, isPlaySound: chapter > 1 || i % 2 == 1);
            }

            return cards;
        }
    }
}
