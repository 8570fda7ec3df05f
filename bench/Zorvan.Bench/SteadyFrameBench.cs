/*
 * Times a whole frame of a crowded field, and separately two parts of it: the physics queries and
 * the building of the render list. Setup parents the bugs to one field object, whose Feelers
 * component takes its ray origins from those children. Every bug has a Walker that moves it and
 * runs two routines, so the scene keeps changing from frame to frame. RaysOnly and RenderListOnly
 * run no frame themselves and work on the scene as the last frame left it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvan.Engine;

namespace Zorvan.Bench;

/// <summary>
/// One steady frame of a busy field: 100 moving sprites with box colliders, and a behaviour that casts 300 rays
/// (six feelers for fifty bugs) and one tap query; each bug also runs a physics-step watch and a timed routine,
/// as the game's bugs do. The target is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBench
{
    private const int Bugs = 100;
    private const int Rays = 300;

    private EngineHost _host = null!;
    private Feelers _feelers = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineHostOptions { Seed = 1, Log = new Log(), ScreenWidth = 1920, ScreenHeight = 1080 });
        var cam = new SceneObject(_host, "camera") { Tag = Camera.MainCameraTag };
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();

        var texture = new Texture("atlas", 256, 256, null);
        var sprite = new Sprite("bug", texture, new Rect(0, 0, 64, 64), 64f);
        var field = new SceneObject(_host, "field");
        for (var i = 0; i < Bugs; i++)
        {
            // Layer 8 must match the 1 << 8 mask in CastAll, or the queries would pass over the
            // bugs.
            var bug = new SceneObject($"bug{i}", field.Transform) { Layer = 8 };
            // The fixed host seed repeats the same layout in each run, and the ranges lie inside
            // the limits at which Walker sends a bug back to the centre.
            bug.Transform.LocalPosition = new Vector3(_host.Rng.Range(-8f, 8f), _host.Rng.Range(-4.5f, 4.5f), 0f);
            bug.Transform.LocalRotation = _host.Rng.Range(0f, 360f);
            var r = bug.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
            bug.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.9f);
            bug.AddComponent<Walker>();
        }

        _feelers = field.AddComponent<Feelers>();
        // RayCount starts at zero, so it has to be set before the first frame for any ray to be
        // cast.
        _feelers.RayCount = Rays;
        for (var i = 0; i < 10; i++)
        {
            _host.RunFrame(1f / 60f); // let everything join and warm up
        }
    }

    [Benchmark]
    public void SteadyFrame() => _host.RunFrame(1f / 60f);

    [Benchmark]
    public int RaysOnly() => _feelers.CastAll();

    [Benchmark]
    public int RenderListOnly()
    {
        _host.BuildRenderList();
        return _host.RenderList.Count;
    }

    private sealed class Walker : Behaviour
    {
        public int Watched;

        protected internal override void Start()
        {
            StartRoutine(Watch());
            StartRoutine(Blink());
        }

        private System.Collections.IEnumerator Watch()
        {
            while (true)
            {
                yield return Host.Yielders.PhysicsStep;
                Watched++;
            }
        }

        private System.Collections.IEnumerator Blink()
        {
            var r = GetComponent<SpriteRenderer>()!;
            while (true)
            {
                yield return Host.Yielders.Get(0.25f);
                // Alpha flips between 1 and 0, since 1 - 1 = 0 and 1 - 0 = 1.
                r.Color = r.Color.WithAlpha(1f - r.Color.A);
                yield return null;
            }
        }

        protected internal override void Update()
        {
            var t = Transform;
            t.LocalRotation += 30f * Host.Clock.DeltaTime;
            // Moving 0.5 units a second while turning 30 degrees a second traces a circle of
            // radius about 0.95, so a bug stays near its start unless it crosses a limit.
            var p = t.LocalPosition + (t.Up * (0.5f * Host.Clock.DeltaTime));
            if (MathF.Abs(p.X) > 9f || MathF.Abs(p.Y) > 5f)
            {
                p = Vector3.Zero;
            }

            t.LocalPosition = p;
        }
    }

    private sealed class Feelers : Behaviour
    {
        public int RayCount;
        public int Hits;

        protected internal override void Update() => Hits = CastAll();

        public int CastAll()
        {
            var hits = 0;
            var children = Transform.Children;
            for (var i = 0; i < RayCount; i++)
            {
                // With 300 rays and 100 bugs each bug casts three. Bug 0 gets i = 0, 100 and 200,
                // whose remainders by 3 are 0, 1 and 2, so its rays take three different angles. A
                // bug count divisible by 3 would repeat one angle per bug. The field needs at
                // least one child, as the remainder divides by the count.
                var bug = children[i % children.Count];
                var up = bug.Up;
                // The box reaches 0.45 ahead of the bug's centre, so starting 0.6 ahead keeps the
                // ray clear of the bug's own collider.
                var origin = new Vector2(bug.Position.X, bug.Position.Y) + (new Vector2(up.X, up.Y) * 0.6f);
                // The angles are -0.5, 0 and 0.5 radians, and the next line rotates the bug's up
                // vector by them.
                var (sin, cos) = MathF.SinCos(((i % 3) - 1) * 0.5f);
                var dir = new Vector2((up.X * cos) - (up.Y * sin), (up.X * sin) + (up.Y * cos));
                if (Host.Physics.Raycast(origin, dir, 0.8f, 1 << 8))
                {
                    hits++;
                }
            }

            if (Host.Physics.OverlapPoint(Vector2.Zero, 1 << 8, -100000f) is not null)
            {
                hits++;
            }

            return hits;
        }
    }
}
