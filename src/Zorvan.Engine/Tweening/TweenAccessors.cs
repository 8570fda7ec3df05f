/*
 * Pairs a getter and a setter for each property that can be tweened, so one tween class per value
 * type can serve many properties. Tweens.Makers picks the accessor and stores it on the tween with
 * its subject, which comes back here as a plain object and is cast on each read or write. The
 * subject must therefore be of the type the accessor casts to, or the cast throws while the tween
 * runs. The lambdas are static and capture nothing, so all tweens share them.
 */
using System.Numerics;

namespace Zorvan.Engine;

/// <summary>The properties the package can tween, one accessor each.</summary>
internal static class TweenAccessors
{
    public static readonly TweenAccessor<Vector3> Position = new(static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v);

    public static readonly TweenAccessor<Vector3> LocalPosition = new(static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v);

    public static readonly TweenAccessor<Vector3> LocalScale = new(static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v);

    public static readonly TweenAccessor<float> Rotation = new(static o => ((Transform)o).Rotation, static (o, v) => ((Transform)o).Rotation = v);

    /// <summary>
    /// Serves both RotateLocal, which gives a final angle, and RotateBy, which gives an amount to
    /// add; the TweenEnds value tells them apart, not the accessor.
    /// </summary>
    public static readonly TweenAccessor<float> LocalRotation = new(static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v);

    public static readonly TweenAccessor<Vector2> AnchoredPosition = new(static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v);

    public static readonly TweenAccessor<Vector2> DrawnSize = new(static o => ((SpriteRenderer)o).DrawnSize, static (o, v) => ((SpriteRenderer)o).DrawnSize = v);

    public static readonly TweenAccessor<Color> SpriteColor = new(static o => ((SpriteRenderer)o).Color, static (o, v) => ((SpriteRenderer)o).Color = v);

    /// <summary>
    /// Re-reads the colour at each write and replaces only A, so red, green and blue changes made
    /// meanwhile by a colour tween survive.
    /// </summary>
    public static readonly TweenAccessor<float> SpriteAlpha = new(static o => ((SpriteRenderer)o).Color.A, static (o, v) => ((SpriteRenderer)o).Color = ((SpriteRenderer)o).Color with { A = v });

    public static readonly TweenAccessor<Color> ImageColor = new(static o => ((Image)o).Color, static (o, v) => ((Image)o).Color = v);

    public static readonly TweenAccessor<float> ImageAlpha = new(static o => ((Image)o).Color.A, static (o, v) => ((Image)o).Color = ((Image)o).Color with { A = v });

    public static readonly TweenAccessor<Color> TextColor = new(static o => ((TextLabel)o).Color, static (o, v) => ((TextLabel)o).Color = v);

    public static readonly TweenAccessor<float> TextAlpha = new(static o => ((TextLabel)o).Color.A, static (o, v) => ((TextLabel)o).Color = ((TextLabel)o).Color with { A = v });

    public static readonly TweenAccessor<float> CanvasGroupAlpha = new(static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v);

    /// <summary>A plain float: the subject is the caller's setter, and both ends are given.</summary>
    public static readonly TweenAccessor<float> Setter = new(static _ => 0f, static (o, v) => ((Action<float>)o)(v));
}
