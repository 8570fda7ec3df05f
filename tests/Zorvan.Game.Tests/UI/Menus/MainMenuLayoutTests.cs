/*
 * Checks the main menu by launching a game at a chosen window size, ending the running round to
 * reach the menu and reading the menu's live objects. OpenMenu has to run before a test touches
 * the menu, because a launched game starts on the playing field. AssertLaidOut then measures the
 * controls in screen pixels, both after a fresh launch and after a resize. The other tests look at
 * MenuLayout's numbers without a game, the mode buttons, the pulse of the play button, the frame
 * rate the menu asks for and its music across a loss of focus.
 */
using Zorvan.Game.Localization;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;
using Zorvan.Game.UI.Menus;

namespace Zorvan.Game.Tests.UI.Menus;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// other classes in the same collection.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MainMenuLayoutTests
{
    /// <summary>
    /// At every shape from a tablet to a wide monitor, every control of the menu and the logo lie on the screen and
    /// none covers another.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1440, 720, false)]
    [InlineData(1680, 720, false)]
    [InlineData(2560, 1080, false)]
    public void Nothing_of_the_menu_is_off_screen_or_overlapping(int width, int height, bool tablet)
    {
        using var game = ScreenFixture.Launch(width, height);
        OpenMenu(game);
        AssertLaidOut(game, width, height, tablet);
    }

    [Fact]
    public void A_resized_window_lays_the_menu_out_again()
    {
        using var game = ScreenFixture.Launch(1680, 720);
        OpenMenu(game);
        Assert.False(game.MainMenu.IsTabletArt);

        // 1680x720 is about 2.33 times as wide as high and 1024x768 about 1.33, so this resize has
        // to swap in the tablet art as well as move the controls.
        game.Backend.SetScreenSize(1024, 768);
        game.Step();
        game.Step();

        AssertLaidOut(game, 1024, 768, tablet: true);
        Assert.Equal(MenuLayout.For(1024f / 768f), game.MainMenu.Layout);
    }

    /// <summary>The wide steps apply cumulatively up to the screen's shape and no further.</summary>
    [Theory]
    [InlineData(1.8f, -20f - (0.6173f * 55f), 1.08f, -190f, 0f)]
    [InlineData(2.0f, -68f, 1.09f, -190f, 0f)]
    [InlineData(2.33f, -160f, 1.19f, -170f, 50f)]
    [InlineData(2.5f, -160f, 1.19f, -142f, 35f)]
    [InlineData(2.7f, -240f, 1.23f, -150f, 110f)]
    public void The_wide_steps_add_up_to_the_screens_shape(float r, float playX, float playScale, float holderY, float spacing)
    {
        // In the first row PlayX works out as -20 - 0.6173 × 55, about -53.95. It is compared
        // after rounding to one decimal; the other three values have to match exactly. The values
        // do not all change together: from 2.33 to 2.5 PlayX stays at -160 while the holder's Y
        // goes from -170 to -142.
        var layout = MenuLayout.For(r);
        Assert.Equal(playX, layout.PlayX, 1);
        Assert.Equal(playScale, layout.PlayScale);
        Assert.Equal(holderY, layout.TopHolder.Y);
        Assert.Equal(spacing, layout.TopHolderSpacing);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("https://store.test/sibling", true)]
    public void Each_mode_button_has_its_own_picture_and_a_label_under_its_key_and_the_sibling_app_shows_only_when_configured(string? siblingPage, bool shown)
    {
        var settings = new Zorvan.Game.Settings.GameSettings { links = new Zorvan.Game.Settings.LinkSettings { siblingAppPage = siblingPage } };
        // The pictures are told apart by sprite name further down, so this launch asks for
        // sprites.
        using var game = ScreenFixture.Launch(sprites: true, settings: settings);
        OpenMenu(game);
        var buttons = game.MainMenu.ModeButtonsController.ModeButtons;
        Assert.Equal(
            ["mode_classic", "mode_baby", "mode_time", "mode_endless", "mode_fun", "mode_abc", "mode_numbers"],
            buttons.Select(b => b.localizationKey));
        var pictures = buttons.Select(b => b.button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite!.Name).ToList();
        // Seven different names for the seven keys listed above mean that no two modes share a
        // picture.
        Assert.Equal(7, pictures.Distinct().Count());
        Assert.All(buttons, b => Assert.Equal(LocalizationManager.Text(b.localizationKey, b.mode.ToString()), b.text.Text));
        Assert.Equal(shown, game.MainMenu.SiblingAppButton.ActiveSelf);
        Assert.True(game.MainMenu.HelpButton.ActiveInHierarchy);
    }

