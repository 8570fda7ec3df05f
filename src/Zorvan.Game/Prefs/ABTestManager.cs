using System.Globalization;
using Zorvan.Engine;

namespace Zorvan.Game.Prefs;

/// <summary>
/// The installation's group of experiment 15, "A15" or "B15": drawn once, on the first session, from the engine's
/// random numbers, stored, and restored at every later launch. Every analytics event name carries it.
/// </summary>
public sealed class ABTestManager : Behaviour
{
    public const string VARIATION_KEY = "_ab_test";
    public const uint VARIATION_NUMBER_SUFFIX = 15;
    public const string VARIATION_A = "A";
    public const string VARIATION_B = "B";

    private static ABTestManager? _instance;
    private string _variation = string.Empty;

    /// <summary>"_ab_test_15": the key the group is stored under.</summary>
    public static string StoreKey => VARIATION_KEY + "_" + Number;

    /// <summary>The manager, made on first use on the preferences' host and kept across scenes.</summary>
    public static ABTestManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var host = ZorvanPrefs.Host;
                var obj = new SceneObject(host, nameof(ABTestManager));
                host.Scenes.KeepAcrossScenes(obj);
                _instance = obj.AddComponent<ABTestManager>();
            }

            return _instance;
        }
    }

    /// <summary>The manager if one was made; reading it makes none.</summary>
    public static ABTestManager? Existing => _instance;

    private static string Number => VARIATION_NUMBER_SUFFIX.ToString(CultureInfo.InvariantCulture);

    public static string VariationA() => VARIATION_A + Number;

    public static string VariationB() => VARIATION_B + Number;

    internal static void ResetStatics() => _instance = null;

    /// <summary>Draws the group on the first session, else restores it; a later launch with none stored draws one then.</summary>
    public void InitVariation(bool isFirstSession)
    {
        if (isFirstSession)
        {
            _variation = Draw();
            Host.Log.Info("generated _variation = " + _variation);
            ZorvanPrefs.Store.SetString(StoreKey, _variation);
            return;
        }

        var saved = ZorvanPrefs.Store.GetString(StoreKey);
        Host.Log.Info("ABTestManager: savedVariation = " + saved);
        if (!string.IsNullOrEmpty(saved))
        {
            _variation = saved;
        }
        else
        {
            _variation = Draw();
            ZorvanPrefs.Store.SetString(StoreKey, _variation);
        }

        Host.Log.Info("ABTestManager: _variation = " + saved);
    }

    /// <summary>The group, or empty before <see cref="InitVariation"/>.</summary>
    public string GetVariation() => _variation;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private string Draw()
    {
        string[] letters = [VARIATION_A, VARIATION_B];
        return letters[Host.Rng.Range(0, letters.Length)] + Number;
    }
}
