/*
 * Puts the classroom's furniture together from boxes, each group under its own object so that
 * positions inside it are local. A student's desk takes two calls: StudentDesk places the object
 * and its chairs and returns the transform, then DeskTop adds the rest to that same transform.
 * Both need the same column, because it sets the desk's width as well as the number of seats. The
 * room builder seats the classmates between the two calls, which keeps the far-to-near building
 * order of the parts. TeacherDesk does its whole job in one call, and both kinds of desk share
 * Chair.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Models;
using static CribSheet.Game.Scenes.Classroom.ClassroomLayout;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>The furniture: students' desks with their chairs behind them, and the teacher's desk and chair.</summary>
internal static class ClassroomDeskBuilder
{
    private const float TopThickness = 0.05f;
    private const float LegSize = 0.04f;
    private const float LegInset = 0.06f;
    /// <summary>
    /// Height of the shelf's middle and also the lower edge of the front panel, so moving it
    /// changes both.
    /// </summary>
    private const float ShelfHeight = 0.56f;
    private const float SeatWidth = 0.44f;
    private const float SeatDepth = 0.42f;
    private const float SeatThickness = 0.04f;
    private const float BackrestBottom = 0.58f;
    private const float BackrestTop = 0.84f;
    private const float PaperThickness = 0.004f;

    private static readonly Vector3 TeacherDeskSize = new(1.8f, 0.78f, 0.8f);

    /// <summary>A new object at a desk's middle on the floor, with the desk's chairs behind it.</summary>
    public static Transform StudentDesk(RoomShapes s, Transform parent, RoomPalette p, int row, int column)
    {
        var desk = new GameObject($"Desk {row + 1}-{column + 1}", parent).Transform;
        desk.LocalPosition = DeskCentre(row, column);
        foreach (var seat in SeatOffsets(column))
        {
            // The chair is a child of the desk, so the minus sign puts it on the side away from
            // the board, 0.65 m behind the desk's middle.
            Chair(s, desk, p, new Vector3(seat, 0f, -SeatBehindDesk));
        }

        return desk;
    }

    /// <summary>The desk itself, and with <paramref name="withPapers"/> every classmate's exam sheet and pencil on it.</summary>
    public static void DeskTop(RoomShapes s, Transform desk, RoomPalette p, int column, bool withPapers)
    {
        var width = DeskWidth(column);
        if (withPapers)
        {
            foreach (var seat in SeatOffsets(column))
            {
                // Half the thickness is added because a box is placed by its middle: the sheet's
                // underside then lies exactly on the desk top.
                s.Box("Paper", desk, Palette.Paper, new Vector3(seat, DeskTopHeight + (PaperThickness / 2f), 0.02f), new Vector3(0.21f, PaperThickness, 0.3f), yaw: 4f);
                s.Box("Pencil", desk, Palette.Gold, new Vector3(seat - 0.16f, DeskTopHeight + 0.008f, 0.04f), new Vector3(0.015f, 0.015f, 0.17f), yaw: -12f);
            }
        }

        s.Box("Top", desk, p.DeskTop, new Vector3(0f, DeskTopHeight - (TopThickness / 2f), 0f), new Vector3(width, TopThickness, DeskDepth));
        // The underside of the top, 0.77 - 0.05 = 0.72. The front panel fills the height from the
        // shelf at 0.56 up to here, so it is 0.16 high with its middle at 0.64.
        var underTop = DeskTopHeight - TopThickness;
        s.Box("Front", desk, p.DeskFrame, new Vector3(0f, (ShelfHeight + underTop) / 2f, (DeskDepth / 2f) - LegInset), new Vector3(width - (2f * LegInset), underTop - ShelfHeight, 0.02f));
        s.Box("Shelf", desk, p.DeskFrame, new Vector3(0f, ShelfHeight, DeskDepth * 0.1f), new Vector3(width - (2f * LegInset), 0.02f, DeskDepth * 0.7f));
        // The legs stand in by LegInset, the same inset as the front panel, so the panel runs from
        // the middle of one front leg to the middle of the other.
        Legs(s, desk, p.DeskFrame, new Vector2(width, DeskDepth), DeskTopHeight - TopThickness);
    }

    public static void TeacherDesk(RoomShapes s, Transform parent, RoomPalette p)
    {
        var desk = new GameObject("TeacherDesk", parent).Transform;
        desk.LocalPosition = ClassroomLayout.TeacherDesk;
        var size = TeacherDeskSize;
        s.Box("Top", desk, p.DeskTop, new Vector3(0f, size.Y - (TopThickness / 2f), 0f), new Vector3(size.X + 0.06f, TopThickness, size.Z + 0.06f));

        // Faces the class with a closed front; drawers on the board side.
        s.Box("Front", desk, p.Trim, new Vector3(0f, (size.Y - TopThickness) / 2f, -(size.Z / 2f) + 0.02f), new Vector3(size.X, size.Y - TopThickness, 0.04f));
        foreach (var side in new[] { -1f, 1f })
        {
            s.Box("Side", desk, p.Trim, new Vector3(side * ((size.X / 2f) - 0.02f), (size.Y - TopThickness) / 2f, 0f), new Vector3(0.04f, size.Y - TopThickness, size.Z));
        }

        // The block spans x 0.35 to 0.85, just short of the side panel's inner face at 0.86, and
        // is 0.04 lower than the space under the top, which leaves 2 cm free above and below.
        s.Box("Drawers", desk, p.DeskTop, new Vector3((size.X / 2f) - 0.3f, (size.Y - TopThickness) / 2f, 0.05f), new Vector3(0.5f, size.Y - TopThickness - 0.04f, size.Z - 0.14f));
        s.Box("Papers", desk, Palette.Paper, new Vector3(0.1f, size.Y + 0.02f, -0.05f), new Vector3(0.3f, 0.04f, 0.22f), yaw: 6f);

        // Measured in the room's space, not the desk's, because this chair hangs under the parent:
        // z is 5.95 + 0.4 + 0.35 = 6.7, on the board side. The floor plan's TeacherChairReach has
        // to cover it.
        var chair = new Vector3(ClassroomLayout.TeacherDesk.X, 0f, ClassroomLayout.TeacherDesk.Z + (size.Z / 2f) + 0.35f);
        Chair(s, parent, p, chair, facingClass: true);
    }

    private static void Chair(RoomShapes s, Transform parent, RoomPalette p, Vector3 at, bool facingClass = false)
    {
        var chair = new GameObject("Chair", parent).Transform;
        chair.LocalPosition = at;
        // The half turn carries the backrest round to the board side, so the parts below are
        // written once for a chair facing +Z.
        chair.LocalEulerAngles = new Vector3(0f, facingClass ? 180f : 0f, 0f);
        s.Box("Seat", chair, p.Chair, new Vector3(0f, SeatHeight - (SeatThickness / 2f), 0f), new Vector3(SeatWidth, SeatThickness, SeatDepth));
        var backZ = -(SeatDepth / 2f) + 0.02f;
        s.Box("Backrest", chair, p.Chair, new Vector3(0f, (BackrestBottom + BackrestTop) / 2f, backZ - 0.02f), new Vector3(SeatWidth, BackrestTop - BackrestBottom, 0.03f));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * ((SeatWidth / 2f) - LegInset);
            // The posts run from the floor to the top of the backrest and so serve as the back
            // legs too, which is why Legs is asked for the front pair only.
            s.Box("BackPost", chair, p.DeskFrame, new Vector3(x, BackrestTop / 2f, backZ - 0.04f), new Vector3(LegSize * 0.8f, BackrestTop, LegSize * 0.8f));
        }

        Legs(s, chair, p.DeskFrame, new Vector2(SeatWidth, SeatDepth), SeatHeight - SeatThickness, front: true);
    }

    /// <summary>Four legs under a top of <paramref name="footprint"/>, or only the front two when asked.</summary>
    private static void Legs(RoomShapes s, Transform parent, Color colour, Vector2 footprint, float height, bool front = false)
    {
        var x = (footprint.X / 2f) - LegInset;
        var z = (footprint.Y / 2f) - LegInset;
        foreach (var (lx, lz) in new[] { (x, z), (-x, z), (x, -z), (-x, -z) })
        {
            // Negative z is the back pair. This holds only while the footprint is deeper than
            // twice LegInset; the chair's 0.42 gives legs at z 0.15 and -0.15.
            if (front && lz < 0f)
            {
                continue;
            }

            s.Box("Leg", parent, colour, new Vector3(lx, height / 2f, lz), new Vector3(LegSize, height, LegSize));
        }
    }
}
