using System.Collections;
using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Modes.Symbol;
using Zorvan.Game.UI.Game;
using Zorvan.Game.UI.Menus;
using Zorvan.Game.UI.Popups.GrownUps;

namespace Zorvan.Game.Showcase;

/// <summary>
/// Opens one screen by itself shortly after play starts, for a look or a screenshot: "play" (Classic, as always),
/// "time" (a Time game), "abc" and "numbers" (a symbol game with its board), "settings" (the pause panel), "menu" (the
/// main menu), "help" (the help pages), "rate" (the rate window over a game), "info" (the pause panel's info popup),
/// "sibling" (the menu's sibling-app popup), "gate" (the grown-up check over the rate window), or a Classic game played up to a moment: "bomb" (a bomb sequence under
/// way), "mega" (a mega bug and its bar), "megaplus" (a fan of sub-bugs), "gameover" (lost by a big red bug that walks
/// off and flies back); or "party", a letter game's last letter flown onto its board and the party that follows, then
/// the menu.
/// </summary>
public sealed class ScreenShowcase : Behaviour
{
    public static readonly IReadOnlyList<string> Screens = ["play", "time", "abc", "numbers", "settings", "menu", "help", "rate", "info", "sibling", "gate", "bomb", "mega", "megaplus", "gameover", "party", "corner", "privacy", "played"];

    public string Screen { get; set; } = "play";

    /// <summary>The names a run may ask for, or a message naming the wrong one.</summary>
    public static string? Check(string? screen) =>
        screen is null || Screens.Contains(screen) ? null : $"no screen named '{screen}'; the screens are {string.Join(", ", Screens)}";

    protected override void Start() => StartRoutine(Open());

    private IEnumerator Open()
    {
        yield return new WaitRealSeconds(0.3f);
        var manager = GameManager.Instance;
        switch (Screen)
        {
            case "time":
                PlayAnew(manager, ModeType.Time);
                break;
            case "abc":
                PlayAnew(manager, ModeType.Abc);
                break;
            case "numbers":
                PlayAnew(manager, ModeType.Numbers);
                break;
            case "settings":
                ((GameView)manager.UIManager.ViewController.GameView).OnSettingsClicked();
                break;
            case "rate":
                ((GameView)manager.UIManager.ViewController.GameView).ShowRateWindow();
                break;
            case "info":
                var view = (GameView)manager.UIManager.ViewController.GameView;
                view.OnSettingsClicked();
                view.OnInfoClicked();
                break;
            case "menu":
                manager.EndGame();
                break;
            case "gate":
                ((GameView)manager.UIManager.ViewController.GameView).ShowRateWindow();
                FindGate()?.Open(() => { });
                break;
            case "help":
                manager.EndGame();
                manager.UIManager.OpenHelpView();
                break;
            case "bomb":
                StartRoutine(RuleSituations.Bomb(Host));
                break;
            case "mega":
                StartRoutine(RuleSituations.Mega(Host));
                break;
            case "megaplus":
                StartRoutine(RuleSituations.MegaPlus(Host));
                break;
            case "gameover":
                StartRoutine(RuleSituations.LostByEscape(Host));
                break;
            case "party":
                PlayAnew(manager, ModeType.Abc);
                StartRoutine(LastLetter(manager));
                break;
            case "corner":
                manager.EndGame();
                manager.Corner?.Open();
                break;
            case "privacy":
                manager.EndGame();
                manager.Corner?.Open();
                manager.Corner?.Privacy.Open();
                break;
            case "played":
                manager.EndGame();
                manager.Corner?.Open();
                manager.Corner?.Played.Open();
                break;
            case "sibling":
                manager.EndGame();
                ((MainMenuView)manager.UIManager.ViewController.MainMenu).OnPelimoClicked();
                break;
        }
    }

    /// <summary>The board is handed the last letter as if its bug had been smashed in the middle of the field.</summary>
    private static IEnumerator LastLetter(GameManager manager)
    {
        yield return new WaitRealSeconds(0.5f);
        var last = AbcMode.LETTERS_ORDERING_EN.Count - 1;
        ((GameView)manager.UIManager.ViewController.GameView).OnSymbolCollecting(last, AbcMode.LETTERS_ORDERING_EN[last], System.Numerics.Vector3.Zero, new Color(1f, 0.4f, 0.6f, 1f));
    }

    private GrownUpGate? FindGate()
    {
        foreach (var root in Host.Roots)
        {
            if (root.GetComponentInChildren<GrownUpGate>(includeInactive: true) is { } gate)
            {
                return gate;
            }
        }

        return null;
    }

    /// <summary>
    /// A new game of <paramref name="mode"/> in place of the running Classic one, whose bugs go first: a new game takes
    /// over only the bugs it makes, and the old ones would walk on unknown to it.
    /// </summary>
    private static void PlayAnew(GameManager manager, ModeType mode)
    {
        manager.Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
        manager.ChangeGameMode(mode);
        manager.Replay();
    }
}
