/*
 * Checks the tree of scene objects: poses under a changed parent, component searches, copying a
 * subtree and destroying one. The tests work on the runtime directly, and only destruction needs a
 * frame to take effect. Link is a component with one field of each kind that copying has to treat
 * in its own way.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Target, Peer and Many can point inside or outside the copied tree, while Value is plain data
    /// that is copied as it is.
    /// </summary>
    private sealed class Link : Component
    {
        public SceneObject? Target;
        public Link? Peer;
        public List<SceneObject> Many = new();
        public int Value;
    }

    /// <summary>
    /// Rotations leave rounding errors, so positions are compared by distance rather than for
    /// equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalOne()
    {
        using var s = new Scenario();
        var rt = s.Runtime;
        var parent = rt.CreateObject("parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        var child = rt.CreateObject("child");
        child.Position = new Vector3(0, 0, 5);

        // Seen from the parent at (10, 0, 0) the child lies at (-10, 0, 5) in world axes. Local X
        // runs along world -Z and gives -5, local Z runs along world +X and gives -10.
        child.SetParent(parent, keepWorldPose: true);
        Near(new Vector3(0, 0, 5), child.Position);
        // The parent's yaw of 90 degrees maps its local +X to world -Z.
        Near(new Vector3(-5, 0, -10), child.LocalPosition);

        var other = rt.CreateObject("other");
        other.LocalPosition = new Vector3(1, 2, 3);
        other.SetParent(parent, keepWorldPose: false);
        Near(new Vector3(1, 2, 3), other.LocalPosition);
        // Yaw of 90 degrees turns local forward (+Z) to world right (+X).
        Near(new Vector3(10 + 3, 2, -1), other.Position);
    }

    [Fact]
    public void ComponentSearchesSkipInactiveObjectsUnlessAsked()
    {
        using var s = new Scenario();
        var rt = s.Runtime;
        var root = rt.CreateObject("root");
        var hidden = rt.CreateObject("hidden", root);
        hidden.SetActive(false);
        hidden.AddComponent<Link>();
        rt.CreateObject("shown", root).AddComponent<Link>();

        Assert.Single(root.GetComponentsInChildren<Link>());
        Assert.Equal(2, root.GetComponentsInChildren<Link>(includeInactive: true).Count);
        // The search starts at the object itself, not at its parent: its own Link is passed over
        // because the object is inactive, and root has none. With inactive ones included, the same
        // call finds that Link.
        Assert.Null(hidden.GetComponentInParent<Link>());
        Assert.Same(hidden.GetComponent<Link>(), hidden.GetComponentInParent<Link>(includeInactive: true));
    }

    [Fact]
    public void InstantiateCopiesValuesAndRemapsReferencesInsideTheTreeOnly()
    {
        using var s = new Scenario();
        var rt = s.Runtime;
        var outside = rt.CreateObject("outside");
        var template = rt.CreateObject("template");
        var part = rt.CreateObject("part", template);
        var a = template.AddComponent<Link>();
        var b = part.AddComponent<Link>();
        a.Target = part;
        a.Peer = b;
        a.Value = 7;
        a.Many.AddRange(new[] { part, outside });
        b.Target = outside;

        // References to objects or components of the template must lead to their counterparts in
        // the copy, while those to outside stay as they are. The rule holds for list elements too,
        // and the copy gets a list of its own, so adding to one does not change the other.
        var copy = rt.Instantiate(template);
        var ca = copy.GetComponent<Link>()!;
        var cb = copy.GetChild(0).GetComponent<Link>()!;

        Assert.Equal(7, ca.Value);
        Assert.Same(copy.GetChild(0), ca.Target);
        Assert.Same(cb, ca.Peer);
        Assert.Same(outside, cb.Target);
        Assert.Equal(new[] { copy.GetChild(0), outside }, ca.Many);
        Assert.NotSame(a.Many, ca.Many);
        Assert.Same(part, a.Target); // the template is untouched
    }

    [Fact]
    public void DestroyingIsCarriedOutAtTheEndOfTheFrame()
    {
        using var s = new Scenario();
        var o = s.Runtime.CreateObject("o");
        var child = s.Runtime.CreateObject("child", o);
        o.Destroy();
        // The object stays alive until the frame ends, so code later in the same frame can still
        // use it. The child goes with its parent without a call of its own.
        Assert.True(o.IsAlive);
        s.Frame();
        Assert.False(o.IsAlive);
        Assert.False(child.IsAlive);
        Assert.DoesNotContain(o, s.Runtime.Roots);
    }
}
