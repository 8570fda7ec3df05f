using System.Globalization;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Field;

namespace Zorvan.Game.UI.Game;

/// <summary>The score: writing it, its soft and strong highlights, and its flight to the centre when time is up.</summary>
public sealed partial class GameView
{
    public static readonly Vector3 SoftHighlightScale = new(1.25f, 1.25f, 1f);
    public static readonly Vector3 StrongHighlightScale = new(1.8f, 1.8f, 1f);
    public const float SoftHighlightSeconds = 0.3f;
    public const float StrongHighlightSeconds = 0.55f;

    /// <summary>How far the trophy over the final score reaches up from the middle, at its full size (interface units).</summary>
    public const float ScoreCompleteReach = 345f;

    /// <summary>Real seconds from a bomb's last smash to the score's strong highlight.</summary>
    public const float StrongHighlightDelay = 0.5f;

    private Action? _strongHighlight;
    private Action? _removeScoreHighlight; // bound once: every tap's soft highlight ends with it

    /// <summary>The score's layout row is rebuilt at once when a score from 10 to 10000 gains or loses a digit.</summary>
    public static bool NeedsRowRebuild(int shownBefore, int shownNow) =>
        shownBefore >= 10 && shownNow <= 10000 && Digits(shownBefore) != Digits(shownNow);

    /// <summary>The score flies from its place to the middle of the field, then swells: Time mode's end.</summary>
    public void AnimateScoreToCenter()
    {
        if (scoreFX is not null)
        {
            Host.Tweens.KillAllOn(scoreFX);
            scoreFX.Destroy();
        }

        var from = _scoresText.Transform.Position;
        scoreFX = SceneObject.Instantiate(m_ScoreFX, Transform);
        var rect = scoreFX.RectTransform!;
        rect.SetAnchors(InterfaceKit.TopLeft, InterfaceKit.TopLeft);
        rect.Pivot = new Vector2(0.5f, 0.5f); // it flies and swells about its middle, so the number lands centred
        scoreFX.GetComponent<TextLabel>()!.SetNumber(currentScore);
        scoreFX.SetActive(true);
        rect.Position = from;

        var centre = ViewPort.GetCameraViewportToWorldPoint(ViewPort.ViewportType.Center, Manager.GameCamera, ignoreTopOffset: false);
        vfx ??= SceneObject.Instantiate(m_ScoreCompleteVFX, Transform);
        vfx.SetActive(true);
        scoreFX.Transform.SetAsLastSibling(); // in front of the glow, which is made once and may come later
        vfx.Transform.Position = new Vector3(centre.X, centre.Y, from.Z);
        vfx.Transform.LocalScale = Vector3.Zero;
        var size = ScoreCompleteScale();
        Host.Tweens.Scale(vfx.Transform, new Vector3(size, size, 1f), 0.6f).SetEase(Ease.OutBack);

        m_TopUI.SetActive(false);
        var target = new Vector3(centre.X, centre.Y, from.Z);
        var copy = scoreFX.Transform;
        Host.Tweens.Sequence()
            .Append(Host.Tweens.Move(copy, target, 0.5f).SetEase(Ease.OutSine))
            .Append(Host.Tweens.Scale(copy, new Vector3(3f, 3f, 3f), 1f).SetEase(Ease.OutElastic))
            .AsTween.SetTarget(scoreFX);
    }

    /// <summary>
    /// On a wide screen the view is less tall in interface units: the trophy and its glow shrink to stay under
    /// "Game over!" (the score itself swells as always).
    /// </summary>
    private float ScoreCompleteScale()
    {
        _canvas.Refresh(); // measured now: the window may have changed since the last pass
        var halfHeight = _canvas.Size.Y / 2f;
        var room = halfHeight - m_GameOverTextRoom;
        return Math.Clamp(room / ScoreCompleteReach, 0.5f, 1f);
    }

    /// <summary>How many characters the number is written with, its sign too.</summary>
    private static int Digits(int value)
    {
        var count = value < 0 ? 2 : 1;
        for (var rest = Math.Abs((long)value); rest >= 10; rest /= 10)
        {
            count++;
        }

        return count;
    }

    private void UpdateScore(bool animated)
    {
        var shownBefore = _scoreInText;
        _scoresText.SetNumber(currentScore);
        _scoreInText = currentScore;
        if (animated)
        {
            PlayHighlight(SoftHighlightScale, SoftHighlightSeconds);
        }

        if (NeedsRowRebuild(shownBefore, currentScore))
        {
            _scoreHolder.ForceRebuild();
        }
    }

    /// <summary>A delayed call, not a routine, so a bomb's highlight costs nothing once the list of calls has grown.</summary>
    public void ShowScoreHighlightAnim() => CallAfterRealTime(StrongHighlightDelay, _strongHighlight ??= StrongHighlight);

    private void StrongHighlight()
    {
        if (_updateScoreTextEnabled)
        {
            UpdateScore(animated: false);
        }

        _scoreWhiteHearts.SetActive(true);
        PlayHighlight(StrongHighlightScale, StrongHighlightSeconds);
    }

    private void PlayHighlight(Vector3 scale, float seconds)
    {
        RemoveScoreHighlight();
        var text = _scoresText.Transform;
        _scoreHighlightTween = Host.Tweens.Sequence()
            .Append(Host.Tweens.Scale(text, scale, seconds))
            .Append(Host.Tweens.Scale(text, Vector3.One, seconds))
            .AsTween
            .OnComplete(_removeScoreHighlight ??= RemoveScoreHighlight);
    }

    /// <summary>Stops a highlight where it stands and puts the score back to its own size.</summary>
    private void RemoveScoreHighlight()
    {
        _scoresText.Transform.LocalScale = Vector3.One;
        _scoreWhiteHearts.SetActive(false);
        var tween = _scoreHighlightTween;
        _scoreHighlightTween = default;
        if (tween.IsActive)
        {
            tween.OnComplete(null);
            tween.Kill();
        }
    }
}
