/*
 * Times one host frame in which animators keep being pushed between clips while long-lived
 * particles fly. Setup builds the scene, then runs 120 frames through the same Frame method that
 * the benchmark calls, so first-use work stays out of the measurement. State carries over between
 * calls, because Frame flips _grounded before it steps the host.
 */
using BenchmarkDotNet.Attributes;
using Zorvan.Engine;

namespace Zorvan.Bench.Animation;

/// <summary>
/// One frame of a host with 100 walking bugs on one shared controller (a bool flips rules every frame for half of
/// them) and four bursts of 60 particles in flight, render list included. The frame's allocation must be zero.
/// </summary>
[MemoryDiagnoser]
public class AnimatedFrameBenchmark
{
    private const int Bugs = 100;

    private readonly Animator[] _animators = new Animator[Bugs];
    private EngineHost _host = null!;
    private bool _grounded;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineHostOptions { Log = new Log() });
        var atlas = new Texture("atlas", 256, 256, null);
        Sprite[] Frames(string name, int n)
        {
            var frames = new Sprite[n];
            for (var i = 0; i < n; i++)
            {
                frames[i] = new Sprite($"{name}/{i}", atlas, new Rect(i * 16, 0, 16, 16));
            }

            return frames;
        }

        // The two rules mirror each other on one bool, so a flip lets an animator cross to the
        // other clip and the next flip lets it return.
        var controller = new AnimationController(
            "bug",
            [new AnimationClip("walk", Frames("walk", 4), 12f), new AnimationClip("ground", Frames("ground", 2), 8f)],
            "walk",
            [AnimationParameter.Bool("isGrounded")],
            [
                new AnimationRule("walk", "ground", AnimationCondition.IsTrue("isGrounded")),
                new AnimationRule("ground", "walk", AnimationCondition.IsFalse("isGrounded")),
            ]);
        for (var i = 0; i < Bugs; i++)
        {
            var obj = new SceneObject(_host, $"bug {i}");
            obj.AddComponent<SpriteRenderer>();
            _animators[i] = obj.AddComponent<Animator>();
            _animators[i].Controller = controller;
        }

        var star = Frames("star", 1)[0];
        for (var i = 0; i < 4; i++)
        {
            var burst = new SceneObject(_host, $"burst {i}").AddComponent<ParticleBurst>();
            burst.Sprite = star;
            burst.Count = 60;
            // Equal bounds leave no spread, and the huge value keeps the particles of the single
            // Play call alive; with short lives, later frames would time an emptier scene.
            burst.LifetimeMin = burst.LifetimeMax = 1e6f;
            burst.SpinMin = 30f;
            burst.SpinMax = 90f;
            burst.Gravity = 1f;
            burst.Play();
        }

        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void FrameWith100AnimatorsAnd240Particles() => Frame();

    private void Frame()
    {
        _grounded = !_grounded;
        // The step of two writes indexes 0, 2 … 98, which is 50 of the 100 animators. The flag is
        // set before RunFrame so that this frame already sees it.
        for (var i = 0; i < Bugs; i += 2)
        {
            _animators[i].SetBool("isGrounded", _grounded);
        }

        _host.RunFrame(1f / 60f);
    }
}
