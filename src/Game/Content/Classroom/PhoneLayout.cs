using System.Numerics;

namespace CribSheet.Game.Content.Classroom;

/// <summary>
/// The student's phone: its body in metres, its screen in canvas units, and the keypad on the screen.
/// The keys are named by their key codes and laid out in rows from the top, left to right.
/// </summary>
internal sealed record PhoneLayout(
    Vector3 BodySize,
    Vector2 ScreenSize,
    float ScreenUnitsPerMetre,
    IReadOnlyList<string> Keys,
    int KeyColumns,
    float KeySize,
    float KeyGap,
    float KeyLabelSize,
    Vector2 KeypadCentre,
    float AnswerLetterSize,
    Vector2 SponsorSize,
    float ExitButtonSize)
{
    /// <summary>
    /// Six keys in two columns fill the lower screen; seen from the phone view at 1280x720 each key is about
    /// a hundred pixels wide. The revealed letter takes the keypad's place.
    /// </summary>
    public static readonly PhoneLayout Classroom = new(
        BodySize: new Vector3(0.078f, 0.011f, 0.16f),
        ScreenSize: new Vector2(272f, 580f),
        ScreenUnitsPerMetre: 4000f,
        Keys: new[] { "Q", "W", "E", "R", "T", "Y" },
        KeyColumns: 2,
        KeySize: 112f,
        KeyGap: 18f,
        KeyLabelSize: 64f,
        KeypadCentre: new Vector2(0f, -40f),
        AnswerLetterSize: 260f,
        SponsorSize: new Vector2(272f, 484f),
        ExitButtonSize: 72f);
}
