using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>A bug that walks across the field and comes back in from the other side, stepping through its walk frames.</summary>
internal sealed class DemoBug : Behaviour
{
    private const float FrameSeconds = 0.11f;
    private const float Margin = 1.5f;

    private readonly List<Transform> _legs = new();
    private float _frameClock;
    private int _frame;

    /// <summary>World units per second; negative walks to the left.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Half the visible world width, asked each frame so a resized window is followed.</summary>
    public Func<float> HalfWidth { get; set; } = static () => 9f;

    public void AddLeg(Transform leg) => _legs.Add(leg);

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

    /// <summary>Alternate tripods, as insects walk: legs 0, 3, 4 swing forward while 1, 2, 5 swing back.</summary>
    private void ShowFrame()
    {
        for (var i = 0; i < _legs.Count; i++)
        {
            var forward = (i % 2 == 0) == (i / 2 % 2 == 0);
            var swing = (forward ^ (_frame == 1)) ? 18f : -18f;
            var side = i % 2 == 0 ? 1f : -1f;
            _legs[i].LocalRotation = (side * 90f) + (side * swing);
        }
    }
}
