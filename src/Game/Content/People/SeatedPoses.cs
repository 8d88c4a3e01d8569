/*
 * Gives fixed elbow and hand points, with body and head angles, for seven ways of sitting. Arms
 * resting on the desk take their height from OnDesk, so they follow SeatedPose.DeskTop when it
 * changes; raised or folded arms use plain numbers and do not.
 */
using System.Numerics;

namespace CribSheet.Game.Content.People;

/// <summary>The ways a classmate sits through an exam.</summary>
internal static class SeatedPoses
{
    /// <summary>
    /// Comes to 0.33, which keeps the arm points 0.03 above the desk top.
    /// </summary>
    private const float OnDesk = SeatedPose.DeskTop + 0.03f;

    public static readonly SeatedPose Writing = new(
        Name: "Writing", Lean: 16f, Nod: 28f, Turn: 0f,
        LeftElbow: new(0.19f, OnDesk, 0.33f), LeftHand: new(0.08f, OnDesk, 0.52f),
        RightElbow: new(-0.18f, OnDesk, 0.34f), RightHand: new(-0.05f, OnDesk, 0.56f));

    /// <summary>
    /// The right hand rises to 0.58, a quarter of a unit above its elbow, to meet the lowered head.
    /// </summary>
    public static readonly SeatedPose ChinOnHand = new(
        Name: "ChinOnHand", Lean: 14f, Nod: 4f, Turn: -8f,
        LeftElbow: new(0.24f, OnDesk, 0.36f), LeftHand: new(0.08f, OnDesk, 0.52f),
        RightElbow: new(-0.13f, OnDesk, 0.42f), RightHand: new(-0.03f, 0.58f, 0.25f));

    /// <summary>
    /// All arm points lie below the desk top at 0.3.
    /// </summary>
    public static readonly SeatedPose LeaningBack = new(
        Name: "LeaningBack", Lean: -8f, Nod: -6f, Turn: 6f,
        LeftElbow: new(0.23f, 0.2f, 0.0f), LeftHand: new(0.12f, 0.08f, 0.2f),
        RightElbow: new(-0.23f, 0.2f, 0.0f), RightHand: new(-0.12f, 0.08f, 0.2f));

    public static readonly SeatedPose HandUp = new(
        Name: "HandUp", Lean: 2f, Nod: -4f, Turn: 0f,
        LeftElbow: new(0.24f, OnDesk, 0.34f), LeftHand: new(0.1f, OnDesk, 0.52f),
        RightElbow: new(-0.29f, 0.8f, 0.05f), RightHand: new(-0.26f, 1.1f, 0.1f));

    /// <summary>
    /// The hands cross the middle: left at -0.04, right at 0.04.
    /// </summary>
    public static readonly SeatedPose Sleeping = new(
        Name: "Sleeping", Lean: 48f, Nod: 24f, Turn: 20f,
        LeftElbow: new(0.27f, OnDesk, 0.5f), LeftHand: new(-0.04f, OnDesk, 0.58f),
        RightElbow: new(-0.27f, OnDesk, 0.48f), RightHand: new(0.04f, OnDesk, 0.6f));

    public static readonly SeatedPose PeekingAside = new(
        Name: "PeekingAside", Lean: 10f, Nod: 14f, Turn: 38f,
        LeftElbow: new(0.24f, OnDesk, 0.36f), LeftHand: new(0.12f, OnDesk, 0.55f),
        RightElbow: new(-0.22f, OnDesk, 0.34f), RightHand: new(-0.08f, OnDesk, 0.56f));

    /// <summary>
    /// The right hand sits slightly higher than the left, keeping the crossed arms apart.
    /// </summary>
    public static readonly SeatedPose ArmsCrossed = new(
        Name: "ArmsCrossed", Lean: 4f, Nod: 8f, Turn: 0f,
        LeftElbow: new(0.2f, 0.24f, 0.16f), LeftHand: new(-0.12f, 0.28f, 0.18f),
        RightElbow: new(-0.2f, 0.24f, 0.16f), RightHand: new(0.12f, 0.3f, 0.17f));
}
