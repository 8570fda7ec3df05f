using System.Numerics;

namespace Zorvan.Game.Field;

/// <summary>Where a bug enters: a world position and a heading in degrees about z (0 walks up the screen).</summary>
public readonly record struct SpawnPoint(Vector3 Position, float Rotation);
