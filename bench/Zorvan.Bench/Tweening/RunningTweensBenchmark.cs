using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvan.Engine;

namespace Zorvan.Bench.Tweening;

/// <summary>
/// One frame of a host with 200 endless tweens of mixed kinds (move, scale, spin, fade, plain float) and one
/// sequence, against the same host with nothing running. The frame's allocation must be zero.
/// </summary>
[MemoryDiagnoser]
public class RunningTweensBenchmark
{
    private const int TweenCount = 200;

    private EngineHost _busy = null!;
    private EngineHost _idle = null!;
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _idle = NewHost();
        _busy = NewHost();
        var tweens = _busy.Tweens;
        Action<float> setter = v => _sink = v;
        for (var i = 0; i < TweenCount; i++)
        {
            var obj = new SceneObject(_busy, $"bug {i}");
            var sprite = obj.AddComponent<SpriteRenderer>();
            var seconds = 0.5f + (i % 7 * 0.25f);
            var tween = (i % 5) switch
            {
                0 => tweens.Move(obj.Transform, new Vector3(i, -i, 0f), seconds),
                1 => tweens.Scale(obj.Transform, new Vector3(2f, 2f, 1f), seconds).SetEase(Ease.OutElastic),
                2 => tweens.RotateBy(obj.Transform, 360f, seconds).SetEase(Ease.Linear),
                3 => tweens.Alpha(sprite, 0f, seconds).SetEase(Ease.InOutQuad),
                _ => tweens.Float(0f, 1f, seconds, setter).SetEase(Ease.OutSine),
            };
            tween.SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }

        var pulse = new SceneObject(_busy, "pulse").Transform;
        tweens.Sequence()
            .Append(tweens.Scale(pulse, new Vector3(1.2f, 1.2f, 1f), 0.3f))
            .Append(tweens.Scale(pulse, Vector3.One, 0.3f))
            .AppendCallback(() => _sink++)
            .SetLoops(-1);

        // Warm up: every tween has begun and every pool and list has reached its size.
        for (var i = 0; i < 120; i++)
        {
            _busy.RunFrame(1f / 60f);
            _idle.RunFrame(1f / 60f);
        }
    }

    [Benchmark(Baseline = true)]
    public void FrameWithNothingRunning() => _idle.RunFrame(1f / 60f);

    [Benchmark]
    public void FrameWith200Tweens() => _busy.RunFrame(1f / 60f);

    private static EngineHost NewHost() => new(new EngineHostOptions { Log = new Log() });
}
