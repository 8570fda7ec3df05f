/*
 * Builds the inactive scene objects that are copied at run time, wiring their components in code.
 * RaisingItem assembles one object holding a picture per kind, the bomb's idle animation and the
 * escape glow, then hands these to RaisingItemController and EscapeWarning, which switch them on
 * and off during play. GlassCrash makes a bare renderer, and Letters fills a list of stickers
 * under one inactive root. Sprites come from a lookup passed in by the caller, which may answer
 * null, so the objects are built even without art.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Effects;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Actors;

/// <summary>
/// The templates the pools copy besides the bugs, as a scene file would hold them: the rising item with one
/// picture per kind, the smash effect and the glass crack; and the letter stickers the spawn manager copies.
/// </summary>
internal static class ItemTemplates
{
    public const string ItemTag = "Bomb";
    public const string BombIdleSpritePrefix = "item/Bomb/idle/";
    public const int BombIdleFrames = 4;
    /// <summary>
    /// With 4 frames, 8 a second makes one pass last half a second.
    /// </summary>
    public const float BombIdleFrameRate = 8f;
    public const string StickerSpritePrefix = "sticker/";
    public const float StickerSize = 0.5f;

    /// <summary>Warm and bright against the sky, the colour of "hurry".</summary>
    public static readonly Color EscapeGlowColor = new(1f, 0.42f, 0.18f, 0.8f);

    public static SceneObject RaisingItem(EngineHost host, RaisingItemFile items, Func<string, Sprite?> sprites)
    {
        var template = new SceneObject(host, "RaisingItemTemplate") { Tag = ItemTag, Layer = PhysicsLayers.RaisingItem };
        // The template itself stays inactive; RaisingItemController.Setup activates an item once
        // it has its parameters.
        template.SetActive(false);
        var layer = host.SortingLayers.IndexOf(SceneLayers.RaisingItem);
        var collider = template.AddComponent<BoxCollider2D>();
        var types = Enum.GetValues<RaisingItemType>();
        // Runs parallel to types: the controller pairs the two arrays by index, so both must keep
        // the same order and length.
        var pictures = new SceneObject[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var picture = new SceneObject($"Picture_{types[i]}", template.Transform);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.SortingLayer = layer;
            // A kind without a record gets no sprite here. Setup later puts in the sprite from the
            // item's parameters if there is one, and sets the drawing order and size too.
            renderer.Sprite = items.Items.FirstOrDefault(r => r.Type == types[i]) is { } record ? sprites(record.Sprite) : null;
            picture.SetActive(false);
            pictures[i] = picture;
        }

        var idle = new SceneObject("BombIdle", template.Transform);
        var idleRenderer = idle.AddComponent<SpriteRenderer>();
        idleRenderer.SortingLayer = layer;
        idleRenderer.SortingOrder = RaisingItemController.SORTING_ORDER + 1;
        // Setup resizes only the pictures, so the idle object takes the bomb's size here, or 1 by
        // 1 when the file has no bomb record.
        idleRenderer.DrawnSize = items.Items.FirstOrDefault(r => r.Type == RaisingItemType.Bomb)?.Size ?? Vector2.One;
        var animator = idle.AddComponent<Animator>();
        animator.Controller = BombIdleClip(sprites);
        idle.SetActive(false);

        var controller = template.AddComponent<RaisingItemController>();
        controller.m_Collider = collider;
        controller.m_Pictures = pictures;
        controller.m_PictureTypes = types;
        controller._bombIdleAnim = idle;

        // Behind the picture: the warm glow of a fruit about to float away.
        var glow = new SceneObject("EscapeGlow", template.Transform);
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        glowRenderer.SortingLayer = layer;
        glowRenderer.SortingOrder = RaisingItemController.SORTING_ORDER - 1;
        glowRenderer.Sprite = sprites(Content.Art.Screens.ScreenArt.PlayGlow);
        // EscapeWarning rewrites only the alpha while it shows, between 0.45 and 0.95, so the hue
        // set here lasts.
        glowRenderer.Color = EscapeGlowColor;
        glow.SetActive(false);
        var warning = template.AddComponent<EscapeWarning>();
        // EscapeWarning reads both fields without a null check, so they must be set before its
        // first update.
        warning.m_Item = controller;
        warning.m_Glow = glowRenderer;
        return template;
    }

    public static SceneObject GlassCrash(EngineHost host)
    {
        var template = new SceneObject(host, "GlassCrashTemplate");
        template.SetActive(false);
        template.AddComponent<SpriteRenderer>().SortingLayer = host.SortingLayers.IndexOf(SceneLayers.UiBgFx);
        return template;
    }

    /// <summary>The 26 stickers A to Z, under a container that keeps them off the field.</summary>
    public static List<BugSubLetter> Letters(EngineHost host, Func<string, Sprite?> sprites)
    {
        var root = new SceneObject(host, "LetterTemplates");
        root.SetActive(false);
        var layer = host.SortingLayers.IndexOf(SceneLayers.Bug);
        var letters = new List<BugSubLetter>(26);
        for (var c = 'A'; c <= 'Z'; c++)
        {
            var obj = new SceneObject($"Letter_{c}", root.Transform);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites(StickerSpritePrefix + c);
            renderer.SortingLayer = layer;
            renderer.SortingOrder = 5;
            renderer.DrawnSize = new Vector2(StickerSize);
            var letter = obj.AddComponent<BugSubLetter>();
            letter.SetRenderer(renderer);
            // Added in alphabetical order, so a letter's index is its distance from 'A': 'C' is at
            // 2.
            letters.Add(letter);
        }

        return letters;
    }

    private static AnimationController? BombIdleClip(Func<string, Sprite?> sprites)
    {
        var frames = new List<Sprite>(BombIdleFrames);
        for (var i = 0; i < BombIdleFrames; i++)
        {
            // Looks up "item/Bomb/idle/0" to "item/Bomb/idle/3"; a single missing frame gives up
            // the whole clip, not just that frame.
            if (sprites(BombIdleSpritePrefix + i) is not { } frame)
            {
                return null; // a run that draws nothing has no frames; the object still shows and hides
            }

            frames.Add(frame);
        }

        return new AnimationController("BombIdle", [new AnimationClip("BombIdle", frames, BombIdleFrameRate)]);
    }
}
