namespace CribSheet.Game.Content.People;

public enum HairStyle
{
    Bald,
    Short,
    Bun,
    Long,
    Spiky,
}
