namespace Zorvan.Engine;

/// <summary>
/// Advances the enabled animators and particle bursts once per frame, after every behaviour's Update,
/// so parameters set in Update take effect in the same frame.
/// </summary>
internal sealed class AnimationTicker : IFrameSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<ParticleBurst> _bursts = new();
    private int _nextSeed;

    public int AnimatorCount => _animators.Count;

    public int BurstCount => _bursts.Count;

    public void RunFrame(EngineHost host)
    {
        var game = host.Clock.DeltaTime;
        var real = host.Clock.UnscaledDeltaTime;

        // Index walks: an animator or burst leaving mid-pass swaps the last one into its slot, which this pass may skip once.
        for (var i = 0; i < _animators.Count; i++)
        {
            _animators[i].Tick(game, real);
        }

        for (var i = 0; i < _bursts.Count; i++)
        {
            _bursts[i].Tick(game, real);
        }
    }

    public void Add(Animator a) => Add(_animators, a, ref a.TickSlot);

    public void Remove(Animator a) => Remove(_animators, ref a.TickSlot, static (x, slot) => x.TickSlot = slot);

    public void Add(ParticleBurst b) => Add(_bursts, b, ref b.TickSlot);

    public void Remove(ParticleBurst b) => Remove(_bursts, ref b.TickSlot, static (x, slot) => x.TickSlot = slot);

    /// <summary>A seed for a burst's own random numbers: repeatable per host, and independent of the game's draws.</summary>
    public int NextSeed(int hostSeed) => unchecked((hostSeed * 486187739) + (++_nextSeed * 16777619));

    private static void Add<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0)
        {
            return;
        }

        slot = list.Count;
        list.Add(item);
    }

    private static void Remove<T>(List<T> list, ref int slot, Action<T, int> setSlot)
    {
        if (slot < 0)
        {
            return;
        }

        var last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        setSlot(moved, slot);
        list.RemoveAt(last);
        slot = -1;
    }
}
