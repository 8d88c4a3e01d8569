/*
 * Holds the fixed cast of students as data: each entry joins skin, hair and clothing colours with
 * a haircut, a pose from SeatedPoses and a size factor. The list is built once, when the class is
 * first used, and nothing here changes it afterwards. Poses are shared objects, so altering one in
 * SeatedPoses alters every student who sits that way.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.People;

/// <summary>The class: twenty students, no two alike. Each chapter seats them in its own order.</summary>
internal static class Classmates
{
    /// <summary>
    /// Shortens the table below; each hex string is parsed while the list is being built.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Arguments go by position: skin, hair, haircut, top, bottom, shoes, glasses, pose, size. Five
    /// of them are colours, so swapping two still compiles and only shows on screen. Sizes stay
    /// between 0.93 and 1.08. Nine of the twenty are writing, while ArmsCrossed and Sleeping appear
    /// once each; keep the haircut, colours and pose of a new entry distinct from its neighbours'.
    /// </summary>
    public static readonly IReadOnlyList<ClassmateLook> All = new ClassmateLook[]
    {
        new(C("#F2C9A0"), C("#3B2416"), ClassmateHair.Short, C("#3D5A80"), C("#2B2D42"), C("#1B1B1E"), false, SeatedPoses.Writing, 1.00f),
        new(C("#8D5A3B"), C("#111111"), ClassmateHair.Curly, C("#E76F51"), C("#264653"), C("#F4F1DE"), false, SeatedPoses.ChinOnHand, 1.04f),
        new(C("#F6D5BE"), C("#E9C46A"), ClassmateHair.Ponytail, C("#8AB17D"), C("#3C3C3C"), C("#1B1B1E"), true, SeatedPoses.Writing, 0.95f),
        new(C("#C68B63"), C("#2B1D14"), ClassmateHair.Buzz, C("#F4A261"), C("#1F2A44"), C("#5C4033"), false, SeatedPoses.LeaningBack, 1.07f),
        new(C("#EAC09B"), C("#A0522D"), ClassmateHair.Long, C("#9B5DE5"), C("#2F2F2F"), C("#1B1B1E"), false, SeatedPoses.PeekingAside, 0.97f),
        new(C("#6F4A33"), C("#0D0D0D"), ClassmateHair.Bun, C("#00BBF9"), C("#3D405B"), C("#FFFFFF"), true, SeatedPoses.Writing, 1.00f),
        new(C("#FAD9C1"), C("#C45C26"), ClassmateHair.Spiky, C("#2A9D8F"), C("#22223B"), C("#1B1B1E"), false, SeatedPoses.HandUp, 0.93f),
        new(C("#D9A07A"), C("#1A1A1A"), ClassmateHair.Pigtails, C("#F15BB5"), C("#3A3A48"), C("#2B2D42"), false, SeatedPoses.Writing, 0.98f),
        new(C("#B97A57"), C("#3A2E2A"), ClassmateHair.Short, C("#FFFFFF"), C("#14213D"), C("#1B1B1E"), true, SeatedPoses.ArmsCrossed, 1.05f),
        new(C("#F3D2B3"), C("#6B3E26"), ClassmateHair.Long, C("#E63946"), C("#1D3557"), C("#1B1B1E"), false, SeatedPoses.Writing, 1.00f),
        new(C("#7A5036"), C("#141414"), ClassmateHair.Buzz, C("#FFD166"), C("#2E2E2E"), C("#EF476F"), false, SeatedPoses.Sleeping, 1.08f),
        new(C("#F1C8A5"), C("#F2E9E4"), ClassmateHair.Bun, C("#118AB2"), C("#073B4C"), C("#1B1B1E"), true, SeatedPoses.ChinOnHand, 0.96f),
        new(C("#EBC4A4"), C("#8B4513"), ClassmateHair.Curly, C("#6A994E"), C("#386641"), C("#3B2416"), false, SeatedPoses.Writing, 1.02f),
        new(C("#C08A64"), C("#2B1D14"), ClassmateHair.Ponytail, C("#FF7F51"), C("#2B2D42"), C("#FFFFFF"), false, SeatedPoses.PeekingAside, 0.94f),
        new(C("#F5D0B5"), C("#D9A441"), ClassmateHair.Short, C("#5E548E"), C("#1B1B1E"), C("#1B1B1E"), false, SeatedPoses.Writing, 1.00f),
        new(C("#5C3A26"), C("#0B0B0B"), ClassmateHair.Pigtails, C("#43AA5B"), C("#1F2A44"), C("#F4F1DE"), true, SeatedPoses.LeaningBack, 0.97f),
        new(C("#E8B98F"), C("#4A2C1D"), ClassmateHair.Spiky, C("#B5838D"), C("#2D2D34"), C("#1B1B1E"), false, SeatedPoses.Writing, 1.06f),
        new(C("#FAD9C1"), C("#B33F1A"), ClassmateHair.Long, C("#2EC4B6"), C("#3D3B3C"), C("#1B1B1E"), false, SeatedPoses.HandUp, 0.99f),
        new(C("#A86F4C"), C("#1E1B18"), ClassmateHair.Short, C("#FCA311"), C("#14213D"), C("#5C4033"), false, SeatedPoses.ChinOnHand, 1.03f),
        new(C("#F0C7A8"), C("#5A3A22"), ClassmateHair.Bun, C("#D62828"), C("#2F2F2F"), C("#1B1B1E"), false, SeatedPoses.Writing, 0.95f),
    };
}
