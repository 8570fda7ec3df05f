using System.Numerics;

namespace Zorvan.Engine;

// The kinds of tween: each binds one property of one object. The tween's target is that object.
public sealed partial class Tweens
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public TweenHandle Move(Transform transform, Vector3 to, float duration) =>
        Make(_vector3s, transform, TweenAccessors.Position, TweenEnds.ToValue, to, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="to"/>.</summary>
    public TweenHandle MoveLocal(Transform transform, Vector3 to, float duration) =>
        Make(_vector3s, transform, TweenAccessors.LocalPosition, TweenEnds.ToValue, to, duration);

    /// <summary>Scales (local scale) to <paramref name="to"/>.</summary>
    public TweenHandle Scale(Transform transform, Vector3 to, float duration) =>
        Make(_vector3s, transform, TweenAccessors.LocalScale, TweenEnds.ToValue, to, duration);

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>, the short way round.</summary>
    public TweenHandle Rotate(Transform transform, float degrees, float duration) =>
        Make(_floats, transform, TweenAccessors.Rotation, TweenEnds.ToAngle, degrees, duration);

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>, the short way round.</summary>
    public TweenHandle RotateLocal(Transform transform, float degrees, float duration) =>
        Make(_floats, transform, TweenAccessors.LocalRotation, TweenEnds.ToAngle, degrees, duration);

    /// <summary>Adds <paramref name="degrees"/> to the local rotation (a whole turn or more is a spin).</summary>
    public TweenHandle RotateBy(Transform transform, float degrees, float duration) =>
        Make(_floats, transform, TweenAccessors.LocalRotation, TweenEnds.ByAmount, degrees, duration);

    /// <summary>Moves an interface element's anchored position to <paramref name="to"/>.</summary>
    public TweenHandle AnchoredPosition(RectTransform rect, Vector2 to, float duration) =>
        Make(_vector2s, rect, TweenAccessors.AnchoredPosition, TweenEnds.ToValue, to, duration);

    /// <summary>Grows or shrinks a sprite's drawn size to <paramref name="to"/>.</summary>
    public TweenHandle DrawnSize(SpriteRenderer renderer, Vector2 to, float duration) =>
        Make(_vector2s, renderer, TweenAccessors.DrawnSize, TweenEnds.ToValue, to, duration);

    public TweenHandle Color(SpriteRenderer renderer, Color to, float duration) =>
        Make(_colors, renderer, TweenAccessors.SpriteColor, TweenEnds.ToValue, to, duration);

    public TweenHandle Alpha(SpriteRenderer renderer, float to, float duration) =>
        Make(_floats, renderer, TweenAccessors.SpriteAlpha, TweenEnds.ToValue, to, duration);

    public TweenHandle Color(Image image, Color to, float duration) =>
        Make(_colors, image, TweenAccessors.ImageColor, TweenEnds.ToValue, to, duration);

    public TweenHandle Alpha(Image image, float to, float duration) =>
        Make(_floats, image, TweenAccessors.ImageAlpha, TweenEnds.ToValue, to, duration);

    public TweenHandle Color(TextLabel text, Color to, float duration) =>
        Make(_colors, text, TweenAccessors.TextColor, TweenEnds.ToValue, to, duration);

    public TweenHandle Alpha(TextLabel text, float to, float duration) =>
        Make(_floats, text, TweenAccessors.TextAlpha, TweenEnds.ToValue, to, duration);

    public TweenHandle Alpha(CanvasGroup group, float to, float duration) =>
        Make(_floats, group, TweenAccessors.CanvasGroupAlpha, TweenEnds.ToValue, to, duration);

    /// <summary>
    /// Runs a plain float from <paramref name="from"/> to <paramref name="to"/> through <paramref name="setter"/>.
    /// Make the setter once and keep it; the tween has no target until <see cref="TweenHandle.SetTarget"/>.
    /// </summary>
    public TweenHandle Float(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        var t = Begin(_floats, null);
        t.Accessor = TweenAccessors.Setter;
        t.Subject = setter;
        t.Ends = TweenEnds.FromTo;
        t.Start = from;
        t.End = to;
        t.Duration = duration;
        return new TweenHandle(t);
    }

    /// <summary>An empty sequence to fill with <c>Append</c>, <c>Join</c>, intervals and callbacks.</summary>
    public TweenSequence Sequence()
    {
        var s = Begin(_sequences, null);
        s.Ease = Ease.Linear;
        return new TweenSequence(s);
    }

    private TweenHandle Make<TTween, TValue>(Stack<TTween> pool, object target, TweenAccessor<TValue> accessor, TweenEnds ends, TValue value, float duration)
        where TTween : ValueTween<TValue>, new()
        where TValue : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        CheckDuration(duration);
        var t = Begin(pool, target);
        t.Accessor = accessor;
        t.Subject = target;
        t.Ends = ends;
        t.Given = value;
        t.Duration = duration;
        return new TweenHandle(t);
    }
}
