using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Field;

namespace Zorvan.Game.Actors;

// The watch that runs once per physics step for bugs that may leave: their escape.
public partial class BugController
{
    /// <summary>Seconds a bug may be out of view before it counts as escaped (a bug brushing the edge comes back).</summary>
    public const float EscapeDelay = 0.2f;

    /// <summary>Seconds of the escape flight back to the centre (its longest tween, the spin).</summary>
    public const float FlyBackSeconds = 1.6f;

    /// <summary>Square drawn size an escaping bug grows to on its way back.</summary>
    public const float FlyBackSize = 7f;

    private Vector2 Position2
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private float DrawnHeight => m_SpriteRanderer?.DrawnSize.Y ?? 0f;

    /// <summary>After the bug has entered, waits for it to leave the view and, if it stays gone and alive, lets it escape.</summary>
    protected IEnumerator CheckIsOutOfScreen()
    {
        var step = Host.Yielders.PhysicsStep;
        while (IsOutOfScreen)
        {
            yield return step;
        }

        while (!ViewPort.ObjectOutOfView(Position2, DrawnHeight))
        {
            yield return step;
        }

        yield return Host.Yielders.Get(EscapeDelay);
        if (IsAlive)
        {
            KillThisBug();
        }
    }

    /// <summary>The escape of a sub-bug: it flies back to the centre, grows and spins upright, and reports.</summary>
    protected virtual void KillThisBug()
    {
        FlyBack(grow: true);
        Transform.SetAsLastSibling();
        RaiseSubBugOutOfScreen();
        DieCore(keepVisible: true);
        if (m_SpriteRanderer is { } sprite)
        {
            sprite.SortingOrder = OrderAboveField;
        }

        StartRoutine(ConsumeAfterFlyBack());
    }

    /// <param name="grow">Grow to <see cref="FlyBackSize"/>; otherwise only 5 % larger at once (a mega bug is large already).</param>
    protected void FlyBack(bool grow)
    {
        var tweens = Host.Tweens;
        var t = Transform;
        tweens.Move(t, new Vector3(0f, 0f, t.Position.Z), 1.5f);
        if (m_SpriteRanderer is { } sprite)
        {
            if (grow)
            {
                tweens.DrawnSize(sprite, new Vector2(FlyBackSize), 1.2f);
            }
            else
            {
                sprite.DrawnSize *= 1.05f;
            }
        }

        tweens.RotateBy(t, 360f - t.LocalRotation, FlyBackSeconds);
    }

    /// <summary>
    /// An escaped bug goes back to its pool once its flight is over, so the field's object count stays flat; after a
    /// game over froze the field it stays as the sign of the loss until the mode clears the field.
    /// </summary>
    protected IEnumerator ConsumeAfterFlyBack()
    {
        yield return Host.Yielders.Get(FlyBackSeconds);
        if (!_frozenByGameOver)
        {
            Consume();
        }
    }
}
