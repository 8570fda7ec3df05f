using System.Collections;
using System.Numerics;
using Framework.Motion;
using Framework.Motion.easing;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Effects;

/// <summary>
/// The splash where a bug or item is smashed: an animated splash clip, a static splash picture that fades in and
/// out (growing and turning after a bomb), or nothing at all; with its sound, a floating score and, for a bug
/// wearing a letter, the letter flying off. It calls back when the hit lands and when it is over, then returns
/// to its pool.
/// </summary>
public class BugSmashEffectWithSplash : AbstractBugSmashEffect
{
    /// <summary>Upper bounds (inclusive) of a roll of 0..99 that pick the static splash's sound: 21 %, 10 %, 69 %.</summary>
    public static readonly IReadOnlyList<uint> SPLASH_SOUND_PROBABILITY_RANGE_LIST = [20u, 30u, 100u];

    private static int _spriteMaxSortingOrder;

    /// <summary>Scale of every smash effect; narrow screens shrink it so splashes do not crowd the field.</summary>
    public static float MainScale { get; set; } = 1f;

    public static bool IS_SPLASH_SOUND_DISABLED { get; set; }

    internal static int SpriteMaxSortingOrder => _spriteMaxSortingOrder;

    internal static void ResetStatics()
    {
        MainScale = 1f;
        IS_SPLASH_SOUND_DISABLED = false;
        _spriteMaxSortingOrder = 0;
    }

    // Scene data, set on the template.
    public SceneObject? _content;
    public SpriteRenderer? _staticSplashSpriteRenderer;
    public SpriteRenderer? _balloonSpriteRenderer;
    public AudioName _bugAnimSplashClip = AudioName.BugAnimSplash;
    public AudioName[] _bugStaticSplashClipNameList = [AudioName.BugStaticSplash1, AudioName.BugStaticSplash2, AudioName.BugStaticSplash3];
    public BugScoreDisplay? ScoreDisplay;
    public Animator? _splashAnimator;
    public SplashLooks _looks = new();
    public int _letterSortingLayer;

    private SceneObject? _splashAnimatorGO;
    private SpriteRenderer? _splashAnimatorSpriteRenderer;
    private SpriteRenderer? _currentSpriteRenderer;
    private TweenList? _staticSplashScaleUpTween;
    private Action? _onComplete;
    private Action? _onHitTarget;
    private Action<BugController>? _onHitBug;
    private BugController? _hitBug;
    private Action<BugController>? _onDoneBug;
    private BugController? _doneBug;
    private Action<RaisingItemController>? _onHitItem;
    private RaisingItemController? _hitItem;
    private Bug? _bug;
    private BugType _bugType;
    private RaisingItemType _raisingItemType;
    private TweenHandle _letterScaleUpTween;
    private TweenHandle _letterMoveTween;
    private TweenHandle _letterRotateTween;
    private BugSubLetter? _bugLetter;
    private float _staticSplashInitialScale = 1f;

    // Waits are immutable, the delegates bound once and the delayed steps made without routines: a smash then
    // allocates none of them.
    private static readonly WaitRealSeconds DummyWait = new(0.2f);
    private static readonly WaitRealSeconds AnimatedSplashWait = new(1f);
    private Action? _forceStopAction;
    private Action? _fadeOutAction;
    private Action? _fadedOutAction;

    private Action ForceStopAction => _forceStopAction ??= ForceStop;

    /// <summary>The kind of the last bug shown.</summary>
    public BugType BugType => _bugType;

    /// <summary>The kind of the last item shown.</summary>
    public RaisingItemType RaisingItemType => _raisingItemType;

    protected override void Awake()
    {
        _splashAnimatorGO = _splashAnimator?.SceneObject;
        _splashAnimatorSpriteRenderer = _splashAnimatorGO?.GetComponent<SpriteRenderer>();
        if (_staticSplashSpriteRenderer is not null)
        {
            _staticSplashInitialScale = _staticSplashSpriteRenderer.Transform.LocalScale.X;
        }
    }

    protected override void OnEnable()
    {
        GameManager.OnGameOverAction.Add(ForceStopAction);
        GameManager.OnEndGame.Add(ForceStopAction);
    }

    protected override void OnDisable()
    {
        GameManager.OnGameOverAction.Remove(ForceStopAction);
        GameManager.OnEndGame.Remove(ForceStopAction);
    }

    public override void Show(BugController bugController, bool isDummyAnim, int score, bool isFromBomb, Action? onComplete, Action? onHitTarget)
    {
        ArgumentNullException.ThrowIfNull(bugController);
        ForgetCallers();
        _onComplete = onComplete;
        _onHitTarget = onHitTarget;
        Show(bugController, isDummyAnim, score, isFromBomb);
    }

