/*
 * Builds seven pools of one strategy and routes bugs to and from them by family. Awake runs
 * InitPool, which reads the strategy, the limits and the templates, so these must be set before
 * the object wakes; pools already built do not follow later changes. A taker gets an inactive
 * copy, sets it up and activates it. Handing it back through Consume matters only to the
 * LinkedList strategy; a List pool sees the deactivation instead, and an Object ring goes round
 * regardless.
 */
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Effects;

namespace Zorvan.Game.Pools;

/// <summary>
/// One pool per family of the field's recurring objects, all of one strategy. The templates are set before the
/// behaviour wakes; a pool's factory copies its template, with no parent, inactive until its taker sets it up.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case",
    Justification = "The scene sets poolType, a value of PoolType; both names are the pools' published names, and only C# reads them.")]
public sealed class PoolManager : Behaviour
{
    /// <summary>
    /// Decides what an eleventh request gets when capacity is 10 and ten objects are out: Object
    /// lends the first one again, List makes another or returns null depending on expandable, and
    /// LinkedList makes a new one without any limit.
    /// </summary>
    public enum PoolType
    {
        Object = 0,
        List = 1,
        LinkedList = 2,
    }

    /// <summary>
    /// The number of slots in a ring, or the size a List pool may reach before expandable counts;
    /// LinkedList does not read it. Object refuses 0 and below with an exception, while List
    /// refuses only negative values.
    /// </summary>
    public int capacity = 10;
    public PoolType poolType = PoolType.Object;
    /// <summary>
    /// Read by the List strategy alone. When false, takers must expect null once capacity objects
    /// are in use.
    /// </summary>
    public bool expandable = true;

    /// <summary>
    /// Each pool's factory captures its template when the pool is built, so assigning another one
    /// later changes nothing until InitPool runs again. A null template passes that step and throws
    /// at the first copy.
    /// </summary>
    public SceneObject? m_BugTemplate;
    public SceneObject? m_PinkBugTemplate;
    public SceneObject? m_RedBugTemplate;
    public SceneObject? m_BlackBugTemplate;
    public SceneObject? m_RaisingItemTemplate;
    public SceneObject? m_BugSmashEffectWithSplashTemplate;
    public SceneObject? m_GlassCrashTemplate;

    /// <summary>
    /// Null in spite of its type until InitPool has run with a known strategy, as are the other
    /// pools; IsBuilt tells.
    /// </summary>
    public IPool<BugController> Bug { get; private set; } = null!;

    public IPool<PinkBug> PinkBug { get; private set; } = null!;

    public IPool<RedBug> RedBug { get; private set; } = null!;

    public IPool<BlackBug> BlackBug { get; private set; } = null!;

    public IPool<RaisingItemController> RaisingItem { get; private set; } = null!;

    public IPool<BugSmashEffectWithSplash> BugSmashEffectWithSplash { get; private set; } = null!;

    public IPool<SceneObject> GlassCrash { get; private set; } = null!;

    /// <summary>Whether <see cref="InitPool"/> built the pools (an unknown strategy builds none).</summary>
    public bool IsBuilt { get; private set; }

    protected override void Awake() => InitPool();

    /// <summary>Takes a bug of <paramref name="family"/> from its pool.</summary>
    public BugController? TakeBug(BugFamily family) => family switch
    {
        BugFamily.Pink => PinkBug.GetInstance(),
        BugFamily.Red => RedBug.GetInstance(),
        BugFamily.Black => BlackBug.GetInstance(),
        _ => Bug.GetInstance(),
    };

    /// <summary>Hands a bug back to the pool of <paramref name="family"/>.</summary>
    public void GiveBackBug(BugFamily family, BugController bug)
    {
        // The type tests keep each typed pool to its own class. A bug that does not match its
        // family, such as a PinkBug given back as Red, falls to the default case and goes to the
        // plain pool, which accepts any BugController.
        switch (family)
        {
            case BugFamily.Pink when bug is PinkBug pink:
                PinkBug.Consume(pink);
                break;
            case BugFamily.Red when bug is RedBug red:
                RedBug.Consume(red);
                break;
            case BugFamily.Black when bug is BlackBug black:
                BlackBug.Consume(black);
                break;
            default:
                Bug.Consume(bug);
                break;
        }
    }

