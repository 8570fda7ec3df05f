using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Field;

namespace Zorvan.Game.Actors;

// The watches that run once per physics step: the entering grace and the escape of bugs that may leave.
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

    /// <summary>
    /// Until the centre is inside the field the bug walks through walls; the feelers wake a moment after. The first
    /// look is at the next physics step, so the place its taker gives it right after setup is the one that counts.
    /// </summary>
    private IEnumerator CheckForView(float delay)
    {
        var step = Host.Yielders.PhysicsStep;
        do
        {
            yield return step;
        }
        while (ViewPort.ObjectOutOfView(Position2, 0f));

        yield return Host.Yielders.Get(delay);
        IsOutOfScreen = false;
        LogWalkIn();
    }

    /// <summary>
    /// Where the bug walked onto the field and how fast it goes there, in screen pixels from the bottom left, so a
    /// player driving the window from outside can find it.
    /// </summary>
    private void LogWalkIn()
    {
        if (ViewPort.GameCamera is not { } camera || !Host.Log.IsEnabled(LogLevel.Info))
        {
            return;
        }

        var (here, speed) = ScreenMotion(camera, Transform.Up * m_MovementSpeed);
        Host.Log.Info($"field: {BugType} walks in at screen ({here.X:0}, {here.Y:0}), moving ({speed.X:0}, {speed.Y:0}) px/s");
    }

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
