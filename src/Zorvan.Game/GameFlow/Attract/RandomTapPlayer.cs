using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.GameFlow.Attract;

/// <summary>
/// The simplest auto player: a press somewhere on the field every so often, away from the edges and the top bar.
/// It draws from a generator of its own, seeded from the game's, so a watched game is as repeatable as a played one
/// and the game's own random numbers are not disturbed.
/// </summary>
public sealed class RandomTapPlayer : IAutoPlayer
{
    public const float MinIntervalSeconds = 0.35f;
    public const float MaxIntervalSeconds = 0.9f;

    /// <summary>Share of the screen kept clear on every side.</summary>
    public const float Margin = 0.12f;

    private readonly Rng _rng;
    private float _untilNext;

    public RandomTapPlayer(int seed) => _rng = new Rng(seed);

    public void Reset(EngineHost host) => _untilNext = MaxIntervalSeconds;

    public bool TryPickPress(EngineHost host, float realDeltaSeconds, out Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        _untilNext -= realDeltaSeconds;
        if (_untilNext > 0f)
        {
            screenPoint = default;
            return false;
        }

        _untilNext = _rng.Range(MinIntervalSeconds, MaxIntervalSeconds);
        var w = host.Screen.Width;
        var h = host.Screen.Height;
        screenPoint = new Vector2(_rng.Range(Margin, 1f - Margin) * w, _rng.Range(Margin, 1f - (2f * Margin)) * h);
        return true;
    }
}
