namespace Framework.AnimationPooling;

/// <summary>
/// The process-wide pools of the playable kinds, so a new game world (or a test) can start them empty.
/// </summary>
public static class AnimationPools
{
    private static readonly List<APool> s_pools = new();

    /// <summary>Remembers a kind's pool; returns it so a kind can declare and register its pool in one line.</summary>
    public static T Track<T>(T pool) where T : APool
    {
        ArgumentNullException.ThrowIfNull(pool);
        s_pools.Add(pool);
        return pool;
    }

    /// <summary>Empties every tracked pool and zeroes its counters.</summary>
    public static void ResetAll()
    {
        foreach (var pool in s_pools)
        {
            pool.Drain();
        }
    }
}
