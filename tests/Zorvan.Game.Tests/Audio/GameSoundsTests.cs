/*
 * Launches a whole game through GameHost and checks what can be heard, first after a mode change
 * made in code and then after one made by pressing buttons. Both tests wait until play has begun,
 * act, and advance half a second before they ask which sounds are audible. Missing sounds show up
 * in the warnings the host gathers, where a text ending in " not found!" fails the test.
 */
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Audio;

/// <summary>The sounds of a game on the real scene, with the shipped mode configurations and sound list.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GameSoundsTests
{
    [Theory]
    [InlineData(ModeType.Classic)]
    [InlineData(ModeType.Baby)]
    [InlineData(ModeType.Time)]
    [InlineData(ModeType.Endless)]
    [InlineData(ModeType.Fun)]
    [InlineData(ModeType.Abc)]
    [InlineData(ModeType.Numbers)]
    public void Each_mode_plays_its_looping_music_and_has_both_game_over_sounds(ModeType mode)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        game.Manager.ChangeGameMode(mode);
        game.Manager.Replay();
        game.Advance(0.5f);

        var config = game.Mode.ModeConfig;
        Assert.Equal(mode, config.modeType);
        Assert.True(game.IsAudible(config.modeBackgroundSoundName), $"{mode}: {config.modeBackgroundSoundName} is not heard");
        Assert.True(game.Audio.GetSoundInfo(config.modeBackgroundSoundName)!.Loop);
        // The game over sounds are only looked up, not played, so a listed entry is enough to
        // pass.
        Assert.NotNull(game.Audio.GetSoundInfo(config.redBugGameOverSoundName));
        Assert.NotNull(game.Audio.GetSoundInfo(config.blackBugGameOverSoundName));
        Assert.DoesNotContain(game.Warnings, w => w.EndsWith(" not found!", StringComparison.Ordinal));
    }

    [Fact]
    public void From_play_to_the_menu_and_into_another_mode_no_sound_is_missing()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.BtnHome);
        SpineFixture.UntilMenu(game, 2f);
        game.Advance(0.5f);
        Assert.True(game.IsAudible(AudioName.MenuMusic));
        Assert.False(game.IsPlaying(AudioName.ClassicModeMusic));

        // Single throws unless exactly one menu button carries the Fun mode.
        game.Press(game.MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == ModeType.Fun).button);
        game.AdvanceUntil(() => game.UI.IsShowingGameView, 1f, "the Fun game");
        game.Advance(0.5f);

        Assert.True(game.IsAudible(AudioName.FunModeMusic));
        Assert.False(game.IsPlaying(AudioName.MenuMusic));
        // The presses on settings, home and the Fun button account for three clicks; further ones
        // do no harm.
        Assert.True(game.CountPlayed(AudioName.ButtonClick) >= 3);
        Assert.DoesNotContain(game.Warnings, w => w.EndsWith(" not found!", StringComparison.Ordinal));
    }
}
