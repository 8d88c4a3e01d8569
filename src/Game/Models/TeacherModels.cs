/*
 * Assembles a teacher under a root whose origin is on the floor between the feet. Build makes a
 * scaled body, hangs four limb pivots from it, and fills pivots and body with parts through Shape;
 * Hair adds those of the chosen style. Shape marks each part static so that the merger can join
 * the parts under each joint, and Build then clears the mark on the enabled renderers because the
 * joints move. TeacherAnimations finds the body and the pivots by the names declared here.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content;
using CribSheet.Game.Content.People;

namespace CribSheet.Game.Models;

/// <summary>Builds a teacher from primitives: legs, body, arms, head, hair and glasses, facing its local +Z.</summary>
internal static class TeacherModels
{
    /// <summary>
    /// The animation paths are built from these names: the body must stay a direct child of the
    /// root, and the four pivots direct children of the body.
    /// </summary>
    public const string Body = "Body";
    public const string HipL = "HipL";
    public const string HipR = "HipR";
    public const string ShoulderL = "ShoulderL";
    public const string ShoulderR = "ShoulderR";

    /// <summary>
    /// Equal to the leg's length, so a leg hung from here just reaches the floor.
    /// </summary>
    private const float HipHeight = 0.84f;
    private const float ShoulderHeight = 1.4f;

    /// <summary>
    /// Without a parent the root stands alone. No position is set on it here, so placing the
    /// teacher is left to the caller.
    /// </summary>
    public static GameObject Build(TeacherLook look, Transform? parent = null)
    {
        var root = new GameObject("Teacher " + look.Name, parent);
        // The parts are laid out for a height of 1.8. A look of 1.8 gives 1, 1.4 gives about 0.78,
        // and anything above 2.2 is held at about 1.22.
        var k = Math.Clamp(look.Height, 1.4f, 2.2f) / 1.8f;
        // Girth only: it widens legs, shoes and torso and moves hips and shoulders outward, but
        // changes no heights. Hips and legs widen together, so the gap between the legs stays
        // open.
        var w = look.Build switch
        {
            TeacherBuild.Slim => 0.82f,
            TeacherBuild.Stout => 1.3f,
            _ => 1f,
        };

        var body = new GameObject(Body, root.Transform);
        // The scale sits on the body, not the root, so the root's own scale stays free and the
        // walk's bob is not multiplied by height.
        body.Transform.LocalScale = new Vector3(k);
        var b = body.Transform;
        var skin = new Material("skin", look.Skin);
        var shirt = new Material("shirt", look.Shirt);
        var trousers = new Material("trousers", look.Trousers);
        var hair = new Material("hair", look.Hair);
        var accent = new Material("accent", look.Accent);
        var frame = new Material("frame", Palette.Ink);
        var shoe = new Material("shoe", new Color(0.12f, 0.1f, 0.1f));

        // Legs hang from the hips and arms from the shoulders, so the walk can swing them.
        var hipL = Pivot(HipL, b, new Vector3(0.11f * w, HipHeight, 0f));
        var hipR = Pivot(HipR, b, new Vector3(-0.11f * w, HipHeight, 0f));
        foreach (var (hip, side) in new[] { (hipL, "L"), (hipR, "R") })
        {
            // The first number is a height above the floor; subtracting the hip's height turns it
            // into an offset from the pivot. Here 0.42 - 0.84 puts the leg's middle 0.42 below the
            // hip.
            Shape(PrimitiveType.Cube, "Leg" + side, hip, trousers, new Vector3(0f, 0.42f - HipHeight, 0f), new Vector3(0.17f * w, 0.84f, 0.2f));
            Shape(PrimitiveType.Cube, "Shoe" + side, hip, shoe, new Vector3(0f, 0.04f - HipHeight, 0.05f), new Vector3(0.18f * w, 0.08f, 0.3f));
        }

        Shape(PrimitiveType.Capsule, "Torso", b, shirt, new Vector3(0f, 1.16f, 0f), new Vector3(0.46f * w, 0.34f, 0.3f * w));
        // Moves forward with the girth, from 0.16 at normal build to 0.202 for a stout one, so the
        // torso does not swallow it.
        Shape(PrimitiveType.Cube, "Tie", b, accent, new Vector3(0f, 1.2f, 0.14f * w + 0.02f), new Vector3(0.07f, 0.32f, 0.02f));
        var shoulderL = Pivot(ShoulderL, b, new Vector3(0.29f * w, ShoulderHeight, 0f));
        var shoulderR = Pivot(ShoulderR, b, new Vector3(-0.29f * w, ShoulderHeight, 0f));
        foreach (var (shoulder, side) in new[] { (shoulderL, "L"), (shoulderR, "R") })
        {
            Shape(PrimitiveType.Capsule, "Arm" + side, shoulder, shirt, new Vector3(0f, 1.12f - ShoulderHeight, 0f), new Vector3(0.12f, 0.3f, 0.12f));
            // Hangs from the shoulder rather than the body, so it travels with the arm's swing.
            Shape(PrimitiveType.Sphere, "Hand" + side, shoulder, skin, new Vector3(0f, 0.8f - ShoulderHeight, 0f), new Vector3(0.1f));
        }

        Shape(PrimitiveType.Cylinder, "Neck", b, skin, new Vector3(0f, 1.5f, 0f), new Vector3(0.1f, 0.05f, 0.1f));
        // Chosen apart from the girth: a stout head is about a tenth larger, not 1.3 times as
        // wide.
        var headSize = look.Build == TeacherBuild.Stout ? 0.3f : 0.27f;
        Shape(PrimitiveType.Sphere, "Head", b, skin, new Vector3(0f, 1.68f, 0f), new Vector3(headSize, headSize * 1.1f, headSize));
        Hair(b, hair, look.HairStyle, headSize);
        // The head has no joint, so the face is placed in the body's space. Depth follows the
        // head's size, which keeps the eyes at its front for either size; the height is fixed.
        Shape(PrimitiveType.Sphere, "EyeL", b, frame, new Vector3(0.055f, 1.7f, headSize * 0.47f), new Vector3(0.03f));
        Shape(PrimitiveType.Sphere, "EyeR", b, frame, new Vector3(-0.055f, 1.7f, headSize * 0.47f), new Vector3(0.03f));
        if (look.Glasses)
        {
            // Slightly further forward than the eyes, at half the head's size against 0.47 of it.
            Shape(PrimitiveType.Cube, "LensL", b, frame, new Vector3(0.06f, 1.7f, headSize * 0.5f), new Vector3(0.08f, 0.06f, 0.01f));
            Shape(PrimitiveType.Cube, "LensR", b, frame, new Vector3(-0.06f, 1.7f, headSize * 0.5f), new Vector3(0.08f, 0.06f, 0.01f));
            Shape(PrimitiveType.Cube, "Bridge", b, frame, new Vector3(0f, 1.71f, headSize * 0.5f), new Vector3(0.04f, 0.012f, 0.01f));
        }

        // The parts that move together become one mesh under the joint that moves them (the limbs first, so the body
        // takes only its own): five draw calls for the teacher instead of one a part, the walk unchanged.
        foreach (var joint in new[] { hipL, hipR, shoulderL, shoulderR, b })
        {
            StaticMeshMerger.Merge(joint);
        }

        // A model built switched off keeps its parts (only what is shown merges): they move, so they are not static.
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // Renderers that are switched off keep their static mark.
            if (part.Enabled)
            {
                part.IsStatic = false;
            }
        }

        return root;
    }

    /// <summary>
    /// Places hair in the body's space at fixed heights around the head's middle, 1.68. Only sizes
    /// and the side tufts' distance follow the head's width, so raising the head means raising
    /// these heights too.
    /// </summary>
    private static void Hair(Transform b, Material hair, HairStyle style, float head)
    {
        switch (style)
        {
            case HairStyle.Short:
                Shape(PrimitiveType.Sphere, "Hair", b, hair, new Vector3(0f, 1.75f, -0.02f), new Vector3(head * 1.06f, head * 0.8f, head * 1.06f));
                break;
            case HairStyle.Bun:
                Shape(PrimitiveType.Sphere, "Hair", b, hair, new Vector3(0f, 1.75f, -0.02f), new Vector3(head * 1.06f, head * 0.8f, head * 1.06f));
                Shape(PrimitiveType.Sphere, "Bun", b, hair, new Vector3(0f, 1.86f, -0.12f), new Vector3(head * 0.5f));
                break;
            case HairStyle.Long:
                Shape(PrimitiveType.Sphere, "Hair", b, hair, new Vector3(0f, 1.75f, -0.02f), new Vector3(head * 1.08f, head * 0.82f, head * 1.08f));
                Shape(PrimitiveType.Cube, "HairBack", b, hair, new Vector3(0f, 1.55f, -0.1f), new Vector3(head * 1.05f, 0.36f, 0.1f));
                break;
            case HairStyle.Spiky:
                // Three spikes at x -0.07, 0 and 0.07; at 0.06 wide they stand 0.01 apart. This
                // style has no cap beneath them.
                for (var i = -1; i <= 1; i++)
                {
                    Shape(PrimitiveType.Cube, "Spike", b, hair, new Vector3(i * 0.07f, 1.84f, 0f), new Vector3(0.06f, 0.12f, 0.2f));
                }

                break;
            // Any other style leaves the crown bare, with a tuft on each side level with the
            // head's middle.
            default:
                Shape(PrimitiveType.Sphere, "SideL", b, hair, new Vector3(head * 0.45f, 1.68f, -0.03f), new Vector3(0.05f, 0.1f, 0.12f));
                Shape(PrimitiveType.Sphere, "SideR", b, hair, new Vector3(-head * 0.45f, 1.68f, -0.03f), new Vector3(0.05f, 0.1f, 0.12f));
                break;
        }
    }

    /// <summary>
    /// An empty object to rotate about. It keeps its default scale and rotation, so parts below it
    /// are still measured in the body's units.
    /// </summary>
    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new GameObject(name, parent).Transform;
        pivot.LocalPosition = position;
        return pivot;
    }

    /// <summary>
    /// Position and scale are relative to the given parent, be it a pivot or the body. Parts should
    /// be added before Build's merge loop, since that is where the static mark set here is used.
    /// </summary>
    private static GameObject Shape(PrimitiveType type, string name, Transform parent, Material material, Vector3 position, Vector3 scale)
    {
        var go = Primitives.CreateObject(type, name, parent, material);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;

        // Still against its joint: merged into the joint's mesh once the model is built.
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
        return go;
    }
}
