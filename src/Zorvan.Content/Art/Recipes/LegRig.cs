namespace Zorvan.Content.Art.Recipes;

/// <summary>
/// Where a critter's legs sit, in the 256-pixel frame of <see cref="CritterParts"/>: <see cref="Pairs"/> rows from
/// <see cref="Top"/>, <see cref="Spacing"/> apart, hips <see cref="Hip"/> and toes <see cref="Reach"/> from the middle.
/// The default is the round bug's legs.
/// </summary>
internal readonly record struct LegRig(
    float Hip = 46,
    float Top = 118,
    float Spacing = 34,
    float Reach = 96,
    float Stride = 13,
    float Width = 9,
    float Foot = 7,
    int Pairs = 3,
    float Splay = 14);
