using Framework.Motion;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Actors;

/// <summary>
/// The behaviour of one rising item: it shows its kind's picture, rises straight up with a small idle animation,
/// and reports when it has left the field at the top.
/// </summary>
public partial class RaisingItemController : Behaviour, IFreezable
{
    /// <summary>Kept for the smash animations that name it; nothing here reads it.</summary>
    public const string DIE_ANIMATION_PARAMETER = "DieAnim";

    /// <summary>Drawing order of every item's picture.</summary>
    public const int SORTING_ORDER = 2;

    /// <summary>Depth of every item, in front of the bugs so a tap finds it first.</summary>
    public const float ItemZ = -2f;

    private float _movementSpeed;
    private SpriteRenderer? _shapeSpriteRenderer;
    private SequenceTween? _itemIdleTween;
    private RaisingItemInfo[]? _itemInfoList;
    private Sound? _bombIdleSound;
    private bool _listensToPause;
    private RaisingItemParams _params;

    // Scene data on the item template.
    public SceneObject? _bombIdleAnim;
    public AudioName _bombIdleClipName = AudioName.BombIdle;
    public BoxCollider2D? m_Collider;

    /// <summary>The picture objects, one per kind, with <see cref="m_PictureTypes"/> saying whose each is.</summary>
    public SceneObject[] m_Pictures = [];
    public RaisingItemType[] m_PictureTypes = [];

    public float _shapeHalfWidth;
    public float _shapeHalfHeight;

    public event Action<RaisingItemController>? OnRaisingItemDie;

    /// <summary>Raised with the kind when a fruit or ball has left the field at the top.</summary>
    public event Action<RaisingItemType>? OnOutOfScreen;

    public bool IsAlive { get; private set; }

    /// <summary>True from setup until 0.28 s after the item's lower edge first came below the top of the field.</summary>
    public bool IsOutOfScreen { get; private set; }

    public bool CanMove { get; private set; }

    public bool IsFrozen { get; private set; }

    public RaisingItemParams Params => _params;

    /// <summary>The renderer of the picture shown now.</summary>
    public SpriteRenderer? ShapeRenderer => _shapeSpriteRenderer;

    /// <summary>The running wobble or spin, if the kind has one.</summary>
    public SequenceTween? IdleTween => _itemIdleTween;

    /// <summary>One picture object per kind.</summary>
    public IReadOnlyList<RaisingItemInfo> ItemInfoList => _itemInfoList ??= BuildInfoList();

    /// <summary>Whether the bomb's ticking is held by this item now.</summary>
    public bool HoldsIdleSound => _bombIdleSound is not null;

    private static Fasade Fasade => GameManager.Instance.Fasade;

    /// <summary>Whether tapping this kind sets off the smash-everything sequence instead of scoring it.</summary>
    public static bool HasBombEffect(RaisingItemType type) =>
        type is RaisingItemType.Bomb or RaisingItemType.Candy or RaisingItemType.Heart or RaisingItemType.Diamond;

    /// <summary>Readies a freshly taken item, already placed, to rise as a <paramref name="raisingItemParams"/> item.</summary>
    public void Setup(RaisingItemParams raisingItemParams)
    {
        _params = raisingItemParams;
        ShowPicture(raisingItemParams);
        var half = raisingItemParams.Size * 0.5f;
        _shapeHalfWidth = half.X;
        _shapeHalfHeight = half.Y;
        if (m_Collider is not null)
        {
            m_Collider.Size = raisingItemParams.Size;
        }

        var p = Transform.Position;
        p.Z = ItemZ;
        Transform.Position = ViewPort.GetPosInScreenAreaIfIsOut(p, _shapeHalfWidth, excludeY: true) ?? p;

        StartIdle();
        SceneObject.SetActive(true);
        IsAlive = true;
        IsOutOfScreen = true;
        CanMove = true;
        IsFrozen = false;
        _movementSpeed = raisingItemParams.MovementSpeed;
        StartRoutine(CheckForView());
        StartRoutine(CheckIsOutOfScreen());
    }

    public void SetupAfterActivatingInHierarchy() => Transform.SetAsLastSibling();

    public virtual void Die()
    {
        if (!IsAlive)
        {
            return;
        }

        SpawnManager.SetGameMovableObjectAsDead(Transform);
        Transform.SetAsLastSibling();
        IsAlive = false;
        OnRaisingItemDie?.Invoke(this);
    }

    /// <summary>The game is lost: the item stops where it is, visible.</summary>
    public void OnGameOver() => IsAlive = false;

    /// <summary>Hands the item back to its pool; an item already back does nothing.</summary>
    public void Consume()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StopAllRoutines();
        StopIdle();
        SceneObject.SetActive(false);
        Host.Tweens.KillAllOn(SceneObject);
        foreach (var info in ItemInfoList)
        {
            Host.Tweens.KillAllOn(info.Picture);
        }

        IsAlive = false;
        Fasade.PoolManager.RaisingItem.Consume(this);
    }

    public void Freeze()
    {
        IsFrozen = true;
        CanMove = false;
    }

    public void Unfreeze()
    {
        IsFrozen = false;
        CanMove = true;
    }

    protected override void Update()
    {
        if (!IsAlive || !CanMove)
        {
            return;
        }

        Transform.Position += Transform.Up * (_movementSpeed * Host.Clock.DeltaTime);
    }

    protected override void OnDisable() => OnOutOfScreen = null;

    private RaisingItemInfo[] BuildInfoList()
    {
        var n = Math.Min(m_Pictures.Length, m_PictureTypes.Length);
        var list = new RaisingItemInfo[n];
        for (var i = 0; i < n; i++)
        {
            list[i] = new RaisingItemInfo(m_PictureTypes[i], m_Pictures[i]);
        }

        return list;
    }

    /// <summary>Shows the picture of the kind (the first one when the kind has none) and hides the others.</summary>
    private void ShowPicture(RaisingItemParams p)
    {
        var infos = ItemInfoList;
        if (infos.Count == 0)
        {
            throw new InvalidOperationException("the rising item has no pictures in the scene");
        }

        var shown = infos[0];
        foreach (var info in infos)
        {
            if (info.Type == p.Type)
            {
                shown = info;
                break;
            }
        }

        foreach (var info in infos)
        {
            info.Picture.SetActive(info.Picture == shown.Picture);
        }

        shown.Picture.Transform.LocalRotation = 0f;
        _shapeSpriteRenderer = shown.Picture.GetComponent<SpriteRenderer>();
        if (_shapeSpriteRenderer is not null)
        {
            if (p.Sprite is not null)
            {
                _shapeSpriteRenderer.Sprite = p.Sprite;
            }

            _shapeSpriteRenderer.SortingOrder = SORTING_ORDER;
            _shapeSpriteRenderer.DrawnSize = p.Size;
        }
    }
}