    public override void Show(BugController bugController, bool isDummyAnim, int score, bool isFromBomb, Action<BugController> onHitBug)
    {
        ArgumentNullException.ThrowIfNull(bugController);
        ArgumentNullException.ThrowIfNull(onHitBug);
        ForgetCallers();
        _onHitBug = onHitBug;
        _hitBug = bugController;
        Show(bugController, isDummyAnim, score, isFromBomb);
    }

    public override void ShowThenHandBack(BugController bugController, bool isDummyAnim, int score, bool isFromBomb, Action? onHitTarget, Action<BugController> onDoneBug)
    {
        ArgumentNullException.ThrowIfNull(bugController);
        ArgumentNullException.ThrowIfNull(onDoneBug);
        ForgetCallers();
        _onHitTarget = onHitTarget;
        _onDoneBug = onDoneBug;
        _doneBug = bugController;
        Show(bugController, isDummyAnim, score, isFromBomb);
    }

    private void Show(BugController bugController, bool isDummyAnim, int score, bool isFromBomb)
    {
        _bug = bugController.Record;
        _bugType = _bug.bugType;
        SceneObject.SetActive(true);

        var dummy = isDummyAnim || _bug.containsSymbol;
        if (dummy)
        {
            PlayStaticSplashSound();
            StartRoutine(DummyShow());
        }
        else if (SplashAnimController is not null)
        {
            ShowAnimatedSplash();
        }
        else
        {
            ShowStaticSplash(isFromBomb);
        }

        // Only a bug that wears a sticker has a letter to send off.
        if (bugController.Letter is { } letter)
        {
            bugController.ForgetLetter();
            StartLetterFlight(letter);
        }

        if (score != -1 && ScoreDisplay is not null)
        {
            ScoreDisplay.Setup(Color);
            ScoreDisplay.Show(score);
        }

        if (!dummy)
        {
            HitTarget();
        }
    }

    /// <summary>A smashed rising item: its splash clip in its colour, a fruit's voice and score.</summary>
    public void ShowRaisingItemExplosion(RaisingItemType type, AudioName splashVoiceName, int score, Action? onComplete, Action? onHitTarget)
    {
        ForgetCallers();
        _onComplete = onComplete;
        _onHitTarget = onHitTarget;
        ShowRaisingItemExplosion(type, splashVoiceName, score);
    }