    public void InitPool()
    {
        switch (poolType)
        {
            case PoolType.Object:
                Bug = new ObjectPool<BugController>(Maker<BugController>(m_BugTemplate), capacity);
                PinkBug = new ObjectPool<PinkBug>(Maker<PinkBug>(m_PinkBugTemplate), capacity);
                RedBug = new ObjectPool<RedBug>(Maker<RedBug>(m_RedBugTemplate), capacity);
                BlackBug = new ObjectPool<BlackBug>(Maker<BlackBug>(m_BlackBugTemplate), capacity);
                RaisingItem = new ObjectPool<RaisingItemController>(Maker<RaisingItemController>(m_RaisingItemTemplate), capacity);
                GlassCrash = new ObjectPool<SceneObject>(ObjectMaker(m_GlassCrashTemplate), capacity);
                BugSmashEffectWithSplash = new ObjectPool<BugSmashEffectWithSplash>(Maker<BugSmashEffectWithSplash>(m_BugSmashEffectWithSplashTemplate), capacity);
                break;
            case PoolType.List:
                // A copy counts as free while it or a parent is inactive, so a taker must activate
                // it before the next request: two takes in a row without activation return the
                // same object.
                Bug = List(Maker<BugController>(m_BugTemplate), static b => b.SceneObject.ActiveInHierarchy);
                PinkBug = List(Maker<PinkBug>(m_PinkBugTemplate), static b => b.SceneObject.ActiveInHierarchy);
                RedBug = List(Maker<RedBug>(m_RedBugTemplate), static b => b.SceneObject.ActiveInHierarchy);
                BlackBug = List(Maker<BlackBug>(m_BlackBugTemplate), static b => b.SceneObject.ActiveInHierarchy);
                GlassCrash = List(ObjectMaker(m_GlassCrashTemplate), static o => o.ActiveInHierarchy);
                BugSmashEffectWithSplash = List(Maker<BugSmashEffectWithSplash>(m_BugSmashEffectWithSplashTemplate), static e => e.SceneObject.ActiveInHierarchy);
                RaisingItem = List(Maker<RaisingItemController>(m_RaisingItemTemplate), static i => i.SceneObject.ActiveInHierarchy);
                break;
            case PoolType.LinkedList:
                // This strategy learns that an object is free only through Consume. Each one must
                // be handed back once per take, since a second Consume would queue it twice and
                // lend it to two takers.
                Bug = new LinkedListPool<BugController>(Maker<BugController>(m_BugTemplate));
                PinkBug = new LinkedListPool<PinkBug>(Maker<PinkBug>(m_PinkBugTemplate));
                RedBug = new LinkedListPool<RedBug>(Maker<RedBug>(m_RedBugTemplate));
                BlackBug = new LinkedListPool<BlackBug>(Maker<BlackBug>(m_BlackBugTemplate));
                RaisingItem = new LinkedListPool<RaisingItemController>(Maker<RaisingItemController>(m_RaisingItemTemplate));
                GlassCrash = new LinkedListPool<SceneObject>(ObjectMaker(m_GlassCrashTemplate));
                BugSmashEffectWithSplash = new LinkedListPool<BugSmashEffectWithSplash>(Maker<BugSmashEffectWithSplash>(m_BugSmashEffectWithSplashTemplate));
                // The only stock made ahead anywhere: two smash effects.
                var first = BugSmashEffectWithSplash.GetInstance()!;
                // Both are taken before either goes back. Had the first been consumed already,
                // this call would return it again and the stock would hold one object, not two.
                var second = BugSmashEffectWithSplash.GetInstance()!;
                BugSmashEffectWithSplash.Consume(first);
                BugSmashEffectWithSplash.Consume(second);
                break;
            default:
                // Leaves before IsBuilt is set, so an unknown value creates no pools and raises no
                // error here.
                return;
        }

        IsBuilt = true;
    }

    private ListPool<T> List<T>(Func<T> produce, Func<T, bool> inUse) where T : class => new(produce, capacity, inUse, expandable);

    /// <summary>
    /// Returns a factory and copies nothing yet. Each call of the factory copies the template and
    /// looks up T on the copy, so a template lacking that behaviour fails when an object is first
    /// made, not when the pool is built.
    /// </summary>
    private Func<T> Maker<T>(SceneObject? template) where T : Component
    {
        var name = typeof(T).Name;
        return () =>
        {
            var copy = SceneObject.Instantiate(Template(template, name));
            return copy.GetComponent<T>() ?? throw new InvalidOperationException($"the {name} template has no {name} behaviour");
        };
    }

    /// <summary>
    /// The glass crash is lent as a bare scene object, so no behaviour is looked up on the copy.
    /// </summary>
    private Func<SceneObject> ObjectMaker(SceneObject? template) => () => SceneObject.Instantiate(Template(template, "GlassCrash"));

    private static SceneObject Template(SceneObject? template, string family) =>
        template ?? throw new InvalidOperationException($"the pool of {family} has no template in the scene");
}
