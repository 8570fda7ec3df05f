namespace Zorvan.Game.Pools;

/// <summary>Lends reusable scene objects of one family and takes them back.</summary>
public interface IPool<T> where T : class
{
    /// <summary>An object to use, or null from a full pool that may not grow.</summary>
    T? GetInstance();

    void Consume(T obj);

    /// <summary>What it counts depends on the strategy: its slots, the objects made, or the objects waiting.</summary>
    int GetCount();

    void Clear();
}
