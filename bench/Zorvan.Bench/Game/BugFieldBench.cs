using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game;
using Zorvan.Game.Actors;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Field;
using Zorvan.Game.Scene;

namespace Zorvan.Bench.Game;

/// <summary>
/// One steady frame of a busy field: bugs built from the real templates and records walk, feel ahead with their
/// rays, turn away from the walls and from each other and animate their walk. Walls are colliders just outside
/// the view's edges. Targets at 60 bugs: under 0.17 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class BugFieldBench
{
    private static readonly BugType[] Kinds = [BugType.Blue, BugType.Green, BugType.Orange, BugType.Purple, BugType.Pink, BugType.Scorpion];

    private EngineHost _host = null!;

    [Params(60, 600)]
    public int Bugs { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.ResetAll();
        _host = new EngineHost(new EngineHostOptions { Seed = 7, Log = new Log(), ScreenWidth = 1920, ScreenHeight = 1080 });
        SceneLayers.Define(_host);
        PhysicsLayers.Define(_host);
        var cam = new SceneObject(_host, "GameCamera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        ViewPort.GameCamera = camera;
        var w = camera.HalfWidth;
        Wall(new Vector2(-w - 0.5f, 0f), new Vector2(1f, 12f));
        Wall(new Vector2(w + 0.5f, 0f), new Vector2(1f, 12f));
        Wall(new Vector2(0f, 5.5f), new Vector2((2f * w) + 2f, 1f));
        Wall(new Vector2(0f, -5.5f), new Vector2((2f * w) + 2f, 1f));

        var atlas = new Texture("atlas", 256, 256, null);
        Sprite Fake(string name) => new(name, atlas, new Rect(0, 0, 128, 128), 128f);
        var records = BugRecordLoader.LoadRecords(AssetFolder.Locate(), BugSprites.Checked(Fake));
        var templates = BugTemplates.Build(_host, Fake);
        var field = new SceneObject(_host, "Field");
        var rng = _host.Rng;
        for (var i = 0; i < Bugs; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            var template = kind == BugType.Pink ? templates.Pink : templates.Plain;
            var bug = SceneObject.Instantiate(template, field.Transform).GetComponent<BugController>()!;
            bug.Setup(records[kind].Bug);
            bug.Transform.Position = new Vector3(rng.Range(-w + 1f, w - 1f), rng.Range(-4f, 4f), 0f);
            bug.Transform.Rotation = rng.Range(0f, 360f);
        }

        for (var i = 0; i < 120; i++)
        {
            _host.RunFrame(1f / 60f); // past the entering grace: every feeler awake
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameStatics.ResetAll();

    [Benchmark]
    public void SteadyFieldFrame() => _host.RunFrame(1f / 60f);

    private void Wall(Vector2 center, Vector2 size)
    {
        var wall = new SceneObject(_host, "Wall") { Tag = BugController.WallTag, Layer = PhysicsLayers.Wall };
        wall.Transform.Position = new Vector3(center, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }
}
