using CribSheet.Engine.Core;

namespace CribSheet.Game.Content.Classroom;

/// <summary>What the classroom's windows look out on: the sky from top to horizon, far hills, near trees, and the sun or moon.</summary>
internal sealed record WindowView(
    Color SkyTop,
    Color SkyBottom,
    Color Hills,
    Color Trees,
    Color Disc,
    float DiscHeight,
    bool Stars);
