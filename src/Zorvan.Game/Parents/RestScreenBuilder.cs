/*
 * Builds the play budget's canvas and returns the PlayBudgetWatch wired to it. Build makes the
 * canvas first, then the hidden rest screen with its picture and two localized texts, then the
 * hint panel, and last a separate object for the watch. The watch is handed the rest screen and
 * the hint, so both must exist before it. A press on the rest screen goes through PressCounter to
 * RestScreen.OnPressed, which counts it.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Scene;
using Zorvan.Game.UI;

namespace Zorvan.Game.Parents;

/// <summary>The play budget's watch, its hint over the game and its rest screen over everything.</summary>
internal static class RestScreenBuilder
{
    /// <summary>Above the popups and the help (5), below the parents' corner and the grown-up check.</summary>
    public const int SortingOrder = 50;

    /// <summary>Minutes a grown-up gives from the rest screen, for today only.</summary>
    public const int AddedMinutes = 15;

    private static readonly Color Night = new(0.10f, 0.09f, 0.26f, 0.97f);

    public static PlayBudgetWatch Build(EngineHost host, Camera camera, GameContent content)
    {
        var canvas = InterfaceKit.CreateCanvas(host, "BudgetCanvas", camera, host.SortingLayers.IndexOf(SceneLayers.Popup));
        canvas.SortingOrder = SortingOrder;

        var rest = InterfaceKit.Fill(canvas.Transform, "RestScreen", Night);
        // Starts hidden, because RestScreen.IsShown reads this very flag, and Show resets the
        // press count only when it goes from hidden to shown.
        rest.SetActive(false);
        var screen = rest.AddComponent<RestScreen>();
        rest.AddComponent<PressCounter>().Screen = screen;
        InterfaceKit.Picture(rest.Transform, "SleepingBug", content.Sprites(GameArt.SleepingBug), InterfaceKit.Centre, new Vector2(0f, 30f), new Vector2(1000f, 750f));
        var title = InterfaceKit.Label(InterfaceKit.Panel(rest.Transform, "Title", InterfaceKit.TopCentre, new Vector2(0f, -90f), new Vector2(2400f, 240f)).Transform, "TitleText", RestScreen.TitleFallback, 170f, Palette.Text);
        Rim(title);
        InterfaceKit.Localize(title, RestScreen.TitleKey);
        var line = InterfaceKit.Label(InterfaceKit.Panel(rest.Transform, "Line", InterfaceKit.BottomCentre, new Vector2(0f, 110f), new Vector2(2600f, 200f)).Transform, "LineText", RestScreen.LineFallback, 96f, Palette.Text);
        Rim(line);
        InterfaceKit.Localize(line, RestScreen.LineKey);

        var hint = InterfaceKit.Panel(canvas.Transform, "BudgetHint", InterfaceKit.TopCentre, new Vector2(0f, -230f), new Vector2(1700f, 170f), Palette.Bar);
        // The hint lies over the running game, so its panel must not catch presses meant for what
        // is under it.
        hint.GetComponent<Image>()!.TakesPresses = false;
        var hintText = InterfaceKit.Label(hint.Transform, "HintText", PlayBudgetWatch.HintFallback, 90f, Palette.Text);
        Rim(hintText);
        InterfaceKit.Localize(hintText, PlayBudgetWatch.HintKey);

        var obj = new SceneObject(host, "PlayBudget");
        // The object stays off while the watch is added and its fields are filled, and is switched
        // on after the last of them, so the watch does not wake with empty fields. Assign any new
        // field before that final SetActive(true).
        obj.SetActive(false);
        var watch = obj.AddComponent<PlayBudgetWatch>();
        watch.m_File = content.BudgetFile;
        watch.m_LimitMinutes = content.BudgetMinutes;
        watch.m_CountsAutoplay = content.Autoplay;
        watch.m_RestScreen = screen;
        watch.m_Hint = hint;
        obj.SetActive(true);
        return watch;
    }

    private static void Rim(TextLabel label)
    {
        label.OutlineColor = Palette.TextRim;
        label.OutlineWidth = Palette.TextRimWidth;
    }

    /// <summary>Counts the presses the rest screen swallows, so a test sees that they went nowhere else.</summary>
    private sealed class PressCounter : Behaviour, IPointerDownHandler
    {
        public RestScreen Screen { get; set; } = null!;

        public void OnPointerDown(PointerEventData e) => Screen.OnPressed();
    }
}
