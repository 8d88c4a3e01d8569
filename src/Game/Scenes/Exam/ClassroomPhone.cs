using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Exam;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>
/// The phone on the player's desk. The scene assembly sets <c>Cheat.answerManager</c> and
/// <c>Sponsors.playerController</c>, and gives <see cref="AnswerText"/> to the answer manager as the letter's field.
/// </summary>
internal sealed record ClassroomPhone(
    GameObject Root,
    Canvas Screen,
    PhoneCheat Cheat,
    SponsorController Sponsors,
    Text AnswerText);
