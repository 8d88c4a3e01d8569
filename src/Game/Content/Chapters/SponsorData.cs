using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Content.Chapters;

/// <summary>One sponsor pop-up of a day, shown on the student's phone.</summary>
internal sealed record SponsorData(Sprite sponsorSprite, bool isVibrate, bool isPlaySound);
