using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Actors;

/// <summary>
/// A fruit or ball whose escape would end the game shakes and glows in its last second before it leaves the top of
/// the field, so a child who cannot read sees it is about to be lost. It only shows what the rules already do: where
/// an escape costs nothing (or the item is a bomb, heart, candy or diamond) it never shows.
/// </summary>
public sealed class EscapeWarning : Behaviour
{
    /// <summary>Seconds of rising left before the lower edge passes the top when the warning starts.</summary>
    public const float WarningSeconds = 1f;

    public const float ShakeHz = 14f;

    /// <summary>Sideways shake as a share of the item's width, and its tilt.</summary>
    public const float ShakeWidthShare = 0.06f;
    public const float ShakeDegrees = 9f;

    public const float GlowPulseHz = 3f;

    /// <summary>The glow's size against the item's, and its alpha at the low and high of each pulse.</summary>
    public const float GlowScale = 1.9f;
    public const float GlowAlphaLow = 0.45f;
    public const float GlowAlphaHigh = 0.95f;

    // Scene data on the item template.
    internal RaisingItemController m_Item = null!;
    internal SpriteRenderer m_Glow = null!;

    private Transform? _shaken;

    /// <summary>Whether the warning shows now.</summary>
    public bool IsWarning { get; private set; }

    public SpriteRenderer Glow => m_Glow;

    /// <summary>Seconds of rising left before the item's lower edge passes the top of the field.</summary>
    public static float SecondsToEscape(float y, float halfHeight, float topY, float speed) =>
        speed <= 0f ? float.PositiveInfinity : MathF.Max(0f, (topY - (y - halfHeight)) / speed);

    /// <summary>Whether an item in this state is about to be lost in a game its escape would end.</summary>
    public static bool ShouldWarn(RaisingItemController item, bool escapeLoses, float topY)
    {
        if (!escapeLoses || !item.IsAlive || !item.CanMove || item.IsOutOfScreen || RaisingItemController.HasBombEffect(item.Params.Type))
        {
            return false;
        }

        return SecondsToEscape(item.Transform.Position.Y, item._shapeHalfHeight, topY, item.Params.MovementSpeed) <= WarningSeconds;
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        var warn = GameManager.Instance is { } manager
            && ShouldWarn(m_Item, manager.Fasade.SpawnManager.FruitEscapeFliesBack, ViewPort.GetWorldTopY());
        if (!warn)
        {
            Stop();
            return;
        }

        var picture = m_Item.ShapeRenderer?.Transform;
        if (_shaken != picture)
        {
            Stop();
            _shaken = picture;
        }

        IsWarning = true;
        var t = (float)Host.Clock.Time;
        var wave = MathF.Sin(t * ShakeHz * MathF.Tau);
        if (picture is not null)
        {
            picture.LocalPosition = new Vector3(wave * ShakeWidthShare * m_Item._shapeHalfWidth * 2f, 0f, 0f);
            picture.LocalRotation = wave * ShakeDegrees;
        }

        var pulse = 0.5f + (0.5f * MathF.Sin(t * GlowPulseHz * MathF.Tau));
        m_Glow.DrawnSize = new Vector2(m_Item._shapeHalfWidth, m_Item._shapeHalfHeight) * 2f * GlowScale;
        m_Glow.Color = m_Glow.Color with { A = GlowAlphaLow + ((GlowAlphaHigh - GlowAlphaLow) * pulse) };
        m_Glow.SceneObject.SetActive(true);
    }

    private void Stop()
    {
        if (!IsWarning)
        {
            return;
        }

        IsWarning = false;
        if (_shaken is not null)
        {
            _shaken.LocalPosition = Vector3.Zero;
            _shaken.LocalRotation = 0f;
        }

        m_Glow.SceneObject.SetActive(false);
    }
}
