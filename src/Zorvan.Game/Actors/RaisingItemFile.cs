using System.Numerics;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Actors;

/// <summary>
/// assets/config/items.json: one record per kind of rising item, and the modes in which an escaped fruit flies
/// back to the middle as the sign of a lost game.
/// </summary>
public sealed record RaisingItemFile : IValidated
{
    public const string AssetPath = "config/items.json";

    /// <summary>No items at all: what a content made without the file holds.</summary>
    public static readonly RaisingItemFile Empty = new();

    public IReadOnlyList<ModeType> FruitFlyBackModes { get; set; } = [];

    public IReadOnlyList<RaisingItemRecord> Items { get; set; } = [];

    public void Validate(DataCheck check)
    {
        check.Items("items", Items);
        check.Unique("items", Items, i => i?.Type.ToString(), "type");
        var missing = Enum.GetValues<RaisingItemType>().Where(t => Items is null || !Items.Any(i => i?.Type == t)).ToArray();
        if (missing.Length > 0)
        {
            check.Field("items").Fail("has no record for " + string.Join(", ", missing));
        }

        for (var i = 0; i < (FruitFlyBackModes?.Count ?? 0); i++)
        {
            check.Field("fruitFlyBackModes").Item(i).Require(FruitFlyBackModes![i] != ModeType.None, "must name a mode, not None");
        }
    }
}

/// <summary>One kind of rising item. Sprites are named here and found in the art book when the scene is built.</summary>
public sealed record RaisingItemRecord : IValidated
{
    public required RaisingItemType Type { get; init; }

    /// <summary>The bug kind whose kills let this item rise.</summary>
    public required BugType OwnerBugType { get; init; }

    public required string Sprite { get; init; }

    public required string SplashSprite { get; init; }

    /// <summary>World units per second.</summary>
    [ValueRange(0.05, 50)]
    public required float MovementSpeed { get; init; }

    /// <summary>Drawn size in world units.</summary>
    [ValueRange(0.05, 20)]
    public required Vector2 Size { get; init; }

    /// <summary>Tint of its smash.</summary>
    public required Color Color { get; init; }

    /// <summary>Points for a tap; -1 scores nothing.</summary>
    [ValueRange(-1, 1000)]
    public required int Score { get; init; }

    /// <summary>Spoken when it is smashed; None for a silent smash.</summary>
    public AudioName SplashVoiceName { get; init; }

    /// <summary>The small animation it plays while it rises.</summary>
    public RaisingItemIdle Idle { get; init; }

    /// <summary>The frames of its smash clip, named "{splashClip}/0", "/1" …; empty for a smash without a clip.</summary>
    public string SplashClip { get; set; } = string.Empty;

    /// <summary>Frames a second of the smash clip.</summary>
    public const float SplashClipFrameRate = 14f;

    public void Validate(DataCheck check)
    {
        check.Field("type").Require(Enum.IsDefined(Type), "is not a kind of rising item");
        check.Field("ownerBugType").Require(Enum.IsDefined(OwnerBugType), "is not a kind of bug");
        check.Field("splashVoiceName").Require(Enum.IsDefined(SplashVoiceName), "is not the name of a sound");
        check.Field("idle").Require(Enum.IsDefined(Idle), "is not an idle animation");
        check.NotEmpty("sprite", Sprite);
        check.NotEmpty("splashSprite", SplashSprite);
    }

    /// <summary>The parameters the field uses, with the sprites found by name (null where the book has none).</summary>
    public RaisingItemParams ToParams(Func<string, Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        return new RaisingItemParams(Type, OwnerBugType, sprites(Sprite), sprites(SplashSprite), MovementSpeed, Size, Color, Score, SplashVoiceName, SplashClipOf(sprites), Idle);
    }

    /// <summary>More frames than any splash clip has; the lookup stops there.</summary>
    public const int MaxSplashFrames = 64;

    private AnimationController? SplashClipOf(Func<string, Sprite?> sprites)
    {
        if (SplashClip.Length == 0)
        {
            return null;
        }

        var frames = new List<Sprite>();

        // Bounded: a lookup that answers every name (a stand-in book) must not make the clip endless.
        for (var i = 0; i < MaxSplashFrames && sprites($"{SplashClip}/{i.ToString(System.Globalization.CultureInfo.InvariantCulture)}") is { } frame; i++)
        {
            frames.Add(frame);
        }

        return frames.Count == 0 ? null : new AnimationController($"{Type}Splash", [new AnimationClip("splash", frames, SplashClipFrameRate, loop: false)]);
    }
}
