using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Actors;

/// <summary>
/// The big bugs that cross the field in straight lines, and the mega bugs that take many hits, show a mark at
/// each and break apart before they go. One that leaves the screen flies back to the centre as the sign it escaped.
/// </summary>
public partial class RedBug : BugController
{
    public override BugFamily PoolFamily => BugFamily.Red;

    private static readonly Dictionary<BugType, int> MegaLives = new()
    {
        [BugType.PurpleMega] = 5,
        [BugType.GreenMega] = 10,
        [BugType.RedMega] = 15,
        [BugType.BlueMega] = 20,
        [BugType.BlackMega] = 20,
    };

    private static readonly AudioName[] MegaHitSounds = [AudioName.MegaBugHit1, AudioName.MegaBugHit2, AudioName.MegaBugHit3, AudioName.MegaBugHit4];

    /// <summary>Hits a mega bug of any kind without its own count takes.</summary>
    public const int DefaultMegaLives = 25;

    /// <summary>Scene: the hit marks, one per hit, hidden until used.</summary>
    public List<SceneObject> _livesSprites = new();

    /// <summary>Scene: the renderers of the break-apart pictures, in order.</summary>
    public List<SpriteRenderer> _megaBugTileRendererList = new();

    private int _maxLivesCount;
    private int _livesCount;
    private bool _isMega;
    private bool _isTileSizeUpdated;
    private AudioName[] _megaHitSoundNameList = [];

    public event Action<RedBug>? OnMegaBugReadyToRemoveAction;

    public event Action? OnBugOutOfScreen;

    public int LivesCount => _livesCount;

    public bool IsMega => _isMega;

    public int HitCount => _maxLivesCount - _livesCount;

    public float HitPercentage => _maxLivesCount == 0 ? 0f : (_maxLivesCount - _livesCount) * 100f / _maxLivesCount;

    /// <summary>Hits a mega bug of <paramref name="bugType"/> takes.</summary>
    public static int GetMegaBugLifeCountByType(BugType bugType) => MegaLives.GetValueOrDefault(bugType, DefaultMegaLives);

    public override void Setup(Bug bug)
    {
        ArgumentNullException.ThrowIfNull(bug);
        _isMovementDisabled = false;
        _isMega = bug.isMega;
        if (m_SpriteRanderer is { } sprite)
        {
            sprite.Enabled = true;
            sprite.SortingOrder = 1;
        }

        base.Setup(bug);
        HideMarks();
        for (var i = 0; i < _megaBugTileRendererList.Count; i++)
        {
            _megaBugTileRendererList[i].Enabled = false;
        }

        if (_isMega)
        {
            _megaHitSoundNameList = MegaHitSounds;
            _maxLivesCount = GetMegaBugLifeCountByType(bug.bugType);
            _livesCount = _maxLivesCount;
            PrepareTiles(bug);
        }

        StartRoutine(CheckIsOutOfScreen());
        CollisionMask = 0; // red bugs never turn at walls: they cross the field in a straight line
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Z = -bug.orderingLayerIndex };
    }

    public override void SetupAfterActivatingInHierarchy()
    {
    }

    public override void Consume()
    {
        HideMarks();
        base.Consume();
    }

    /// <summary>The escape: where the mode says so it flies back to the centre, growing (a mega bug only a little) and spinning upright.</summary>
    protected override void KillThisBug()
    {
        var flies = BugField.EscapeFliesBack;
        if (flies)
        {
            FlyBack(grow: !(Record.isMega || Record.isMegaPlus));
            Transform.SetAsLastSibling();
        }

        OnBugOutOfScreen?.Invoke();
        DieCore(keepVisible: flies);
        if (!flies)
        {
            if (!FrozenByGameOver)
            {
                Consume();
            }

            return;
        }

        if (m_SpriteRanderer is { } sprite)
        {
            sprite.SortingOrder = OrderAboveField;
        }

        StartRoutine(ConsumeAfterFlyBack());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        OnBugOutOfScreen = null;

        // Switched off on its own while still in the field: it cannot walk any more, so it goes back.
        if (!Enabled && SceneObject.ActiveInHierarchy)
        {
            Consume();
        }
    }

    private void PrepareTiles(Bug bug)
    {
        var tiles = bug.MegaBugTiles;
        for (var i = 0; i < _megaBugTileRendererList.Count && i < tiles.Count; i++)
        {
            _megaBugTileRendererList[i].Sprite = tiles[i];
        }

        if (_isTileSizeUpdated || m_SpriteRanderer is null || bug.size.X <= 0f)
        {
            return;
        }

        // Scaled once per object, for the first mega bug it becomes; later kinds reuse that size.
        var q = m_SpriteRanderer.DrawnSize.X / bug.size.X;
        foreach (var tile in _megaBugTileRendererList)
        {
            tile.DrawnSize *= q;
        }

        _isTileSizeUpdated = true;
    }

    private void HideMarks()
    {
        for (var i = 0; i < _livesSprites.Count; i++)
        {
            _livesSprites[i].SetActive(false);
        }
    }
}
