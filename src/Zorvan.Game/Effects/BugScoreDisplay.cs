using System.Collections;
using System.Globalization;
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.Effects;

/// <summary>The points of a smashed bug or fruit, drifting up and to the right from the smash and resting there.</summary>
public sealed class BugScoreDisplay : Behaviour
{
    public const float DriftSeconds = 1.5f;
    public const float DriftSpeed = 6.25f;
    public const float DriftDistance = 1.625f;

    /// <summary>World units per point of the text sizes below (52, 56, 60), so a score reads at about half a unit.</summary>
    public const float WorldUnitsPerFontPoint = 0.01f;

    // Scores are small whole numbers: their texts are made once, not at every kill.
    private static readonly string[] Texts = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public TextLabel? m_ScoreText;

    private Routine? _drift;

    public void Setup(Color color)
    {
        if (m_ScoreText is not null)
        {
            m_ScoreText.Color = color;
        }
    }

    public void Show(int amount)
    {
        SceneObject.SetActive(true);
        if (m_ScoreText is not null)
        {
            m_ScoreText.Text = amount is >= 0 and < 1000 ? Texts[amount] : amount.ToString(CultureInfo.InvariantCulture);
            m_ScoreText.FontSize = FontSizeFor(amount) * WorldUnitsPerFontPoint;
        }

        if (_drift is { IsRunning: true })
        {
            StopRoutine(_drift);
        }

        _drift = StartRoutine(Drift());
    }

    public void Hide()
    {
        if (_drift is { IsRunning: true })
        {
            StopRoutine(_drift);
        }

        _drift = null;
        Transform.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(false);
    }

    /// <summary>Three-digit scores are written smaller and single digits larger, so every score fits its place.</summary>
    public static float FontSizeFor(int amount) => amount >= 100 ? 52f : amount < 10 ? 60f : 56f;

    private IEnumerator Drift()
    {
        Transform.LocalPosition = Vector3.Zero;
        var target = Transform.Position + (DriftDistance * (Transform.Up + Transform.Right));
        var elapsed = 0f;
        while (elapsed <= DriftSeconds)
        {
            var step = Host.Clock.DeltaTime;
            elapsed += step;
            Transform.Position = MoveTowards(Transform.Position, target, DriftSpeed * step);
            yield return Host.Yielders.EndOfFrame;
        }

        Transform.LocalPosition = Vector3.Zero;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length == 0f ? to : from + (delta / length * maxStep);
    }
}
