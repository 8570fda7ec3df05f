using BenchmarkDotNet.Attributes;
using Framework.Motion;
using Framework.Motion.easing;
using Zorvan.Engine;

namespace Zorvan.Bench.Motion;

/// <summary>
/// One frame of the motion driver with 500 tweens running, once the pools are warm: the cost per frame,
/// and the bytes allocated per frame (the target is none).
/// </summary>
[MemoryDiagnoser]
public class MotionFrameBench
{
    private const int TweenCount = 500;
    private const float FrameTime = 1f / 60f;

    private EngineHost _host = null!;
    private readonly List<Tween> _churning = new();
    private Transform[] _targets = [];
    private int _next;

    [GlobalSetup(Target = nameof(FrameWith500RunningTweens))]
    public void SetUpRunning()
    {
        Build();
        for (var i = 0; i < TweenCount; i++)
        {
            // Short repeating runs, so every frame some tweens go round again.
            var t = _targets[i];
            Tween tween = (i % 5) switch
            {
                0 => XTween.create(t, 0f, 10f, 500f + i, Strong.easeOut, 0f, true),
                1 => ZoomTween.create(t, 0.9f, 1.26f, 700f + i, null, 0f, true),
                2 => RotationTween.create(t, 0f, -360f, 3000f, null, 0f, true),
                3 => PositionTween.create(t, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, 900f + i, Quad.easeInOut, 0f, true),
                _ => YTween.create(t, 0f, 5f, 400f + i, null, 0f, true),
            };
            tween.play();
        }

        Warm();
    }

    [GlobalSetup(Target = nameof(FrameWith500TweensChurning))]
    public void SetUpChurning()
    {
        Build();
        for (var i = 0; i < TweenCount; i++)
        {
            _churning.Add(StartOne(i));
        }

        Warm();
    }

    [GlobalCleanup]
    public void CleanUp() => PlayableObjectManager.ResetStatics();

    [Benchmark]
    public void FrameWith500RunningTweens() => _host.RunFrame(FrameTime);

    /// <summary>A frame in which 25 of the 500 tweens are cleared back to their pool and 25 are made from it.</summary>
    [Benchmark]
    public void FrameWith500TweensChurning()
    {
        for (var k = 0; k < 25; k++)
        {
            var slot = _next;
            _next = (_next + 1) % TweenCount;
            _churning[slot].clear();
            _churning[slot] = StartOne(slot);
        }

        _host.RunFrame(FrameTime);
    }

    private void Build()
    {
        PlayableObjectManager.ResetStatics();
        _host = new EngineHost(1);
        new SceneObject(_host, "Motion").AddComponent<PlayableObjectManager>();
        _targets = new Transform[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            _targets[i] = new SceneObject(_host, "Target").Transform;
        }
    }

    private XTween StartOne(int i)
    {
        var tween = XTween.create(_targets[i], 0f, 10f, 2000f + (i * 7 % 1000), Strong.easeOut);
        tween.play();
        return tween;
    }

    // Enough frames for every repeating run to have gone round and every list to have reached its size.
    private void Warm()
    {
        for (var i = 0; i < 600; i++)
        {
            FrameOnce();
        }
    }

    private void FrameOnce()
    {
        if (_churning.Count > 0)
        {
            FrameWith500TweensChurning();
        }
        else
        {
            _host.RunFrame(FrameTime);
        }
    }
}