    /// <summary>As above, handing the item back when the hit lands, so a caller can pass one bound method for every item.</summary>
    public void ShowRaisingItemExplosion(RaisingItemController item, AudioName splashVoiceName, int score, Action<RaisingItemController> onHitItem)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(onHitItem);
        ForgetCallers();
        _onHitItem = onHitItem;
        _hitItem = item;
        ShowRaisingItemExplosion(item.Params.Type, splashVoiceName, score);
    }

    private void ShowRaisingItemExplosion(RaisingItemType type, AudioName splashVoiceName, int score)
    {
        SceneObject.SetActive(true);
        _raisingItemType = type;

        var fruit = !RaisingItemController.HasBombEffect(type);
        float scale;
        if (fruit)
        {
            Audio?.PlaySound(AudioName.BugStaticSplash5);
            // The ball has no voice of its own.
            if (splashVoiceName != AudioName.None)
            {
                Audio?.PlaySound(splashVoiceName, 1f, 0.15f, isFromSymbolVoiceList: false);
            }

            scale = 1.35f;
        }
        else
        {
            Audio?.PlaySound(AudioName.BombExplosion1);
            scale = 1f;
        }

        _splashAnimatorSpriteRenderer?.ResetDrawnSize(); // an item's burst has the picture's own size
        PlayAnimatedSplash(Color, scale);
        if (fruit && score != -1 && ScoreDisplay is not null)
        {
            ScoreDisplay.Setup(Color);
            ScoreDisplay.Show(score);
        }

        HitTarget();
    }

    /// <summary>Ends the effect at once and gives it back to its pool; callbacks not yet fired never fire.</summary>
    public void ForceStop()
    {
        StopGrowing();
        Host.Tweens.Kill(Transform);
        var wasActive = SceneObject.ActiveSelf;
        SceneObject.SetActive(false);
        ScoreDisplay?.Hide();
        if (_splashAnimator is not null)
        {
            _splashAnimator.Enabled = false;
            _splashAnimator.Controller = null;
        }

        _splashAnimatorGO?.SetActive(false);
        _staticSplashSpriteRenderer?.SceneObject.SetActive(false);
        SplashAnimController = null;
        ForgetCallers();
        if (wasActive && GameManager.Instance?.Fasade.PoolManager is { IsBuilt: true } pools)
        {
            pools.BugSmashEffectWithSplash.Consume(this);
        }
    }

    private AudioManager? Audio => GameManager.Instance?.Fasade.AudioManager;

    private IEnumerator DummyShow()
    {
        yield return DummyWait;
        HitTarget();
        Complete();
        CallAfter(2.5f, ForceStopAction);
    }

    private void ShowAnimatedSplash()
    {
        var bug = _bug!;
        if (!bug.isMega)
        {
            PlaySplashSound(bug.isMegaPlus ? AudioName.MegaPlusBugSplash : _bugAnimSplashClip);
        }

        var scale = IsBigBug ? (bug.isMega ? 1.5f : bug.isMegaPlus ? 0.4f : 0.45f) : 0.4f;
        SizeAnimatedSplash(bug, scale);
        PlayAnimatedSplash(_looks.AnimatedSplashColorOf(_bugType), scale);
    }

    /// <summary>
    /// The burst picture is drawn at its own size for every bug but the mega-plus one, whose burst is sized to the
    /// bug: at the scale it is shown with, it spreads over <see cref="SplashLooks.megaPlusBurstCover"/> times the
    /// bug's width. The pooled effect forgets that size for the next bug.
    /// </summary>
    private void SizeAnimatedSplash(Bug bug, float scale)
    {
        if (_splashAnimatorSpriteRenderer is not { } renderer)
        {
            return;
        }

        if (!bug.isMegaPlus || scale <= 0f)
        {
            renderer.ResetDrawnSize();
            return;
        }

        var width = bug.size.X * (1f + (bug.zoomSizePercent / 100f)) * _looks.megaPlusBurstCover / scale;
        renderer.DrawnSize = new Vector2(width, width);
    }

    private void PlayAnimatedSplash(Color tint, float scale)
    {
        if (MainScale != 1f)
        {
            scale *= MainScale;
        }

        if (_splashAnimatorSpriteRenderer is not null)
        {
            _splashAnimatorSpriteRenderer.Color = tint;
        }

        if (_splashAnimatorGO is not null && _splashAnimator is not null)
        {
            _splashAnimatorGO.Transform.LocalScale = new Vector3(scale, scale, 1f);
            _splashAnimatorGO.SetActive(true);
            _splashAnimator.Enabled = true;
            _splashAnimator.Controller = SplashAnimController;
        }

        StartRoutine(AnimatedSplashCompletion());
    }

    private IEnumerator AnimatedSplashCompletion()
    {
        yield return AnimatedSplashWait;
        Complete();
        CallAfter(1f, ForceStopAction);
    }

    private void ShowStaticSplash(bool growing)
    {
        var renderer = _staticSplashSpriteRenderer;
        if (renderer is null)
        {
            return;
        }

        var image = SplashSprite;
        var variant = 1;
        if (Host.Rng.Range(0, 2) == 1 && SplashSprite2 is not null)
        {
            image = SplashSprite2;
            variant = 2;
        }

        if (growing && FlowerSprite is not null)
        {
            image = FlowerSprite;
        }

        renderer.Sprite = image;
        renderer.SortingOrder = ++_spriteMaxSortingOrder;
        renderer.SceneObject.SetActive(true);
        _balloonSpriteRenderer?.SceneObject.SetActive(false);
        _currentSpriteRenderer = renderer;

        var size = _looks.StaticSplashSizeOf(_bugType, IsBigBug, variant);
        renderer.DrawnSize = new Vector2(size, size);
        if (MainScale != 1f)
        {
            renderer.Transform.LocalScale = new Vector3(MainScale, MainScale, 1f);
            if (_balloonSpriteRenderer is not null)
            {
                _balloonSpriteRenderer.Transform.LocalScale = new Vector3(MainScale, MainScale, 1f);
            }
        }

        PlayStaticSplashSound();
        CallAfter(growing ? 1.0f : 0.8f, _fadeOutAction ??= FadeOut);

        // The splash pictures are grey, painted to take the kind's colour.
        renderer.Color = Color with { A = 0f };
        Host.Tweens.Alpha(renderer, 1f, 0.2f).SetTarget(Transform);

        if (growing)
        {
            var r = Host.Rng.Range(15, 30);
            // Added one by one: a list of them would be a new array and enumerator per smash.
            _staticSplashScaleUpTween = TweenList.create();
            _staticSplashScaleUpTween.add(ZoomTween.create(renderer.Transform, 0.9f, 1.26f, 2000f, Strong.easeOut));
            _staticSplashScaleUpTween.add(RotationTween.create(renderer.Transform, 0f, -r, 2000f, Linear.easeNone));
            _staticSplashScaleUpTween.play();
        }
    }

    private void FadeOut()
    {
        if (_currentSpriteRenderer is not { } renderer)
        {
            return;
        }

        Host.Tweens.Alpha(renderer, 0f, 0.4f).SetTarget(Transform).OnComplete(_fadedOutAction ??= FadedOut);
    }

    private void FadedOut()
    {
        Complete();
        if (!SceneObject.ActiveInHierarchy)
        {
            ForceStop();
        }
        else
        {
            CallAfter(0.5f, ForceStopAction);
        }
    }

    private void PlayStaticSplashSound()
    {
        if (IS_SPLASH_SOUND_DISABLED || _bugStaticSplashClipNameList.Length == 0)
        {
            return;
        }

        PlaySplashSound(_bugStaticSplashClipNameList[PickSplashSound(Host.Rng.Range(0, 100))]);
    }

    /// <summary>Starts a splash's sound and says so in the log, for those who check a run from outside.</summary>
    private void PlaySplashSound(AudioName name)
    {
        if (Audio?.PlaySound(name)?.Source is { IsPlaying: true })
        {
            Host.Log.Info($"splash: sound {name} started");
        }
    }

    /// <summary>The index of the static splash's sound for a roll of 0..99: the first threshold at or above it.</summary>
    internal static int PickSplashSound(int roll)
    {
        for (var i = 0; i < SPLASH_SOUND_PROBABILITY_RANGE_LIST.Count; i++)
        {
            if (SPLASH_SOUND_PROBABILITY_RANGE_LIST[i] >= roll)
            {
                return i;
            }
        }

        return SPLASH_SOUND_PROBABILITY_RANGE_LIST.Count - 1;
    }

    private void StartLetterFlight(BugSubLetter letter)
    {
        _bugLetter = letter;
        if (_content is not null)
        {
            letter.Transform.SetParent(_content.Transform, worldPositionStays: true);
        }

        if (letter.LetterRenderer is { } sprite)
        {
            sprite.SortingLayer = _letterSortingLayer;
            sprite.SortingOrder = 3;
        }

        RemoveLetterTweens();
        var t = letter.Transform;
        _letterScaleUpTween = Host.Tweens.Scale(t, new Vector3(3f, 3f, 1f), 1.5f).OnComplete(EndLetterFlight);
        _letterRotateTween = Host.Tweens.Rotate(t, 180f, 1.2f);
        _letterMoveTween = Host.Tweens.Move(t, Vector3.Zero, 1.35f);
    }

    private void EndLetterFlight()
    {
        _letterRotateTween.Kill();
        _letterMoveTween.Kill();
        _bugLetter?.SceneObject.Destroy();
        _bugLetter = null;
    }

    private void RemoveLetterTweens()
    {
        _letterScaleUpTween.OnComplete(null);
        _letterScaleUpTween.Kill();
        _letterRotateTween.Kill();
        _letterMoveTween.Kill();
    }

    private void StopGrowing()
    {
        if (_staticSplashSpriteRenderer is { } renderer)
        {
            renderer.Transform.LocalScale = new Vector3(_staticSplashInitialScale, _staticSplashInitialScale, _staticSplashInitialScale);
        }

        _staticSplashScaleUpTween?.clear();
        _staticSplashScaleUpTween = null;
    }

    /// <summary>The hit has landed: the caller hears it once, with the bug when it asked for it.</summary>
    private void HitTarget()
    {
        _onHitTarget?.Invoke();
        if (_onHitBug is { } onHitBug && _hitBug is { } bug)
        {
            _onHitBug = null;
            _hitBug = null; // it goes back to its pool now: the effect must not hold it
            onHitBug(bug);
        }

        if (_onHitItem is { } onHitItem && _hitItem is { } item)
        {
            _onHitItem = null;
            _hitItem = null;
            onHitItem(item);
        }
    }

    private void Complete()
    {
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
        if (_onDoneBug is { } onDoneBug && _doneBug is { } bug)
        {
            _onDoneBug = null;
            _doneBug = null;
            onDoneBug(bug);
        }
    }

    /// <summary>Whoever asked for the last show is heard no more: what a new show or a stop starts from.</summary>
    private void ForgetCallers()
    {
        _onComplete = null;
        _onHitTarget = null;
        _onHitBug = null;
        _hitBug = null;
        _onDoneBug = null;
        _doneBug = null;
        _onHitItem = null;
        _hitItem = null;
    }
}
