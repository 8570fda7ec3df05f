using System.Numerics;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>A round button that counts its presses, says so on its label, squashes and plays a sound.</summary>
internal sealed class DemoButton : Behaviour
{
    private const float SquashSeconds = 0.2f;

    private float _squash;

    public Camera Camera { get; set; } = null!;

    public ISoundOutput Sound { get; set; } = null!;

    public AudioClip? Clip { get; set; }

    public TextLabel Label { get; set; } = null!;

    /// <summary>Radius in world units (before the object's scale).</summary>
    public float Radius { get; set; } = 1f;

    public int Presses { get; private set; }

    protected override void Update()
    {
        var events = Host.Input.Events;
        for (var i = 0; i < events.Length; i++)
        {
            if (events[i].Phase != PointerPhase.Down)
            {
                continue;
            }

            var world = Camera.ScreenToWorldPoint(new Vector3(events[i].Position, 0f));
            var centre = Transform.Position;
            if (Vector2.Distance(new Vector2(world.X, world.Y), new Vector2(centre.X, centre.Y)) <= Radius)
            {
                Press();
            }
        }

        if (_squash > 0f)
        {
            _squash = MathF.Max(0f, _squash - Host.Clock.UnscaledDeltaTime);
            var s = 1f - (0.14f * MathF.Sin(_squash / SquashSeconds * MathF.PI));
            Transform.LocalScale = new Vector3(2f - s, s, 1f);
        }
    }

    private void Press()
    {
        Presses++;
        Label.Text = Presses == 1 ? "1 tap" : $"{Presses} taps";
        _squash = SquashSeconds;
        if (Clip is not null)
        {
            Sound.PlayOnce(Clip, 0.9f, 1f + (0.05f * (Presses % 5)));
        }
    }
}
