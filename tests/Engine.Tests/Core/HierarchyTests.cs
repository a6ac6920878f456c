/*
 * Checks the object tree: parenting, lookups, cloning, and components added or removed while the
 * scene runs. Tests build their objects in a headless host, either inside the scene builder or
 * directly after an empty scene has loaded. Small nested component types give the lookups a base
 * class, a subclass and a shared interface to tell apart. Frames are stepped only where a deferred
 * destruction has to take effect; the other results must hold as soon as the call returns.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Core;

public class HierarchyTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    interface IMarker;
    class Base : Component;
    class Derived : Base, IMarker;
    class Other : Component, IMarker;

    [Fact]
    public void Reparenting_keeps_world_placement()
    {
        _host.LoadBuilt(_ => { });
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(2, 1, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child");
        // Set while the child has no parent, so this is its world placement, which SetParent has
        // to preserve by computing new local values.
        child.Transform.Position = new Vector3(5, 5, 3);

        child.Transform.SetParent(parent.Transform);

        AssertNear(new Vector3(5, 5, 3), child.Transform.Position);
        // The offset from the parent is (3, 4, 3). Turning it back by 90 degrees gives (4, -3, 3),
        // and dividing by the scale (2, 2, 1) gives (2, -1.5, 3).
        AssertNear(new Vector3(2, -1.5f, 3), child.Transform.LocalPosition);
        // No world rotation under a parent turned by 90 is -90 locally, read back as 270; a world
        // scale of 1 under a parent scale of 2 is 0.5.
        Assert.Equal(270f, child.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0.5f, child.Transform.LocalScale.X, 4);
        // Moving the parent must carry the child along, which shows that it really hangs below it
        // and did not just keep its numbers.
        parent.Transform.Position += new Vector3(1, 0, 0);
        AssertNear(new Vector3(6, 5, 3), child.Transform.Position);

        child.Transform.SetParent(null);
        AssertNear(new Vector3(6, 5, 3), child.Transform.Position);
        Assert.Contains(child, SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void Parenting_under_own_descendant_is_refused()
    {
        _host.LoadBuilt(_ => { });
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // b already hangs under a, so this link would close a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Lookups_by_type_interface_children_and_name()
    {
        GameObject root = null!;
        _host.LoadBuilt(_ =>
        {
            root = new GameObject("root");
            var panel = new GameObject("Panel", root.Transform);
            var hidden = new GameObject("Hidden", panel.Transform);
            hidden.SetActive(false);
            hidden.AddComponent<Derived>();
            new GameObject("Button", panel.Transform).AddComponent<Other>();
            new GameObject("second").AddComponent<Derived>();
        });

        Assert.NotNull(root.Transform.Find("Panel/Button"));
        // A path starts at the direct children. Button is a grandchild of root, so its bare name
        // finds nothing.
        Assert.Null(root.Transform.Find("Button"));
        Assert.Equal("Hidden", root.Transform.GetChild(0).GetChild(0).Name);
        // The one Base below root is the Derived on the inactive Hidden; the one on "second" lies
        // outside this tree.
        Assert.Null(root.GetComponentInChildren<Base>());
        Assert.IsType<Derived>(root.GetComponentInChildren<Base>(includeInactive: true));
        Assert.Equal(2, root.GetComponentsInChildren<IMarker>(true).Length);

        // Scene-wide: subclasses and interfaces, in hierarchy order, inactive only on request.
        Assert.Single(SceneManager.FindObjectsOfType<Base>());
        // The order follows the tree: Button below the first root comes before the second root.
        // Asking for inactive ones puts Hidden in front, as it is the earlier child of Panel.
        Assert.Equal(["Button", "second"], SceneManager.FindObjectsOfType<IMarker>().Select(m => ((Component)m).Name));
        Assert.Equal(["Hidden", "Button", "second"], SceneManager.FindObjectsOfType<IMarker>(true).Select(m => ((Component)m).Name));
        Assert.Equal("second", GameObject.Find("second")?.Name);
    }

    class Holder : Component
    {
        public Transform? Inside;
        public GameObject? Outside;
        public List<int> Numbers = new();
        /// <summary>
        /// The template has already awoken once when it is cloned. Were the count copied, the
        /// clone's own Awake would raise it to 2 instead of 1.
        /// </summary>
        [NotCopied] public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Instantiate_copies_hierarchy_and_remaps_inner_references()
    {
        GameObject template = null!, outside = null!, parent = null!;
        _host.LoadBuilt(_ =>
        {
            outside = new GameObject("outside");
            parent = new GameObject("parent");
            template = new GameObject("template");
            template.Layer = Layers.IgnoreRaycast;
            var inner = new GameObject("inner", template.Transform);
            inner.Transform.LocalPosition = new Vector3(1, 2, 0);
            var h = template.AddComponent<Holder>();
            h.Inside = inner.Transform;
            h.Outside = outside;
            h.Numbers.Add(7);
            inner.AddComponent<Other>().Enabled = false;
        });

        var copy = EngineObject.Instantiate(template, parent.Transform);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("template(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(Layers.IgnoreRaycast, copy.Layer);
        // A reference to an object inside the cloned tree must point to its twin in the clone,
        // while one to an object outside stays as it is.
        Assert.Same(copy.Transform.Find("inner"), ch.Inside);
        Assert.Same(outside, ch.Outside);
        Assert.Equal([7], ch.Numbers);
        // Equal contents in a separate list: adding to the clone's numbers must not change the
        // template.
        Assert.NotSame(template.GetComponent<Holder>()!.Numbers, ch.Numbers);
        Assert.Equal(1, ch.Awakes);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Find("inner")!.LocalPosition);
        // Each component keeps its own switch.
        Assert.True(ch.Enabled);
        Assert.False(copy.Transform.Find("inner")!.GetComponent<Other>()!.Enabled);
    }

    [Fact]
    public void Components_added_and_removed_at_run_time()
    {
        GameObject go = null!;
        _host.LoadBuilt(_ => go = new GameObject("go"));
        var d = go.AddComponent<Derived>();
        Assert.Same(d, go.GetComponent<Base>());
        EngineObject.Destroy(d);
        // Destruction is deferred, so the component can still be found until a frame has been
        // stepped.
        Assert.NotNull(go.GetComponent<Base>());
        _host.Step();
        Assert.Null(go.GetComponent<Base>());
        // Only the component goes. The object converts to true as long as it is not destroyed.
        Assert.True(go);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
