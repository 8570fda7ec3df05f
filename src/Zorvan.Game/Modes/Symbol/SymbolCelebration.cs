using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>
/// The party when the last letter or number is in: confetti falls over the whole screen, the collected row dances in
/// a wave once its last symbol has settled, and a voice cheers — all inside the seconds the board waits before the
/// game ends, so leaving for the menu comes no later. Runs on real time, as that wait does.
/// </summary>
public sealed class SymbolCelebration : Behaviour
{
    /// <summary>When the row starts and stops dancing, in seconds after the fanfare (the last copy settles in one second).</summary>
    public const float DanceFrom = 1.1f;
    public const float DanceUntil = 4.2f;

    /// <summary>When the voice cheers, after the fanfare's first notes.</summary>
    public const float PraiseAt = 1.2f;

    /// <summary>Confetti falls from above the top to below the bottom in about this long.</summary>
    public const float ConfettiSeconds = 3.6f;

    /// <summary>How far above the top the confetti is stacked, as a share of the screen's height.</summary>
    public const float StackShare = 0.9f;

    public const float HopUnits = 28f;
    public const float DanceHz = 1.6f;
    public const float DanceDegrees = 10f;

    /// <summary>The wave's delay from one symbol to the next, as a share of a beat.</summary>
    public const float WavePhase = 0.12f;

    /// <summary>The cheer: a word in English, an exclamation that needs no language elsewhere.</summary>
    public const AudioName EnglishPraise = AudioName.VoiceFantastic;
    public const AudioName OtherPraise = AudioName.VoiceWow;

    // Scene data.
    internal RectTransform m_Area = null!;
    internal List<RectTransform> m_Confetti = [];

    private readonly List<Vector3> _dancerHome = [];
    private readonly List<RectTransform> _dancers = [];
    private float[] _fallSpeed = [];
    private float[] _sway = [];
    private float[] _spin = [];
    private double _startedAt;
    private bool _praised;
    private bool _dancing;

    public bool IsCelebrating { get; private set; }

    public bool IsDancing => _dancing;

    public IReadOnlyList<RectTransform> Confetti => m_Confetti;

    /// <summary>Starts the party over <paramref name="row"/>, the collected symbols as they stand in the strip.</summary>
    public void Celebrate(IReadOnlyList<RectTransform> row)
    {
        Stop();
        _dancers.Clear();
        for (var i = 0; i < row.Count; i++)
        {
            _dancers.Add(row[i]);
        }

        m_Area.SceneObject.SetActive(true);
        // Measured now, for the window as it is: the canvas keeps its size from its last pass.
        var canvas = Canvas.Of(m_Area);
        canvas?.Refresh();
        var area = canvas?.Size ?? m_Area.Size;
        var rng = Host.Rng;
        if (_fallSpeed.Length != m_Confetti.Count)
        {
            _fallSpeed = new float[m_Confetti.Count];
            _sway = new float[m_Confetti.Count];
            _spin = new float[m_Confetti.Count];
        }

        for (var i = 0; i < m_Confetti.Count; i++)
        {
            var piece = m_Confetti[i];
            // Spread over the width and stacked up to nearly a screen above the top, all falling at about one speed:
            // a stream that fills the screen from the first second and has left it by the end.
            var start = new Vector3(rng.Range(-0.5f, 0.5f) * area.X, (area.Y * 0.55f) + rng.Range(0f, area.Y * StackShare), 0f);
            piece.LocalPosition = start;
            _fallSpeed[i] = area.Y * (1.1f + StackShare) / ConfettiSeconds * rng.Range(0.9f, 1.1f);
            _sway[i] = rng.Range(0f, MathF.Tau);
            _spin[i] = rng.Range(-360f, 360f);
            piece.SceneObject.SetActive(true);
        }

        _startedAt = Host.Clock.RealTime;
        _praised = false;
        IsCelebrating = true;
    }

    /// <summary>Ends the party at once: the confetti goes, the row stands where it stood.</summary>
    public void Stop()
    {
        StopDance();
        IsCelebrating = false;
        m_Area.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsCelebrating)
        {
            return;
        }

        var t = (float)(Host.Clock.RealTime - _startedAt);
        var dt = Host.Clock.UnscaledDeltaTime;
        for (var i = 0; i < m_Confetti.Count; i++)
        {
            var piece = m_Confetti[i];
            var p = piece.LocalPosition;
            piece.LocalPosition = new Vector3(p.X + (MathF.Sin((t * 2.2f) + _sway[i]) * 60f * dt), p.Y - (_fallSpeed[i] * dt), p.Z);
            piece.LocalRotation += _spin[i] * dt;
        }

        if (!_praised && t >= PraiseAt)
        {
            _praised = true;
            var english = Localization.LocalizationManager.Instance?.IsEnglish() ?? true;
            GameManager.Instance.Fasade.AudioManager.PlaySound(english ? EnglishPraise : OtherPraise);
        }

        if (t >= DanceUntil)
        {
            StopDance();
        }
        else if (t >= DanceFrom)
        {
            Dance(t - DanceFrom);
        }
    }

    private void Dance(float t)
    {
        if (!_dancing)
        {
            _dancing = true;
            _dancerHome.Clear();
            for (var i = 0; i < _dancers.Count; i++)
            {
                _dancerHome.Add(_dancers[i].LocalPosition);
            }
        }

        for (var i = 0; i < _dancers.Count; i++)
        {
            var beat = (t * DanceHz) - (i * WavePhase);
            var hop = MathF.Max(0f, MathF.Sin(beat * MathF.Tau));
            var home = _dancerHome[i];
            _dancers[i].LocalPosition = new Vector3(home.X, home.Y + (hop * HopUnits), home.Z);
            _dancers[i].LocalRotation = MathF.Sin(beat * MathF.PI) * DanceDegrees;
        }
    }

    private void StopDance()
    {
        if (!_dancing)
        {
            return;
        }

        _dancing = false;
        for (var i = 0; i < _dancers.Count && i < _dancerHome.Count; i++)
        {
            _dancers[i].LocalPosition = _dancerHome[i];
            _dancers[i].LocalRotation = 0f;
        }
    }
}
