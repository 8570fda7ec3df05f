using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes.Symbol;

namespace Zorvan.Game.Modes;

/// <summary>What a rules object is made from: the controller its routines run on, its configuration, the game camera.</summary>
public sealed record ModeBuildContext(ModeController Controller, ModeConfig Config, Camera Camera, float TimerSeconds, float TimerAlarmSeconds, Func<TextLabel> TimerText);

/// <summary>
/// The rules objects a mode's file can name. A new mode of existing rules needs no code: its file under
/// assets/config/modes (named by a name of its own), optionally its bug set, its label's texts and its picture's recipe.
/// </summary>
public static class ModeRulesets
{
    private static readonly Dictionary<string, Func<ModeBuildContext, BaseMode>> Makers = new(StringComparer.Ordinal)
    {
        ["Classic"] = c => new ClassicMode(c.Controller, c.Config, c.Camera),
        ["Baby"] = c => new BabyMode(c.Controller, c.Config, c.Camera),
        ["Time"] = c => new TimeMode(c.Controller, c.Config, c.Camera, c.TimerSeconds, c.TimerAlarmSeconds, c.TimerText()),
        ["Endless"] = c => new EndlessMode(c.Controller, c.Config, c.Camera),
        ["Fun"] = c => new FunMode(c.Controller, c.Config, c.Camera),
        ["Abc"] = c => new AbcMode(c.Controller, c.Config, c.Camera),
        ["Numbers"] = c => new NumbersMode(c.Controller, c.Config, c.Camera),
    };

    /// <summary>The rules objects whose flows each teach one symbol, carried by the bug at a <see cref="Actors.BugType.BugA"/> entry.</summary>
    private static readonly HashSet<string> SymbolRulesets = new(StringComparer.Ordinal) { "Abc", "Numbers" };

    public static IEnumerable<string> Names => Makers.Keys;

    public static bool CollectsSymbols(string? name) => name is not null && SymbolRulesets.Contains(name);

    public static bool Has(string? name) => name is not null && Makers.ContainsKey(name);

    public static BaseMode Build(ModeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return Makers.TryGetValue(context.Config.rules.rulesObject, out var make)
            ? make(context)
            : throw new InvalidOperationException($"{context.Config.modeType}: no rules object named \"{context.Config.rules.rulesObject}\"");
    }
}
