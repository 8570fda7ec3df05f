using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Actors;

// A mega bug's hits, their marks and the break-apart sequence.
public partial class RedBug
{
    /// <summary>Seconds each break-apart picture shows, in real time so the sequence ends even while paused.</summary>
    public const float TileSeconds = 0.2f;

    public const float LastTileExtraSeconds = 0.1f;

    private static readonly WaitRealSeconds TileWait = new(TileSeconds);
    private static readonly WaitRealSeconds LastTileWait = new(LastTileExtraSeconds);

    /// <summary>
    /// One tap on a mega bug: one hit used, its mark shown under the finger that is on the bug, its sound played;
    /// the last hit switches the bug off for taps and breaks it apart.
    /// </summary>
    /// <param name="worldPos">Where the tap landed; the mark goes there only when no finger is down any more.</param>
    public void decrementLives(Vector3 worldPos, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (_livesCount <= 0)
        {
            return;
        }

        var before = _livesCount;
        _livesCount = before - 1;
        var index = _maxLivesCount - before;
        if (index >= 0 && index < _livesSprites.Count)
        {
            PlaceMark(_livesSprites[index], worldPos, camera);
        }

        if (_megaHitSoundNameList.Length > 0)
        {
            BugField.Play(_megaHitSoundNameList[index % _megaHitSoundNameList.Length]);
        }

        if (_livesCount == 0)
        {
            if (m_BoxCollider is { } box)
            {
                box.Enabled = false;
            }

            StartRoutine(ShowTileAnimation());
        }
    }

    private void PlaceMark(SceneObject mark, Vector3 worldPos, Camera camera)
    {
        var size = m_BoxCollider?.Size ?? Vector2.Zero;
        var halfW = size.X * 0.5f;
        var halfH = size.Y * 0.5f;
        var t = mark.Transform;
        var z = t.LocalPosition.Z;
        var touches = Host.Input.Touches;
        if (touches.Length == 0)
        {
            // A tap whose finger went up within the same frame leaves no touch: its own point stands in.
            MoveTo(t, worldPos, z);
        }

        for (var i = 0; i < touches.Length; i++)
        {
            var world = camera.ScreenToWorldPoint(new Vector3(touches[i].Position, 0f));
            MoveTo(t, world, z);
            var local = t.LocalPosition;
            if (MathF.Abs(local.X) < halfW && MathF.Abs(local.Y) < halfH)
            {
                break;
            }
        }

        var renderer = mark.GetComponent<SpriteRenderer>();
        var drawn = renderer?.DrawnSize ?? Vector2.Zero;
        var scale = t.LocalScale;
        var mx = drawn.X * 0.5f * scale.X;
        var my = drawn.Y * 0.5f * scale.Y;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(Limit(p.X, mx - halfW, halfW - mx), Limit(p.Y, my - halfH, halfH - my), z);
        mark.SetActive(true);
    }

    private static void MoveTo(Transform mark, Vector3 world, float localZ)
    {
        mark.Position = new Vector3(world.X, world.Y, mark.Position.Z);
        var p = mark.LocalPosition;
        mark.LocalPosition = p with { Z = localZ };
    }

    // A mark wider than the box sits in its middle rather than past one edge.
    private static float Limit(float value, float min, float max) => min > max ? 0f : Math.Clamp(value, min, max);

    private IEnumerator ShowTileAnimation()
    {
        Host.Log.Info("ShowTileAnimation");
        _isMovementDisabled = true;
        BugField.Play(AudioName.MegaBugPreSplash);
        if (m_SpriteRanderer is { } sprite)
        {
            sprite.Enabled = false;
        }

        var count = Math.Min(_megaBugTileRendererList.Count, Math.Max(1, Record.megaBugTileCount));
        if (count > 0)
        {
            _megaBugTileRendererList[0].Enabled = true;
            yield return TileWait;
            _megaBugTileRendererList[0].Enabled = false;
            for (var i = 1; i < count; i++)
            {
                _megaBugTileRendererList[i].Enabled = true;
                yield return TileWait;
                if (i < count - 1)
                {
                    _megaBugTileRendererList[i].Enabled = false;
                }
            }

            yield return LastTileWait;
            _megaBugTileRendererList[count - 1].Enabled = false;
        }

        BugField.Play(AudioName.MegaBugSplash);
        HideMarks();
        OnMegaBugReadyToRemoveAction?.Invoke(this);
    }
}
