using System.Numerics;
using Zorvan.Content.Data;
using Zorvan.Engine;

namespace Zorvan.Game.Actors.Data;

/// <summary>
/// One kind's record as assets/config/bugs/kinds/{Kind}.json writes it. Pictures and clips are sprite names; the
/// loader resolves them and turns the record into the <see cref="Bug"/> every bug of the kind is set up from.
/// </summary>
public sealed class BugRecordFile : IValidated
{
    /// <summary>Frames of a walk, ground, die or tile clip unless the record says otherwise.</summary>
    public const int DefaultFrames = 4;

    public required BugType kind { get; init; }

    [ValueRange(0.05, 50)]
    public float movementSpeed { get; init; }

    [ValueRange(0.01, 10)]
    public float rotationDuration { get; init; }

    [ValueRange(0.05, 20)]
    public Vector2 size { get; init; }

    [ValueRange(-50, 200)]
    public float zoomSizePercent { get; init; }

    [ValueRange(-90, 500)]
    public float dieSizePercent { get; init; }

    [ValueRange(0.05, 20)]
    public Vector2 colliderSize { get; init; }

    [ValueRange(1, 9)]
    public int orderingLayerIndex { get; init; }

    [ValueRange(-1, 1000)]
    public int scoreAmount { get; init; }

    public Color color { get; set; } = Color.White;

    /// <summary>The still picture; the first walk frame when not given.</summary>
    public string? sprite { get; init; }

    /// <summary>Frames "{walkClip}/0" … of the looping walk.</summary>
    public string walkClip { get; set; } = "";

    [ValueRange(1, 32)]
    public int walkFrames { get; set; } = DefaultFrames;

    [ValueRange(1, 60)]
    public float walkFps { get; set; } = 10f;

    /// <summary>Frames of the clip shown while the bool parameter <see cref="groundedParameter"/> is set (a flyer on the ground).</summary>
    public string? groundClip { get; init; }

    public string groundedParameter { get; set; } = "isGrounded";

    /// <summary>Frames of the dying clip, played once when the integer <see cref="dieAnimationParameter"/> is −1.</summary>
    public string? dieClip { get; init; }

    public string? dieAnimationParameter { get; init; }

    [ValueRange(0, 32)]
    public int dieAnimationsCount { get; init; }

    [ValueRange(0, 30)]
    public float dieAnimationsDuration { get; init; }

    public string? splashSprite { get; init; }

    public string? flowerSprite { get; init; }

    /// <summary>A second splash picture; a smash picks one of the two at random.</summary>
    public string? splashSprite2 { get; init; }

    /// <summary>The frames of an animated splash ("{splashClip}/0" …); left out, the smash shows a splash picture.</summary>
    public string? splashClip { get; init; }

    [ValueRange(1, 32)]
    public int splashClipFrames { get; set; } = 6;

    [ValueRange(1, 60)]
    public float splashClipFps { get; set; } = 14f;

    public string? bubbleSprite { get; init; }

    /// <summary>The glyph drawn on the bug's back (letter and number kinds).</summary>
    public string? glyph { get; init; }

    public bool containsSymbol { get; init; }

    /// <summary>The sticker set bugs of this kind can wear ("sticker": sticker/A … sticker/Z); none when empty.</summary>
    public string? letter { get; init; }

    public bool isMega { get; init; }

    public bool isMegaPlus { get; init; }

    public bool isSubBugOfMegaPlus { get; init; }

    public BugType[] megaPlusSubBugs { get; set; } = [];

    /// <summary>The break-apart pictures of a mega bug, in order.</summary>
    public string[] megaBugTiles { get; set; } = [];

    public BugSizeMultiplierFile[] sizeMultiplier { get; set; } = [];

    /// <summary>How many tile renderers a red bug's template carries.</summary>
    public const int MaxTiles = 3;

    public void Validate(DataCheck check)
    {
        check.Field(nameof(kind)).Require(Enum.IsDefined(kind), "must name a kind");
        PositiveVector(check, nameof(size), size);
        PositiveVector(check, nameof(colliderSize), colliderSize);

        // The feelers start half the collider's width in front of the centre; a box longer than it is wide
        // would have them start inside the bug itself, and it would turn away from itself every frame.
        if (colliderSize.X > 0 && colliderSize.Y > 0 && colliderSize.X < colliderSize.Y)
        {
            check.Field(nameof(colliderSize)).Fail("must be at least as wide as it is long ([x, y] with x ≥ y), so the feelers start in front of the bug");
        }

        check.NotEmpty(nameof(walkClip), walkClip);
        if (string.IsNullOrEmpty(dieClip) != string.IsNullOrEmpty(dieAnimationParameter))
        {
            check.Field(string.IsNullOrEmpty(dieClip) ? nameof(dieClip) : nameof(dieAnimationParameter))
                .Fail("a dying clip and its parameter (dieClip, dieAnimationParameter) come together");
        }

        if (groundClip is not null)
        {
            check.NotEmpty(nameof(groundedParameter), groundedParameter);
        }

        if (containsSymbol)
        {
            check.Field(nameof(glyph)).Require(!string.IsNullOrWhiteSpace(glyph), "must name the glyph a bug that carries a symbol shows");
        }

        var family = BugKinds.FamilyOf(kind);
        if (isMega || isMegaPlus)
        {
            check.Field(isMega ? nameof(isMega) : nameof(isMegaPlus))
                .Require(family == BugFamily.Red, $"{kind} is not run by the red bug behaviour, which alone takes hits and bursts");
        }

        check.Field(nameof(isMegaPlus)).Require(!(isMega && isMegaPlus), "a bug is a mega bug or a mega-plus bug, not both");
        if (isMega)
        {
            check.Field(nameof(megaBugTiles)).Require(megaBugTiles.Length is > 0 and <= MaxTiles, $"a mega bug needs 1 to {MaxTiles} break-apart pictures");
        }

        if (isMegaPlus)
        {
            check.Field(nameof(megaPlusSubBugs)).Require(megaPlusSubBugs.Length > 0, "a mega-plus bug must release at least one sub-bug");
        }
        else
        {
            check.Field(nameof(megaPlusSubBugs)).Require(megaPlusSubBugs.Length == 0, "only a mega-plus bug releases sub-bugs");
        }

        for (var i = 0; i < megaPlusSubBugs.Length; i++)
        {
            check.Field(nameof(megaPlusSubBugs)).Item(i).Require(Enum.IsDefined(megaPlusSubBugs[i]), "must name a kind");
        }

        for (var i = 0; i < megaBugTiles.Length; i++)
        {
            check.Field(nameof(megaBugTiles)).Item(i).Require(!string.IsNullOrWhiteSpace(megaBugTiles[i]), "must name a sprite");
        }

        check.Items(nameof(sizeMultiplier), sizeMultiplier);
    }

    private static void PositiveVector(DataCheck check, string field, Vector2 v)
    {
        if (!(v.X > 0 && v.Y > 0))
        {
            check.Field(field).Fail("must be two numbers above 0");
        }
    }
}

/// <summary>A size multiplier for a share of a kind's bugs.</summary>
public sealed class BugSizeMultiplierFile : IValidated
{
    [ValueRange(0, 100)]
    public int percent { get; init; }

    [ValueRange(0.05, 10)]
    public float multiplier { get; set; } = 1f;

    public void Validate(DataCheck check)
    {
    }
}
