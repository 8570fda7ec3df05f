using System.Numerics;
using Framework.Motion;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Parents;
using Zorvan.Game.Pools;
using Zorvan.Game.Showcase;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Game;
using Zorvan.Game.UI.Popups;
using Zorvan.Game.UI.Hints;
using Zorvan.Game.UI.Menus;

namespace Zorvan.Game.Scene;

/// <summary>
/// The game scene as a scene file would hold it: the game camera, the managers of the Fasade, the interface with
/// its two views, and last the game manager, which starts play by itself.
/// </summary>
internal static class GameSceneBuilder
{
    /// <summary>
    /// Half the field's height in world units. With 5 the field is 10 units high and about 17.8 wide on a 16:9
    /// window: a small bug of about one unit crosses it in a few seconds, the corner-steering distance of 4 keeps
    /// clear of a corner without covering the field, and the 0.6-unit spacing of a sub-bug fan stays visible.
    /// </summary>
    public const float GameCameraSize = 5f;

    /// <summary>The camera stands in front of the field plane z = 0 and looks along +z.</summary>
    public const float GameCameraZ = -10f;

    public const string CountdownFont = "Default";

    public static void Build(EngineHost host, GameContent content)
    {
        SceneLayers.Define(host);

        var camera = BuildCamera(host);
        var managers = new SceneObject(host, "Managers");
        var viewPorts = managers.AddComponent<ViewPortManager>();
        FieldWallsBuilder.Build(host, viewPorts, camera);
        var spawn = FieldSceneBuilder.BuildSpawnManager(host, content);
        var pools = FieldSceneBuilder.BuildPools(host, content);
        var layoutWatch = managers.AddComponent<FieldLayoutWatch>();
        layoutWatch.m_ViewPortManager = viewPorts;
        layoutWatch.m_SpawnManager = spawn;
        var input = managers.AddComponent<InputManager>();
        host.Interface.FieldSurface = input;
        var audio = managers.AddComponent<AudioManager>();
        audio.SetSoundLists(content.Sounds);
        var modeController = BuildModeController(host, content);
        BombBursts.Build(host, modeController._bombSequenceAnimation!, content.Sprites);

        if (content.Sprites(Zorvan.Content.Art.Screens.ScreenArt.CommonBackground(0)) is null)
        {
            BuildField(host, content.Sprites(GameArt.Meadow)); // the painted backgrounds cover it when they exist
        }

        var ui = BuildInterface(host, camera, content);
        ShortcutsBuilder.Build(host, camera, ui, content, content.Sprites);
        var fasade = new Fasade(viewPorts, spawn, pools, input, audio, modeController);
        var budget = RestScreenBuilder.Build(host, camera, content);
        var tally = managers.AddComponent<GameFlow.PlayTally>();
        tally.m_CountsAutoplay = content.Autoplay;
        var corner = ParentsCornerBuilder.Build(host, camera, content, budget, content.Sprites(GameArt.CloseButton));
        var menuView = (MainMenuView)ui.ViewController.MainMenu;
        ui.m_GameView._infoPopup!._openPrivacy = corner.Privacy.Open;
        if (menuView._gate is { } gate)
        {
            var padlock = content.Sprites(GameArt.CornerButton);
            corner.m_MenuPadlock = ParentsCornerBuilder.Padlock(host, menuView.SceneObject.Transform, "CornerButton", padlock, pass => gate.Open(pass), corner.Open);
            budget.m_MoreTimePadlock = ParentsCornerBuilder.Padlock(
                host, budget.m_RestScreen.SceneObject.Transform, "MoreTimeButton", padlock, pass => gate.Open(pass), () => budget.AddTime(RestScreenBuilder.AddedMinutes));
            var entry = managers.AddComponent<Parents.KioskCornerEntry>();
            entry.m_Corner = corner;
            entry.m_Gate = gate;
        }

        // Last: waking, it reads everything above and starts play 0.02 s later.
        var managerObject = new SceneObject(host, "GameManager");
        managerObject.SetActive(false);
        var gameManager = managerObject.AddComponent<GameManager>();
        gameManager.m_Fasade = fasade;
        gameManager.m_GameCamera = camera;
        gameManager.m_UIManager = ui;
        gameManager.m_Budget = budget;
        gameManager.m_Links = content.Settings.links;
        gameManager.m_Corner = corner;
        gameManager.m_Tally = tally;
        managerObject.SetActive(true);

        if (content.OpenScreen is { } screen)
        {
            new SceneObject(host, "ScreenShowcase").AddComponent<ScreenShowcase>().Screen = screen;
        }
    }

