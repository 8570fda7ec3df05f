using System.Numerics;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>
/// The demo: a striped lawn with flowers, bugs walking across it, a button that counts taps with a sound, and a title.
/// </summary>
internal static class DemoScene
{
    private const int FieldOrder = 0;
    private const int BugOrder = 100;
    private const int ButtonOrder = 1000;
    private const int TextOrder = 2000;

    private static readonly Color LawnLight = Color.FromHex("#8FD16F");
    private static readonly Color LawnDark = Color.FromHex("#7DC160");
    private static readonly Color Ink = Color.FromHex("#2B2A3A");

    private static readonly (string Body, string Head, float Y, float Speed, float Scale)[] Bugs =
    {
        ("#E8453C", "#3A2B2B", 2.2f, 1.6f, 0.9f),
        ("#4C8DF0", "#23304A", 0.4f, -1.1f, 1.1f),
        ("#F2B631", "#4A3A1C", -1.6f, 2.1f, 0.8f),
        ("#9B5DE5", "#2E2140", -3.3f, -1.4f, 1.0f),
    };

    public static void Build(SceneContext context)
    {
        var host = context.Host;
        var surface = context.Surface;
        float HalfWidth() => StandInSurface.OrthographicSize * surface.ScreenSize.X / surface.ScreenSize.Y;

        BuildLawn(host);
        for (var i = 0; i < Bugs.Length; i++)
        {
            var b = Bugs[i];
            var start = -6f + (i * 4.3f);
            BuildBug(host, $"Bug {i + 1}", new Vector2(start, b.Y), b.Scale, Color.FromHex(b.Body), Color.FromHex(b.Head), b.Speed, BugOrder + (i * 20), HalfWidth);
        }

        BuildButton(context, new Vector2(0f, -2.6f));
        AddText(host, "Title", "Zorvan", new Vector2(0f, 3.9f), new Vector2(12f, 1.6f), 1.3f, Ink);
        AddText(host, "Hint", "Tap the big button!", new Vector2(0f, 2.9f), new Vector2(12f, 0.8f), 0.55f, Ink.WithAlpha(0.85f));
    }

