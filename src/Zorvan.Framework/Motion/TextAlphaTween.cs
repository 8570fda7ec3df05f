/*
 * Eases the alpha of a text label's colour, with create binding a pooled tween to the label and
 * clear releasing it.
 */
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Fades a text.</summary>
public sealed class TextAlphaTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(TextAlphaTween)));

    private TextLabel? _text;

    public static TextAlphaTween create(TextLabel text, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(text);
        var tween = (TextAlphaTween)getTween(POOL, pooling);
        tween._text = text;
        // Duration comes in milliseconds and is stored in seconds, so 500 becomes 0.5; a null ease
        // becomes the linear one.
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_text is not null)
        {
            _text.Color = _text.Color with { A = value };
        }
    }

    public override void clear()
    {
        // After this SetToObjectProperty skips its write, so a cleared tween cannot alter the
        // label it used to fade.
        _text = null;
        base.clear();
    }
}
