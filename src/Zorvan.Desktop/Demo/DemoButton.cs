using System.Numerics;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>A round button that counts its presses, says so on its label, squashes and plays a sound.</summary>
internal sealed class DemoButton : Behaviour
{
    private const float SquashSeconds = 0.18f;

    private float _squash;

    public StandInSurface Surface { get; set; } = null!;

    public ISoundOutput Sound { get; set; } = null!;

    public AudioClip Clip { get; set; } = null!;

    public TextLabel Label { get; set; } = null!;

    public float Radius { get; set; } = 1f;

    public int Presses { get; private set; }

    protected override void Update()
    {
        var presses = Surface.Presses;
        for (var i = 0; i < presses.Count; i++)
        {
            var world = Surface.ScreenToWorld(presses[i].Position);
            var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
            if (Vector2.Distance(world, centre) <= Radius)
            {
                Press();
            }
        }

        if (_squash > 0f)
        {
            _squash = MathF.Max(0f, _squash - Host.Clock.UnscaledDeltaTime);
            var k = _squash / SquashSeconds;
            var s = 1f - (0.12f * MathF.Sin(k * MathF.PI));
            Transform.LocalScale = new Vector3(1f + ((1f - s) * 0.5f), s, 1f);
        }
    }

    private void Press()
    {
        Presses++;
        Label.Text = Presses == 1 ? "1 tap" : $"{Presses} taps";
        _squash = SquashSeconds;
        Sound.PlayOnce(Clip, 0.8f, 1f + (0.04f * (Presses % 5)));
    }
}
