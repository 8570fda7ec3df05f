/*
 * Eases the alpha of a sprite renderer's colour, from create, which binds a pooled tween, until
 * clear lets the renderer go.
 */
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Fades a sprite; its red, green and blue stay.</summary>
public sealed class SpriteRendererAlphaTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(SpriteRendererAlphaTween)));

    private SpriteRenderer? _spriteRenderer;

    public static SpriteRendererAlphaTween create(SpriteRenderer spriteRenderer, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        // Checked before the pool is touched, so a null argument takes no tween out of it.
        ArgumentNullException.ThrowIfNull(spriteRenderer);
        var tween = (SpriteRendererAlphaTween)getTween(POOL, pooling);
        tween._spriteRenderer = spriteRenderer;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_spriteRenderer is not null)
        {
            // The colour is read again at each write, so a tint changed during the fade is kept
            // and only alpha is replaced.
            _spriteRenderer.Color = _spriteRenderer.Color with { A = value };
        }
    }

    public override void clear()
    {
        // Dropped so an idle tween does not keep the renderer alive; later writes do nothing.
        _spriteRenderer = null;
        base.clear();
    }
}
