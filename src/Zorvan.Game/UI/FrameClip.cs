using Zorvan.Engine;

namespace Zorvan.Game.UI;

/// <summary>Shows its frames one after another on an interface image, looping, while it is active.</summary>
public sealed class FrameClip : Behaviour
{
    private float _time;

    public Image? Target { get; set; }

    public IReadOnlyList<Sprite> Frames { get; set; } = [];

    public float FramesPerSecond { get; set; } = 8f;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        if (Target is null || Frames.Count == 0)
        {
            return;
        }

        _time += Host.Clock.UnscaledDeltaTime;
        Target.Sprite = Frames[(int)(_time * FramesPerSecond) % Frames.Count];
    }
}
