/*
 * Builds the window side of the classroom, on the +X wall, from simple shapes. Build makes two
 * groups under the root, calls Window once for each Z in WindowZ, then calls Outside once for the
 * scenery that all the windows share. Positions derive from ClassroomLayout's values, so a change
 * there moves frames, curtains and scenery together. The scenery is a stack of thin layers at
 * growing distances from the wall, where the nearer ones cover the farther.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Models;
using static CribSheet.Game.Scenes.Classroom.ClassroomLayout;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>The windows: frames, sills and curtains, and the view behind them.</summary>
internal static class ClassroomWindowsBuilder
{
    private const float FrameBar = 0.06f;
    private const float SillDepth = 0.16f;
    private const float CurtainWidth = 0.35f;
    private const float CurtainDepth = 0.06f;

    private const float SkyDistance = 3.0f;
    /// <summary>
    /// Lower edge of the ground slab; the sky panel itself starts at HorizonHeight.
    /// </summary>
    private const float SkyBottom = -1f;
    private const float SkyTop = Height + 2f;
    private const float HorizonHeight = 1.15f;
    /// <summary>
    /// Keep trees nearer than hills, and hills nearer than the sky, or the layers cover each other
    /// in the wrong order.
    /// </summary>
    private const float HillsDistance = 2.6f;
    private const float TreesDistance = 1.4f;
    private const float StarSize = 0.05f;

    // Outside, along the wall from the room's middle (toward the board positive): stars with their heights, hills
    // with their width and rise over the horizon, and the trees' crowns with their size.
    private static readonly (float Along, float Height)[] Stars = { (-2.6f, 2.9f), (-1.4f, 3.3f), (0.3f, 2.7f), (1.9f, 3.1f), (3.6f, 2.6f), (4.6f, 3.4f), (-4.1f, 2.5f), (2.8f, 2.2f) };
    /// <summary>
    /// Neighbours overlap so that the ridge has no gaps: the first spans -7.5 to -2.5, the second
    /// -3.0 to 1.4.
    /// </summary>
    private static readonly (float Along, float Width, float Rise)[] Hills = { (-5f, 5f, 0.6f), (-0.8f, 4.4f, 0.9f), (3.5f, 5.5f, 0.7f), (7.5f, 4f, 0.5f) };
    private static readonly (float Along, float Size)[] Trees = { (-4.8f, 1.5f), (-3.2f, 1.1f), (-0.4f, 1.6f), (1.2f, 1.0f), (3.6f, 1.4f), (5.4f, 1.2f) };

    public static void Build(RoomShapes s, Transform root, ClassroomLook look)
    {
        var windows = new GameObject("Windows", root).Transform;
        foreach (var z in WindowZ)
        {
            Window(s, windows, look.Palette, z);
        }

        Outside(s, new GameObject("Outside", root).Transform, look.View);
    }

    private static void Window(RoomShapes s, Transform parent, RoomPalette p, float z)
    {
        // The middle of the wall's thickness; at 0.6 of that thickness the frame sits recessed on
        // both faces.
        var x = HalfWidth + (WallThickness / 2f);
        var middle = (WindowSill + WindowTop) / 2f;
        var tall = WindowTop - WindowSill;
        var frame = new Vector3(WallThickness * 0.6f, FrameBar, WindowWidth);
        s.Box("FrameTop", parent, p.WindowFrame, new Vector3(x, WindowTop - (FrameBar / 2f), z), frame);
        s.Box("FrameBottom", parent, p.WindowFrame, new Vector3(x, WindowSill + (FrameBar / 2f), z), frame);
        s.Box("FrameMiddle", parent, p.WindowFrame, new Vector3(x, WindowSill + (tall * 0.62f), z), frame with { Y = FrameBar * 0.7f });
        foreach (var along in new[] { -0.5f, 0f, 0.5f })
        {
            // Taking FrameBar off the width keeps the outer uprights' edges flush with the
            // opening; the centre one is thinner, 0.042 against 0.06.
            s.Box("FrameUpright", parent, p.WindowFrame, new Vector3(x, middle, z + (along * (WindowWidth - FrameBar))), new Vector3(frame.X, tall, FrameBar * (along == 0f ? 0.7f : 1f)));
        }

        // Reaches 0.12 into the room and 0.04 into the wall, with its upper face exactly at
        // WindowSill.
        s.Box("Sill", parent, p.WindowFrame, new Vector3(HalfWidth - (SillDepth / 2f) + 0.04f, WindowSill - 0.02f, z), new Vector3(SillDepth, 0.04f, WindowWidth + 0.2f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each curtain hangs beside the opening and covers only 0.05 of it, so the view stays
            // free.
            var curtainZ = z + (side * ((WindowWidth / 2f) + (CurtainWidth / 2f) - 0.05f));
            s.Box("Curtain", parent, p.Curtain, new Vector3(HalfWidth - (CurtainDepth / 2f) - 0.02f, (WindowTop + 0.2f + WindowSill - 0.15f) / 2f, curtainZ),
                new Vector3(CurtainDepth, WindowTop + 0.2f - (WindowSill - 0.15f), CurtainWidth));
        }

        // The rail's underside, at WindowTop + 0.2, meets the curtains' upper edge.
        s.Box("CurtainRail", parent, p.Trim, new Vector3(HalfWidth - 0.08f, WindowTop + 0.22f, z), new Vector3(0.04f, 0.04f, WindowWidth + (2f * CurtainWidth)));
    }

    private static void Outside(RoomShapes s, Transform parent, WindowView view)
    {
        var skyX = HalfWidth + SkyDistance;
        s.GlowGradient("Sky", parent, view.SkyBottom, view.SkyTop, new Vector3(skyX, (HorizonHeight + SkyTop) / 2f, CentreZ), new Vector2(Depth + 8f, SkyTop - HorizonHeight));

        // Disc and stars stand 0.1 in front of the sky panel, otherwise they would sink into it.
        s.GlowBall("Disc", parent, view.Disc, new Vector3(skyX - 0.1f, view.DiscHeight, CentreZ + 1.2f), new Vector3(0.05f, 0.55f, 0.55f));
        if (view.Stars)
        {
            foreach (var (along, up) in Stars)
            {
                s.GlowBox("Star", parent, view.Disc, new Vector3(skyX - 0.1f, up, CentreZ + along), new Vector3(0.02f, StarSize, StarSize));
            }
        }

        // Rolling hills at the horizon and the tops of the trees in the schoolyard.
        var hillsX = HalfWidth + HillsDistance;
        s.GlowBox("Ground", parent, view.Hills, new Vector3(hillsX, (SkyBottom + HorizonHeight) / 2f, CentreZ), new Vector3(0.05f, HorizonHeight - SkyBottom, Depth + 8f));
        foreach (var (along, width, rise) in Hills)
        {
            // Centred on the horizon, so only the upper half shows above the ground of the same
            // colour; hence twice the rise as height.
            s.GlowBall("Hill", parent, view.Hills, new Vector3(hillsX, HorizonHeight, CentreZ + along), new Vector3(0.05f, 2f * rise, width));
        }

        var treesX = HalfWidth + TreesDistance;
        foreach (var (along, size) in Trees)
        {
            s.GlowBall("Tree", parent, view.Trees, new Vector3(treesX, WindowSill + (size * 0.15f), CentreZ + along), new Vector3(size, size, size));
        }
    }
}
