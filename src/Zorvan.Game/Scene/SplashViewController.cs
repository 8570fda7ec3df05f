using System.Collections;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.Scene;

/// <summary>
/// Counts the launch, draws or restores the A/B group, starts the analytics readiness check, shows the logo for a
/// moment and loads the game scene.
/// </summary>
public sealed class SplashViewController : Behaviour
{
    public const string GAME_SCENE_PATH = "_Scenes/GameScene";

    // Scene data.
    internal float m_SplashShowingTime = 1.5f;
    internal string m_SceneName = GAME_SCENE_PATH;
    internal SceneObject _logo = null!;

    /// <summary>The game scene load, once asked for.</summary>
    public SceneLoad? GameSceneLoad { get; private set; }

    protected override void Start()
    {
        ZorvanPrefs.Init();
        ABTestManager.Instance.InitVariation(ZorvanPrefs.IsFirstSession());
        AnalyticsManager.Init();
        StartRoutine(ShowLogoThenLoad());
    }

    private IEnumerator ShowLogoThenLoad()
    {
        _logo.SetActive(true);
        yield return new WaitSeconds(m_SplashShowingTime);
        yield return new WaitSeconds(m_SplashShowingTime);
        GameSceneLoad = Host.Scenes.LoadAsync(m_SceneName);
    }
}
