/*
 * Builds the fixed shell of the room as thin boxes and flat pieces, with the layout's constants
 * marking the inner faces of the walls. Walls therefore grow outward from those faces, while
 * panels, rails and the board grow inward. Build runs the parts in drawing order, from what stands
 * in front to the large surfaces behind, and each part hangs its shapes under an object of its
 * own. The door and window openings are not cut out: Walls leaves gaps between boxes, and Door and
 * Wainscot work out the same door edges again, so these must change together.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Models;
using static CribSheet.Game.Scenes.Classroom.ClassroomLayout;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>The classroom's floor, walls with their windows and door, ceiling lamps and the board.</summary>
internal static class ClassroomShellBuilder
{
    private const float PlankWidth = 0.28f;
    private const float TileSize = 0.6f;
    private const float CeilingThickness = 0.1f;
    private const float WainscotHeight = 0.95f;
    /// <summary>
    /// How far the lower wall panels stand out from the wall. Rails and skirtings are twice as
    /// thick, so they stand out beyond the panels and their faces do not coincide.
    /// </summary>
    private const float PanelProud = 0.02f;
    private const float RailHeight = 0.05f;
    private const float SkirtingHeight = 0.1f;
    private const float LampLength = 1.6f;
    private const float LampWidth = 0.3f;
    /// <summary>
    /// Lamp middles along the room; each row is combined with each x below, which gives six lamps.
    /// </summary>
    private static readonly float[] LampRowsZ = { 5.2f, 1.8f, -1.6f };
    private static readonly float[] LampColumnsX = { 1.4f, -1.4f };

    public static void Build(RoomShapes s, Transform root, ClassroomLook look)
    {
        var p = look.Palette;

        // What stands in front first, the big surfaces behind it last (see the room builder).
        Board(s, root, p);
        Door(s, root, p);
        Wainscot(s, root, p);
        ClassroomWindowsBuilder.Build(s, root, look);
        Ceiling(s, root, look, p);
        Walls(s, root, p);
        Floor(s, root, look.Floor, p);
    }

    private static void Floor(RoomShapes s, Transform root, FloorPattern pattern, RoomPalette p)
    {
        var floor = new GameObject("Floor", root).Transform;
        if (pattern == FloorPattern.Tiles)
        {
            // Rounded up so that no strip of floor stays bare: 8.8 / 0.6 gives 15 tiles across and
            // 11.8 / 0.6 gives 20 along. The tiles are not trimmed, so the last ones reach 0.2
            // past the inner faces, just as far as the walls are thick. A larger tile or a thinner
            // wall could let them show outside.
            var across = (int)MathF.Ceiling(2f * HalfWidth / TileSize);
            var along = (int)MathF.Ceiling(Depth / TileSize);
            for (var i = 0; i < across; i++)
            {
                for (var j = 0; j < along; j++)
                {
                    var centre = new Vector3(-HalfWidth + ((i + 0.5f) * TileSize), 0f, BackZ + ((j + 0.5f) * TileSize));
                    // The parity of i + j changes with each step in either direction, which makes
                    // the chequerboard.
                    s.Flat("Tile", floor, (i + j) % 2 == 0 ? p.FloorA : p.FloorB, centre, new Vector2(TileSize));
                }
            }

            return;
        }

        // Any pattern other than Tiles ends up here. 8.8 / 0.28 rounds up to 32 planks, and the
        // last one runs 0.16 in under the window wall.
        var planks = (int)MathF.Ceiling(2f * HalfWidth / PlankWidth);
        for (var i = 0; i < planks; i++)
        {
            // Planks run toward the board; every third one a shade apart, as old boards are.
            var centre = new Vector3(-HalfWidth + ((i + 0.5f) * PlankWidth), 0f, CentreZ);
            s.Flat("Plank", floor, i % 3 == 1 ? p.FloorB : p.FloorA, centre, new Vector2(PlankWidth, Depth));
        }
    }

    private static void Walls(RoomShapes s, Transform root, RoomPalette p)
    {
        var walls = new GameObject("Walls", root).Transform;
        var half = WallThickness / 2f;
        // The front and back walls are longer by one wall thickness at each end, so they close the
        // corners; the side walls only need to fill the room's depth between them.
        var wideWidth = (2f * HalfWidth) + (2f * WallThickness);
        s.Box("FrontWall", walls, p.Wall, new Vector3(0f, Height / 2f, FrontZ + half), new Vector3(wideWidth, Height, WallThickness));
        s.Box("BackWall", walls, p.Wall, new Vector3(0f, Height / 2f, BackZ - half), new Vector3(wideWidth, Height, WallThickness));

        // The door wall, with an opening for the door near the front.
        var doorFront = DoorZ + (DoorWidth / 2f);
        // The opening runs from z 5.4 to 6.4. The back piece is then 9.8 long, the front piece
        // 1.0, and the top piece fills the height from 2.15 to 3.2 above the door.
        var doorBack = DoorZ - (DoorWidth / 2f);
        var doorX = -HalfWidth - half;
        s.Box("DoorWallBack", walls, p.Wall, new Vector3(doorX, Height / 2f, (BackZ + doorBack) / 2f), new Vector3(WallThickness, Height, doorBack - BackZ));
        s.Box("DoorWallFront", walls, p.Wall, new Vector3(doorX, Height / 2f, (FrontZ + doorFront) / 2f), new Vector3(WallThickness, Height, FrontZ - doorFront));
        s.Box("DoorWallTop", walls, p.Wall, new Vector3(doorX, (Height + DoorHeight) / 2f, DoorZ), new Vector3(WallThickness, Height - DoorHeight, DoorWidth));

        // The window wall: below the sills, above the tops, and the piers between the windows.
        var windowX = HalfWidth + half;
        s.Box("WindowWallLow", walls, p.Wall, new Vector3(windowX, WindowSill / 2f, CentreZ), new Vector3(WallThickness, WindowSill, Depth));
        s.Box("WindowWallHigh", walls, p.Wall, new Vector3(windowX, (Height + WindowTop) / 2f, CentreZ), new Vector3(WallThickness, Height - WindowTop, Depth));
        // Collects the borders from front to back: the front wall, then each window's front and
        // back edge, then the back wall. This relies on WindowZ going from high z to low without
        // overlaps; otherwise a pier would get a negative length.
        var edges = new List<float> { FrontZ };
        foreach (var z in WindowZ)
        {
            edges.Add(z + (WindowWidth / 2f));
            edges.Add(z - (WindowWidth / 2f));
        }

        edges.Add(BackZ);
        // Steps by two because solid wall and window take turns: 7.4 to 5.55 is a pier, 5.55 to
        // 3.65 a window, 3.65 to 2.45 the next pier. Three windows give eight edges and so four
        // piers, and the count stays even for any number of windows.
        for (var i = 0; i + 1 < edges.Count; i += 2)
        {
            var (front, back) = (edges[i], edges[i + 1]);
            s.Box("WindowPier", walls, p.Wall, new Vector3(windowX, (WindowSill + WindowTop) / 2f, (front + back) / 2f), new Vector3(WallThickness, WindowTop - WindowSill, front - back));
        }
    }

    private static void Wainscot(RoomShapes s, Transform root, RoomPalette p)
    {
        var panels = new GameObject("Wainscot", root).Transform;
        var panelCentre = WainscotHeight / 2f;
        var railY = WainscotHeight + (RailHeight / 2f);
        var width = 2f * HalfWidth;
        // The sign points from the wall into the room, so the same sums serve both ends: -1 at the
        // front wall, +1 at the back.
        foreach (var (z, sign) in new[] { (FrontZ, -1f), (BackZ, 1f) })
        {
            s.Box("Panel", panels, p.WallLower, new Vector3(0f, panelCentre, z + (sign * PanelProud / 2f)), new Vector3(width, WainscotHeight, PanelProud));
            // Centred one PanelProud from the wall and two thick, so its back touches the wall and
            // its face stands 0.04 into the room.
            s.Box("Rail", panels, p.Trim, new Vector3(0f, railY, z + (sign * PanelProud)), new Vector3(width, RailHeight, PanelProud * 2f));
            s.Box("Skirting", panels, p.Trim, new Vector3(0f, SkirtingHeight / 2f, z + (sign * PanelProud)), new Vector3(width, SkirtingHeight, PanelProud * 2f));
        }

        // The window wall's panel runs under the sills; the door wall's stops at the door.
        var windowPanelX = HalfWidth - (PanelProud / 2f);
        // This wall gets no rail: the panel ends at 0.95, level with the sills, and a rail on top
        // of it would stand in front of the windows' lower edge.
        s.Box("Panel", panels, p.WallLower, new Vector3(windowPanelX, panelCentre, CentreZ), new Vector3(PanelProud, WainscotHeight, Depth));
        s.Box("Skirting", panels, p.Trim, new Vector3(HalfWidth - PanelProud, SkirtingHeight / 2f, CentreZ), new Vector3(PanelProud * 2f, SkirtingHeight, Depth));
        var doorBack = DoorZ - (DoorWidth / 2f);
        var doorFront = DoorZ + (DoorWidth / 2f);
        // The two runs beside the door, from -4.4 to 5.4 and from 6.4 to 7.4. Each pair must go
        // from low z to high, since the length is to minus from.
        foreach (var (from, to) in new[] { (BackZ, doorBack), (doorFront, FrontZ) })
        {
            var z = (from + to) / 2f;
            var length = to - from;
            s.Box("Panel", panels, p.WallLower, new Vector3(-HalfWidth + (PanelProud / 2f), panelCentre, z), new Vector3(PanelProud, WainscotHeight, length));
            s.Box("Rail", panels, p.Trim, new Vector3(-HalfWidth + PanelProud, railY, z), new Vector3(PanelProud * 2f, RailHeight, length));
            s.Box("Skirting", panels, p.Trim, new Vector3(-HalfWidth + PanelProud, SkirtingHeight / 2f, z), new Vector3(PanelProud * 2f, SkirtingHeight, length));
        }
    }

    private static void Ceiling(RoomShapes s, Transform root, ClassroomLook look, RoomPalette p)
    {
        var ceiling = new GameObject("Ceiling", root).Transform;
        // Lit only from below by the lamps and the bounce, which this light has no way to give: shown as it is.
        s.GlowBox("Ceiling", ceiling, p.Ceiling, new Vector3(0f, Height + (CeilingThickness / 2f), CentreZ), new Vector3(2f * HalfWidth, CeilingThickness, Depth));
        // The housing is 0.06 larger than the tube both ways, so it shows as a 3 cm border around
        // it.
        var housing = new Vector3(LampWidth + 0.06f, 0.05f, LampLength + 0.06f);
        var tube = new Vector3(LampWidth, 0.02f, LampLength);
        foreach (var z in LampRowsZ)
        {
            foreach (var x in LampColumnsX)
            {
                s.Box("LampHousing", ceiling, p.Trim, new Vector3(x, Height - (housing.Y / 2f), z), housing);
                // Hung directly under the housing: with the ceiling at 3.2 the housing ends at
                // 3.15 and the tube fills 3.15 to 3.13.
                var at = new Vector3(x, Height - housing.Y - (tube.Y / 2f), z);
                // Only the kind of box and its colour depend on the switch; an unlit lamp keeps
                // its place and size and is shaded like other surfaces.
                if (look.Light.LampsOn)
                {
                    s.GlowBox("Lamp", ceiling, look.Light.Lamp, at, tube);
                }
                else
                {
                    s.Box("Lamp", ceiling, p.Ceiling, at, tube);
                }
            }
        }
    }

    private static void Board(RoomShapes s, Transform root, RoomPalette p)
    {
        var board = new GameObject("Board", root).Transform;
        const float frameBorder = 0.1f;
        // The board is layered toward the class: the frame's face is at z 7.34, the surface's at
        // 7.33 and the chalk's at 7.32. These 1 cm steps keep the faces from lying in one plane,
        // where they would flicker, so a change to one depth has to be carried through the others.
        const float surfaceZ = FrontZ - 0.05f;
        var frame = new Vector3(BoardWidth + (2f * frameBorder), BoardHeight + (2f * frameBorder), 0.06f);
        s.Box("Frame", board, p.BoardFrame, new Vector3(0f, BoardMiddleHeight, FrontZ - (frame.Z / 2f)), frame);
        s.Box("Surface", board, p.Board, new Vector3(0f, BoardMiddleHeight, surfaceZ - 0.01f), new Vector3(BoardWidth, BoardHeight, 0.02f));
        // This is the frame's lower edge, about 0.945 above the floor; the tray is centred on it
        // and reaches out past the frame toward the class.
        var trayY = BoardMiddleHeight - (BoardHeight / 2f) - frameBorder;
        s.Box("Tray", board, p.BoardFrame, new Vector3(0f, trayY, FrontZ - 0.1f), new Vector3(BoardWidth, 0.04f, 0.14f));
        s.Box("Eraser", board, p.Trim, new Vector3(-1.3f, trayY + 0.04f, FrontZ - 0.1f), new Vector3(0.2f, 0.05f, 0.07f));
        s.Box("Chalk", board, p.Chalk, new Vector3(-0.9f, trayY + 0.03f, FrontZ - 0.1f), new Vector3(0.1f, 0.02f, 0.02f));

        // Today's exam written up: a heading, a few lines and a sum with its box.
        var chalkZ = surfaceZ - 0.025f;
        var top = BoardMiddleHeight + (BoardHeight / 2f);
        // The class looks toward +Z and has +X on its left, so writing starts at the positive
        // edge, 2.1, and runs to smaller x.
        var left = BoardWidth / 2f;
        ChalkLine(s, board, p.Chalk, fromX: left - 0.3f, length: 1.4f, y: top - 0.22f, chalkZ, thickness: 0.05f);
        ChalkLine(s, board, p.Chalk, fromX: left - 0.3f, length: 2.0f, y: top - 0.45f, chalkZ);
        ChalkLine(s, board, p.Chalk, fromX: left - 0.3f, length: 1.6f, y: top - 0.62f, chalkZ);
        ChalkLine(s, board, p.Chalk, fromX: left - 0.3f, length: 1.8f, y: top - 0.79f, chalkZ);
        ChalkLine(s, board, p.Chalk, fromX: left - 0.3f, length: 1.1f, y: top - 0.96f, chalkZ);
        ChalkLine(s, board, p.Chalk, fromX: -0.5f, length: 1.3f, y: top - 0.5f, chalkZ);
        ChalkLine(s, board, p.Chalk, fromX: -0.5f, length: 1.3f, y: top - 0.95f, chalkZ);
        // The box's uprights are strokes with the roles swapped: 0.03 long and 0.45 thick. Centred
        // at top - 0.725, they reach from top - 0.5 to top - 0.95, the heights of the two level
        // strokes; the second starts at -1.77 so that it ends at -1.8, where those end.
        ChalkLine(s, board, p.Chalk, fromX: -0.5f, length: 0.03f, y: top - 0.725f, chalkZ, thickness: 0.45f);
        ChalkLine(s, board, p.Chalk, fromX: -1.77f, length: 0.03f, y: top - 0.725f, chalkZ, thickness: 0.45f);
    }

    /// <summary>A chalk stroke starting at <paramref name="fromX"/> (the class's left of the board is +X) and running toward -X.</summary>
    private static void ChalkLine(RoomShapes s, Transform board, Color chalk, float fromX, float length, float y, float z, float thickness = 0.035f) =>
        s.Box("ChalkLine", board, chalk, new Vector3(fromX - (length / 2f), y, z), new Vector3(length, thickness, 0.01f));

    private static void Door(RoomShapes s, Transform root, RoomPalette p)
    {
        var door = new GameObject("Door", root).Transform;
        const float frameWidth = 0.08f;
        // Sets the leaf back inside the wall's thickness, its room-side face 2.5 cm behind the
        // wall's. The pane and handle are placed from this x, toward the room.
        var x = -HalfWidth - 0.05f;
        s.Box("Leaf", door, p.Door, new Vector3(x, DoorHeight / 2f, DoorZ), new Vector3(0.05f, DoorHeight, DoorWidth));
        s.Box("Window", door, p.Board, new Vector3(x + 0.03f, DoorHeight * 0.72f, DoorZ), new Vector3(0.01f, 0.45f, 0.35f));
        s.Ball("Handle", door, p.BoardFrame, new Vector3(x + 0.06f, 1.0f, DoorZ - (DoorWidth / 2f) + 0.12f), new Vector3(0.07f));
        // Wider than the door by a frame width at each end, so it also covers the tops of the two
        // side pieces.
        s.Box("FrameTop", door, p.Trim, new Vector3(-HalfWidth + 0.01f, DoorHeight + (frameWidth / 2f), DoorZ), new Vector3(0.04f, frameWidth, DoorWidth + (2f * frameWidth)));
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the door plus half the frame from the door's middle, 0.54, so the side piece
            // begins exactly where the opening ends and does not narrow it.
            var z = DoorZ + (side * ((DoorWidth + frameWidth) / 2f));
            s.Box("FrameSide", door, p.Trim, new Vector3(-HalfWidth + 0.01f, DoorHeight / 2f, z), new Vector3(0.04f, DoorHeight, frameWidth));
        }
    }
}
