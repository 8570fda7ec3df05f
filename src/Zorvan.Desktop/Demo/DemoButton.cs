using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>Counts the clicks of its button, says so on a label, gives a little squash and plays a sound.</summary>
internal sealed class DemoButton : Behaviour
{
    private const float SquashSeconds = 0.22f;

    private float _squash;

    public TextLabel Label { get; set; } = null!;

    /// <summary>Plays the press sound; null leaves the button silent.</summary>
    public AudioPlayer? Sound { get; set; }

    public int Presses { get; private set; }

    protected override void Awake() => GetComponent<Button>()!.OnClick.AddListener(Pressed);

    protected override void Update()
    {
        if (_squash <= 0f)
        {
            return;
        }

        _squash = MathF.Max(0f, _squash - Host.Clock.UnscaledDeltaTime);
        var s = 1f - (0.14f * MathF.Sin(_squash / SquashSeconds * MathF.PI));
        Transform.LocalScale = new Vector3(2f - s, s, 1f);
    }

    private void Pressed()
    {
        Presses++;
        Label.Text = Presses == 1 ? "1 tap" : $"{Presses} taps";
        Host.Log.Info($"demo: the button was pressed ({Presses})");
        _squash = SquashSeconds;
        if (Sound is not null)
        {
            Sound.Pitch = 1f + (0.05f * (Presses % 5));
            Sound.Play();
        }
    }
}
