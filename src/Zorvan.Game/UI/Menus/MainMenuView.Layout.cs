/*
 * Fits the menu to the screen's shape and runs the play button's pulse. LayoutByScreenSize asks
 * MenuLayout for the numbers that suit AspectRatio, picks the phone or tablet art and places the
 * holders, the rows and the play button. StartIdleAnimation must come after it, because it takes
 * the button's position and scale as the base of the pulse and then moves the pivot to the centre.
 * On a resize the pulse is cleared first, so no tween works on with the old scale.
 */
using System.Numerics;
using Framework.Motion;
using Framework.Motion.easing;
using Zorvan.Engine;
using Zorvan.Game.Settings;
using Zorvan.Game.UI.Popups;

namespace Zorvan.Game.UI.Menus;

/// <summary>The menu's layout by the screen's shape and the play button's idle pulse.</summary>
public sealed partial class MainMenuView
{
    /// <summary>
    /// The length of one half of the pulse; swell and settle together take 2800 ms.
    /// </summary>
    public const float IdleMs = 1400f;
    public const float IdleSwell = 1.027f;
    /// <summary>
    /// The glow's scale as a share of the button's. At button scale 1 the 780-unit glow starts at
    /// 585, just inside the 600-unit button, and grows to 780 × 0.94 × 1.027 ≈ 753 while the button
    /// reaches 616, so its rim appears and vanishes with the pulse.
    /// </summary>
    public const float GlowShare = 0.75f;
    public const float GlowSwell = 0.94f;

    /// <summary>A slow swell of a few pixels still looks smooth at this rate, for a fifth of the drawing (measured: 23 % of a core instead of 39 % at 20).</summary>
    public const int CalmFrameRate = 12;

    private SequenceTween? _replayButtonIdleTween;

    /// <summary>The play button's idle pulse, while the menu shows.</summary>
    public SequenceTween? IdleAnimation => _replayButtonIdleTween;

    /// <summary>Moves an element's pivot without moving it on the screen.</summary>
    public static void SetPivotWithoutPositionChange(RectTransform? rect, Vector2 pivot)
    {
        if (rect is null)
        {
            return;
        }

        var size = rect.Rect.Size;
        var s = rect.LocalScale.X;
        var p = rect.Pivot;
        rect.Pivot = pivot;
        var local = rect.LocalPosition;
        // Moves the position by the distance between the pivots. For 600 units at scale 1, going
        // from pivot X 1 to 0.5 shifts it by 600 × 0.5 = 300 to the left, which is where the
        // centre already was. The X scale serves both axes, so the element must be scaled evenly.
        rect.LocalPosition = new Vector3(local.X - (s * size.X * (p.X - pivot.X)), local.Y - (s * size.Y * (p.Y - pivot.Y)), local.Z);
    }

    /// <summary>The shape the menu lays out for: width ÷ (height × the game camera's share of it).</summary>
    public float AspectRatio()
    {
        var screen = Host.Screen;
        var share = Manager.GameCamera?.Rect.Height ?? 1f;
        // A 1600 × 800 window with a camera share of 0.8 gives 1600 / 640 = 2.5. A height of zero
        // falls back to 16:9 instead of dividing by zero.
        return screen.Height <= 0 ? 16f / 9f : screen.Width / (screen.Height * share);
    }

