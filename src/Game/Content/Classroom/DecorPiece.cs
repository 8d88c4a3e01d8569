using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.Classroom;

/// <summary>
/// One decoration: what it is, where, how far along its place from the middle (metres; on a side wall toward the
/// front is positive, on the front or back wall toward the windows), the height of its middle above the floor (for
/// things that stand, the height they stand at is taken from the place), its width, and its two colours.
/// </summary>
internal sealed record DecorPiece(
    DecorKind Kind,
    DecorPlace Place,
    float Along,
    float Height,
    float Width,
    Color Main,
    Color Accent);
