/*
 * Checks how positions, turns, scales and the active flag pass down a chain of parents, and how
 * world values set on a child are turned back into local ones. Each test opens a HeadlessHost,
 * builds a short chain of GameObjects, changes one link and reads the result further down. Near
 * compares points within a tolerance, since the turns leave rounding errors. One test covers the
 * flat rules that hold under a Canvas and the change back when the Canvas goes.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tests.World;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // Parent turn (Euler degrees) and scale, the child's local position, and where the child ends up in the world.
    [Theory]
    [InlineData(0, 0, 90, 2, 2, 2, 1, 0, 0, /* → */ 0, 2, 0)]
    [InlineData(0, 90, 0, 1, 1, 1, 1, 0, 0, /* → */ 0, 0, -1)]
    [InlineData(90, 0, 0, 1, 1, 1, 0, 1, 0, /* → */ 0, 0, 1)]
    [InlineData(0, 0, 90, 3, 1, 1, 1, 0, 0, /* scale applies before the turn → */ 0, 3, 0)]
    [InlineData(0, 90, 0, 1, 1, 2, 0, 0, 1, /* → */ 2, 0, 0)]
    [InlineData(90, 0, 90, 1, 1, 1, 1, 0, 0, /* z first, then x → */ 0, 0, 1)]
    public void A_child_takes_its_parents_turn_and_scale(float rx, float ry, float rz, float sx, float sy, float sz,
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        // The offset of 10 shows that the parent's own turn and scale leave its position alone. In
        // the first row (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 2, 0) and ends at (10, 2,
        // 0).
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(rx, ry, rz);
        parent.localScale = new Vector3(sx, sy, sz);
        var child = new GameObject("child", parent).transform;
        child.localPosition = new Vector3(lx, ly, lz);

        var expected = new Vector3(10 + wx, wy, wz);
        Near(expected, child.position);
        Near(expected, parent.TransformPoint(new Vector3(lx, ly, lz)));
        // The way back has to undo the steps in reverse order: offset, turn, then scale.
        Near(new Vector3(lx, ly, lz), parent.InverseTransformPoint(expected));

        // Setting the world position writes the local one that lands there.
        child.localPosition = Vector3.Zero;
        // The local position was zeroed just before, so the value checked next can only come from
        // this setter.
        child.position = expected;
        Near(new Vector3(lx, ly, lz), child.localPosition);
    }

    [Fact]
    public void World_rotation_composes_and_setting_it_keeps_the_world_turn_under_a_turned_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.localEulerAngles = new Vector3(0, 0, 30);
        var child = new GameObject("child", parent).transform;
        child.localEulerAngles = new Vector3(0, 0, 15);
        Near(new Vector3(0, 0, 45), child.eulerAngles, 1e-3f);

        child.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The parent is turned by 30 degrees about z, so the setter has to take that turn out of
        // the local rotation for the world angles to read exactly 90 about y.
        Near(new Vector3(0, 90, 0), child.eulerAngles, 1e-3f);
        Near(Vector3.UnitX, child.TransformDirection(Vector3.UnitZ));

        // Re-parenting keeps the world pose.
        var before = child.position;
        var rotationBefore = child.rotation;
        child.SetParent(null);
        Near(before, child.position);
        // A dot product near 1 means the same turn. A quaternion and its negative also stand for
        // one turn but would give -1, so the sign has to be kept as well.
        Assert.True(Quaternion.Dot(rotationBefore, child.rotation) > 0.9999f);
    }

    [Fact]
    public void Cached_matrices_follow_a_change_anywhere_above_them()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        var c = new GameObject("c", b).transform;
        c.localPosition = new Vector3(1, 0, 0);
        // This read comes before any change so that a world position has already been worked out;
        // the later reads would show it again if a change above went unnoticed.
        Near(new Vector3(1, 0, 0), c.position);

        a.localPosition = new Vector3(0, 5, 0);
        Near(new Vector3(1, 5, 0), c.position);
        b.localScale = new Vector3(2, 2, 2);
        // The scale on b doubles the offset of c from 1 to 2, while the 5 from a is untouched.
        Near(new Vector3(2, 5, 0), c.position);
        a.localEulerAngles = new Vector3(0, 0, 90);
        // The turn on a takes the offset (2, 0, 0) to (0, 2, 0), and a's own height of 5 makes it
        // 7.
        Near(new Vector3(0, 7, 0), c.position);
        Near(new Vector3(2, 2, 2), c.lossyScale);

        // A new parent above the chain is seen too.
        var root = new GameObject("root").transform;
        root.localPosition = new Vector3(100, 0, 0);
        // With worldPositionStays false, a keeps its local position and the whole chain moves by
        // 100. Keeping the world pose would leave c where it was.
        a.SetParent(root, worldPositionStays: false);
        Near(new Vector3(100, 7, 0), c.position);
    }

    [Fact]
    public void On_a_canvas_a_turn_about_y_still_narrows_a_card_by_its_cosine()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var card = new GameObject("card", canvas.transform).transform;
        card.localPosition = new Vector3(400, 300, 0);
        card.localEulerAngles = new Vector3(0, 60, 0);
        var pip = new GameObject("pip", card).transform;
        pip.localPosition = new Vector3(100, 0, 5);

        // The cosine of 60 degrees is 0.5. The pip's local x of 100 therefore counts as 50 and
        // lands at 450, and its depth of 5 adds nothing to x.
        Assert.Equal(0.5f, card.LocalToWorld.M11, 4);
        Assert.Equal(1f, card.LocalToWorld.M22, 4);
        // Canvas positions stay flat: x narrowed, depth simply added, angles summed.
        Near(new Vector3(450, 300, 5), pip.position);
        Near(new Vector3(0, 60, 0), pip.eulerAngles);

        // The same objects off the canvas turn for real: the pip swings away from the viewer.
        Component.Destroy(canvas.GetComponent<Canvas>());
        // About (454.33, 300, -84.10): the local depth now feeds x and the local x feeds depth. No
        // step follows Destroy, so the transforms have to drop the flat rules at once.
        Near(new Vector3(400 + 100 * 0.5f + 5 * MathF.Sin(MathF.PI / 3), 300, -100 * MathF.Sin(MathF.PI / 3) + 5 * 0.5f), pip.position, 1e-3f);
    }

    [Fact]
    public void Active_in_hierarchy_follows_parents_and_reparenting()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        var c = new GameObject("c", b.transform);
        var other = new GameObject("other");
        other.SetActive(false);

        a.SetActive(false);
        // Nothing was set on c itself; the switched-off grandparent is enough.
        Assert.False(c.activeInHierarchy);
        a.SetActive(true);
        Assert.True(c.activeInHierarchy);
        b.SetActive(false);
        c.transform.SetParent(a.transform);
        // The parent b is still off, but c has moved out from under it to a, which is on.
        Assert.True(c.activeInHierarchy);
        c.transform.SetParent(other.transform);
        Assert.False(c.activeInHierarchy);
        // activeSelf is the object's own flag, so an inactive parent does not change it.
        Assert.True(c.activeSelf);
    }
}
