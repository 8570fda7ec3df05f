using Framework.Motion;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Localization;
using Zorvan.Game.Prefs;
using Zorvan.Game.UI;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Scene;

/// <summary>The splash scene: a camera, the logo over a warm background, and the controller that moves on.</summary>
internal static class SplashSceneBuilder
{
    public static void Build(EngineHost host, GameContent content)
    {
        // The preferences are bound once per run, here, before the splash counts the launch.
        ZorvanPrefs.Attach(host);
        SceneLayers.Define(host);

        var cameraObject = new SceneObject(host, "SplashCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = GameSceneBuilder.GameCameraSize;
        camera.BackgroundColor = Palette.Splash;

        var canvas = CreateCanvas(host, "SplashCanvas", null, host.SortingLayers.IndexOf(SceneLayers.UI));
        var logo = BuildLogo(canvas.Transform, content);
        logo.SetActive(false);

        BuildKeptHelpers(host);
        BuildLocalization(host, content.Texts);

        var controllerObject = new SceneObject(host, "Splash");
        controllerObject.SetActive(false);
        var splash = controllerObject.AddComponent<SplashViewController>();
        splash._logo = logo;
        controllerObject.SetActive(true);
    }

    /// <summary>The motion framework's driver, the orientation watch and the debug overlay live for the whole run.</summary>
    private static void BuildKeptHelpers(EngineHost host)
    {
        new SceneObject(host, "PlayableObjectManager").AddComponent<PlayableObjectManager>();
        new SceneObject(host, "ScreenOrientationChangeHandler").AddComponent<ScreenOrientationChangeHandler>();

        var canvas = CreateCanvas(host, "DebugCanvas", null, host.SortingLayers.IndexOf(SceneLayers.Popup));
        var content = Panel(canvas.Transform, "DebugContent", TopLeft, new Vector2(30f, -30f), new Vector2(1400f, 930f), Palette.Overlay);
        content.GetComponent<Image>()!.TakesPresses = false;
        var text = Label(content.Transform, "DebugText", string.Empty, 34f, Palette.Text, TextAlignment.BottomLeft, padding: 12f);
        content.SetActive(false);
        var debug = canvas.SceneObject.AddComponent<CustomDebugManager>();
        debug._content = content;
        debug._text = text;
    }

    /// <summary>The translations' manager, kept for the whole run; it picks the language as it wakes.</summary>
    private static void BuildLocalization(EngineHost host, LocalizationSet texts)
    {
        var obj = new SceneObject(host, nameof(LocalizationManager));
        obj.SetActive(false);
        obj.AddComponent<LocalizationManager>().Configure(texts);
        obj.SetActive(true);
    }

    private static SceneObject BuildLogo(Transform parent, GameContent content) =>
        Logo(parent, "Logo", Centre, Vector2.Zero, new Vector2(1700f, 650f), content.Sprites(GameArt.Logo), 340f, Palette.DarkText);
}
