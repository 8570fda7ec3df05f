using System.Numerics;
using Zorvan.Content.Art;
using Zorvan.Content.Data;
using Zorvan.Content.Sound;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>
/// The demo: a meadow, bugs walking across it in their walk frames, the logo, and a button that counts taps with a sound.
/// </summary>
internal static class DemoScene
{
    private const float CameraSize = 5f;
    private const float TileSize = 2f;
    private const int BugOrder = 100;
    private const int ButtonOrder = 1000;
    private const int TextOrder = 2000;

    private static readonly Color Ink = Color.FromHex("#2B2A3A");

    private static readonly (string Look, float Y, float Speed, float Scale)[] Bugs =
    {
        ("red", 2.0f, 1.7f, 1.1f),
        ("blue", 0.3f, -1.2f, 1.35f),
        ("green", -1.5f, 2.2f, 1.0f),
        ("blue", -3.4f, -1.5f, 1.15f),
        ("green", 3.5f, -0.9f, 0.9f),
    };

    public static void Build(SceneContext context)
    {
        var host = context.Host;
        var art = ArtBook.Bake(DemoArt.Recipes(context.FontPath), new ArtBookOptions
        {
            CacheDirectory = context.Paths.ArtCache,
            BookName = "demo",
            Log = line => host.Log.Info(line),
        });

        var camera = BuildCamera(host);
        BuildMeadow(host, art.Find("background/meadow"));
        for (var i = 0; i < Bugs.Length; i++)
        {
            var b = Bugs[i];
            BuildBug(host, camera, $"Bug {i + 1}", art.Frames($"bug/{b.Look}/walk"), new Vector2(-7f + (i * 3.6f), b.Y), b.Speed, b.Scale, BugOrder + i);
        }

        BuildLogo(host, art.Find("logo/zorvan"));
        BuildButton(context, camera, art.Find("ui/button/play"), LoadPop(context));
        AddText(host, "Hint", "Tap the green button!", new Vector2(0f, 2.55f), new Vector2(12f, 0.8f), 0.55f, Ink);
    }

    private static Camera BuildCamera(EngineHost host)
    {
        var obj = new SceneObject(host, "Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#8FD46B");
        return camera;
    }

    /// <summary>Tiles wide enough for a 3:1 window, so a resize never shows an edge.</summary>
    private static void BuildMeadow(EngineHost host, Sprite? tile)
    {
        if (tile is null)
        {
            host.Log.Warning("demo: the meadow tile is missing; the field is plain green");
            return;
        }

        var meadow = new SceneObject(host, "Meadow");
        for (var x = -8; x < 8; x++)
        {
            for (var y = -3; y < 3; y++)
            {
                var obj = new SceneObject("Tile", meadow.Transform);
                obj.Transform.LocalPosition = new Vector3((x + 0.5f) * TileSize, (y + 0.5f) * TileSize, 0f);
                var r = obj.AddComponent<SpriteRenderer>();
                r.Sprite = tile;
                r.DrawnSize = new Vector2(TileSize * 1.002f); // a hair of overlap hides seams between tiles
            }
        }
    }

    private static void BuildBug(EngineHost host, Camera camera, string name, IReadOnlyList<Sprite> frames, Vector2 at, float speed, float scale, int order)
    {
        if (frames.Count == 0)
        {
            host.Log.Warning($"demo: no walk frames for {name}");
            return;
        }

        var bug = new SceneObject(host, name);
        bug.Transform.LocalPosition = new Vector3(at, 0f);
        bug.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = bug.AddComponent<SpriteRenderer>();
        r.Sprite = frames[0];
        r.SortingOrder = order;
        var walker = bug.AddComponent<DemoBug>();
        walker.WalkFrames = frames;
        walker.Speed = speed;
        walker.Camera = camera;
    }

    private static void BuildLogo(EngineHost host, Sprite? logo)
    {
        if (logo is null)
        {
            AddText(host, "Title", "Zorvan", new Vector2(0f, 3.7f), new Vector2(12f, 1.6f), 1.3f, Ink);
            return;
        }

        var obj = new SceneObject(host, "Logo");
        obj.Transform.LocalPosition = new Vector3(0f, 3.65f, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = logo;
        r.DrawnSize = logo.Size * (1.7f / logo.Size.Y);
        r.SortingOrder = TextOrder;
    }

    private static void BuildButton(SceneContext context, Camera camera, Sprite? sprite, AudioClip? pop)
    {
        const float size = 2.2f;
        var button = new SceneObject(context.Host, "Button");
        button.Transform.LocalPosition = new Vector3(0f, -2.7f, 0f);
        var r = button.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawnSize = new Vector2(size);
        r.Color = sprite is null ? Color.FromHex("#3FC15A") : Color.White;
        r.SortingOrder = ButtonOrder;

        var label = AddText(context.Host, "Count", "Tap!", new Vector2(0f, -4.3f), new Vector2(6f, 0.7f), 0.5f, Ink);
        var behaviour = button.AddComponent<DemoButton>();
        behaviour.Camera = camera;
        behaviour.Sound = context.Sound;
        behaviour.Clip = pop;
        behaviour.Label = label;
        behaviour.Radius = size * 0.42f;
    }

    private static AudioClip? LoadPop(SceneContext context)
    {
        try
        {
            var clip = SoundBook.Load(AssetFolder.Locate(), line => context.Host.Log.Info(line)).Find("pop");
            if (clip is null)
            {
                context.Host.Log.Warning("demo: the sound 'pop' is not in the sound recipes; the button is silent");
            }

            return clip;
        }
        catch (Exception e) when (e is DirectoryNotFoundException or DataFileException)
        {
            context.Host.Log.Warning($"demo: no sounds ({e.Message}); the button is silent");
            return null;
        }
    }

    private static TextLabel AddText(EngineHost host, string name, string text, Vector2 at, Vector2 box, float size, Color color)
    {
        var obj = new SceneObject(host, name, rectTransform: true);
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
