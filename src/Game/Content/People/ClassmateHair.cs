namespace CribSheet.Game.Content.People;

/// <summary>A classmate's haircut; from the teacher's desk or the back row it is what tells them apart.</summary>
internal enum ClassmateHair
{
    Short,
    Buzz,
    Long,
    Ponytail,
    Bun,
    Pigtails,
    Curly,
    Spiky,
}
