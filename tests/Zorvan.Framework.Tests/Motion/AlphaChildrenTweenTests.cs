/*
 * Checks the tween that fades the images and texts below a transform together. Creating it records
 * each element's current alpha and applies the start value at once; playing it then sets each
 * alpha to the recorded one times the tween's value. MotionWorld supplies the host and runs frames
 * of 125 ms. Since the recorded alphas belong to one use of a pooled tween, the last test checks
 * that clear drops them.
 */
using Framework.Motion;
using Zorvan.Engine;

namespace Zorvan.Framework.Tests.Motion;

[Collection(MotionCollection.Name)]
public sealed class AlphaChildrenTweenTests
{
    private readonly MotionWorld _world = new();

    private Image ImageUnder(Transform parent, float alpha, string name = "image")
    {
        var image = _world.Element(name, parent).AddComponent<Image>();
        image.Color = Color.White.WithAlpha(alpha);
        return image;
    }

    [Fact]
    public void Fading_in_hides_every_image_and_text_at_creation_and_restores_each_to_its_own_alpha()
    {
        var root = _world.Element("panel");
        var rootImage = root.AddComponent<Image>();
        var full = ImageUnder(root.Transform, 1f);
        var half = ImageUnder(root.Transform, 0.5f);
        var deep = ImageUnder(half.Transform, 0.8f, "deep");
        var label = _world.Element("label", full.Transform).AddComponent<TextLabel>();
        label.Color = Color.Black.WithAlpha(0.6f);

        var fade = AlphaChildrenTween.create(root.Transform, 0f, 1f, 500f);

        // The two direct images, the nested one and the label make four; the root's own image is
        // left out and keeps its alpha.
        Assert.Equal(4, fade.RecordedCount);
        Assert.All(new[] { full.Color.A, half.Color.A, deep.Color.A, label.Color.A }, a => Assert.Equal(0f, a));
        Assert.Equal(1f, rootImage.Color.A);

        fade.play();
        // Two frames are 250 of 500 ms, so the value is 0.5 and the half image shows 0.5 × 0.5 =
        // 0.25.
        _world.Run(2);
        Assert.Equal(0.25f, half.Color.A, 5);
        _world.Run(2);

        Assert.Equal(1f, full.Color.A);
        Assert.Equal(0.5f, half.Color.A);
        Assert.Equal(0.8f, deep.Color.A);
        Assert.Equal(0.6f, label.Color.A);
        Assert.Equal(Color.Black.WithAlpha(0.6f), label.Color);
    }

    [Fact]
    public void An_element_with_both_an_image_and_a_text_counts_as_an_image()
    {
        var root = _world.Element();
        var both = ImageUnder(root.Transform, 1f);
        var text = both.SceneObject.AddComponent<TextLabel>();

        var fade = AlphaChildrenTween.create(root.Transform, 0.5f, 0f, 0f);

        Assert.Equal(1, fade.RecordedCount);
        Assert.Equal(0.5f, both.Color.A);
        // The text beside the image is not recorded, so it stays at full alpha.
        Assert.Equal(1f, text.Color.A);
    }

    [Fact]
    public void With_nothing_to_fade_it_completes_inside_play()
    {
        var root = _world.Element();
        // An element with neither image nor text gives the fade nothing to record, so the 1000 ms
        // are not waited out.
        _world.Element("bare", root.Transform);
        var fade = AlphaChildrenTween.create(root.Transform, 0f, 1f, 1000f);
        var completed = 0;
        fade.OnCompleted += _ => completed++;

        fade.play();

        Assert.Equal(1, completed);
        Assert.False(PlayableObjectManager.Contains(fade));
    }

    [Fact]
    public void A_second_fade_made_while_the_first_has_faded_takes_the_faded_alphas_as_full()
    {
        var root = _world.Element();
        var image = ImageUnder(root.Transform, 1f);
        AlphaChildrenTween.create(root.Transform, 0.5f, 0.5f, 0f).play();

        // Records the 0.5 left by the first fade as full, so ending at 0.5 gives 0.5 × 0.5 = 0.25.
        var second = AlphaChildrenTween.create(root.Transform, 1f, 0.5f, 0f);
        second.play();

        Assert.Equal(0.25f, image.Color.A);
    }

    [Fact]
    public void Clear_forgets_the_recorded_elements_before_the_tween_is_reused()
    {
        var root = _world.Element();
        var image = ImageUnder(root.Transform, 1f);
        var first = AlphaChildrenTween.create(root.Transform, 1f, 1f, 0f);
        first.clear();

        var other = _world.Element();
        var reused = AlphaChildrenTween.create(other.Transform, 0f, 1f, 100f);

        Assert.Same(first, reused);
        Assert.Equal(0, reused.RecordedCount);
        // If the old image were still recorded, this would set its alpha to 0.
        reused.SetToObjectProperty(0f);
        Assert.Equal(1f, image.Color.A);
    }
}
