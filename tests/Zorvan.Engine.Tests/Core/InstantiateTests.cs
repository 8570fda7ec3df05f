/*
 * Checks what SceneObject.Instantiate makes of a template: its tree, plain values, references,
 * collections, delegates and life cycle. MakeTemplate builds one tree whose Wiring component
 * points at itself, at a child, at an object outside the tree and at several kinds of collection.
 * The tests copy that tree and compare copy with template, then change the copy to see that the
 * template stays as it was. Two further tests use AwakeSpy and Probe to watch when a copy wakes
 * and what it can already see then. Each test gets its own headless host, so no objects carry over
 * between them.
 */
using System.Numerics;

namespace Zorvan.Engine.Tests.Core;

public class InstantiateTests
{
    private readonly HeadlessBackend _backend = new();

    private EngineHost Host => _backend.Host;

    /// <summary>A component with every kind of reference a template can hold.</summary>
    private sealed class Wiring : Behaviour
    {
        public Transform? Head;
        public SceneObject? Self;
        public SpriteRenderer? Outside;
        public Transform[] Legs = Array.Empty<Transform>();
        public List<SceneObject> Parts = new();
        public List<int> Numbers = new();
        public Dictionary<string, int> Counts = new();
        /// <summary>
        /// Starts with "A" under a comparer that ignores case, so a later lookup of "a" succeeds
        /// only if the copy kept the comparer as well as the entries.
        /// </summary>
        public Dictionary<string, int> ByLetter = new(StringComparer.OrdinalIgnoreCase) { ["A"] = 1 };
        public HashSet<string> Seen = new(StringComparer.OrdinalIgnoreCase) { "Bee" };
        /// <summary>
        /// A Stack enumerates from the top, here 3, 2, 1. Pushing the items in that order into a
        /// new stack would reverse them, which the comparison of contents in the reference test
        /// catches.
        /// </summary>
        public Stack<int> Undo = new(new[] { 1, 2, 3 });
        public Queue<int> Pending = new(new[] { 4, 5 });
        public Sprite? SharedSprite;
        public Action? Callback;
        public int Awakes;

        /// <summary>
        /// Adds 100 where Awake adds 1, so the counter tells a callback from an awakening and shows
        /// on which instance it ran.
        /// </summary>
        public void Hello() => Awakes += 100;

        protected internal override void Awake() => Awakes++;
    }

