using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Actors;

/// <summary>
/// The behaviour of one bug on the field: it walks along its heading, feels ahead and turns away from walls,
/// corners and other bugs, and carries its kind's record. What a tap does is the mode's business; the bug only
/// walks, dies, freezes and goes back to its pool.
/// </summary>
public partial class BugController : Behaviour
{
    public const int SCORE_FROM_TAP = 1;
    public const int SCORE_FROM_BOMB = 30;

    /// <summary>Seconds a bug walks inside the field before its feelers wake.</summary>
    public const float EnteringDelay = 0.28f;

    /// <summary>Drawing order of a bug flying back to the centre, above the field.</summary>
    public const int OrderAboveField = 10;

    public float m_MovementSpeed = 1f;
    public float m_RotationDuration = 1f;

    /// <summary>Scene: the template is a big bug.</summary>
    public bool m_IsBigBug;

    public SpriteRenderer? m_SpriteRanderer;
    public Animator? m_Animator;
    public float m_CastDistance = 2f;
    public float m_CastOffset = 0.05f;
    public BoxCollider2D? m_BoxCollider;

    /// <summary>Scene: the layers the feelers test.</summary>
    public int m_CollisionDetectionMask;

    /// <summary>Scene: the child that shows a letter or number kind's glyph on the bug's back.</summary>
    public SpriteRenderer? m_GlyphRenderer;

    protected bool _isMovementDisabled;

    private Bug _bug = new();
    private BugSubLetter? _letter;
    private int collisionMask;
    private bool _frozenByGameOver;

    public event Action<BugController>? OnBugDie;

    public event Action<BugController>? OnSubBugOutOfScreen;

    public bool IsChildOfMegaPlusBug { get; set; }

    /// <summary>A copy of the record this bug was set up with.</summary>
    public Bug Bug => _bug.Copy();

    /// <summary>The kind, read without copying the record.</summary>
    public BugType BugType => _bug.bugType;

    /// <summary>
    /// The pool this bug is lent from and goes back to: its behaviour class's, whatever record it wears (a kind
    /// without a record of its own wears another kind's).
    /// </summary>
    public virtual BugFamily PoolFamily => BugFamily.Plain;

    /// <summary>
    /// The record without a copy, for reading only: a smash reads it without allocating. The next setup writes the
    /// bug's record over, so it is read within this life only; <see cref="Bug"/> is a copy to keep.
    /// </summary>
    protected internal Bug Record => _bug;

    public bool IsAlive { get; protected set; }

    /// <summary>Changes at every setup, so a holder can tell this life of the object from a later one.</summary>
    public int LifeToken { get; private set; }

    public bool IsOutOfScreen { get; protected set; }

    public bool IsCanMove { get; protected set; }

    public bool AffectedByBomb { get; set; }

    public bool IsBigBug => m_IsBigBug;

    public SpriteRenderer? SpriteRanderer => m_SpriteRanderer;

    public Animator? Animator => m_Animator;

    public BugSubLetter? Letter => _letter;

    /// <summary>Lets go of the sticker, which someone else now holds (the smash effect that sends it flying).</summary>
    public void ForgetLetter() => _letter = null;

    public float MovementSpeed => m_MovementSpeed;

    /// <summary>The layers the feelers test now: the template's, or none for red bugs and sub-bugs.</summary>
    public int CollisionMask
    {
        get => collisionMask;
        protected set => collisionMask = value;
    }

    /// <summary>A game over froze the field after this bug was set up; the mode's clear hands it back then.</summary>
    protected bool FrozenByGameOver => _frozenByGameOver;

    /// <summary>True when the screen is a long phone screen (width ÷ height at least 1.7), as sizing tests it.</summary>
    public static bool ConsiderScreenAsPhone() =>
        Zorvan.Game.GameFlow.GameManager.Instance is { } game && ConsiderScreenAsPhone(game.Host.Screen);

    public static bool ConsiderScreenAsPhone(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return screen.Aspect >= BugSizing.PhoneAspect;
    }

    /// <summary>Prepares a bug freshly taken from its pool for play; the caller places it.</summary>
    public virtual void Setup(Bug bug)
    {
        ArgumentNullException.ThrowIfNull(bug);
        collisionMask = m_CollisionDetectionMask;
        Enabled = true;
        Unfreeze();
        SceneObject.SetActive(true);
        LifeToken++;
        IsAlive = true;
        _bug.CopyFrom(bug); // its own record, written afresh: a setup makes no new one
        AffectedByBomb = false;
        IsOutOfScreen = true;
        IsCanMove = true;
        _turning = false;
        _frozenByGameOver = false;

        var scale = BugSizing.For(m_IsBigBug, bug.isSubBugOfMegaPlus, BugField.CurrentSizes, Host.Screen.Aspect);
        m_MovementSpeed = bug.movementSpeed * scale.Speed;
        m_RotationDuration = bug.rotationDuration / scale.Speed;

        var drawn = scale.Size * (bug.size + (bug.size * bug.zoomSizePercent / 100f));
        if (m_SpriteRanderer is { } sprite)
        {
            sprite.Enabled = true;
            sprite.Sprite = bug.sprite;
            sprite.DrawnSize = drawn;
            sprite.SortingOrder = bug.orderingLayerIndex;
            sprite.Color = sprite.Color.WithAlpha(1f);
        }

        ShowGlyph(bug, drawn);
        if (m_BoxCollider is { } box)
        {
            box.Enabled = true;
            box.Size = scale.Size * bug.colliderSize * 1.05f;
        }

        if (m_Animator is { } animator)
        {
            animator.Enabled = true;
            animator.Controller = bug.animatorController;
        }

        WatchForEntering();
        Transform.SetAsLastSibling();
        if (IsChildOfMegaPlusBug)
        {
            StartRoutine(CheckIsOutOfScreen());
            collisionMask = 0;
        }
    }

