using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.Actors;

/// <summary>A size multiplier a record carries for one share of its bugs.</summary>
public readonly record struct BugSizeMultiplier(int percent, float multiplier);

/// <summary>
/// Everything the game knows about one kind of bug in the current mode, copied into each bug of that kind when
/// it is placed. Pictures and clips are resolved from their names when the records are loaded; a run that draws
/// nothing leaves them empty.
/// </summary>
public sealed class Bug
{
    public BugType bugType;
    public float movementSpeed;
    public float rotationDuration;
    public Vector2 size;
    public IReadOnlyList<BugSizeMultiplier> sizeMultiplier = [];
    public float zoomSizePercent;
    public float dieSizePercent;
    public Vector2 colliderSize;
    public AnimationController? animatorController;
    public string dieAnimationParameter = string.Empty;
    public int dieAnimationsCount;
    public float dieAnimationsDuration;
    public Sprite? sprite;
    public Sprite? bubbleSprite;
    public Sprite? flowerSprite;
    public Sprite? splashSprite;
    public Sprite? splashSpriteIOS;
    public Sprite? splashSprite2IOS;
    public AnimationController? splashAnimController;
    public AnimationController? splashAnimControllerIOS;
    public int orderingLayerIndex;
    public int scoreAmount;
    public Color bugColor = Color.White;
    public bool containsSymbol;

    /// <summary>The sticker set bugs of this kind can wear; empty when they wear none.</summary>
    public string Letter = string.Empty;

    public bool isMega;
    public bool isMegaPlus;
    public bool isSubBugOfMegaPlus;
    public IReadOnlyList<BugType> MegaPlusSubBugList = [];
    public IReadOnlyList<Sprite> MegaBugTiles = [];

    /// <summary>How many break-apart pictures the record names, drawn or not (a run without art has none to draw).</summary>
    public int megaBugTileCount;

    /// <summary>The glyph a letter or number bug shows on its back, by name; empty for every other kind.</summary>
    public string glyphName = string.Empty;

    public Sprite? glyph;

    /// <summary>A copy for one bug; the lists inside are read-only and shared.</summary>
    public Bug Copy() => (Bug)MemberwiseClone();

    /// <summary>Makes this record the same as <paramref name="source"/>, so a pooled bug takes a kind's record without a new one.</summary>
    public void CopyFrom(Bug source)
    {
        ArgumentNullException.ThrowIfNull(source);
        bugType = source.bugType;
        movementSpeed = source.movementSpeed;
        rotationDuration = source.rotationDuration;
        size = source.size;
        sizeMultiplier = source.sizeMultiplier;
        zoomSizePercent = source.zoomSizePercent;
        dieSizePercent = source.dieSizePercent;
        colliderSize = source.colliderSize;
        animatorController = source.animatorController;
        dieAnimationParameter = source.dieAnimationParameter;
        dieAnimationsCount = source.dieAnimationsCount;
        dieAnimationsDuration = source.dieAnimationsDuration;
        sprite = source.sprite;
        bubbleSprite = source.bubbleSprite;
        flowerSprite = source.flowerSprite;
        splashSprite = source.splashSprite;
        splashSpriteIOS = source.splashSpriteIOS;
        splashSprite2IOS = source.splashSprite2IOS;
        splashAnimController = source.splashAnimController;
        splashAnimControllerIOS = source.splashAnimControllerIOS;
        orderingLayerIndex = source.orderingLayerIndex;
        scoreAmount = source.scoreAmount;
        bugColor = source.bugColor;
        containsSymbol = source.containsSymbol;
        Letter = source.Letter;
        isMega = source.isMega;
        isMegaPlus = source.isMegaPlus;
        isSubBugOfMegaPlus = source.isSubBugOfMegaPlus;
        MegaPlusSubBugList = source.MegaPlusSubBugList;
        MegaBugTiles = source.MegaBugTiles;
        megaBugTileCount = source.megaBugTileCount;
        glyphName = source.glyphName;
        glyph = source.glyph;
    }
}
