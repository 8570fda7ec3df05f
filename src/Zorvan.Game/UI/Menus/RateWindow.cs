namespace Zorvan.Game.UI.Menus;

/// <summary>
/// The after-game-over rate popup. Minimal until the popups arrive: only the limit the game flow checks exists;
/// until the window itself exists, a due popup goes straight on to the main menu.
/// </summary>
public static class RateWindow
{
    /// <summary>The popup may open while its show count is at most this.</summary>
    public const int MAX_SHOW_COUNT = 4;
}