    private static Camera BuildCamera(EngineHost host)
    {
        var obj = new SceneObject(host, "GameCamera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 0f, GameCameraZ);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = GameCameraSize;
        camera.BackgroundColor = Palette.Field;
        return camera;
    }

    /// <summary>The meadow under the bugs, tiled wider than any window so a resize never shows its edge.</summary>
    private static void BuildField(EngineHost host, Sprite? tile)
    {
        if (tile is null)
        {
            return; // the camera's plain green stands in
        }

        const float size = 2f;
        var field = new SceneObject(host, "Field");
        var layer = host.SortingLayers.IndexOf(SceneLayers.Background);
        for (var x = -9; x < 9; x++)
        {
            for (var y = -3; y < 3; y++)
            {
                var obj = new SceneObject("Tile", field.Transform);
                obj.Transform.LocalPosition = new Vector3((x + 0.5f) * size, (y + 0.5f) * size, 0f);
                var r = obj.AddComponent<SpriteRenderer>();
                r.Sprite = tile;
                r.SortingLayer = layer;
                r.DrawnSize = new Vector2(size * 1.002f); // a hair of overlap hides the seams
            }
        }
    }

    private static ModeController BuildModeController(EngineHost host, GameContent content)
    {
        var obj = new SceneObject(host, "ModeController");
        var controller = obj.AddComponent<ModeController>();
        controller._gameModes = content.Modes.ToArray();
        controller._bombSequenceAnimation = obj.AddComponent<BombSequenceAnimation>();
        controller.countdownTextTemplate = BuildCountdownTemplate(host);
        return controller;
    }

    /// <summary>The Time mode's "3", "2", "1", "GO": a big world text in the middle of the field.</summary>
    private static SceneObject BuildCountdownTemplate(EngineHost host)
    {
        var template = new SceneObject(host, "CountdownTextTemplate");
        template.SetActive(false);
        var text = template.AddComponent<TextLabel>();
        text.FontName = CountdownFont;
        text.FontSize = 3f;
        text.BoxSize = new Vector2(10f, 4f);
        text.Bold = true;
        text.Color = Palette.Text;
        text.OutlineColor = Palette.TextRim;
        text.OutlineWidth = Palette.BigTextRimWidth;
        text.SortingLayer = host.SortingLayers.IndexOf(SceneLayers.UI);
        return template;
    }

    private static UIManager BuildInterface(EngineHost host, Camera camera, GameContent content)
    {
        var sprites = content.Sprites;
        var gameCanvas = InterfaceKit.CreateCanvas(host, "GameCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Bug));
        var menuCanvas = InterfaceKit.CreateCanvas(host, "MenuCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.UI));
        var uiObject = new SceneObject(host, "UIManager");
        uiObject.SetActive(false);
        var views = uiObject.AddComponent<ViewController>();
        var ui = uiObject.AddComponent<UIManager>();
        var gameView = GameViewBuilder.Build(gameCanvas, ui, sprites);
        var menu = MainMenuBuilder.Build(menuCanvas, ui, content.Modes, sprites);
        ui._hintListView = HintPagesBuilder.Build(host, camera, sprites);
        views.m_GameView = gameView;
        views.m_MainMenu = menu;
        PopupsBuilder.Build(host, camera, content, gameView, menu);
        ui.m_ViewController = views;
        ui.m_GameView = gameView;
        uiObject.SetActive(true);
        return ui;
    }
}
