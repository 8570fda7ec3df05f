/*
 * Lets items rise off the field and checks when the escape warning starts, what it moves and when
 * it ends. Each field test launches a mode, places an item and runs the clock until a condition
 * holds or a time limit is reached. The warning shakes the item's picture and not the item itself,
 * so a local position of zero means the picture is at rest.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Field;

/// <summary>A fruit or ball about to float away, where that ends the game, shakes and glows in its last second.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EscapeWarningTests
{
    public static TheoryData<ModeType, RaisingItemType, bool> Cases => new()
    {
        // mode, kind, warned before it leaves
        { ModeType.Classic, RaisingItemType.Melon, true },
        { ModeType.Classic, RaisingItemType.Pineapple, true },
        { ModeType.Fun, RaisingItemType.Basketball, true },
        { ModeType.Classic, RaisingItemType.Heart, false },
        { ModeType.Classic, RaisingItemType.Bomb, false },
        { ModeType.Baby, RaisingItemType.Melon, false },
        { ModeType.Endless, RaisingItemType.Pineapple, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_item_whose_escape_loses_warns_and_only_in_its_last_second(ModeType mode, RaisingItemType type, bool warned)
    {
        using var game = FieldFixture.LaunchIn(mode);
        var f = Field.Now;
        // Starting low leaves several moments in which the warning must still be off, so warnedAt
        // catches its true start.
        var item = game.PlaceItem(type, new Vector3(2f, f.Bottom + 1f, 0f));
        var warning = item.SceneObject.GetComponent<EscapeWarning>()!;
        var picture = item.ShapeRenderer!.Transform;
        float? warnedAt = null;
        var shook = false;
        game.AdvanceUntil(() =>
        {
            if (warning.IsWarning)
            {
                // Only the first warned frame is kept, because the later ones have less time left
                // and would say nothing about the start.
                warnedAt ??= EscapeWarning.SecondsToEscape(item.Transform.Position.Y, item._shapeHalfHeight, f.Top, item.Params.MovementSpeed);
                // A shake can pass through zero in any one frame, so movement is gathered over the
                // whole warning.
                shook |= picture.LocalPosition.X != 0f;
                Assert.True(warning.Glow.SceneObject.ActiveInHierarchy);
            }

            return !item.IsAlive;
        }, 60f, "the escape");

        Assert.Equal(warned, warnedAt is not null);
        if (warned)
        {
            // The warning starts on the first frame at or under the limit, so the time left may
            // fall short by about a frame's travel but can never exceed it.
            Assert.InRange(warnedAt!.Value, EscapeWarning.WarningSeconds - 0.05f, EscapeWarning.WarningSeconds);
            Assert.True(shook, "the picture never moved while warning");
        }

        // Once it has left (and flies back as the sign of a lost game) the warning is over and the picture still.
        game.Step();
        Assert.False(warning.IsWarning);
        Assert.False(warning.Glow.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, picture.LocalPosition);
    }

    [Fact]
    public void A_paused_game_freezes_the_shake_and_a_tapped_fruit_stops_warning()
    {
        using var game = FieldFixture.LaunchIn(ModeType.Classic);
        var f = Field.Now;
        var item = game.PlaceItem(RaisingItemType.Melon, new Vector3(2f, f.Top - 0.5f, 0f));
        var warning = item.SceneObject.GetComponent<EscapeWarning>()!;
        game.AdvanceUntil(() => warning.IsWarning, 2f, "the warning");

        // Opening the settings pauses the game. The position is read only after the press, so the
        // picture may stand anywhere in its shake as long as it stays there.
        game.Press(game.GameView.SettingsButton);
        var still = item.ShapeRenderer!.Transform.LocalPosition;
        game.Advance(0.3f);
        Assert.Equal(still, item.ShapeRenderer.Transform.LocalPosition);
        // The panel's button closes the settings again, so the tap reaches a running game.
        game.Press(game.GameView.SettingsPanel.BtnSettings);

        game.Tap(item);
        game.Advance(0.1f);
        Assert.False(warning.IsWarning);
        Assert.Equal(Vector3.Zero, item.ShapeRenderer.Transform.LocalPosition);
    }

    /// <summary>
    /// The time is the way from the item's lower edge to the top, divided by the speed: (3 - (0 -
    /// 0.5)) / 2 = 1.75. With y at 4 the lower edge is at 3.5, already past the top, and the result
    /// is 0 and not -0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 3f, 2f, 1.75f)]
    [InlineData(2.5f, 0.5f, 3f, 2f, 0.5f)]
    [InlineData(4f, 0.5f, 3f, 2f, 0f)]
    public void Seconds_to_escape_count_down_to_the_lower_edge_passing_the_top(float y, float half, float top, float speed, float expected) =>
        Assert.Equal(expected, EscapeWarning.SecondsToEscape(y, half, top, speed), 3);
}