    private static void BuildLawn(EngineHost host)
    {
        var lawn = new SceneObject(host, "Lawn");
        for (var stripe = -6; stripe <= 6; stripe++)
        {
            DemoShapes.AddBar(lawn.Transform, "Stripe", new Vector2(0f, stripe * 1f), new Vector2(60f, 1.01f), stripe % 2 == 0 ? LawnLight : LawnDark, FieldOrder);
        }

        // Flowers at fixed spots: the same picture every run.
        var rng = new Rng(7);
        for (var i = 0; i < 26; i++)
        {
            var p = new Vector2(rng.Range(-12f, 12f), rng.Range(-4.7f, 4.7f));
            if (MathF.Abs(p.X) < 4.5f && p.Y > 2.3f)
            {
                continue; // keep the title clear
            }

            var flower = new SceneObject("Flower", lawn.Transform);
            flower.Transform.LocalPosition = new Vector3(p, 0f);
            var petal = i % 3 == 0 ? Color.FromHex("#FFFFFF") : i % 3 == 1 ? Color.FromHex("#FFD6E8") : Color.FromHex("#D9ECFF");
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5f;
                DemoShapes.AddDisc(flower.Transform, "Petal", new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.13f, new Vector2(0.19f), petal, FieldOrder + 1);
            }

            DemoShapes.AddDisc(flower.Transform, "Heart", Vector2.Zero, new Vector2(0.14f), Color.FromHex("#FFC93C"), FieldOrder + 2);
        }
    }

    private static void BuildBug(EngineHost host, string name, Vector2 at, float scale, Color body, Color head, float speed, int order, Func<float> halfWidth)
    {
        var bug = new SceneObject(host, name);
        bug.Transform.LocalPosition = new Vector3(at, 0f);
        bug.Transform.LocalScale = new Vector3(speed < 0 ? -scale : scale, scale, 1f); // faces the way it walks
        var walker = bug.AddComponent<DemoBug>();
        walker.Speed = speed;
        walker.HalfWidth = halfWidth;

        DemoShapes.AddDisc(bug.Transform, "Shadow", new Vector2(0.05f, -0.12f), new Vector2(1.9f, 1.25f), new Color(0f, 0f, 0f, 0.16f), order);
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var place = i / 2; // back, middle, front
            var pivot = new SceneObject("Leg", bug.Transform);
            pivot.Transform.LocalPosition = new Vector3(-0.4f + (place * 0.4f), side * 0.25f, 0f);
            DemoShapes.AddBar(pivot.Transform, "Shin", new Vector2(0.36f, 0f), new Vector2(0.66f, 0.08f), head, order + 1);
            DemoShapes.AddDisc(pivot.Transform, "Foot", new Vector2(0.68f, 0f), new Vector2(0.13f), head, order + 1);
            walker.AddLeg(pivot.Transform, side * (90f - (38f * (place - 1))), firstTripod: (place % 2 == 0) == (side > 0));
        }

        DemoShapes.AddDisc(bug.Transform, "Body", Vector2.Zero, new Vector2(1.6f, 1.1f), body, order + 2);
        DemoShapes.AddDisc(bug.Transform, "Shine", new Vector2(-0.2f, 0.22f), new Vector2(0.7f, 0.3f), Color.White.WithAlpha(0.35f), order + 3);
        DemoShapes.AddBar(bug.Transform, "Wing line", new Vector2(-0.1f, 0f), new Vector2(1.3f, 0.05f), head.WithAlpha(0.8f), order + 3);
        foreach (var spot in new[] { new Vector2(-0.35f, 0.25f), new Vector2(0.15f, -0.28f), new Vector2(-0.45f, -0.22f), new Vector2(0.2f, 0.3f) })
        {
            DemoShapes.AddDisc(bug.Transform, "Spot", spot, new Vector2(0.22f), head.WithAlpha(0.85f), order + 4);
        }

        DemoShapes.AddDisc(bug.Transform, "Head", new Vector2(0.82f, 0f), new Vector2(0.62f, 0.66f), head, order + 5);
        foreach (var side in new[] { 1f, -1f })
        {
            DemoShapes.AddDisc(bug.Transform, "Eye", new Vector2(0.98f, side * 0.15f), new Vector2(0.24f), Color.White, order + 6);
            DemoShapes.AddDisc(bug.Transform, "Pupil", new Vector2(1.03f, side * 0.15f), new Vector2(0.12f), Ink, order + 7);
            var antenna = new SceneObject("Antenna", bug.Transform);
            antenna.Transform.LocalPosition = new Vector3(1.05f, side * 0.22f, 0f);
            antenna.Transform.LocalRotation = side * 35f;
            DemoShapes.AddBar(antenna.Transform, "Stalk", new Vector2(0.22f, 0f), new Vector2(0.44f, 0.05f), head, order + 5);
            DemoShapes.AddDisc(antenna.Transform, "Tip", new Vector2(0.45f, 0f), new Vector2(0.12f), head, order + 5);
        }
    }

    private static void BuildButton(SceneContext context, Vector2 at)
    {
        const float radius = 1.05f;
        var button = new SceneObject(context.Host, "Button");
        button.Transform.LocalPosition = new Vector3(at, 0f);
        DemoShapes.AddDisc(button.Transform, "Shadow", new Vector2(0f, -0.12f), new Vector2(radius * 2.05f), new Color(0f, 0f, 0f, 0.22f), ButtonOrder);
        DemoShapes.AddDisc(button.Transform, "Rim", Vector2.Zero, new Vector2(radius * 2f), Color.FromHex("#FFFFFF"), ButtonOrder + 1);
        DemoShapes.AddDisc(button.Transform, "Face", Vector2.Zero, new Vector2(radius * 1.8f), Color.FromHex("#FF8A3D"), ButtonOrder + 2);
        DemoShapes.AddDisc(button.Transform, "Shine", new Vector2(0f, 0.42f), new Vector2(radius * 1.2f, radius * 0.6f), Color.White.WithAlpha(0.28f), ButtonOrder + 3);
        var label = AddText(context.Host, "Count", "Tap!", Vector2.Zero, new Vector2(radius * 1.8f, 0.7f), 0.5f, Color.White, button.Transform);
        label.SortingOrder = ButtonOrder + 4;

        var behaviour = button.AddComponent<DemoButton>();
        behaviour.Surface = context.Surface;
        behaviour.Sound = context.Sound;
        behaviour.Clip = DemoSounds.Boop();
        behaviour.Label = label;
        behaviour.Radius = radius;
    }

    private static TextLabel AddText(EngineHost host, string name, string text, Vector2 at, Vector2 box, float size, Color color, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(host, name, rectTransform: true) : new SceneObject(name, parent, rectTransform: true);
        var rt = obj.RectTransform!;
        rt.LocalPosition = new Vector3(at, 0f);
        rt.SizeDelta = box;
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.SortingOrder = TextOrder;
        return label;
    }
}
