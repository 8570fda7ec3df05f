using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Tweening;

/// <summary>A headless host with frames of exactly 1/60 s, counted in frames so timings are unambiguous.</summary>
internal sealed class TweenTestKit
{
    public readonly HeadlessBackend Backend = new();

    public EngineHost Host => Backend.Host;

    public Tweens Tweens => Host.Tweens;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Backend.Step();
        }
    }

    public Transform NewTransform(string name = "thing") => new SceneObject(Host, name).Transform;

    public SpriteRenderer NewSprite(string name = "sprite") => new SceneObject(Host, name).AddComponent<SpriteRenderer>();
}
