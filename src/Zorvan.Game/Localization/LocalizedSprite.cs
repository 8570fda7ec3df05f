using Zorvan.Engine;

namespace Zorvan.Game.Localization;

/// <summary>The picture an image shows in one language.</summary>
public sealed record LocalizedSprite(Language language, Sprite sprite);
