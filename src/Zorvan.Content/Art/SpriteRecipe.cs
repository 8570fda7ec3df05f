using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Zorvan.Content.Art;

/// <summary>
/// How to paint one named sprite. Recipes are records: every parameter is a property, so the cache key
/// (type + parameters) changes whenever a parameter does.
/// </summary>
public abstract record SpriteRecipe(string Name)
{
    /// <summary>Canvas width in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Canvas height in pixels.</summary>
    public abstract int Height { get; }

    /// <summary>The point (0..1 from the lower left) the object's position stands on.</summary>
    public virtual Vector2 Pivot => new(0.5f, 0.5f);

    /// <summary>Over how many pixels the painted outline fades out (see <see cref="Engine.Sprite.SoftEdge"/>); no part of the look.</summary>
    [JsonIgnore]
    public virtual float SoftEdge => 0f;

    /// <summary>Whether the painting covers every pixel of its canvas fully (see <see cref="Engine.Sprite.Opaque"/>).</summary>
    [JsonIgnore]
    public virtual bool Opaque => false;

    /// <summary>Paints onto a cleared, transparent canvas of <see cref="Width"/> × <see cref="Height"/>, y down.</summary>
    public abstract void Paint(SKCanvas canvas);

    /// <summary>Bumped by a recipe whose drawing code changed without any parameter changing.</summary>
    public virtual int Revision => 1;

    internal string Fingerprint() => $"{GetType().FullName}@{Revision}:{JsonSerializer.Serialize(this, RecipeJson.Fingerprints.GetTypeInfo(GetType()))}";
}
