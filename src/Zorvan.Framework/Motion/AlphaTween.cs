/*
 * Each image fade is a pooled object: create binds the image and readies the run,
 * SetToObjectProperty writes the values, and clear unbinds it on the way back to POOL.
 */
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Fades an interface image; its red, green and blue stay.</summary>
public sealed class AlphaTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(AlphaTween)));

    private Image? _image;

    public static AlphaTween create(Image image, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(image);
        var tween = (AlphaTween)getTween(POOL, pooling);
        tween._image = image;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_image is not null)
        {
            // The value replaces the alpha rather than scaling it as AlphaChildrenTween does: 0.5
            // on an image at 0.8 gives 0.5, not 0.4.
            _image.Color = _image.Color with { A = value };
        }
    }

    public override void clear()
    {
        _image = null;
        base.clear();
    }
}