    private void LayoutByScreenSize()
    {
        // The sibling app's button shows only when its page is configured and popups are allowed.
        _btnPelimo.SetActive(OutsideLinks.IsConfigured(_links.siblingAppPage) && !Host.Platform.PopupsHidden);
        var layout = MenuLayout.For(AspectRatio());
        Layout = layout;
        // The canvas takes on the new screen size before anything is placed on it.
        _canvas.Refresh();

        _bgTablet.SetActive(layout.Tablet);
        _framesTabletContent.SetActive(layout.Tablet);
        _bugsTabletContent.SetActive(layout.Tablet);
        _bgPhone.SetActive(!layout.Tablet);
        _framesContent.SetActive(!layout.Tablet);
        _bugsContent.SetActive(!layout.Tablet);

        Place(_topButtons, layout.TopRow, layout.TopRowScale);
        Place(_bottomButtons, layout.BottomRow, layout.BottomRowScale);
        var top = _topHolder.SceneObject.RectTransform!;
        Place(top, layout.TopHolder, layout.TopHolderScale);
        _topHolder.Spacing = layout.TopHolderSpacing;
        _topHolder.ForceRebuild();
        _middleHolder.AnchoredPosition = _middleHolder.AnchoredPosition with { Y = layout.MiddleHolderY };
        _bottomHolder.AnchoredPosition = _bottomHolder.AnchoredPosition with { Y = layout.BottomHolderY };

        var play = _btnReplay.RectTransform!;
        // Undoes the centred pivot and the pulse's scale left by StartIdleAnimation, since PlayX
        // is meant for this pivot.
        play.Pivot = layout.PlayPivot;
        play.LocalScale = new Vector3(layout.PlayScale, layout.PlayScale, 1f);
        play.AnchoredPosition = new Vector2(layout.PlayX, 0f);
        // Halfway between the two rows, seen from the play button's parent.
        if (play.Parent is { } parent && Matrix3x2.Invert(parent.LocalToWorld, out var toParent))
        {
            // The rows have another parent chain and their own scales, so their world positions
            // are brought into the play button's parent space before averaging.
            var a = Vector2.Transform(new Vector2(_topButtons.Position.X, _topButtons.Position.Y), toParent);
            var b = Vector2.Transform(new Vector2(_bottomButtons.Position.X, _bottomButtons.Position.Y), toParent);
            // The gap between local and anchored Y, which depends on the anchor. With rows at 300
            // and −100 and a gap of 20, the anchored Y becomes 100 − 20 = 80, which puts the local
            // Y at 100.
            var offset = play.LocalPosition.Y - play.AnchoredPosition.Y;
            play.AnchoredPosition = new Vector2(layout.PlayX, ((a.Y + b.Y) / 2f) - offset);
        }

        _btnMusic.Transform.LocalScale = Vector3.One;
    }

    private static void Place(RectTransform rect, Vector2 position, float scale)
    {
        rect.AnchoredPosition = position;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void StartIdleAnimation()
    {
        // A second start replaces the running pulse, so two tweens never pull at the same scale.
        ClearIdleAnimation();
        var play = _btnReplay.RectTransform!;
        SetPivotWithoutPositionChange(play, new Vector2(0.5f, 0.5f));
        var glow = _replayButtonEffect.RectTransform!;
        glow.Pivot = play.Pivot;
        // Button and glow share a parent and now a pivot, so the copied position centres the glow
        // on the button.
        glow.LocalPosition = play.LocalPosition;
        _replayButtonEffect.SetActive(true);
        var s = play.LocalScale.X;
        play.LocalScale = new Vector3(s, s, s);
        glow.LocalScale = new Vector3(GlowShare * s, GlowShare * s, GlowShare * s);

        var swell = TweenList.create(
        [
            ZoomTween.create(play, s, IdleSwell * s, IdleMs, Linear.easeNone),
            ZoomTween.create(glow, GlowShare * s, GlowSwell * IdleSwell * s, IdleMs, Linear.easeNone),
        ]);
        // Ends on the values swell starts from, so the repeat has no jump.
        var settle = TweenList.create(
        [
            ZoomTween.create(play, IdleSwell * s, s, IdleMs, Linear.easeNone),
            ZoomTween.create(glow, GlowSwell * IdleSwell * s, GlowShare * s, IdleMs, Linear.easeNone),
        ]);
        _replayButtonIdleTween = SequenceTween.create([swell, settle], repeat: true);
        _replayButtonIdleTween.play();
        Host.Clock.CalmFrameRate = CalmFrameRate;
    }

    private void ClearIdleAnimation()
    {
        // Nothing is running, so the glow and the frame rate are left as they are; this makes
        // repeated calls harmless.
        if (_replayButtonIdleTween is null)
        {
            return;
        }

        _replayButtonIdleTween.stop();
        _replayButtonIdleTween.clear();
        _replayButtonIdleTween = null;
        _replayButtonEffect.SetActive(false);
        Host.Clock.CalmFrameRate = 0;
    }
}
