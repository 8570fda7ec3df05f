using Zorvan.Engine;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Effects;

/// <summary>
/// The four bursts of the bomb sequence, one per kind of item: stars for a bomb, and candies, hearts or diamonds
/// in their colours, flying out from the middle of the field over everything else.
/// </summary>
internal static class BombBursts
{
    public static void Build(EngineHost host, BombSequenceAnimation sequence, Func<string, Sprite?> sprites)
    {
        var parent = new SceneObject("BombBursts", sequence.Transform);
        sequence._starsParticleAnim = Burst(host, parent, "Stars", sprites, ["particle/star", "particle/spark"], new Color(1f, 0.86f, 0.25f));
        sequence._candyParticleAnim = Burst(host, parent, "Candies", sprites, ["particle/confetti", "particle/star"], new Color(1f, 0.55f, 0.85f));
        sequence._heartParticleAnim = Burst(host, parent, "Hearts", sprites, ["particle/heart"], new Color(1f, 0.35f, 0.5f));
        sequence._diamondParticleAnim = Burst(host, parent, "Diamonds", sprites, ["particle/spark", "particle/star"], new Color(0.55f, 0.9f, 1f));
    }

    private static SceneObject Burst(EngineHost host, SceneObject parent, string name, Func<string, Sprite?> sprites, string[] names, Color tint)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.SetActive(false);
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Sprites = names.Select(sprites).OfType<Sprite>().ToArray();
        burst.Count = 60;
        burst.SpeedMin = 4f;
        burst.SpeedMax = 11f;
        burst.Gravity = 6f;
        burst.LifetimeMin = 1.0f;
        burst.LifetimeMax = 1.6f;
        burst.SizeMin = 0.35f;
        burst.SizeMax = 0.8f;
        burst.SpinMin = -360f;
        burst.SpinMax = 360f;
        burst.Color = tint;
        burst.UseRealTime = true; // it plays on over a pause, as the sequence's clock does
        burst.SortingLayer = host.SortingLayers.IndexOf(SceneLayers.UiBgFx);
        burst.SortingOrder = 20;
        return obj;
    }
}
