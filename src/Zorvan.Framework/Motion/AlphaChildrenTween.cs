using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>
/// Fades every image and text below a root element, each relative to the alpha it had when the tween was made.
/// The start alpha is applied at creation, before play.
/// </summary>
public sealed class AlphaChildrenTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(AlphaChildrenTween)));

    private readonly List<FullAlpha> _imageMaxAlphaList = new();

    /// <summary>How many images and texts the tween drives.</summary>
    public int RecordedCount => _imageMaxAlphaList.Count;

    public static AlphaChildrenTween create(Transform root, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(root);
        var tween = (AlphaChildrenTween)getTween(POOL, pooling);
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        tween._imageMaxAlphaList.Clear();
        tween.Record(root, begin);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>With nothing to fade it completes at once.</summary>
    public override void play()
    {
        if (_imageMaxAlphaList.Count == 0)
        {
            complete();
            return;
        }

        base.play();
    }

    public override void SetToObjectProperty(float value)
    {
        foreach (var entry in _imageMaxAlphaList)
        {
            var alpha = entry.Alpha * value;
            if (entry.Image is { } image)
            {
                image.Color = image.Color with { A = alpha };
            }
            else if (entry.Text is { } text)
            {
                text.Color = text.Color with { A = alpha };
            }
        }
    }

    public override void clear()
    {
        _imageMaxAlphaList.Clear();
        base.clear();
    }

    // Depth first, a child before its own children; an element with both an image and a text counts as an image.
    private void Record(Transform parent, float begin)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<Image>() is { } image)
            {
                var full = image.Color.A;
                _imageMaxAlphaList.Add(new FullAlpha(image, null, full));
                image.Color = image.Color with { A = full * begin };
            }
            else if (child.GetComponent<TextLabel>() is { } text)
            {
                var full = text.Color.A;
                _imageMaxAlphaList.Add(new FullAlpha(null, text, full));
                text.Color = text.Color with { A = full * begin };
            }

            Record(child, begin);
        }
    }

    private readonly record struct FullAlpha(Image? Image, TextLabel? Text, float Alpha);
}
