using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Actors;

/// <summary>The four bug templates the pools copy, one per behaviour family, as a scene file would hold them.</summary>
internal sealed record BugTemplateSet(SceneObject Plain, SceneObject Pink, SceneObject Red, SceneObject Black);

internal static class BugTemplates
{
    public const string BugTag = "Bug";
    public const string HitMarkSprite = "bug/hitmark";

    /// <summary>As many marks as the most hits any mega bug takes.</summary>
    public const int HitMarks = 25;

    public const int Tiles = 3;

    /// <summary>Square world size of a hit mark, readable on a finger-sized patch of the bug.</summary>
    public const float HitMarkSize = 0.5f;

    /// <summary>Square size of a break-apart picture before it is scaled to its bug, near a mega bug's record size.</summary>
    public const float TileSize = 2.6f;

    /// <summary>
    /// How far a bug's feelers reach, in world units: about a body ahead. Farther, the bugs of a full field keep
    /// feeling each other and walls still far off, and spend most of their time turning on the spot.
    /// </summary>
    public const float FeelerReach = 1f;

    public static BugTemplateSet Build(EngineHost host) => Build(host, static _ => null);

    public static BugTemplateSet Build(EngineHost host, Func<string, Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var root = new SceneObject(host, "BugTemplates");
        root.SetActive(false);
        var plain = Make<BugController>(root, "BugTemplate", PhysicsLayers.FeelerMask, big: false);
        var pink = Make<PinkBug>(root, "PinkBugTemplate", PhysicsLayers.FeelerMask, big: false);
        var red = Make<RedBug>(root, "RedBugTemplate", 0, big: true);

        // Black bugs step aside for other bugs but pass the walls, so they leave the field like the red ones.
        var black = Make<BlackBug>(root, "BlackBugTemplate", PhysicsLayers.BugMask, big: true);
        AddMegaParts(red.GetComponent<RedBug>()!, sprites(HitMarkSprite));
        return new BugTemplateSet(plain, pink, red, black);
    }

    private static SceneObject Make<T>(SceneObject root, string name, int feelerMask, bool big) where T : BugController, new()
    {
        var obj = new SceneObject(name, root.Transform) { Tag = BugTag, Layer = PhysicsLayers.Bug };
        obj.SetActive(false);
        var layer = root.Host.SortingLayers.IndexOf(SceneLayers.Bug);
        var body = obj.AddComponent<SpriteRenderer>();
        body.SortingLayer = layer;
        var box = obj.AddComponent<BoxCollider2D>();
        var animator = obj.AddComponent<Animator>();
        var bug = obj.AddComponent<T>();
        bug.m_SpriteRanderer = body;
        bug.m_BoxCollider = box;
        bug.m_Animator = animator;
        bug.m_CollisionDetectionMask = feelerMask;
        bug.m_IsBigBug = big;
        bug.m_CastDistance = FeelerReach;

        // The glyph of a letter or number kind, on the clear patch of the shared body.
        var glyph = new SceneObject("Glyph", obj.Transform);
        glyph.SetActive(false);
        var glyphRenderer = glyph.AddComponent<SpriteRenderer>();
        glyphRenderer.SortingLayer = layer;
        bug.m_GlyphRenderer = glyphRenderer;
        return obj;
    }

    private static void AddMegaParts(RedBug bug, Sprite? hitMark)
    {
        var layer = bug.Host.SortingLayers.IndexOf(SceneLayers.Bug);
        for (var i = 0; i < Tiles; i++)
        {
            var tile = new SceneObject($"Tile{i}", bug.Transform);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.SortingLayer = layer;
            renderer.SortingOrder = 8;
            renderer.DrawnSize = new Vector2(TileSize);
            renderer.Enabled = false;
            bug._megaBugTileRendererList.Add(renderer);
        }

        for (var i = 0; i < HitMarks; i++)
        {
            var mark = new SceneObject($"HitMark{i}", bug.Transform);
            mark.SetActive(false);
            var renderer = mark.AddComponent<SpriteRenderer>();
            renderer.Sprite = hitMark;
            renderer.SortingLayer = layer;
            renderer.SortingOrder = 9;
            renderer.DrawnSize = new Vector2(HitMarkSize);
            bug._livesSprites.Add(mark);
        }
    }
}
