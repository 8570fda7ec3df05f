using Zorvan.Engine;

namespace Zorvan.Game.Actors;

/// <summary>The picture object of one kind, a child of the item template.</summary>
public readonly record struct RaisingItemInfo(RaisingItemType Type, SceneObject Picture);
