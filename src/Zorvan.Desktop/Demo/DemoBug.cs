using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>A bug that walks across the field and comes back in from the other side, stepping through its walk frames.</summary>
internal sealed class DemoBug : Behaviour
{
    private const float FrameSeconds = 0.11f;
    private const float Margin = 1.5f;

    private readonly List<(Transform Leg, float RestAngle, bool FirstTripod)> _legs = new();
    private float _frameClock;
    private int _frame;

    /// <summary>World units per second; negative walks to the left.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Half the visible world width, asked each frame so a resized window is followed.</summary>
    public Func<float> HalfWidth { get; set; } = static () => 9f;

    /// <summary>A leg resting at <paramref name="restAngle"/> degrees, stepping with the first or the second tripod.</summary>
    public void AddLeg(Transform leg, float restAngle, bool firstTripod) => _legs.Add((leg, restAngle, firstTripod));

    protected override void Update()
    {
        var dt = Host.Clock.DeltaTime;
        var p = Transform.LocalPosition;
        p.X += Speed * dt;
        var edge = HalfWidth() + Margin;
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
        if (_frameClock >= FrameSeconds)
        {
            _frameClock -= FrameSeconds;
            _frame = (_frame + 1) % 2;
            ShowFrame();
        }
    }

    protected override void Start() => ShowFrame();

    /// <summary>The two tripods swing in turn, as insects walk.</summary>
    private void ShowFrame()
    {
        foreach (var (leg, rest, firstTripod) in _legs)
        {
            var swing = firstTripod == (_frame == 0) ? 16f : -16f;
            leg.LocalRotation = rest + (MathF.Sign(rest) * swing);
        }
    }
}
