using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Effects;
using Zorvan.Game.Pools;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Field;

/// <summary>
/// The spawn manager with its ring, big-bug point, dead container and debug report, and the pools with their templates.
/// </summary>
internal static class FieldSceneBuilder
{
    /// <summary>
    /// Ring points: a refill after a bomb takes up to eight at once and kills take one each, all locked for a second;
    /// 24 leaves two thirds of the ring free even then, and spreads entries 15° apart.
    /// </summary>
    public const int RingPointCount = 24;

    public const int PoolCapacity = 10;

    public static SpawnManager BuildSpawnManager(EngineHost host, GameContent content)
    {
        var obj = new SceneObject(host, "SpawnManager");
        var spawn = obj.AddComponent<SpawnManager>();
        obj.AddComponent<FieldBugReport>();
        var ring = new SceneObject("SpawnPointsSmall", obj.Transform);
        for (var i = 0; i < RingPointCount; i++)
        {
            spawn.m_SpawnPointsSmall.Add(new SceneObject($"SpawnPoint_{i}", ring.Transform).Transform);
        }

        spawn.m_SpawnPointBig = new SceneObject("SpawnPointBig", obj.Transform).Transform;
        spawn.m_DeadBugs = new SceneObject(host, "DeadBugs").Transform;
        spawn.m_ModeConfigs = [.. content.BugSets];
        spawn._raisingItemConfigs = [.. content.Items.Items.Select(r => new RaisingItemConfig(r.ToParams(content.Sprites)))];
        spawn.m_FruitFlyBackModes = [.. content.Items.FruitFlyBackModes];
        spawn._letterTemplateList = ItemTemplates.Letters(host, content.Sprites);
        return spawn;
    }

    /// <summary>The pools, all of the List strategy: an object is free again once it is switched off.</summary>
    public static PoolManager BuildPools(EngineHost host, GameContent content)
    {
        var bugs = BugTemplates.Build(host);
        var obj = new SceneObject(host, "PoolManager");
        obj.SetActive(false);
        var pools = obj.AddComponent<PoolManager>();
        pools.poolType = PoolManager.PoolType.List;
        pools.capacity = PoolCapacity;
        pools.expandable = true;
        pools.m_BugTemplate = bugs.Plain;
        pools.m_PinkBugTemplate = bugs.Pink;
        pools.m_RedBugTemplate = bugs.Red;
        pools.m_BlackBugTemplate = bugs.Black;
        pools.m_RaisingItemTemplate = ItemTemplates.RaisingItem(host, content.Items, content.Sprites);
        pools.m_BugSmashEffectWithSplashTemplate = SmashEffectTemplate.Build(host, content.Splashes);
        pools.m_GlassCrashTemplate = ItemTemplates.GlassCrash(host);
        obj.SetActive(true);
        return pools;
    }
}
