using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.UI;

/// <summary>
/// The timer's two looks, chosen by the bool "Alarm": calm, or pulsing and red for the last seconds. Runs on game
/// time, so it stands still while the game is paused.
/// </summary>
public sealed class AlarmPulse : Behaviour
{
    public const string Alarm = "Alarm";

    private const float PulsesPerSecond = 2f;
    private float _time;

    public TextLabel? Text { get; set; }

    public Color CalmColor { get; set; } = Color.White;

    public Color AlarmColor { get; set; } = Color.White;

    public bool IsAlarm { get; private set; }

    /// <summary>Sets a bool parameter; only "Alarm" exists.</summary>
    public void SetBool(string name, bool value)
    {
        if (name != Alarm)
        {
            throw new ArgumentException($"the timer's look has no parameter '{name}'; it has '{Alarm}'", nameof(name));
        }

        IsAlarm = value;
        _time = 0f;
        if (Text is not null)
        {
            Text.Color = value ? AlarmColor : CalmColor;
        }

        if (!value)
        {
            Transform.LocalScale = Vector3.One;
        }
    }

    protected override void Update()
    {
        if (!IsAlarm)
        {
            return;
        }

        _time += Host.Clock.DeltaTime;
        var s = 1f + (0.12f * MathF.Abs(MathF.Sin(_time * MathF.PI * PulsesPerSecond)));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
