using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Showcase;

/// <summary>
/// Turns the game scene into the field showcase once play has begun: the game's mode steps aside for one that
/// walks every kind, with the same score display and taps.
/// </summary>
public sealed class FieldShowcaseDirector : Behaviour
{
    private GameContent? _content;

    /// <summary>The showcase, once it runs.</summary>
    internal ShowcaseMode? Showcase { get; private set; }

    /// <summary>Adds the director to the game scene whenever it is built on <paramref name="host"/>.</summary>
    public static void Attach(EngineHost host, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Loaded += path =>
        {
            if (path == GameScenes.GAME_SCENE_PATH)
            {
                var obj = new SceneObject(host, "FieldShowcase");
                obj.AddComponent<FieldShowcaseDirector>()._content = content;
            }
        };
    }

    protected override void Update()
    {
        if (Showcase is not null || GameManager.Instance is not { } game || !game.UIManager.IsShowingGameView || _content is null)
        {
            return;
        }

        var controller = game.Fasade.GameplayController;
        if (controller.CurrentMode is not BaseMode { FlowCounter: > 0 } playing)
        {
            return; // play has not begun
        }

        controller.StopAllRoutines();
        game.Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
        Showcase = new ShowcaseMode(controller, playing.ModeConfig, game.GameCamera, _content.BugSets.SelectMany(s => s.configs).Select(c => c.Bug));
        ModeWiring.Connect(playing.ModeConfig.rules, Showcase, controller);
        controller.CurrentMode = Showcase;
        Host.Log.Info($"field showcase: {Showcase.Kinds.Count} kinds take turns");
        Showcase.ModeRun();
    }
}
