using Framework.Motion;
using Zorvan.Engine;

namespace Zorvan.Framework.Tests.Motion;

/// <summary>The motion framework's register and pools are process-wide, so their tests never run alongside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MotionCollection
{
    public const string Name = "Motion statics";
}

/// <summary>A fresh host with the motion driver, and empty motion statics.</summary>
public sealed class MotionWorld
{
    /// <summary>A frame length that sums exactly in binary, so frame counts at boundaries are certain.</summary>
    public const float Step = 0.125f;

    public MotionWorld(int seed = 7)
    {
        PlayableObjectManager.ResetStatics();
        Host = new EngineHost(seed);
        Driver = new SceneObject(Host, "Motion").AddComponent<PlayableObjectManager>();
    }

    public EngineHost Host { get; }

    public PlayableObjectManager Driver { get; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long Frame => Host.Clock.FrameCount;

    public void Run(int frames = 1, float dt = Step)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(dt);
        }
    }

    public SceneObject Thing(string name = "Thing") => new(Host, name);

    public SceneObject Element(string name = "Element", Transform? parent = null) =>
        parent is null ? new SceneObject(Host, name, rectTransform: true) : new SceneObject(name, parent, rectTransform: true);
}
