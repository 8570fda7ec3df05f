namespace Zorvan.Engine;

public sealed partial class EngineHost
{
    /// <summary>Sound players and the backend they play through.</summary>
    public AudioService Audio { get; private set; } = null!;

    /// <summary>The tweening package.</summary>
    public Tweens Tweens { get; private set; } = null!;

    /// <summary>Animators and particle bursts, advanced after every behaviour's Update.</summary>
    internal AnimationTicker Animation { get; private set; } = null!;

    // Each subsystem creates its service here, once, in the order their frame systems must run.
    partial void InitServices()
    {
        InitInterface();
        Audio = new AudioService(this);
        AddFrameSystem(FramePhase.Input, Audio);
        Animation = new AnimationTicker();
        AddFrameSystem(FramePhase.Update, Animation);
        Tweens = new Tweens(this);
        AddFrameSystem(FramePhase.Tweens, Tweens);
    }
}
