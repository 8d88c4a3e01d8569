/*
 * Turns a ClassmateLook into a tree of static parts under one scaled root, with the RoomShapes
 * passed in making each part. Build works upward from the hip: torso, neck and shoulders follow
 * the pose's lean, while elbows and hands are taken straight from the pose and the legs ignore it.
 * The head is an object of its own, so face, glasses and hair are placed in its space and follow
 * its turn. Hair runs last and adds the parts for one style. The pose is read once, during the
 * build.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Game.Content;
using CribSheet.Game.Content.People;

namespace CribSheet.Game.Models;

/// <summary>
/// A seated classmate made of primitives, in the seat's space of <see cref="SeatedPose"/>: origin on the middle of
/// the seat, facing +Z toward the desk.
/// </summary>
internal static class ClassmateBuilder
{
    /// <summary>
    /// The pivot of the lean: 0.08 above the seat and 0.04 behind its middle. Torso, neck and
    /// shoulders are offsets from here.
    /// </summary>
    private static readonly Vector3 Hip = new(0f, 0.08f, -0.04f);
    private const float TorsoLength = 0.46f;
    private const float TorsoWidth = 0.34f;
    private const float TorsoDepth = 0.2f;
    /// <summary>
    /// Measured from the hip along the leaning torso, so the shoulders sit 0.05 below the neck's
    /// base at 0.46.
    /// </summary>
    private const float ShoulderHeight = 0.41f;
    /// <summary>
    /// From the middle to one shoulder, not across both: 0.16 lies just inside half the torso's
    /// width, 0.17. LegSpan counts the same way.
    /// </summary>
    private const float ShoulderSpan = 0.16f;
    private const float NeckLength = 0.07f;
    private const float HeadRise = 0.11f;
    private static readonly Vector3 HeadSize = new(0.2f, 0.23f, 0.21f);
    private const float ArmThickness = 0.072f;
    private const float HandSize = 0.07f;
    private const float ThighThickness = 0.13f;
    private const float ShinThickness = 0.1f;
    private const float LegSpan = 0.09f;
    private const float KneeForward = 0.42f;
    private static readonly Vector3 ShoeSize = new(0.09f, 0.07f, 0.2f);

    /// <summary>Curls round the back and sides of the head, in the head's space.</summary>
    private static readonly Vector3[] Curls = { new(0.08f, 0.06f, -0.07f), new(-0.08f, 0.06f, -0.07f), new(0f, 0.1f, -0.09f), new(0.1f, -0.02f, -0.04f), new(-0.1f, -0.02f, -0.04f) };

    /// <summary>Spikes on the crown, each leaning its own way.</summary>
    private static readonly (float X, float Z, float Pitch, float Roll)[] Spikes = { (0.05f, 0.02f, 0f, -14f), (-0.05f, 0.02f, 0f, 14f), (0f, -0.05f, -12f, 0f), (0f, 0.06f, 12f, 0f) };

    /// <summary>
    /// Returns the classmate's root, placed at the seat within the parent. The floor distance is a
    /// positive length downward, in the parent's units, and look.Size must be above zero because
    /// that distance is divided by it.
    /// </summary>
    public static Transform Build(RoomShapes s, Transform parent, ClassmateLook look, Vector3 seat, float floorBelowSeat)
    {
        var root = new GameObject("Classmate", parent).Transform;
        root.LocalPosition = seat;

        // Bigger and smaller classmates sit on the same seat: the feet stay on the floor, the hands near the desk.
        root.LocalScale = new Vector3(look.Size);
        // The root's scale multiplies everything below it, so the distance is divided first. With
        // a size of 1.1 and a floor 0.44 down, the legs are built for 0.4 and scale back to 0.44.
        floorBelowSeat /= look.Size;
        var pose = look.Pose;
        var lean = Mathf.Euler(pose.Lean, 0f, 0f);
        // Rotates an offset about the hip, so whatever is placed through it stays joined to the
        // torso at any lean.
        Vector3 Upper(Vector3 offset) => Hip + Vector3.Transform(offset, lean);

        var neckBase = Upper(new Vector3(0f, TorsoLength, 0f));
        s.Limb("Torso", root, look.Top, Hip, neckBase, TorsoWidth, TorsoDepth);
        var neckTop = Upper(new Vector3(0f, TorsoLength + NeckLength, 0f));
        // Boxes turn only by yaw, so the neck stays upright while its ends lean. The extra 0.04 of
        // length sinks it into torso and head and covers the joins.
        s.Box("Neck", root, look.Skin, (neckBase + neckTop) / 2f, new Vector3(0.08f, NeckLength + 0.04f, 0.08f));

        // Facing +Z, the left side is +X, hence side 1 with the left elbow and hand. These points
        // are in the root's space, so changing the lean moves the shoulders but not the hands.
        foreach (var (side, elbow, hand) in new[] { (1f, pose.LeftElbow, pose.LeftHand), (-1f, pose.RightElbow, pose.RightHand) })
        {
            var shoulder = Upper(new Vector3(side * ShoulderSpan, ShoulderHeight, 0f));
            s.Limb("UpperArm", root, look.Top, shoulder, elbow, ArmThickness, ArmThickness);
            s.Limb("Forearm", root, look.Top, elbow, hand, ArmThickness * 0.9f, ArmThickness * 0.9f);
            s.Bead("Hand", root, look.Skin, hand, new Vector3(HandSize));
        }

        foreach (var side in new[] { 1f, -1f })
        {
            // Hip and knee share one height, 0.06, so the thigh is level and needs no rotation.
            var hip = new Vector3(side * LegSpan, Hip.Y - 0.02f, Hip.Z);
            var knee = new Vector3(side * LegSpan, Hip.Y - 0.02f, KneeForward);
            var ankle = new Vector3(side * (LegSpan + 0.01f), -floorBelowSeat + ShoeSize.Y, KneeForward + 0.03f);
            // Under the desk and seen little: boxes are enough.
            s.Box("Thigh", root, look.Bottom, (hip + knee) / 2f, new Vector3(ThighThickness, ThighThickness, knee.Z - hip.Z + (ThighThickness / 2f)));
            // The added half thigh thickness makes the shin overlap thigh and shoe. With the floor
            // 0.4 down, it runs from about 0.09 to -0.36, and the shoe's top is at -0.33.
            s.Box("Shin", root, look.Bottom, (knee + ankle) / 2f, new Vector3(ShinThickness, knee.Y - ankle.Y + (ThighThickness / 2f), ShinThickness));
            s.Box("Shoe", root, look.Shoes, new Vector3(ankle.X, -floorBelowSeat + (ShoeSize.Y / 2f), ankle.Z + 0.05f), ShoeSize);
        }

        var head = new GameObject("Head", root).Transform;
        // The right-hand rotation applies first: the head nods and turns relative to the torso,
        // then takes the lean with it.
        var headTurn = lean * Mathf.Euler(pose.Nod, pose.Turn, 0f);
        head.LocalRotation = headTurn;
        // The rise is turned along with the head, so a nod swings the head about the top of the
        // neck instead of spinning it about its own middle.
        head.LocalPosition = neckTop + Vector3.Transform(new Vector3(0f, HeadRise * 0.85f, 0f), headTurn);
        s.Ball("Face", head, look.Skin, Vector3.Zero, HeadSize);
        foreach (var side in new[] { 1f, -1f })
        {
            s.Box("Eye", head, Palette.Ink, new Vector3(side * 0.04f, 0.01f, HeadSize.Z * 0.44f), new Vector3(0.022f, 0.03f, 0.03f));
            s.Bead("Ear", head, look.Skin, new Vector3(side * HeadSize.X * 0.5f, 0f, 0f), new Vector3(0.03f, 0.05f, 0.04f));
        }

        if (look.Glasses)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                // The lens's front, at 0.109, lies just ahead of the eye's, at about 0.107, so the
                // lens covers the eye. Moving either one back or forward can swap them.
                s.Box("Lens", head, Palette.Ink, new Vector3(side * 0.045f, 0.012f, HeadSize.Z * 0.5f), new Vector3(0.06f, 0.045f, 0.008f));
                s.Box("Arm", head, Palette.Ink, new Vector3(side * HeadSize.X * 0.5f, 0.015f, 0.03f), new Vector3(0.008f, 0.008f, 0.15f));
            }
        }

        Hair(s, head, look.Hair, look.HairStyle);
        return root;
    }

    /// <summary>
    /// Adds hair in the head's space, where the origin is the middle of the face ball. Most styles
    /// start from the shared cap and add their own parts.
    /// </summary>
    private static void Hair(RoomShapes s, Transform head, Color hair, ClassmateHair style)
    {
        var cap = new Vector3(HeadSize.X * 1.08f, HeadSize.Y * 0.78f, HeadSize.Z * 1.08f);
        // Raised and set slightly back: the cap's front ends at 0.101, behind the face's 0.105,
        // while its top, near 0.129, clears the crown at 0.115.
        var capAt = new Vector3(0f, HeadSize.Y * 0.17f, -0.012f);
        switch (style)
        {
            case ClassmateHair.Buzz:
                // Narrower and flatter than the shared cap, so it lies close to the head.
                s.Ball("Hair", head, hair, capAt with { Y = HeadSize.Y * 0.14f }, cap with { Y = HeadSize.Y * 0.7f, X = HeadSize.X * 1.03f });
                break;
            case ClassmateHair.Long:
                s.Ball("Hair", head, hair, capAt, cap);
                s.Ball("HairBack", head, hair, new Vector3(0f, -0.08f, -0.07f), new Vector3(HeadSize.X * 1.1f, 0.3f, 0.1f));
                foreach (var side in new[] { 1f, -1f })
                {
                    // The strands end at z 0.04, well behind the eyes, which leaves the face open.
                    s.Box("HairSide", head, hair, new Vector3(side * HeadSize.X * 0.5f, -0.04f, -0.02f), new Vector3(0.03f, 0.2f, 0.12f));
                }

                break;
            case ClassmateHair.Ponytail:
                s.Ball("Hair", head, hair, capAt, cap);
                s.Bead("Tie", head, hair, new Vector3(0f, 0.03f, -0.12f), new Vector3(0.07f));
                s.Limb("Tail", head, hair, new Vector3(0f, 0.02f, -0.13f), new Vector3(0f, -0.17f, -0.15f), width: 0.06f, depth: 0.05f);
                break;
            case ClassmateHair.Bun:
                s.Ball("Hair", head, hair, capAt, cap);
                s.Bead("Bun", head, hair, new Vector3(0f, 0.11f, -0.08f), new Vector3(0.1f));
                break;
            case ClassmateHair.Pigtails:
                s.Ball("Hair", head, hair, capAt, cap);
                foreach (var side in new[] { 1f, -1f })
                {
                    s.Bead("Tie", head, hair, new Vector3(side * 0.11f, 0f, -0.04f), new Vector3(0.06f));
                    s.Limb("Tail", head, hair, new Vector3(side * 0.12f, -0.01f, -0.04f), new Vector3(side * 0.14f, -0.14f, -0.05f), width: 0.05f, depth: 0.05f);
                }

                break;
            case ClassmateHair.Curly:
                s.Ball("Hair", head, hair, capAt + new Vector3(0f, 0.01f, 0f), cap * 1.15f);
                foreach (var curl in Curls)
                {
                    s.Bead("Curl", head, hair, curl, new Vector3(0.09f));
                }

                break;
            case ClassmateHair.Spiky:
                s.Ball("Hair", head, hair, capAt, cap with { Y = HeadSize.Y * 0.7f });
                foreach (var (x, z, pitch, roll) in Spikes)
                {
                    var spike = s.Box("Spike", head, hair, new Vector3(x, 0.11f, z), new Vector3(0.05f, 0.08f, 0.05f));
                    // Set afterwards because Box takes only a yaw. The roll is negative at +X and
                    // positive at -X, so the tips lean outward.
                    spike.Transform.LocalEulerAngles = new Vector3(pitch, 0f, roll);
                }

                break;
            // Any style without a case of its own gets the cap and a fringe, whose lower edge at
            // 0.035 stays above the eyes' top at 0.025.
            default:
                s.Ball("Hair", head, hair, capAt, cap);
                s.Box("Fringe", head, hair, new Vector3(0f, 0.06f, 0.07f), new Vector3(HeadSize.X * 0.9f, 0.05f, 0.06f));
                break;
        }
    }
}
