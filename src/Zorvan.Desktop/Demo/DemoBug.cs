using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>A bug that walks across the field, steps through its walk frames, and comes back in from the other side.</summary>
internal sealed class DemoBug : Behaviour
{
    private const float FrameSeconds = 0.09f;
    private const float Margin = 1.5f;

    private float _frameClock;
    private int _frame;

    public IReadOnlyList<Sprite> WalkFrames { get; set; } = Array.Empty<Sprite>();

    /// <summary>World units per second; negative walks to the left.</summary>
    public float Speed { get; set; } = 1.5f;

    public Camera Camera { get; set; } = null!;

    protected override void Start()
    {
        // The art faces up; a bug walks the way its head points.
        Transform.LocalRotation = Speed >= 0f ? -90f : 90f;
        ShowFrame();
    }

    protected override void Update()
    {
        var dt = Host.Clock.DeltaTime;
        var p = Transform.LocalPosition;
        p.X += Speed * dt;
        var edge = Camera.HalfWidth + Margin;
        if (p.X > edge)
        {
            p.X = -edge;
        }
        else if (p.X < -edge)
        {
            p.X = edge;
        }

        Transform.LocalPosition = p;

        _frameClock += dt;
        if (_frameClock >= FrameSeconds && WalkFrames.Count > 0)
        {
            _frameClock -= FrameSeconds;
            _frame = (_frame + 1) % WalkFrames.Count;
            ShowFrame();
        }
    }

    private void ShowFrame()
    {
        if (WalkFrames.Count > 0 && GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = WalkFrames[_frame];
        }
    }
}
