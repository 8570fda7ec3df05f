using System.Numerics;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Field;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Tests.Actors;

/// <summary>
/// A small field of its own: the game camera's view of 10 units high, four walls just outside its edges, the real
/// bug templates and the real records with a stand-in sprite for every name (so walk controllers are built).
/// No game manager: bugs size themselves for Classic and a consumed bug only leaves the scene.
/// </summary>
internal sealed class BugWorld : IDisposable
{
    private static readonly Lazy<Dictionary<BugType, Bug>> SharedRecords = new(LoadRecords);
    private static readonly Texture Atlas = new("atlas", 256, 256, null);

    public BugWorld(int width = 1920, int height = 1080, int seed = 1)
    {
        GameStatics.ResetAll();
        Host = new EngineHost(new EngineHostOptions { Seed = seed, Log = new Log(), ScreenWidth = width, ScreenHeight = height });
        SceneLayers.Define(Host);
        PhysicsLayers.Define(Host);
        var cam = new SceneObject(Host, "GameCamera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
        ViewPort.GameCamera = Camera;
        HalfWidth = Camera.HalfWidth;
        AddWall("WallLeft", new Vector2(-HalfWidth - 0.5f, 0f), new Vector2(1f, 12f));
        AddWall("WallRight", new Vector2(HalfWidth + 0.5f, 0f), new Vector2(1f, 12f));
        AddWall("WallTop", new Vector2(0f, 5.5f), new Vector2((HalfWidth * 2f) + 2f, 1f));
        AddWall("WallBottom", new Vector2(0f, -5.5f), new Vector2((HalfWidth * 2f) + 2f, 1f));
        Templates = BugTemplates.Build(Host, FakeSprite);
    }

    public EngineHost Host { get; }

    public Camera Camera { get; }

    public float HalfWidth { get; }

    public BugTemplateSet Templates { get; }

    public static Dictionary<BugType, Bug> Records => SharedRecords.Value;

    public static Sprite FakeSprite(string name) => new(name, Atlas, new Rect(0, 0, 128, 128), 128f);

    /// <summary>A bug of <paramref name="kind"/> from its family's template, set up and then placed, as the spawn manager does.</summary>
    public T Spawn<T>(BugType kind, Vector2 position, float heading, Action<T>? before = null) where T : BugController
    {
        var template = BugKinds.FamilyOf(kind) switch
        {
            BugFamily.Pink => Templates.Pink,
            BugFamily.Red => Templates.Red,
            BugFamily.Black => Templates.Black,
            _ => Templates.Plain,
        };
        var bug = SceneObject.Instantiate(template).GetComponent<T>()!;
        before?.Invoke(bug);
        bug.Setup(Records[kind]);
        var z = bug.Transform.Position.Z;
        bug.Transform.Position = new Vector3(position, z);
        bug.Transform.Rotation = heading;
        return bug;
    }

    /// <summary>A bug already walking inside the field: its feelers are awake.</summary>
    public T SpawnAwake<T>(BugType kind, Vector2 position, float heading, Action<T>? before = null) where T : BugController
    {
        var bug = Spawn(kind, position, heading, before);
        var speed = bug.m_MovementSpeed;
        bug.UpdateMovementSpeed(0f, 1f);
        Advance(0.4f);
        bug.UpdateMovementSpeed(speed, 1f);
        Assert.False(bug.IsOutOfScreen);
        return bug;
    }

    /// <summary>A plain box with a tag, on the bug or wall layer, as an obstacle for the feelers.</summary>
    public SceneObject AddBox(string tag, int layer, Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(Host, tag) { Tag = tag, Layer = layer };
        obj.Transform.Position = new Vector3(center, 0f);
        obj.AddComponent<BoxCollider2D>().Size = size;
        return obj;
    }

    public void Step(float dt = 1f / 60f) => Host.RunFrame(dt);

    public void Advance(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the bug starts a turn; fails after a few seconds.</summary>
    public void AdvanceUntilTurning(BugController bug, float limit = 5f)
    {
        for (var t = 0f; t < limit && !bug.IsTurning; t += 1f / 60f)
        {
            Step();
        }

        Assert.True(bug.IsTurning, "the bug never turned");
    }

    public void Dispose() => GameStatics.ResetAll();

    private void AddWall(string name, Vector2 center, Vector2 size)
    {
        var wall = AddBox(BugController.WallTag, PhysicsLayers.Wall, center, size);
        wall.Name = name;
    }

    private static Dictionary<BugType, Bug> LoadRecords() =>
        BugRecordLoader.LoadRecords(AssetFolder.Locate(), BugSprites.Checked(FakeSprite)).ToDictionary(static r => r.Key, static r => r.Value.Bug);
}
