/*
 * Plays one symbol of a letter or number game and reads the info lines it leaves in the log. The
 * test smashes a bug without a symbol, then the carrier, then waits for the board to settle, and
 * compares each phase with the lines logged before it.
 */
using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

/// <summary>What the log tells of a letter game, for whoever follows one from outside the window.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SymbolLogTests
{
    [Theory]
    [InlineData(ModeType.Abc, 2, "B")]
    [InlineData(ModeType.Numbers, 1, "1")]
    public void Each_smash_is_logged_and_a_symbol_from_its_smash_to_its_arrival_in_the_box(ModeType modeType, int flow, string symbol)
    {
        using var game = SymbolGame.Launch(modeType);
        SymbolGame.ReachFlow(game, flow);
        game.AdvanceUntil(() => SymbolGame.Alive(game).Count(b => !b.IsOutOfScreen) >= 2 && !SymbolGame.SymbolBug(game).IsOutOfScreen, 5f, "bugs on the field");
        var mode = SymbolGame.Mode(game);

        var other = SymbolGame.Alive(game).First(b => !b.Bug.containsSymbol && !b.IsOutOfScreen);
        var otherLine = $"smash: {other.BugType}, score 0";
        // Reaching the flow has already logged smashes, so an identical line may be there; only
        // the increase by one belongs to this tap.
        var before = Infos(game).Count(l => l == otherLine);
        game.Tap(other);
        game.Step();
        Assert.Equal(before + 1, Infos(game).Count(l => l == otherLine));
        Assert.DoesNotContain($"symbols: collected {symbol}", Infos(game));

        var carrier = SymbolGame.SymbolBug(game);
        // Lines from this index on come from the carrier's smash. IndexOf gives -1 for a missing
        // line, so smash is checked against 0 before the order of the two is compared.
        var from = Infos(game).Count;
        game.Tap(carrier);
        game.Step();
        var after = Infos(game).Skip(from).ToList();
        var smash = after.IndexOf($"smash: {carrier.BugType}, score 0");
        var collected = after.IndexOf($"symbols: collected {symbol}");
        Assert.True(smash >= 0 && collected > smash, string.Join('\n', after));
        Assert.DoesNotContain($"symbol board: {symbol} arrived in its box", after);

        SymbolGame.UntilSettled(game, mode.SymbolCounter);
        Assert.Single(Infos(game), l => l == $"symbol board: {symbol} arrived in its box");
    }

    private static List<string> Infos(GameHost game) => game.Backend.LogLines.MessagesAt(LogLevel.Info).ToList();
}
