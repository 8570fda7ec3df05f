using System.Collections;
using System.Numerics;
using Framework.Motion;
using Zorvan.Engine;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Actors;

// The idle animations, the watches at the top of the field and what an escape does.
public partial class RaisingItemController
{
    /// <summary>Seconds after the lower edge came below the top before the item counts as on the field.</summary>
    public const float EnterDelay = 0.28f;

    /// <summary>Seconds after the lower edge passed the top during which a tap still beats the escape.</summary>
    public const float EscapeGrace = 0.2f;

    public const float WobbleDegrees = 10f;
    public const float WobbleStepMs = 350f;
    public const float SpinMs = 3000f;

    public const float FlyBackSeconds = 1.5f;
    public const float FlyBackSpinSeconds = 2f;

    /// <summary>Drawing order of a fruit that escaped, above the field.</summary>
    public const int EscapedSortingOrder = 10;

    private Transform PictureTransform => _shapeSpriteRenderer?.Transform ?? Transform;

    private void StartIdle()
    {
        var picture = PictureTransform;
        switch (_params.Idle)
        {
            case RaisingItemIdle.Wobble:
                _itemIdleTween = SequenceTween.create(
                    [
                        RotationTween.create(picture, 0f, -WobbleDegrees, WobbleStepMs),
                        RotationTween.create(picture, -WobbleDegrees, 0f, WobbleStepMs),
                        RotationTween.create(picture, 0f, WobbleDegrees, WobbleStepMs),
                        RotationTween.create(picture, WobbleDegrees, 0f, WobbleStepMs),
                    ],
                    repeat: true);
                _itemIdleTween.play();
                break;
            case RaisingItemIdle.Spin:
                _itemIdleTween = SequenceTween.create([RotationTween.create(picture, 0f, -360f, SpinMs)], repeat: true);
                _itemIdleTween.play();
                break;
            case RaisingItemIdle.Tick:
                _bombIdleAnim?.SetActive(true);
                _bombIdleSound = Fasade.AudioManager.PlaySound(_bombIdleClipName, false);
                if (!_listensToPause)
                {
                    GameManager.OnGamePausedOrUnpaused += OnGamePausedOrUnpaused;
                    _listensToPause = true;
                }

                break;
        }
    }

    private void StopIdle()
    {
        if (_itemIdleTween is not null)
        {
            _itemIdleTween.clear();
            _itemIdleTween = null;
        }

        if (_listensToPause)
        {
            GameManager.OnGamePausedOrUnpaused -= OnGamePausedOrUnpaused;
            _listensToPause = false;
        }

        if (_bombIdleSound is not null)
        {
            Fasade.AudioManager.StopSound(_bombIdleClipName);
            _bombIdleSound = null;
        }

        _bombIdleAnim?.SetActive(false);
    }

    private void OnGamePausedOrUnpaused(bool paused)
    {
        if (paused)
        {
            if (_bombIdleSound is not null)
            {
                Fasade.AudioManager.StopSound(_bombIdleClipName);
                _bombIdleSound = null;
            }
        }
        else if (_bombIdleSound is null)
        {
            _bombIdleSound = Fasade.AudioManager.PlaySound(_bombIdleClipName, false);
        }
    }

    private bool LowerEdgeAboveTop() => ViewPort.ObjectYOutOfViewTop(Transform.Position.Y - _shapeHalfHeight);

    /// <summary>Counts the item as on the field a moment after its lower edge first comes below the top.</summary>
    private IEnumerator CheckForView()
    {
        while (LowerEdgeAboveTop())
        {
            yield return Host.Yielders.PhysicsStep;
        }

        yield return Host.Yielders.Get(EnterDelay);
        IsOutOfScreen = false;
    }

    /// <summary>Once on the field, waits for the lower edge to pass the top; a tap in the grace that follows wins.</summary>
    private IEnumerator CheckIsOutOfScreen()
    {
        while (IsOutOfScreen)
        {
            yield return Host.Yielders.PhysicsStep;
        }

        while (!LowerEdgeAboveTop())
        {
            yield return Host.Yielders.PhysicsStep;
        }

        yield return Host.Yielders.Get(EscapeGrace);
        if (IsAlive)
        {
            Escape();
        }
    }

    private void Escape()
    {
        var type = _params.Type;
        if (HasBombEffect(type))
        {
            Die();
            Consume();
            return;
        }

        var spawn = Fasade.SpawnManager;
        var fliesBack = spawn.FruitEscapeFliesBack;
        if (fliesBack)
        {
            FlyBack();
        }

        OnOutOfScreen?.Invoke(type);
        Die();
        if (_shapeSpriteRenderer is not null)
        {
            _shapeSpriteRenderer.SortingOrder = EscapedSortingOrder;
        }

        // Where the escape loses nothing the fruit is done once reported; where it loses the game it stays in the
        // middle until the mode clears the field.
        if (!fliesBack)
        {
            Consume();
        }
    }

    /// <summary>The sign of a lost game: the fruit comes back to the middle, grows to twice its size and spins.</summary>
    private void FlyBack()
    {
        var tweens = Host.Tweens;
        tweens.Move(Transform, new Vector3(0f, 0f, Transform.Position.Z), FlyBackSeconds);
        if (_shapeSpriteRenderer is not null)
        {
            tweens.DrawnSize(_shapeSpriteRenderer, _params.Size * 2f, FlyBackSeconds);
        }

        tweens.RotateBy(Transform, 360f - Transform.LocalRotation, FlyBackSpinSeconds);
        Transform.SetAsLastSibling();
    }
}
