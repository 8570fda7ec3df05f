namespace Zorvan.Game.GameFlow;

/// <summary>When time counts as play: a game running in the game view, not paused, not lost and playing out its end.</summary>
internal static class PlayTime
{
    /// <param name="manager">The game's manager; none counts nothing.</param>
    /// <param name="countsAutoplay">A run that plays by itself on purpose (<c>--autoplay</c>) counts; the menu's idle show never does.</param>
    public static bool IsCounting(GameManager? manager, bool countsAutoplay)
    {
        if (manager is null || !manager.UIManager.IsShowingGameView || manager.IsGamePaused)
        {
            return false;
        }

        if (manager.IsAutoPlaying && !countsAutoplay)
        {
            return false; // nobody is playing
        }

        return manager.Fasade.GameplayController.GameOverReason == ModeController.GAME_OVER_REASON_NONE;
    }
}
