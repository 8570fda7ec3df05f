/*
 * Assembles a switched-off object tree for one bug smash and hands its parts to a
 * BugSmashEffectWithSplash on the root. Build creates the children first, each with its renderer
 * or label, and then fills the effect's fields with references to them. The splash, balloon,
 * animation and score children are switched off one by one, so activating the root alone shows
 * none of them.
 */
using Zorvan.Engine;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Effects;

/// <summary>
/// The smash effect the pool copies: a static splash picture and a balloon on the meadow's layer (each new splash
/// above the last, all under the bugs), an animated splash, the floating score and the holder of a flying letter.
/// </summary>
internal static class SmashEffectTemplate
{
    public static SceneObject Build(EngineHost host, SplashLooks looks)
    {
        // Layers are looked up by name in the host's list, so both names must be registered there
        // before Build runs.
        var ground = host.SortingLayers.IndexOf(SceneLayers.Background);
        var effects = host.SortingLayers.IndexOf(SceneLayers.UiBgFx);

        var root = new SceneObject(host, "BugSmashEffectWithSplashTemplate");
        // Switched off before anything is attached and returned that way; whoever uses a copy has
        // to activate it.
        root.SetActive(false);

        // The only child left switched on; it carries no renderer of its own.
        var content = new SceneObject("Content", root.Transform);

        var staticSplash = new SceneObject("StaticSplash", root.Transform);
        var staticRenderer = staticSplash.AddComponent<SpriteRenderer>();
        staticRenderer.SortingLayer = ground;
        staticSplash.SetActive(false);

        var balloon = new SceneObject("Balloon", root.Transform);
        var balloonRenderer = balloon.AddComponent<SpriteRenderer>();
        balloonRenderer.SortingLayer = ground;
        balloon.SetActive(false);

        var anim = new SceneObject("SplashAnim", root.Transform);
        var animRenderer = anim.AddComponent<SpriteRenderer>();
        animRenderer.SortingLayer = ground;
        // Set explicitly because the animated splash shares the ground layer with the static
        // splash and the balloon.
        animRenderer.SortingOrder = 1;
        var animator = anim.AddComponent<Animator>();
        // The animator is told which renderer to drive, here the one on its own object.
        animator.TargetRenderer = animRenderer;
        anim.SetActive(false);

        var score = new SceneObject("Score", root.Transform);
        var text = score.AddComponent<TextLabel>();
        text.FontName = GameSceneBuilder.CountdownFont;
        text.Bold = true;
        text.BoxSize = new System.Numerics.Vector2(3f, 1.5f);
        text.WordWrap = false;
        text.OutlineColor = UI.Palette.TextRim;
        text.OutlineWidth = UI.Palette.TextRimWidth;
        text.SortingLayer = effects;
        text.SortingOrder = 5;
        var display = score.AddComponent<BugScoreDisplay>();
        // The display writes to a label it is given, so the two are linked here.
        display.m_ScoreText = text;
        score.SetActive(false);

        var effect = root.AddComponent<BugSmashEffectWithSplash>();
        effect._content = content;
        effect._staticSplashSpriteRenderer = staticRenderer;
        effect._balloonSpriteRenderer = balloonRenderer;
        effect._splashAnimator = animator;
        effect.ScoreDisplay = display;
        effect._looks = looks;
        // Letters get the same layer as the score text, passed as an index because they have no
        // renderer in this tree.
        effect._letterSortingLayer = effects;
        return root;
    }
}