    /// <summary>
    /// Returns the template with the parts the tests compare against. The component is added while
    /// the root is still active, so the template's own Awake has already run by the time it is
    /// switched off.
    /// </summary>
    private (SceneObject Root, Wiring Wiring, SceneObject Head, SceneObject Leg) MakeTemplate(SpriteRenderer outside, Sprite sprite)
    {
        var root = new SceneObject(Host, "bug") { Tag = "Bug", Layer = 8 };
        root.Transform.LocalPosition = new Vector3(1, 2, 0);
        root.Transform.LocalRotation = 30f;
        var head = new SceneObject("head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var leg = new SceneObject("leg", root.Transform);
        // Switched off on its own account, not through the root, so that a copy has to carry over
        // the flag of each child.
        leg.SetActive(false);
        var w = root.AddComponent<Wiring>();
        w.Head = head.Transform;
        w.Self = root;
        w.Outside = outside;
        // One element lies inside the tree and one outside. A copy must replace the first and keep
        // the second within the same array.
        w.Legs = new[] { leg.Transform, outside.Transform };
        w.Parts.Add(head);
        w.Numbers.Add(7);
        w.Counts["x"] = 1;
        w.SharedSprite = sprite;
        // The delegate is bound to this very component, so a copy that took it over unchanged
        // would call Hello on the template.
        w.Callback = w.Hello;
        head.AddComponent<SpriteRenderer>().SortingOrder = 3;
        root.SetActive(false); // templates wait inactive
        return (root, w, head, leg);
    }

    [Fact]
    public void Copy_HasTheSameTreeValuesAndComponents_UnderTheGivenParent()
    {
        var outside = new SceneObject(Host, "outside").AddComponent<SpriteRenderer>();
        var sprite = new Sprite("s", new Texture("t", 2, 2, null), new Rect(0, 0, 2, 2));
        var (template, _, _, _) = MakeTemplate(outside, sprite);
        var container = new SceneObject(Host, "container");

        var copy = SceneObject.Instantiate(template, container.Transform);

        Assert.Same(container.Transform, copy.Transform.Parent);
        // A copy joins its parent as the last child. The container was empty before, so the index
        // here is 0.
        Assert.Equal(container.Transform.ChildCount - 1, copy.Transform.GetSiblingIndex());
        // The copy keeps the template's inactive state and its plain name.
        Assert.Equal(("bug", "Bug", 8, false), (copy.Name, copy.Tag, copy.Layer, copy.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.LocalPosition);
        Assert.Equal(30f, copy.Transform.LocalRotation);
        Assert.Equal(new[] { "head", "leg" }, copy.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.False(copy.Transform.Find("leg")!.SceneObject.ActiveSelf);
        Assert.Equal(3, copy.Transform.Find("head")!.SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(2, template.Transform.ChildCount); // the template is untouched
    }

    [Fact]
    public void ReferencesIntoTheTree_PointAtTheCopies_OthersAreShared_CollectionsAreNotShared()
    {
        var outside = new SceneObject(Host, "outside").AddComponent<SpriteRenderer>();
        var sprite = new Sprite("s", new Texture("t", 2, 2, null), new Rect(0, 0, 2, 2));
        var (template, tw, head, leg) = MakeTemplate(outside, sprite);

        var copy = SceneObject.Instantiate(template);
        var cw = copy.GetComponent<Wiring>()!;

        Assert.NotSame(tw, cw);
        Assert.Same(copy.Transform.Find("head"), cw.Head);
        Assert.NotSame(head.Transform, cw.Head);
        Assert.Same(copy, cw.Self);
        Assert.Same(outside, cw.Outside);
        Assert.Same(sprite, cw.SharedSprite);
        Assert.Equal(new[] { copy.Transform.Find("leg"), outside.Transform }, cw.Legs);
        // Remapping must write to a new array. Had the copy shared it, the template's first leg
        // would now be the copied one.
        Assert.Same(leg.Transform, tw.Legs[0]);
        Assert.Equal(new[] { copy.Transform.Find("head")!.SceneObject }, cw.Parts);

        Assert.Equal(tw.Undo, cw.Undo);       // same contents in the same order…
        Assert.Equal(tw.Pending, cw.Pending);
        // Each change below goes to the copy alone, and the template's sizes must stay at 1, 1, 3
        // and 2.
        cw.Numbers.Add(8);                   // …but never the same collection
        cw.Counts["y"] = 2;
        cw.Undo.Pop();
        cw.Pending.Dequeue();
        Assert.Equal(new[] { 7 }, tw.Numbers);
        Assert.Single(tw.Counts);
        Assert.Equal(3, tw.Undo.Count);
        Assert.Equal(2, tw.Pending.Count);
        Assert.Equal(1, cw.ByLetter["a"]);    // a copy compares keys as its template does
        Assert.Contains("BEE", cw.Seen);
        Assert.NotSame(tw.ByLetter, cw.ByLetter);
        Assert.NotSame(tw.Seen, cw.Seen);

        // Baselines are taken because the template has already awoken once, and the test does not
        // depend on whether the copy begins with that count.
        var (copyBefore, templateBefore) = (cw.Awakes, tw.Awakes);
        cw.Callback!();
        Assert.Equal(copyBefore + 100, cw.Awakes);
        Assert.Equal(templateBefore, tw.Awakes);
    }

    [Fact]
    public void CopyOfInactiveTemplate_WakesOnlyWhenActivated_AndOnlyOnce()
    {
        var outside = new SceneObject(Host, "outside").AddComponent<SpriteRenderer>();
        var (template, tw, _, _) = MakeTemplate(outside, new Sprite("s", new Texture("t", 1, 1, null), new Rect(0, 0, 1, 1)));
        var copy = SceneObject.Instantiate(template);
        var cw = copy.GetComponent<Wiring>()!;
        var (copyBefore, templateBefore) = (cw.Awakes, tw.Awakes);
        // A whole frame passes first, to show that an inactive copy is not woken by the frame
        // loop.
        _backend.Step();
        Assert.Equal(copyBefore, cw.Awakes);

        // On, off and on again: the first activation wakes the copy and the second must not, so
        // the count rises by exactly 1.
        copy.SetActive(true);
        copy.SetActive(false);
        copy.SetActive(true);
        Assert.Equal(copyBefore + 1, cw.Awakes);
        Assert.Equal(templateBefore, tw.Awakes);
    }

    [Fact]
    public void CopyOfActiveTemplate_AwakesWithEverythingRemapped()
    {
        var root = new SceneObject(Host, "root");
        var child = new SceneObject("child", root.Transform);
        Transform? seenInAwake = null;
        // Awake runs inside AddComponent because the root is active. Seen is still null at that
        // point, so the template's own awakening records nothing.
        var probe = root.AddComponent(new AwakeSpy());
        probe.Target = child.Transform;
        // The lambda writes to a local of this test. The delegate in the copy reaches the same
        // local, which is how the copy's Awake reports back.
        probe.Seen = t => seenInAwake = t;
        seenInAwake = null;

        var copy = SceneObject.Instantiate(root);

        // The copy's Awake must already see the copied child. Seeing the template's child would
        // mean it woke before its references were remapped.
        Assert.Same(copy.Transform.GetChild(0), seenInAwake);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Contains(copy, Host.Roots);
    }

    [Fact]
    public void CopiedBehaviour_StartsAndUpdatesLikeANewOne()
    {
        var journal = new List<string>();
        var template = new SceneObject(Host, "t");
        template.AddComponent(new Probe { Journal = journal, Label = "t" });
        // Lets the template go through its Start, so the test proves that a copy does not inherit
        // the state of having started.
        _backend.Step(0.001f);
        template.SetActive(false);
        // Cleared after the deactivation, which writes an entry of its own.
        journal.Clear();

        var copy = SceneObject.Instantiate(template);
        var probe = copy.GetComponent<Probe>()!;
        Assert.NotSame(journal, probe.Journal); // collections are never shared with the template
        // The copy logs to its own list until it is pointed back at this one, so this has to
        // happen before it is activated.
        probe.Journal = journal;
        probe.Label = "c";
        copy.SetActive(true);
        // A millisecond is too short for a physics step, so no FixedUpdate appears among the
        // expected calls.
        _backend.Step(0.001f);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate" }, journal);
    }

    [Fact]
    public void DestroyedTemplate_IsRefusedClearly()
    {
        var t = new SceneObject(Host, "gone");
        t.Destroy();
        var ex = Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(t));
        // The message must name the object, so its name has to outlive Destroy.
        Assert.Contains("gone", ex.Message, StringComparison.Ordinal);
    }

    private sealed class AwakeSpy : Behaviour
    {
        public Transform? Target;
        public Action<Transform?>? Seen;

        protected internal override void Awake() => Seen?.Invoke(Target);
    }
}
