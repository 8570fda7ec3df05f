/*
 * Paints every button icon in its normal and off states into one lazily baked book, and writes a
 * contact sheet along with it. The tests then find buttons by name and check that each has a white
 * symbol of its own, that its off state looks different, and that the settings gear keeps its
 * hole. Icons come from the enum, so a new value is painted and tested without a change here.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Tests.Art;

public sealed class ButtonArtTests
{
    private static readonly Lazy<ArtBook> Buttons = new(() =>
    {
        var recipes = Enum.GetValues<ButtonIcon>()
            .SelectMany(icon => new SpriteRecipe[]
            {
                new RoundButtonRecipe($"ui/button/{icon}", icon),
                new RoundButtonRecipe($"ui/button/{icon}/off", icon, "#2FA8F0", Off: true),
            })
            .ToList();
        var book = ArtBook.Bake(recipes, new ArtBookOptions { Log = _ => { } });
        ContactSheet.Write(book, ContactSheet.PathFor("buttons.png"), DemoArtTests.FontPath);
        return book;
    });

    public static TheoryData<ButtonIcon> Icons() => new(Enum.GetValues<ButtonIcon>());

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_button_icon_draws_a_white_symbol_and_its_off_state_differs(ButtonIcon icon)
    {
        var on = Buttons.Value.Find($"ui/button/{icon}")!;
        var off = Buttons.Value.Find($"ui/button/{icon}/off")!;

        // The centre region of a button holds its symbol: enough near-white pixels, and a symbol of its own.
        var white = SpritePixels.WhitePixels(on, 56, 136);
        // The square from 56 to 136 holds 80 x 80 = 6,400 pixels, so a little under a tenth of it
        // must be white.
        Assert.True(white > 600, $"{icon}: only {white} white pixels in the middle");
        // Each icon is held against all the others, so an enum value that draws another icon's
        // symbol fails under both names.
        Assert.All(Enum.GetValues<ButtonIcon>().Where(other => other != icon), other =>
            Assert.NotEqual(SpritePixels.Bytes(on), SpritePixels.Bytes(Buttons.Value.Find($"ui/button/{other}")!)));
        // Counts see-through pixels only, since 254 leaves out the opaque ones. Asking for more of
        // them than the button is wide demands a real area of them, not a few stray edge pixels.
        Assert.True(SpritePixels.CountAlpha(off, 100, 254) > off.Region.Width);
        Assert.NotEqual(SpritePixels.WhitePixels(off, 56, 136), SpritePixels.WhitePixels(Buttons.Value.Find($"ui/button/{icon}")!, 56, 136));
    }

    [Fact]
    public void The_settings_gear_keeps_its_hole()
    {
        var gear = Buttons.Value.Find($"ui/button/{ButtonIcon.Settings}")!;

        // Two points in one column, 24 pixels apart: the first in the hole, the second on the
        // ring. Red alone is enough, because a pixel with red below 200 cannot be white.
        Assert.True(SpritePixels.Channel(gear, 96, 92, 0) < 200, "the middle of the gear is filled in");
        Assert.True(SpritePixels.Channel(gear, 96, 68, 0) > 240, "the gear's ring is not white");
    }
}
