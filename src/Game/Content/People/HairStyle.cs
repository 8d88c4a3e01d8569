/*
 * Five haircuts; inside People this type hides the enclosing namespace's HairStyle.
 */
namespace CribSheet.Game.Content.People;

internal enum HairStyle
{
    Bald,
    Short,
    Bun,
    Long,
    Spiky,
}
