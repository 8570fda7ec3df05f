using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>
/// The demo's one picture: a white disc with a soft, anti-aliased rim, tinted and stretched into bodies, heads, eyes and buttons.
/// </summary>
internal static class DemoShapes
{
    private const int DiscPixels = 128;

    public static Sprite Disc { get; } = MakeDisc();

    private static Sprite MakeDisc()
    {
        var pixels = new byte[DiscPixels * DiscPixels * 4];
        var r = DiscPixels / 2f;
        for (var y = 0; y < DiscPixels; y++)
        {
            for (var x = 0; x < DiscPixels; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                var coverage = Math.Clamp(r - 1f - d, 0f, 1f); // one pixel of edge ramp
                var v = (byte)MathF.Round(coverage * 255f); // premultiplied white: every channel is the coverage
                var i = ((y * DiscPixels) + x) * 4;
                pixels[i] = v;
                pixels[i + 1] = v;
                pixels[i + 2] = v;
                pixels[i + 3] = v;
            }
        }

        var texture = new Texture("demo/disc", DiscPixels, DiscPixels, pixels);
        return new Sprite("demo/disc", texture, new Rect(0, 0, DiscPixels, DiscPixels), pixelsPerUnit: DiscPixels);
    }

    /// <summary>A child object drawing a tinted disc of <paramref name="size"/> world units at <paramref name="position"/>.</summary>
    public static SpriteRenderer AddDisc(Transform parent, string name, Vector2 position, Vector2 size, Color color, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Disc;
        r.DrawnSize = size;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A child object drawing a plain rectangle (no sprite) centred at <paramref name="position"/>.</summary>
    public static SpriteRenderer AddBar(Transform parent, string name, Vector2 position, Vector2 size, Color color, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.DrawnSize = size;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }
}
