using System.Numerics;

namespace Zorvan.Game.Actors;

/// <summary>
/// The bug a child must not tap. Tapped, it plays its own dying clip while it grows over the field; one that
/// leaves the screen is handed back at once and the mode is told.
/// </summary>
public class BlackBug : BugController
{
    /// <summary>Square drawn size a tapped black bug grows to over the field.</summary>
    public const float DyingSize = 10f;

    public override BugFamily PoolFamily => BugFamily.Black;

    public event Action? OnBugOutOffScreen;

    public override void Setup(Bug bug)
    {
        base.Setup(bug);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Z = -bug.orderingLayerIndex };
        StartRoutine(CheckIsOutOfScreen());
    }

    public override void SetupAfterActivatingInHierarchy()
    {
    }

    /// <summary>Tapped: the dying clip starts and the bug comes to the middle, grows and spins upright, above the rest.</summary>
    public override void Die()
    {
        if (!IsAlive)
        {
            return;
        }

        if (m_Animator is { } animator && Record.dieAnimationParameter.Length > 0)
        {
            animator.SetInteger(Record.dieAnimationParameter, -1);
        }

        var tweens = Host.Tweens;
        var t = Transform;
        tweens.Move(t, new Vector3(0f, 0f, t.Position.Z), 1.5f);
        if (m_SpriteRanderer is { } sprite)
        {
            tweens.DrawnSize(sprite, new Vector2(DyingSize), 1.5f);
        }

        tweens.RotateBy(t, 360f - t.LocalRotation, 2f);
        base.Die();
        t.SetAsLastSibling();
        if (m_SpriteRanderer is { } shown)
        {
            shown.SortingOrder = OrderAboveField;
        }
    }

    /// <summary>Left the screen: the mode hears of it and the bug goes straight back to its pool, without its death.</summary>
    protected override void KillThisBug()
    {
        OnBugOutOffScreen?.Invoke();
        DieCore(keepVisible: false);
        Consume();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnBugOutOffScreen = null;
    }
}
