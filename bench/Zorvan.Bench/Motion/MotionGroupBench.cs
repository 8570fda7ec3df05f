using BenchmarkDotNet.Attributes;
using Framework.Motion;
using Framework.Motion.easing;
using Zorvan.Engine;
using SequenceTween = Framework.Motion.SequenceTween;

namespace Zorvan.Bench.Motion;

/// <summary>
/// Frames of 125 repeating groups (500 tweens) going round: replay-button pulses (a sequence of two lists of
/// two zooms) and idle rocks (a sequence of four rotations). Once warm a cycle should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MotionGroupBench
{
    private const int Pulses = 75;
    private const int Rocks = 50;
    private const float FrameTime = 1f / 60f;

    private EngineHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        PlayableObjectManager.ResetStatics();
        _host = new EngineHost(1);
        new SceneObject(_host, "Motion").AddComponent<PlayableObjectManager>();
        for (var i = 0; i < Pulses; i++)
        {
            var button = new SceneObject(_host, "Button").Transform;
            var glow = new SceneObject(_host, "Glow").Transform;
            // Short runs so that many hand-overs happen during a measurement.
            var ms = 100f + i;
            var up = TweenList.create([ZoomTween.create(button, 1f, 1.027f, ms), ZoomTween.create(glow, 0.75f, 0.965f, ms)]);
            var down = TweenList.create([ZoomTween.create(button, 1.027f, 1f, ms), ZoomTween.create(glow, 0.965f, 0.75f, ms)]);
            SequenceTween.create([up, down], 0f, true).play();
        }

        for (var i = 0; i < Rocks; i++)
        {
            var item = new SceneObject(_host, "Heart").Transform;
            SequenceTween.create(
                [
                    RotationTween.create(item, 0f, -10f, 50f + i, Strong.easeOut),
                    RotationTween.create(item, -10f, 0f, 50f + i),
                    RotationTween.create(item, 0f, 10f, 50f + i),
                    RotationTween.create(item, 10f, 0f, 50f + i),
                ],
                0f,
                true).play();
        }

        for (var i = 0; i < 600; i++)
        {
            _host.RunFrame(FrameTime);
        }
    }

    [GlobalCleanup]
    public void CleanUp() => PlayableObjectManager.ResetStatics();

    [Benchmark]
    public void FrameWith125RepeatingGroups() => _host.RunFrame(FrameTime);
}
