/*
 * Builds the demo in two stages: Prepare bakes the art and loads the sound, and Build turns them
 * into scene objects. The two fields carry the results from one to the other, and Build runs
 * Prepare itself if no art is there yet. Build makes the camera first, because the bugs and the
 * canvas both need it, then the meadow, the bugs and the interface. Missing art or sound does not
 * stop the demo: each builder skips its part or puts something simpler in its place. Once built,
 * DemoBug and DemoButton do the moving and the counting.
 */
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
internal sealed class DemoScene : IStartupScene
{
    private const float CameraSize = 5f;
    private const float TileSize = 2f;
    /// <summary>
    /// Bugs take 100 to 104, one each, so overlapping bugs have a fixed order among themselves and
    /// stay below the interface at 1000.
    /// </summary>
    private const int BugOrder = 100;
    private const int InterfaceOrder = 1000;

    private static readonly Color Ink = Color.FromHex("#2B2A3A");

    /// <summary>
    /// Look picks the art by name, as in "bug/red/walk". The sign of Speed sets the direction:
    /// negative walks to the left.
    /// </summary>
    private static readonly (string Look, float Y, float Speed, float Scale)[] Bugs =
    {
        ("red", 2.0f, 1.7f, 1.1f),
        ("blue", 0.3f, -1.2f, 1.35f),
        ("green", -1.5f, 2.2f, 1.0f),
        ("blue", -3.4f, -1.5f, 1.15f),
        ("green", 3.5f, -0.9f, 0.9f),
    };

    private ArtBook? _art;
    /// <summary>
    /// Stays null when the sound could not be loaded, even after Prepare; BuildButton then adds no
    /// player.
    /// </summary>
    private AudioClip? _pop;

    /// <summary>Bakes (or reads back) the demo art and synthesizes the button's sound.</summary>
    public void Prepare(StartupAssets assets)
    {
        _art = ArtBook.Bake(DemoArt.Recipes(assets.FontPath), new ArtBookOptions
        {
            CacheDirectory = assets.Paths.ArtCache,
            BookName = "demo",
            Log = line => assets.Log.Info(line),
        });
        _pop = LoadPop(assets.Log);
    }

    public void Build(SceneContext context)
    {
        var host = context.Host;
        // Only the art tells whether Prepare has run, since a null sound is also a valid outcome
        // of it.
        if (_art is null)
        {
            Prepare(new StartupAssets(context.Paths, context.FontPath, host.Log));
        }

        var art = _art!;

        var camera = BuildCamera(host);
        BuildMeadow(host, art.Find("background/meadow"));
        for (var i = 0; i < Bugs.Length; i++)
        {
            var b = Bugs[i];
            // Bugs start 3.6 units apart so they do not enter together: x is -7, -3.4, 0.2, 3.8
            // and 7.4.
            BuildBug(host, camera, $"Bug {i + 1}", art.Frames($"bug/{b.Look}/walk"), new Vector2(-7f + (i * 3.6f), b.Y), b.Speed, b.Scale, BugOrder + i);
        }

        var canvas = BuildCanvas(host, camera);
        BuildLogo(canvas, art.Find("logo/zorvan"));
        BuildHint(canvas, "Tap the green button!");
        BuildButton(canvas, art.Find("ui/button/play"), _pop);
    }

    private static Camera BuildCamera(EngineHost host)
    {
        var obj = new SceneObject(host, "Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        // This green is what remains as the field when the meadow tile is missing.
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
        // Tile centres run from -15 to 15 across and -5 to 5 up, so the field covers 16 units to
        // each side and 6 up and down. At a half height of 5, a 3:1 window shows 15 to each side.
        // A larger CameraSize needs more tiles.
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
        // Only this bug is left out; the others are still built.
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
        // DemoBug reads Speed in its Start to turn the bug, and Camera in each Update to find the
        // edge where it wraps, so these must be set before it first runs.
        walker.WalkFrames = frames;
        walker.Speed = speed;
        walker.Camera = camera;
    }

    private static RectTransform BuildCanvas(EngineHost host, Camera camera)
    {
        var root = new SceneObject(host, "Interface", rectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.Camera = camera;
        // Positions and sizes in the builders below are in units of this 1080-high layout, not
        // window pixels.
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 1f; // sized by the window's height, like the field
        canvas.SortingOrder = InterfaceOrder;
        return canvas.RectTransform;
    }

    /// <summary>An element anchored at <paramref name="anchor"/> of its parent (0..1 from the bottom left).</summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent, rectTransform: true).RectTransform!;
        // Both anchors are the same point, so the element keeps the given size instead of
        // stretching with its parent.
        rt.SetAnchors(anchor, anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private static void BuildLogo(RectTransform canvas, Sprite? logo)
    {
        // Without the logo art, the name is written as text in nearly the same place.
        if (logo is null)
        {
            AddText(Element("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 200f)), "Zorvan", 140f, Ink);
            return;
        }

        var height = 190f;
        // The height is fixed and the width follows the sprite's proportions: a logo three times
        // as wide as high becomes 570 by 190.
        var rt = Element("Logo", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(height * logo.Size.X / logo.Size.Y, height));
        rt.SceneObject.AddComponent<Image>().Sprite = logo;
    }

    private static void BuildHint(RectTransform canvas, string text)
    {
        var band = Element("Hint", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(620f, 74f));
        var backdrop = band.SceneObject.AddComponent<Image>();
        backdrop.Color = Color.White.WithAlpha(0.72f);
        // The band is only decoration, so neither it nor its text takes presses.
        backdrop.TakesPresses = false;
        var label = AddText(Element("Text", band, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 74f)), text, 46f, Ink);
        label.TakesPresses = false;
    }

    private static void BuildButton(RectTransform canvas, Sprite? sprite, AudioClip? pop)
    {
        var rt = Element("Button", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(260f, 260f));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite is null ? Color.FromHex("#3FC15A") : Color.White;
        // Must be added before DemoButton, whose Awake looks up the Button on the same object and
        // hooks its click.
        rt.SceneObject.AddComponent<Button>();

        // The count hangs from the canvas and not from the button, so the squash that DemoButton
        // applies to its own scale leaves the text alone.
        var band = Element("Count", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(240f, 70f));
        var backdrop = band.SceneObject.AddComponent<Image>();
        backdrop.Color = Color.White.WithAlpha(0.72f);
        backdrop.TakesPresses = false;
        var count = AddText(Element("Text", band, new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 70f)), "Tap!", 48f, Ink);
        count.TakesPresses = false;
        var behaviour = rt.SceneObject.AddComponent<DemoButton>();
        behaviour.Label = count;
        // With no clip, Sound stays null and DemoButton skips the sound on each press.
        if (pop is not null)
        {
            var player = rt.SceneObject.AddComponent<AudioPlayer>();
            player.Clip = pop;
            player.Volume = 0.9f;
            behaviour.Sound = player;
        }
    }

    private static AudioClip? LoadPop(Log log)
    {
        // A missing folder or a bad data file only costs the demo its sound; other exceptions pass
        // through to the caller.
        try
        {
            var clip = SoundBook.Load(AssetFolder.Locate(), line => log.Info(line)).Find("pop");
            if (clip is null)
            {
                log.Warning("demo: the sound 'pop' is not in the sound recipes; the button is silent");
            }

            return clip;
        }
        catch (Exception e) when (e is DirectoryNotFoundException or DataFileException)
        {
            log.Warning($"demo: no sounds ({e.Message}); the button is silent");
            return null;
        }
    }

    private static TextLabel AddText(RectTransform box, string text, float size, Color color)
    {
        var label = box.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        return label;
    }
}
