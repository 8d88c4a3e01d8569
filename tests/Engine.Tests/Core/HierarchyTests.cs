/*
 * Checks parent and child objects: how active state, lookups, poses, versions and scene survival
 * pass along the tree. Most tests step no frame, because these effects happen inside the call
 * itself. Callback order is read from the static MomentLog, which the constructor empties before
 * each test, and refused operations are recognized by their log lines.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Engine.Tests.Core;

public class HierarchyTests
{
    public HierarchyTests() => MomentLog.Clear();

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var mid = new GameObject("Mid", root.Transform);
        var leaf = new GameObject("Leaf", mid.Transform);
        leaf.AddComponent<Recorder>();

        // Leaf is disabled when Mid goes off. Root going off changes nothing for it, and Mid
        // coming back does not help while Root is off, so the log gains a single OnDisable until
        // Root returns.
        mid.SetActive(false);
        root.SetActive(false);
        mid.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);

        root.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        // Awake appears once; coming back repeats OnEnable alone.
        Assert.Equal(new[] { "Leaf.Awake", "Leaf.OnEnable", "Leaf.OnDisable", "Leaf.OnEnable" }, MomentLog.Log);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var shown = new GameObject("Shown");
        var item = new GameObject("Item", shown.Transform);
        item.AddComponent<Recorder>();

        // Leaf callbacks fire during SetParent: entering the hidden branch disables the item and
        // leaving it enables the item, though its own active flag is not touched.
        item.Transform.SetParent(hidden.Transform);
        item.Transform.SetParent(shown.Transform);

        Assert.Equal(new[] { "Item.Awake", "Item.OnEnable", "Item.OnDisable", "Item.OnEnable" }, MomentLog.Log);
    }

    [Fact]
    public void Find_follows_a_path_of_names_and_get_component_in_children_skips_inactive_ones()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var panel = new GameObject("Panel", root.Transform);
        var title = new GameObject("Title", panel.Transform);
        var rec = title.AddComponent<Recorder>();

        // The path starts below the object searched, so Root's own name is not part of it.
        Assert.Same(title, root.Find("Panel/Title"));
        Assert.Null(root.Find("Panel/Nope"));
        Assert.Same(rec, root.GetComponentInChildren<Recorder>());
        // The search upwards begins at the object itself: the Recorder sits on Title, not on a
        // parent.
        Assert.Same(rec, title.GetComponentInParent<Recorder>());

        panel.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(rec, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A");
        var b = new GameObject("B", a.Transform);

        // B is already under A, so this would close a loop and leave both without a root. The call
        // is refused with an error and both links stay as they were.
        a.Transform.SetParent(b.Transform);

        Assert.Null(a.Transform.Parent);
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Equal(1, host.CountLog(LogLevel.Error, "under its own child"));
    }

    [Fact]
    public void Keeping_the_world_pose_on_reparent_leaves_the_object_where_it_was()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C");
        child.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The local position is recomputed through the parent's offset and scale: ((1 - 10) / 2, 2
        // / 2, 3 / 2) = (-4.5, 1, 1.5), which leaves the world position at (1, 2, 3).
        child.Transform.SetParent(parent.Transform, keepWorldPosition: true);

        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), child.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-4.5f, 1, 1.5f), child.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_change_above_bumps_the_version_of_every_child()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        // The child's local values do not change here, so code that caches world poses can rely on
        // the version to notice a move further up. The size of the change is not promised, just
        // that the number differs.
        var before = child.Transform.Version;

        parent.Transform.LocalPosition = Vector3.One;

        Assert.NotEqual(before, child.Transform.Version);
    }

    [Fact]
    public void A_broken_rotation_or_a_zero_scale_parent_leaves_the_pose_as_it_was()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.Transform.LocalScale = Vector3.Zero;
        var child = new GameObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 1);

        // An all-zero quaternion is no rotation and cannot be normalized, and a NaN would spread
        // into poses computed from it. Both are refused, and the identity stays.
        child.Transform.LocalRotation = default;
        child.Transform.LocalRotation = new Quaternion(float.NaN, 0, 0, 1);
        // Turning a world position into a local one divides by the parent's scale, which is zero
        // here, so no answer exists and the old local position is kept.
        child.Transform.Position = new Vector3(5, 5, 5);

        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(new Vector3(1, 1, 1), child.Transform.LocalPosition);
        // One warning for each of the three refused writes, naming the child.
        Assert.Equal(3, host.CountLog(LogLevel.Warning, "'C'"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dont_destroy_on_load_on_a_child_keeps_its_root_and_says_so(bool onChild)
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Next", _ => { });
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);

        // Asking for the child keeps the whole tree through its root and adds a warning; asking
        // for the root does the same silently.
        GameObject.DontDestroyOnLoad(onChild ? child : root);
        // A null argument costs a warning and no exception.
        GameObject.DontDestroyOnLoad(null!);
        SceneManager.LoadSceneAsync("Next");
        host.Step();

        Assert.True(root.IsAlive);
        Assert.True(child.IsAlive);
        Assert.Equal(onChild ? 1 : 0, host.CountLog(LogLevel.Warning, "works on root objects"));
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "missing or destroyed"));
    }
}