    /// <summary>Adopts a letter sticker, scaled with the bug, when the kind wears stickers.</summary>
    public void AddLetter(BugSubLetter letter)
    {
        ArgumentNullException.ThrowIfNull(letter);
        if (string.IsNullOrEmpty(_bug.Letter) || m_SpriteRanderer is null || _bug.size.X <= 0f)
        {
            return;
        }

        var q = m_SpriteRanderer.DrawnSize.X / _bug.size.X;
        letter.Transform.SetParent(Transform, worldPositionStays: false);
        if (letter.LetterRenderer is { } renderer)
        {
            renderer.DrawnSize *= q;
            var p = renderer.Transform.LocalPosition;
            renderer.Transform.LocalPosition = new Vector3(p.X * q, p.Y * q, p.Z);
        }

        _letter = letter;
    }

    public void UpdateMovementSpeed(float value, float speedRatio) => m_MovementSpeed = value * speedRatio;

    public virtual void SetupAfterActivatingInHierarchy()
    {
    }

    /// <summary>The game is lost: a live bug freezes where it is, visible; a dying one is left to the mode's clear.</summary>
    public virtual void OnGameOver()
    {
        _frozenByGameOver = true;
        if (IsAlive)
        {
            IsAlive = false;
            if (m_Animator is { } animator)
            {
                animator.Enabled = false;
            }
        }
    }

    /// <summary>Killed or escaped: off the tap layer, out of sight (black kinds stay and play their own death).</summary>
    public virtual void Die() => DieCore(keepVisible: false);

    /// <summary>Back to its pool; a bug that is not in the scene is left alone, so it is never handed back twice.</summary>
    public virtual void Consume()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (_letter is { } letter)
        {
            letter.Clear();
            letter.SceneObject.Destroy();
            _letter = null;
        }

        IsChildOfMegaPlusBug = false;
        StopAllRoutines();
        SceneObject.SetActive(false);
        if (m_Animator is { } animator)
        {
            animator.Enabled = true;
            animator.Controller = null;
        }

        Host.Tweens.KillAllOn(SceneObject);
        IsAlive = false;
        _turning = false;
        IsCanMove = true;
        BugField.GiveBack(this);
    }

    protected override void Awake()
    {
        m_SpriteRanderer ??= GetComponent<SpriteRenderer>();
        m_BoxCollider ??= GetComponent<BoxCollider2D>();
        m_Animator ??= GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (IsAlive && !IsFrozen)
        {
            FrameStep();
        }
    }

    protected override void LateUpdate()
    {
        if (_turning && !IsFrozen)
        {
            TurnStep();
        }

        KeepSymbolsUpright();
    }

    /// <summary>
    /// The letter or number a bug carries stays upright however the bug walks, turns or spins, so a child reads it
    /// as it is written; its place on the bug's middle is the same either way. Done last in the frame, after the turn
    /// and the tweens.
    /// </summary>
    private void KeepSymbolsUpright()
    {
        if (m_GlyphRenderer is { } glyph && glyph.SceneObject.ActiveSelf)
        {
            glyph.Transform.Rotation = 0f;
        }

        if (_letter is { } letter)
        {
            letter.Transform.Rotation = 0f;
        }
    }

    /// <summary>One frame of a live bug: walk, then feel.</summary>
    protected virtual void FrameStep()
    {
        Movement();
        CheckCollision();
    }

    /// <param name="keepVisible">An escaping bug stays in sight while it flies back as the sign that it got away.</param>
    protected void DieCore(bool keepVisible)
    {
        if (!IsAlive)
        {
            return;
        }

        var inPlace = BugKinds.DiesInPlace(BugType);
        if (!inPlace)
        {
            BugField.MoveToDeadContainer(Transform);
        }

        Transform.SetAsLastSibling();
        if (m_BoxCollider is { } box)
        {
            box.Enabled = false;
        }

        IsAlive = false;
        if (!inPlace)
        {
            if (m_SpriteRanderer is { } sprite)
            {
                sprite.SortingOrder = 0;
                if (!keepVisible)
                {
                    sprite.Color = sprite.Color.WithAlpha(0f);
                }
            }

            // The black kinds' own dying clip runs on their animator, so only the others stop animating.
            if (m_Animator is { } animator)
            {
                animator.Enabled = false;
            }

            if (!keepVisible && m_GlyphRenderer is { } glyph)
            {
                glyph.SceneObject.SetActive(false);
            }
        }

        OnBugDie?.Invoke(this);
    }

    protected void RaiseSubBugOutOfScreen() => OnSubBugOutOfScreen?.Invoke(this);

    protected override void OnCloned()
    {
        base.OnCloned();
        _bug = new Bug();
        _letter = null;
        _turning = false;
    }

    private void ShowGlyph(Bug bug, Vector2 drawn)
    {
        if (m_GlyphRenderer is not { } glyph)
        {
            return;
        }

        var shown = bug.glyphName.Length > 0;
        glyph.SceneObject.SetActive(shown);
        if (shown)
        {
            glyph.Sprite = bug.glyph;
            glyph.DrawnSize = drawn * GlyphShare;
            glyph.SortingOrder = bug.orderingLayerIndex + 1;
        }
    }

    /// <summary>How much of the body's width the glyph covers (the clear patch on the shared letter body).</summary>
    private const float GlyphShare = 0.56f;
}
