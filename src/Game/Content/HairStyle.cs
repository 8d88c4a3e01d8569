/*
 * Five haircuts; Bald is zero, so it is the default value.
 */
namespace CribSheet.Game.Content;

public enum HairStyle
{
    Bald,
    Short,
    Bun,
    Long,
    Spiky,
}
