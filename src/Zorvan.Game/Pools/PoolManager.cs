using Zorvan.Engine;

namespace Zorvan.Game.Pools;

/// <summary>Hands out reusable bugs, items and effects.</summary>
public sealed class PoolManager : Behaviour
{
    // Minimal until the pools arrive: the scene holds the manager so the Fasade is whole, but no pool is filled yet.
}
