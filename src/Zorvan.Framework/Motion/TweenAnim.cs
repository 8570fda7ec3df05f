/*
 * Lends a pooled playable to a RectTransform, which create stores, GetRectTransform hands back and
 * clear releases, with no value eased here.
 */
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>An inert playable that only carries an interface element.</summary>
public sealed class TweenAnim : AbstractTween
{
    public static readonly Pool POOL = AnimationPools.Track(new Pool(typeof(TweenAnim)));

    private RectTransform? _rectTransform;

    public static TweenAnim create(RectTransform rectTransform, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var anim = (TweenAnim)getTween(POOL, pooling);
        anim._rectTransform = rectTransform;
        return anim;
    }

    public static void doPoolReserve(int size) => POOL.reserve(size);

    public RectTransform? GetRectTransform() => _rectTransform;

    public override void clear()
    {
        // A cleared instance must not keep the element reachable; GetRectTransform returns null
        // from here until create sets another.
        _rectTransform = null;
        base.clear();
    }
}
