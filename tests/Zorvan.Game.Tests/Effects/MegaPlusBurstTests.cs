/*
 * Plays one smash effect twice, first for a mega-plus bug and then for a plain one, to check that
 * the drawn size set in the first show does not leak into the second. The constructor launches a
 * game host, advances it half a second and builds the bug and effect templates that the test
 * instantiates. Both shows have to use the same effect instance, since a leftover size could only
 * be seen there.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Effects;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Effects;

/// <summary>The mega-plus bug bursts: its splash is sized to the bug, not to the picture, and a pooled effect forgets that size.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MegaPlusBurstTests : IDisposable
{
    private static readonly Sprite Frame = new("burst", new Texture("burst", 256, 256, null), new Rect(0, 0, 256, 256), 128f);

    private readonly GameHost _game = GameHost.Launch();
    private readonly BugTemplateSet _bugs;
    private readonly SplashLooks _looks = Content.Data.AssetFolder.Locate().Load(SplashLooks.AssetPath, GameDataJson.Files.SplashLooks);
    private readonly SceneObject _template;

    public MegaPlusBurstTests()
    {
        _game.Advance(0.5f);
        _bugs = BugTemplates.Build(_game.Host);
        _template = SmashEffectTemplate.Build(_game.Host, _looks);
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<float, float> Sizes => new()
    {
        // the bug's size, its zoom percent
        { 2.3f, 5f },
        { 3f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_burst_spreads_over_its_share_of_the_bugs_width_and_the_next_bug_gets_the_pictures_own_size(float size, float zoom)
    {
        var effect = SceneObject.Instantiate(_template).GetComponent<BugSmashEffectWithSplash>()!;
        var clip = new AnimationController("burst", [new AnimationClip("splash", [Frame], 12f, loop: false)]);
        effect.SplashAnimController = clip;
        var anim = effect.Transform.Find("SplashAnim")!;
        var renderer = anim.SceneObject.GetComponent<SpriteRenderer>()!;

        effect.IsBigBug = true;
        effect.Show(Bug(BugType.RedMegaPlus, size, zoom, megaPlus: true), false, -1, false, null, null);
        // The width seen on screen is the renderer's drawn size times the scale of its transform,
        // so the test holds however the effect divides the size between the two.
        var drawn = renderer.DrawnSize.X * anim.LocalScale.X;
        // For size 2.3 and zoom 5 the bug is 2.3 * 1.05 = 2.415 wide, and the burst covers
        // megaPlusBurstCover of that; with zoom 0 the size counts as it is.
        Assert.Equal(size * (1f + (zoom / 100f)) * _looks.megaPlusBurstCover, drawn, 3);

        _game.Advance(3f); // the effect ends and is free again
        effect.IsBigBug = false;
        effect.SplashAnimController = clip; // the mode gives each smash its kind's clip
        effect.Show(Bug(BugType.Blue, 0.72f, 0f, megaPlus: false), false, -1, false, null, null);
        Assert.False(renderer.HasDrawnSize);
        Assert.Equal(Frame.Size, renderer.DrawnSize);
    }

    private BugController Bug(BugType type, float size, float zoom, bool megaPlus)
    {
        var bug = SceneObject.Instantiate(_bugs.Plain).GetComponent<BugController>()!;
        bug.Setup(new Bug { bugType = type, isMegaPlus = megaPlus, size = new Vector2(size), zoomSizePercent = zoom });
        return bug;
    }
}
