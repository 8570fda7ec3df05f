/*
 * Builds four inactive bug objects under one inactive root for the pools to copy. Make gives them
 * the same tag, layer, renderer, collider and animator, so they differ only in name and in the
 * behaviour class T.
 */
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Scene;

/// <summary>The four bug templates the pools copy, one per behaviour family, as a scene file would hold them.</summary>
internal sealed record BugTemplateSet(SceneObject Plain, SceneObject Pink, SceneObject Red, SceneObject Black);

internal static class BugTemplates
{
    public const string BugTag = "Bug";

    public static BugTemplateSet Build(EngineHost host)
    {
        var root = new SceneObject(host, "BugTemplates");
        root.SetActive(false);
        return new BugTemplateSet(
            Make<BugController>(root, "BugTemplate"),
            Make<PinkBug>(root, "PinkBugTemplate"),
            Make<RedBug>(root, "RedBugTemplate"),
            Make<BlackBug>(root, "BlackBugTemplate"));
    }

    private static SceneObject Make<T>(SceneObject root, string name) where T : BugController, new()
    {
        var obj = new SceneObject(name, root.Transform) { Tag = BugTag, Layer = PhysicsLayers.Bug };
        // The template needs its own flag off as well as the root's: pooled copies have no parent,
        // so an inactive root would not keep them inactive.
        obj.SetActive(false);
        obj.AddComponent<SpriteRenderer>().SortingLayer = root.Host.SortingLayers.IndexOf(SceneLayers.Bug);
        obj.AddComponent<BoxCollider2D>();
        obj.AddComponent<Animator>();
        obj.AddComponent<T>();
        return obj;
    }
}
