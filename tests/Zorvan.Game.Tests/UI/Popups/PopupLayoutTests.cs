/*
 * Measures the buttons of the info popup, the rate window and the sibling popup against the
 * visible face of their panels, on window shapes from 4:3 to about 2.33. Launch starts a game with
 * the full set of links and returns it in play. A test then opens its popup and passes the panel
 * and its buttons to AssertInsideTheFace, which compares their rectangles on the screen.
 */
using Zorvan.Engine;
using Zorvan.Game.Settings;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.UI.Popups;

/// <summary>
/// The popups' buttons stay on their panel's face, clear of the rounded plate's rim and shadow, on every window
/// shape: the plate's rim takes about 4 % of its width at each side and its bottom edge stands 9 % of its height
/// above the bottom of the picture.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PopupLayoutTests
{
    /// <summary>
    /// Both shares are a little larger than the rim they stand for, 5 % against about 4 % and 11 %
    /// against 9 %, so a button that passes keeps some distance from it.
    /// </summary>
    private const float SideShare = 0.05f;
    private const float BottomShare = 0.11f;

    private static readonly LinkSettings All = TestLinks.All;

    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 1440, 720 }, { 1680, 720 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_info_popups_buttons_keep_inside_the_plates_rim(int width, int height)
    {
        using var game = Launch(width, height);
        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.BtnInfo!);
        game.Step();
        var form = game.GameView.InfoPopup!.ActiveForm;

        AssertInsideTheFace(form.content, form.Buttons.Select(b => b.SceneObject));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_rate_windows_buttons_keep_inside_the_plates_rim(int width, int height)
    {
        using var game = Launch(width, height);
        var rate = game.GameView.RateWindow!;
        // Shown directly, so the test does not depend on the rules for when a lost game brings the
        // window up.
        rate.Show();
        game.Step();
        AssertInsideTheFace(rate.Content, [rate.RateButton, rate.LaterButton]);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_sibling_popups_buttons_keep_inside_the_plates_rim(int width, int height)
    {
        using var game = Launch(width, height);
        SpineFixture.LeaveForMenu(game);
        game.Press(game.MainMenu.SiblingAppButton!);
        game.Step();
        var sibling = game.MainMenu.PelimoPopup!;
        Assert.True(sibling.IsShown);
        AssertInsideTheFace(sibling.Content, [sibling.GetNowButton, sibling.LaterButton]);
    }

    private static GameHost Launch(int width, int height)
    {
        var game = GameHost.Launch(new GameHostOptions
        {
            Settings = new GameSettings { links = All }, ScreenWidth = width, ScreenHeight = height,
        });
        SpineFixture.UntilPlaying(game);
        return game;
    }

    private static void AssertInsideTheFace(SceneObject panel, IEnumerable<SceneObject> buttons)
    {
        // Y grows upwards, so YMin is the lower edge. A plate 1000 wide and 600 high with its
        // corner at 0, 0 has a face from x 50 to 950 that starts at y 66. The top has no margin: a
        // button may reach up to the plate's edge.
        var plate = ScreenFixture.ScreenRect(panel);
        var left = plate.XMin + (plate.Width * SideShare);
        var right = plate.XMax - (plate.Width * SideShare);
        var bottom = plate.YMin + (plate.Height * BottomShare);
        foreach (var button in buttons)
        {
            // A hidden button would have a rectangle too and could pass unseen, so it has to be
            // showing before it is measured.
            Assert.True(button.ActiveInHierarchy, $"{button.Name} shows");
            var r = ScreenFixture.ScreenRect(button);
            Assert.True(
                r.XMin >= left && r.XMax <= right && r.YMin >= bottom && r.YMax <= plate.YMax,
                $"{button.Name} at x {r.XMin:0}–{r.XMax:0}, y {r.YMin:0}–{r.YMax:0} leaves the face x {left:0}–{right:0}, y from {bottom:0} of {panel.Name}");
        }
    }
}
