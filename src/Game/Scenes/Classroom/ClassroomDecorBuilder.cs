/*
 * Turns a room's list of decorations into simple shapes. For each entry Build makes an anchor
 * object, Place gives it a position and a turn for its wall or surface, and Piece draws the chosen
 * kind under it, with a helper for the longer ones. Since the anchor carries the placement, the
 * drawing code works in local metres and need not know the wall. Flat details are stacked in small
 * steps of Z, each a little further out than the one beneath; keep that order when adding a layer,
 * or it is hidden or flickers. Nothing is random, so the same look gives the same room.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Models;
using static CribSheet.Game.Scenes.Classroom.ClassroomLayout;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>
/// A chapter's decorations. Each piece is built in its own space: +Z out of its wall into the room, +Y up, +X to the
/// right of someone facing it, its middle (or, for things that stand, the middle of its foot) at the origin.
/// </summary>
internal static class ClassroomDecorBuilder
{
    /// <summary>
    /// Metres between the wall's plane and a piece's origin, so that its back does not coincide
    /// with the wall.
    /// </summary>
    private const float WallGap = 0.015f;
    /// <summary>
    /// Height added to the teacher's desk position, so that pieces stand on its top.
    /// </summary>
    private const float TeacherDeskTop = 0.78f;
    /// <summary>
    /// How far in from the window wall's plane a piece on the sill stands.
    /// </summary>
    private const float SillInset = 0.1f;

    /// <summary>
    /// Shared by the bookshelf and the cork board. The shelf walks it in steps of 3, which reaches
    /// all seven entries; with a length divisible by 3 it would keep to a third of them.
    /// </summary>
    private static readonly Color[] Spines = { Palette.Danger, Palette.Secondary, Palette.Gold, Palette.Primary, Palette.Ink, Palette.Success, Palette.Paper };

    /// <summary>The land on a map, as shares of its width: middle and size.</summary>
    private static readonly (float X, float Y, float Width, float Height)[] Continents =
        { (-0.3f, 0.1f, 0.28f, 0.22f), (-0.22f, -0.12f, 0.12f, 0.2f), (0.08f, 0.08f, 0.22f, 0.16f), (0.12f, -0.1f, 0.14f, 0.16f), (0.32f, 0.06f, 0.2f, 0.18f), (0.36f, -0.18f, 0.1f, 0.07f) };

    /// <summary>A potted plant's leaves, as shares of its width.</summary>
    private static readonly (float X, float Y, float Z, float Size)[] Leaves = { (0f, 0.85f, 0f, 0.6f), (0.12f, 0.7f, 0.08f, 0.45f), (-0.12f, 0.72f, -0.05f, 0.45f), (0.05f, 1.05f, -0.06f, 0.4f) };

    /// <summary>The land on a globe, as shares of its width, on the side the class sees.</summary>
    private static readonly Vector3[] GlobeLands = { new(0.2f, 1.05f, 0.3f), new(-0.25f, 0.9f, 0.28f), new(0.05f, 0.8f, 0.36f), new(-0.1f, 1.15f, -0.3f) };

    /// <summary>A pile of books, bottom up: height, share of the width, and turn.</summary>
    private static readonly (float Y, float Size, float Yaw)[] BookPile = { (0.02f, 1f, 0f), (0.06f, 0.9f, 8f), (0.095f, 0.8f, -5f) };

    /// <summary>Notes pinned on a cork board, as shares of its width, each a little askew.</summary>
    private static readonly (float X, float Y, float Roll)[] Notes = { (-0.35f, 0.2f, 4f), (-0.12f, 0.25f, -6f), (0.1f, 0.18f, 3f), (0.33f, 0.22f, -3f), (-0.28f, -0.22f, -5f), (0.02f, -0.2f, 7f), (0.3f, -0.25f, 2f) };

    public static void Build(RoomShapes s, Transform root, ClassroomLook look)
    {
        var decor = new GameObject("Decor", root).Transform;
        foreach (var piece in look.Decor)
        {
            // The anchor holds the position and yaw, and the shapes become its children, so the
            // whole piece moves and turns as one.
            var at = new GameObject(piece.Kind.ToString(), decor).Transform;
            (at.LocalPosition, var yaw) = Place(piece);
            at.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            Piece(s, at, piece, look.Palette);
        }
    }

    /// <summary>
    /// Each yaw turns the piece's +Z from its wall into the room. Along runs over X on the front
    /// and back walls and on the teacher's desk, but over Z from the room's centre on the side
    /// walls and the sill. Height counts only on the four walls: the sill and the desk bring their
    /// own, and a place without a case stands on the floor at the back wall.
    /// </summary>
    private static (Vector3 Position, float Yaw) Place(DecorPiece d) => d.Place switch
    {
        DecorPlace.FrontWall => (new Vector3(d.Along, d.Height, FrontZ - WallGap), 180f),
        DecorPlace.BackWall => (new Vector3(d.Along, d.Height, BackZ + WallGap), 0f),
        DecorPlace.WindowWall => (new Vector3(HalfWidth - WallGap, d.Height, CentreZ + d.Along), -90f),
        DecorPlace.DoorWall => (new Vector3(-HalfWidth + WallGap, d.Height, CentreZ + d.Along), 90f),
        DecorPlace.WindowSill => (new Vector3(HalfWidth - SillInset, WindowSill, CentreZ + d.Along), -90f),
        DecorPlace.TeacherDesk => (ClassroomLayout.TeacherDesk + new Vector3(d.Along, TeacherDeskTop, 0f), 180f),
        _ => (new Vector3(d.Along, 0f, BackZ + WallGap), 0f),
    };

    /// <summary>
    /// Main and Accent are the piece's own colours, while the palette gives the trim shared with
    /// the room. Most sizes are shares of w, so a piece scales with its width. A kind without a
    /// case leaves its anchor empty.
    /// </summary>
    private static void Piece(RoomShapes s, Transform at, DecorPiece d, RoomPalette p)
    {
        var w = d.Width;
        switch (d.Kind)
        {
            case DecorKind.Clock:
                s.Ball("Rim", at, d.Accent, new Vector3(0f, 0f, 0.02f), new Vector3(w, w, 0.04f));
                s.Ball("Face", at, d.Main, new Vector3(0f, 0f, 0.035f), new Vector3(w * 0.86f, w * 0.86f, 0.04f));
                Hand(s, at, d.Accent, length: w * 0.3f, angle: 60f);
                Hand(s, at, d.Accent, length: w * 0.4f, angle: -10f);
                break;
            case DecorKind.Poster:
                s.Box("Sheet", at, d.Main, new Vector3(0f, 0f, 0.005f), new Vector3(w, w * 1.4f, 0.01f));
                s.Box("Title", at, d.Accent, new Vector3(0f, w * 0.52f, 0.012f), new Vector3(w * 0.8f, w * 0.16f, 0.005f));
                s.Ball("Picture", at, d.Accent, new Vector3(0f, w * 0.1f, 0.012f), new Vector3(w * 0.5f, w * 0.5f, 0.005f));
                // Three lines of text, each lower and shorter: at w = 1 they lie at -0.30, -0.42
                // and -0.54 and are 0.70, 0.58 and 0.46 wide, above the sheet's lower edge at
                // -0.7.
                for (var i = 0; i < 3; i++)
                {
                    s.Box("Line", at, Palette.Paper, new Vector3(0f, -w * (0.3f + (i * 0.12f)), 0.012f), new Vector3(w * (0.7f - (i * 0.12f)), w * 0.04f, 0.005f));
                }

                break;
            case DecorKind.Map:
                s.Box("Frame", at, p.Trim, new Vector3(0f, 0f, 0.01f), new Vector3(w + 0.06f, (w * 0.6f) + 0.06f, 0.02f));
                s.Box("Sea", at, d.Main, new Vector3(0f, 0f, 0.022f), new Vector3(w, w * 0.6f, 0.005f));
                // Y is a share of the width too, not of the height, so land must stay within 0.3
                // of the middle to lie on the sea.
                foreach (var (x, y, sx, sy) in Continents)
                {
                    s.Bead("Land", at, d.Accent, new Vector3(x * w, y * w, 0.026f), new Vector3(sx * w, sy * w, 0.005f));
                }

                break;
            case DecorKind.ElementTable:
                ElementTable(s, at, d, w);
                break;
            case DecorKind.LetterStrip:
                LetterStrip(s, at, d, w);
                break;
            case DecorKind.Pennants:
                Pennants(s, at, d, w);
                break;
            case DecorKind.CorkBoard:
                CorkBoard(s, at, d, p, w);
                break;
            case DecorKind.Plant:
                s.Post("Pot", at, d.Main, new Vector3(0f, 0f, 0f), diameter: w * 0.6f, height: w * 0.55f);
                // The first clump, 0.6w across with its middle at 0.85w, begins at 0.55w, just
                // where the pot ends.
                foreach (var (x, y, z, size) in Leaves)
                {
                    s.Bead("Leaves", at, d.Accent, new Vector3(x * w, y * w, z * w), new Vector3(size * w));
                }

                break;
            case DecorKind.Globe:
                s.Box("Foot", at, p.Trim, new Vector3(0f, 0.01f, 0f), new Vector3(w * 0.5f, 0.02f, w * 0.5f));
                s.Post("Stand", at, p.Trim, Vector3.Zero, diameter: 0.02f, height: w * 0.6f);
                s.Ball("Globe", at, d.Main, new Vector3(0f, w * 0.95f, 0f), new Vector3(w * 0.8f));
                // The lands' heights count from the foot, like the ball's middle at 0.95w. The
                // land at (0.05, 0.8, 0.36) lies about 0.39w from that middle, just under the 0.4w
                // radius, so the bead stands out of the surface.
                foreach (var land in GlobeLands)
                {
                    s.Bead("Land", at, d.Accent, land * w, new Vector3(w * 0.22f, w * 0.2f, w * 0.12f));
                }

                break;
            case DecorKind.Books:
                // Heights and the 0.035 thickness are in metres, not shares of w: a wider pile
                // gets broader books but no thicker ones, and the gaps between them stay small.
                for (var i = 0; i < BookPile.Length; i++)
                {
                    var (y, sx, yaw) = BookPile[i];
                    s.Box("Book", at, i == 0 ? d.Main : i == 1 ? d.Accent : Palette.Paper, new Vector3(0f, y, 0f), new Vector3(w * sx, 0.035f, w * 0.72f * sx), yaw: yaw);
                }

                break;
            case DecorKind.Apple:
                // The middle lies at half the apple's 0.9w height, so it rests on the surface.
                s.Ball("Apple", at, d.Main, new Vector3(0f, w * 0.45f, 0f), new Vector3(w, w * 0.9f, w));
                s.Box("Stem", at, p.Trim, new Vector3(0f, w * 0.95f, 0f), new Vector3(0.008f, w * 0.25f, 0.008f));
                s.Bead("Leaf", at, d.Accent, new Vector3(w * 0.15f, w * 0.95f, 0f), new Vector3(w * 0.3f, w * 0.08f, w * 0.15f));
                break;
            case DecorKind.Trophies:
                s.Box("Shelf", at, d.Accent, new Vector3(0f, 0f, 0.12f), new Vector3(w, 0.04f, 0.24f));
                // Three cups at -0.32w, 0 and 0.32w, the middle one 1.3 times as large: its centre
                // is 0.06 + 0.208 = 0.268 up, against 0.22 for the others.
                for (var i = 0; i < 3; i++)
                {
                    var x = (i - 1) * w * 0.32f;
                    var tall = i == 1 ? 1.3f : 1f;
                    s.Box("Base", at, p.Trim, new Vector3(x, 0.04f, 0.12f), new Vector3(0.1f, 0.05f, 0.1f));
                    s.Post("Stem", at, d.Main, new Vector3(x, 0.06f, 0.12f), diameter: 0.03f, height: 0.1f * tall);
                    s.Ball("Cup", at, d.Main, new Vector3(x, 0.06f + (0.16f * tall), 0.12f), new Vector3(0.13f * tall, 0.14f * tall, 0.13f * tall));
                }

                break;
            case DecorKind.Bookshelf:
                Bookshelf(s, at, d, w);
                break;
            case DecorKind.Lockers:
                Lockers(s, at, d, w);
                break;
        }
    }

    private static void Hand(RoomShapes s, Transform at, Color colour, float length, float angle)
    {
        var hand = s.Box("Hand", at, colour, Vector3.Zero, new Vector3(0.015f, length, 0.01f));
        var rad = angle * MathF.PI / 180f;
        // A box turns about its middle, so the middle is moved half a length along the hand's
        // direction to keep the other end on the clock's centre. At 60 degrees and length 0.3 it
        // goes to about (-0.13, 0.075). The Z of 0.06 brings the hand in front of the face.
        hand.Transform.LocalPosition = new Vector3(-MathF.Sin(rad) * length / 2f, MathF.Cos(rad) * length / 2f, 0.06f);
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    private static void ElementTable(RoomShapes s, Transform at, DecorPiece d, float w)
    {
        const int columns = 18;
        const int rows = 7;
        // One cell more than the columns leaves half a cell of margin at either side: a width of
        // 1.9 gives cells of 0.1 and column centres from -0.85 to 0.85.
        var cell = w / (columns + 1);
        s.Box("Sheet", at, d.Main, new Vector3(0f, 0f, 0.005f), new Vector3(w, cell * (rows + 3), 0.01f));
        s.Box("Title", at, d.Accent, new Vector3(0f, cell * ((rows / 2f) + 0.9f), 0.012f), new Vector3(w * 0.5f, cell * 0.6f, 0.004f));
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                // The table's familiar outline: two tall columns, a gap over the middle in the top rows, six at the right.
                var inTop = row == 0 ? col is 0 or columns - 1 : row < 3 ? col < 2 || col >= columns - 6 : true;
                // The top row keeps 2 cells, the next two rows 8 each and the last four all 18,
                // which makes 90 boxes.
                if (!inTop)
                {
                    continue;
                }

                // Colours go by column alone: 0 and 1, then 2 to 11, 12 to 16, and the last.
                var group = col < 2 ? Palette.Danger : col < 12 ? Palette.Secondary : col < columns - 1 ? Palette.Gold : Palette.Primary;
                // Centres the grid on the sheet, then lowers it by half a cell to leave room for
                // the title: with cells of 0.1 the rows run from 0.25 down to -0.35, and the title
                // sits at 0.44.
                var centre = new Vector3((col - ((columns - 1) / 2f)) * cell, (((rows - 1) / 2f) - row) * cell - (cell * 0.5f), 0.013f);
                s.Box("Element", at, group, centre, new Vector3(cell * 0.86f, cell * 0.86f, 0.004f));
            }
        }
    }

    private static void LetterStrip(RoomShapes s, Transform at, DecorPiece d, float w)
    {
        const int cards = 13;
        var card = w / cards;
        for (var i = 0; i < cards; i++)
        {
            // The first card is at the +X end, six cards from the middle, and the last at -6.
            var x = ((cards - 1) / 2f - i) * card;
            s.Box("Card", at, i % 2 == 0 ? d.Main : d.Accent, new Vector3(x, 0f, 0.005f), new Vector3(card * 0.9f, card * 0.9f, 0.01f));
            // A letter in a few strokes, one of three shapes in turn: an O, an L, a T.
            switch (i % 3)
            {
                case 0:
                    s.Ball("Letter", at, Palette.Paper, new Vector3(x, 0f, 0.012f), new Vector3(card * 0.5f, card * 0.55f, 0.004f));
                    // The O's hole is a smaller ball in the card's own colour, further out than
                    // the letter, so this choice of colour must match the card's above.
                    s.Ball("Letter", at, i % 2 == 0 ? d.Main : d.Accent, new Vector3(x, 0f, 0.016f), new Vector3(card * 0.25f, card * 0.3f, 0.004f));
                    break;
                case 1:
                    s.Box("Letter", at, Palette.Paper, new Vector3(x - (card * 0.12f), 0f, 0.012f), new Vector3(card * 0.14f, card * 0.55f, 0.004f));
                    // The foot's lower edge, -0.21 - 0.065 = -0.275, meets that of the upright, so
                    // the L stands on one line.
                    s.Box("Letter", at, Palette.Paper, new Vector3(x, -card * 0.21f, 0.012f), new Vector3(card * 0.38f, card * 0.13f, 0.004f));
                    break;
                default:
                    s.Box("Letter", at, Palette.Paper, new Vector3(x, -card * 0.05f, 0.012f), new Vector3(card * 0.14f, card * 0.45f, 0.004f));
                    s.Box("Letter", at, Palette.Paper, new Vector3(x, card * 0.21f, 0.012f), new Vector3(card * 0.45f, card * 0.13f, 0.004f));
                    break;
            }
        }
    }

    private static void Pennants(RoomShapes s, Transform at, DecorPiece d, float w)
    {
        const int flags = 17;
        const float sag = 0.18f;
        var step = w / flags;
        for (var i = 0; i < flags; i++)
        {
            var t = (i + 0.5f) / flags;
            var x = (0.5f - t) * w;
            // A parabola for the hanging string: near 0 at the ends and the full 0.18 down at t =
            // 0.5, flag 8 of 0 to 16. The sag is in metres, so it does not grow with the width.
            var y = -sag * (1f - MathF.Pow((2f * t) - 1f, 2f));
            // A square turned by 45 degrees reaches about 0.35 of a step above its middle; set 0.3
            // below y, its upper corner ends at the string, 0.05 above y.
            var flag = s.Box("Flag", at, i % 2 == 0 ? d.Main : d.Accent, new Vector3(x, y - (step * 0.3f), 0.03f), new Vector3(step * 0.5f, step * 0.5f, 0.01f));
            flag.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            s.Box("String", at, Palette.Ink, new Vector3(x, y + (step * 0.05f), 0.03f), new Vector3(step, 0.01f, 0.01f));
        }
    }

    private static void CorkBoard(RoomShapes s, Transform at, DecorPiece d, RoomPalette p, float w)
    {
        var h = w * 0.5f;
        s.Box("Frame", at, p.Trim, new Vector3(0f, 0f, 0.01f), new Vector3(w + 0.08f, h + 0.08f, 0.02f));
        s.Box("Cork", at, d.Main, new Vector3(0f, 0f, 0.022f), new Vector3(w, h, 0.005f));
        for (var i = 0; i < Notes.Length; i++)
        {
            var (x, y, roll) = Notes[i];
            // Notes 0, 3 and 6 take the spine colours of the same index, and the rest the accent.
            var note = s.Box("Note", at, i % 3 == 0 ? Spines[i % Spines.Length] : d.Accent, new Vector3(x * w, y * w, 0.027f), new Vector3(w * 0.17f, w * 0.2f, 0.004f));
            note.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
            // The pin is placed without the note's roll, near its upper edge; even at 7 degrees
            // that is only about 0.01w off.
            s.Bead("Pin", at, Palette.Danger, new Vector3(x * w, (y * w) + (w * 0.08f), 0.032f), new Vector3(0.025f));
        }
    }

    private static void Bookshelf(RoomShapes s, Transform at, DecorPiece d, float w)
    {
        const float height = 1.5f;
        const float depth = 0.32f;
        const int shelves = 4;
        var z = depth / 2f;
        s.Box("Back", at, d.Main, new Vector3(0f, height / 2f, 0.01f), new Vector3(w, height, 0.02f));
        foreach (var side in new[] { -1f, 1f })
        {
            s.Box("Side", at, d.Main, new Vector3(side * ((w / 2f) - 0.02f), height / 2f, z), new Vector3(0.04f, height, depth));
        }

        var gap = height / shelves;
        // One board more than there are shelves, as the last one closes the top.
        for (var i = 0; i <= shelves; i++)
        {
            s.Box("Board", at, d.Main, new Vector3(0f, (i * gap) + 0.02f, z), new Vector3(w, 0.04f, depth));
        }

        for (var shelf = 0; shelf < shelves; shelf++)
        {
            // Books start just inside the side panel, whose inner face is 0.04 from the edge, and
            // go towards -X.
            var x = (w / 2f) - 0.06f;
            var n = 0;
            // The thickest book is 0.08, so one begun more than 0.12 from the far edge still ends
            // clear of that side's 0.04 panel. A case no wider than 0.18 gets no books.
            while (x > -(w / 2f) + 0.12f)
            {
                // Remainders of the book and shelf numbers vary the books in a repeatable way:
                // thickness is 0.05, 0.065 or 0.08, and height 0.62 to 0.80 of the gap. On shelf 0
                // the first book is 0.05 by 0.2325 and the second 0.065 by 0.255. The tallest,
                // 0.30, fits the 0.335 free between boards.
                var thick = 0.05f + (((n * 7) + shelf) % 3 * 0.015f);
                var tall = gap * (0.62f + (((n * 5) + shelf) % 4 * 0.06f));
                var colour = n % 5 == 4 ? d.Accent : Spines[((n * 3) + shelf) % Spines.Length];
                s.Box("Book", at, colour, new Vector3(x - (thick / 2f), (shelf * gap) + 0.04f + (tall / 2f), z), new Vector3(thick * 0.95f, tall, depth * 0.8f));
                x -= thick + 0.004f;
                n++;
            }
        }
    }

    private static void Lockers(RoomShapes s, Transform at, DecorPiece d, float w)
    {
        const float height = 1.8f;
        const float depth = 0.45f;
        const float lockerWidth = 0.5f;
        // Whole lockers of about half a metre, at least one, whose doors are then stretched to
        // fill the width: 2.3 gives 4 doors of 0.575, and 0.3 gives one of 0.3.
        var count = Math.Max(1, (int)(w / lockerWidth));
        var doorWidth = w / count;
        s.Box("Body", at, d.Accent, new Vector3(0f, height / 2f, depth / 2f), new Vector3(w, height, depth));
        for (var i = 0; i < count; i++)
        {
            var x = ((count - 1) / 2f - i) * doorWidth;
            s.Box("Door", at, d.Main, new Vector3(x, height / 2f, depth + 0.005f), new Vector3(doorWidth * 0.92f, height * 0.96f, 0.01f));
            s.Box("Handle", at, Palette.Paper, new Vector3(x - (doorWidth * 0.3f), height * 0.5f, depth + 0.015f), new Vector3(0.02f, 0.12f, 0.01f));
            for (var vent = 0; vent < 3; vent++)
            {
                // Three slits near the top of the door, at 1.53, 1.467 and 1.404 metres, set
                // slightly further out than its face.
                s.Box("Vent", at, d.Accent, new Vector3(x, height * (0.85f - (vent * 0.035f)), depth + 0.012f), new Vector3(doorWidth * 0.5f, 0.012f, 0.005f));
            }
        }
    }
}
