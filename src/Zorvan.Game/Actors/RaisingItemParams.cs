using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Actors;

/// <summary>Everything one kind of rising item needs on the field and in its smash, as the item data gives it.</summary>
public readonly record struct RaisingItemParams(
    RaisingItemType Type,
    BugType OwnerBugType,
    Sprite? Sprite,
    Sprite? SplashSprite,
    float MovementSpeed,
    Vector2 Size,
    Color Color,
    int Score,
    AudioName SplashVoiceName,
    AnimationController? splashAnimController = null,
    RaisingItemIdle Idle = RaisingItemIdle.None);
