using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Effects;

/// <summary>What a smash effect is given before each show: the smashed thing's pictures, clip and colour.</summary>
public abstract class AbstractBugSmashEffect : Behaviour
{
    /// <summary>True only for big red bugs.</summary>
    public bool IsBigBug { get; set; }

    /// <summary>The bug's or item's colour: the floating score's and the item splash's tint.</summary>
    public Color Color { get; set; } = Color.White;

    public Sprite? FlowerSprite { get; set; }

    public Sprite? BalloonSprite { get; set; }

    public Sprite? SplashSprite { get; set; }

    public Sprite? SplashSprite2 { get; set; }

    public AnimationController? SplashAnimController { get; set; }

    /// <summary>Shows the smash; <paramref name="onHitTarget"/> when the floating score lands, <paramref name="onComplete"/> at the end.</summary>
    public abstract void Show(BugController bugController, bool isDummyAnim, int score, bool isFromBomb, Action? onComplete, Action? onHitTarget);

    /// <summary>
    /// A show that hands the smashed bug back when the hit lands, so a caller can pass one bound method for every
    /// bug instead of a new closure per smash.
    /// </summary>
    public abstract void Show(BugController bugController, bool isDummyAnim, int score, bool isFromBomb, Action<BugController> onHitBug);

    /// <summary>
    /// A show that is heard when the hit lands and hands the bug back when the effect is done (a big bug stays in
    /// sight until then), so a caller can pass bound methods instead of closures.
    /// </summary>
    public abstract void ShowThenHandBack(BugController bugController, bool isDummyAnim, int score, bool isFromBomb, Action? onHitTarget, Action<BugController> onDoneBug);
}
