using Zorvan.Engine;

namespace Zorvan.Game.Parents;

/// <summary>
/// "Time to rest": a sleeping bug over the whole window once the day's play is spent. It takes every press, so
/// nothing under it starts; only the next day or a grown-up's added time takes it away.
/// </summary>
public sealed class RestScreen : Behaviour
{
    public const string TitleKey = "rest_title";
    public const string TitleFallback = "Time to rest";
    public const string LineKey = "rest_line";
    public const string LineFallback = "The bugs are sleeping. Come back tomorrow!";

    /// <summary>Presses the screen swallowed since it showed.</summary>
    public int PressesTaken { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show()
    {
        if (!IsShown)
        {
            PressesTaken = 0;
            SceneObject.SetActive(true);
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    internal void OnPressed() => PressesTaken++;
}
