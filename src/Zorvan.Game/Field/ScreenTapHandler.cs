using System.Numerics;

namespace Zorvan.Game.Field;

/// <summary>A press on the field, in screen pixels from the bottom left.</summary>
public delegate void ScreenTapHandler(Vector2 screenPosition);
