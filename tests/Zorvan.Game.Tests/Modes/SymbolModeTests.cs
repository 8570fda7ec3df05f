using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;
using Zorvan.Game.Modes.Symbol;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class SymbolModeTests
{
    [Theory]
    [InlineData(ModeType.Abc, 1, "A", BugType.BugA, AudioName.VoiceLetterA_en)]
    [InlineData(ModeType.Abc, 3, "C", BugType.BugC, AudioName.VoiceLetterC_en)]
    [InlineData(ModeType.Numbers, 1, "1", BugType.BugNumber1, AudioName.VoiceNumber1_en)]
    [InlineData(ModeType.Numbers, 12, "12", BugType.BugNumber12, AudioName.VoiceNumber12_en)]
    public void Each_flow_carries_its_symbol_on_one_bug_and_smashing_it_speaks_it_and_sends_it_to_the_board(
        ModeType modeType, int flow, string symbol, BugType kind, AudioName voice)
    {
        using var game = SymbolGame.Launch(modeType);
        SymbolGame.ReachFlow(game, flow);
        var mode = SymbolGame.Mode(game);

        Assert.Equal(flow, mode.FlowCounter);
        Assert.Equal(symbol, mode.GetCurrentSymbol());
        var carriers = SymbolGame.Alive(game).Where(b => b.Bug.containsSymbol).ToList();
        var carrier = Assert.Single(carriers);
        Assert.Equal(kind, carrier.BugType);

        var voicesBefore = game.CountPlayed(voice);
        var greenFunBefore = SymbolGame.Alive(game).Count(b => b.BugType == BugType.GreenFun);
        game.Tap(carrier);
        game.Step();

        Assert.Equal(voicesBefore + 1, game.CountPlayed(voice));
        Assert.False(carrier.IsAlive);
        // Its replacement carries no symbol.
        var alive = SymbolGame.Alive(game);
        Assert.Equal(8, alive.Count);
        Assert.Equal(greenFunBefore + 1, alive.Count(b => b.BugType == BugType.GreenFun));
        Assert.DoesNotContain(alive, b => b.Bug.containsSymbol);
        Assert.Equal(0, mode.ScoreController.CurrentScore);
    }
}