    [Fact]
    public void The_play_button_pulses_between_its_size_and_a_little_more_until_the_menu_closes()
    {
        using var game = ScreenFixture.Launch();
        OpenMenu(game);
        var play = game.MainMenu.PlayButton.Transform;
        var s = game.MainMenu.Layout!.PlayScale;
        // Scaling works around the pivot, so a centred one lets the button grow evenly on all
        // sides instead of drifting from its place.
        Assert.Equal(new Vector2(0.5f, 0.5f), game.MainMenu.PlayButton.RectTransform!.Pivot);
        // The pulse is measured against the layout's own scale s: after 1.4 s it is 2 to 2.71 %
        // above s, and after 2.8 s it is back within 0.5 % of it. With s = 1.08 the high point
        // lies between 1.1016 and 1.1093.
        game.Advance(1.4f);
        Assert.InRange(play.LocalScale.X, s * 1.02f, s * 1.0271f);
        game.Advance(1.4f);
        Assert.InRange(play.LocalScale.X, s * 0.999f, s * 1.005f);

        game.Press(game.MainMenu.PlayButton);
        Assert.Null(game.MainMenu.IdleAnimation);
    }

    [Fact]
    public void While_the_menu_pulses_it_asks_the_window_for_a_calm_rate_and_play_takes_the_full_rate_back()
    {
        using var game = ScreenFixture.Launch();
        Assert.Equal(0, game.Host.Clock.CalmFrameRate); // the field as it opens: every frame is shown
        OpenMenu(game);
        Assert.Equal(MainMenuView.CalmFrameRate, game.Host.Clock.CalmFrameRate);
        // The calm rate has to be at least 1, because 0 means that no calm rate is asked for, and
        // below the target rate, or it would calm nothing.
        Assert.InRange(MainMenuView.CalmFrameRate, 1, game.Host.Clock.TargetFrameRate - 1);

        game.Press(game.MainMenu.PlayButton);
        Assert.Equal(0, game.Host.Clock.CalmFrameRate);
    }

    [Fact]
    public void Focus_back_resumes_the_menu_music_where_it_was_instead_of_starting_it_over()
    {
        using var game = ScreenFixture.Launch();
        OpenMenu(game);
        game.Advance(2f);
        var player = game.Audio.GetSoundInfo(AudioName.MenuMusic)!.Source!;
        var starts = game.CountPlayed(AudioName.MenuMusic);

        game.Backend.Focus(false);
        game.Step();
        Assert.False(player.IsPlaying);
        var at = player.Time;
        Assert.True(at > 1.5f);

        game.Backend.Focus(true);
        game.Step();
        Assert.True(player.IsPlaying);
        // A tune started over would be back near zero, below the position of more than 1.5 s noted
        // when focus was lost. The unchanged start count rules out a second start as well.
        Assert.True(player.Time >= at);
        Assert.Equal(starts, game.CountPlayed(AudioName.MenuMusic));

        game.Backend.Focus(true); // focus reported twice: the tune goes on
        game.Step();
        Assert.True(player.Time >= at);
    }

    private static void OpenMenu(Zorvan.Game.Testing.GameHost game)
    {
        // The menu does not have to be there at once, so the wait allows it up to 2 s, and one
        // more step runs before anything is measured.
        game.Manager.EndGame();
        game.AdvanceUntil(() => game.MainMenu.IsShown, 2f, "the menu");
        game.Step();
    }

    private static void AssertLaidOut(Zorvan.Game.Testing.GameHost game, int width, int height, bool tablet)
    {
        var menu = game.MainMenu;
        Assert.Equal(tablet, menu.IsTabletArt);
        var parts = menu.ModeButtonsController.ModeButtons.Select(b => (b.mode.ToString(), b.button)).ToList();
        parts.Add(("play", menu.PlayButton));
        parts.Add(("help", menu.HelpButton));
        parts.Add(("music", menu.MusicButton));
        // The best score is measured by the parent of its text, not by the text itself. The logo
        // is taken as the first child of the art in use, so the order of children in both contents
        // matters here.
        parts.Add(("best", menu._bestScoreText.SceneObject.Transform.Parent!.SceneObject));
        parts.Add(("logo", (tablet ? menu._framesTabletContent : menu._framesContent).Transform.Children[0].SceneObject));
        var rects = parts.Select(p => (p.Item1, ScreenFixture.ScreenRect(p.Item2))).ToList();
        foreach (var (name, r) in rects)
        {
            Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= width && r.YMax <= height, $"{name} at {r} is not inside {width}x{height}");
        }

        // Starting j after i tests a pair once and never a part against itself: 7 mode buttons and
        // 5 further parts make 12 rectangles and 66 pairs.
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(ScreenFixture.Overlaps(rects[i].Item2, rects[j].Item2), $"{rects[i].Item1} {rects[i].Item2} overlaps {rects[j].Item1} {rects[j].Item2} at {width}x{height}");
            }
        }
    }
}
