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

    /// <summary>
    /// World units per point of the text sizes below (52, 56, 60): a 52 is a font 1.17 units high (the field is 10),
    /// so even a three-digit score's digits stand 36 px tall or more in a 720 px window in the game's rounded font,
    /// whose digits are a little under half the font's height.
    /// </summary>
    public const float WorldUnitsPerFontPoint = 0.0225f;

    // Scores are small whole numbers: their texts are made once, not at every kill.
    private static readonly string[] Texts = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public TextLabel? m_ScoreText;

    // The drift is stepped by LateUpdate rather than a routine, so a smash starts no routine for it; the first step
    // is taken at once and each later one before the frame after's picture, where the end of a frame would have.
    private bool _drifting;
    private float _elapsed;
    private Vector3 _target;
    private long _shownInFrame = -1;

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

        Transform.LocalPosition = Vector3.Zero;
        _target = Transform.Position + (DriftDistance * (Transform.Up + Transform.Right));
        _elapsed = 0f;
        _drifting = true;
        _shownInFrame = Host.Clock.FrameCount;
        Drift();
    }

    public void Hide()
    {
        _drifting = false;
        Transform.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(false);
    }

    /// <summary>Three-digit scores are written smaller and single digits larger, so every score fits its place.</summary>
    public static float FontSizeFor(int amount) => amount >= 100 ? 52f : amount < 10 ? 60f : 56f;

    protected override void LateUpdate()
    {
        if (_drifting && Host.Clock.FrameCount != _shownInFrame)
        {
            Drift();
        }
    }

    protected override void OnDisable() => _drifting = false;

    /// <summary>One step towards the resting place while the drift lasts; the step after it puts the score back.</summary>
    private void Drift()
    {
        if (_elapsed <= DriftSeconds)
        {
            var step = Host.Clock.DeltaTime;
            _elapsed += step;
            Transform.Position = MoveTowards(Transform.Position, _target, DriftSpeed * step);
            return;
        }

        _drifting = false;
        Transform.LocalPosition = Vector3.Zero;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length == 0f ? to : from + (delta / length * maxStep);
    }
}
