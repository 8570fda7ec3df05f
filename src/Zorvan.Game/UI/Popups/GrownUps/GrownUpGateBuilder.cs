using System.Globalization;
using System.Numerics;
using Zorvan.Engine;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Popups.GrownUps;

/// <summary>
/// The grown-up check's objects, hidden until asked for: a veil that takes every press, the popups' plate with the
/// title, the task and the number in words, what has been typed, a pad of ten digit keys and a cancel button.
/// </summary>
public static class GrownUpGateBuilder
{
    public static readonly Vector2 PanelSize = new(1600f, 1240f);
    public static readonly Vector2 KeySize = new(170f, 160f);
    public const float KeyGap = 30f;

    /// <param name="host">The host it is built in.</param>
    /// <param name="camera">The camera its canvas is drawn through.</param>
    /// <param name="plate">The popups' rounded plate (a plain panel without it).</param>
    /// <param name="pill">The popups' button pill (plain buttons without it).</param>
    /// <param name="sortingLayer">Its canvas's sorting layer: the top one, drawn over every popup that opens it.</param>
    public static GrownUpGate Build(EngineHost host, Camera camera, Sprite? plate, Sprite? pill, int sortingLayer)
    {
        ArgumentNullException.ThrowIfNull(host);
        var canvas = CreateCanvas(host, "GrownUpGateCanvas", camera, sortingLayer);
        canvas.SortingOrder = 100; // above the popups on the same layer
        var root = Fill(canvas.Transform, "GrownUpGate", Palette.Overlay);
        root.SetActive(false);
        var gate = root.AddComponent<GrownUpGate>();

        var panel = Panel(root.Transform, "Panel", Centre, Vector2.Zero, PanelSize, Palette.Panel);
        if (plate is not null)
        {
            var image = panel.GetComponent<Image>()!;
            image.Sprite = plate;
            image.Color = Color.White;
        }

        Text(panel.Transform, "Title", "For grown-ups", "gate_title", 80f, Palette.DarkText, new Vector2(0f, 490f));
        Text(panel.Transform, "Task", "Tap the number", "gate_task", 60f, Palette.DarkText, new Vector2(0f, 380f));
        gate._words = Text(panel.Transform, "Words", "?", 96f, Palette.Alarm, new Vector2(0f, 265f));
        gate._entry = Text(panel.Transform, "Entry", "_ _", 100f, Palette.DarkText, new Vector2(0f, 140f));

        var keys = new Button[10];
        for (var i = 0; i < 10; i++)
        {
            var digit = (i + 1) % 10; // 1 2 3 4 5 over 6 7 8 9 0, as on a phone's pad
            var column = i % 5;
            var row = i / 5;
            var at = new Vector2((column - 2) * (KeySize.X + KeyGap), -30f - (row * (KeySize.Y + KeyGap)));
            var key = Pill(Panel(panel.Transform, "Key" + digit, Centre, at, KeySize, Palette.ModeButton), pill);
            Label(key.Transform, "Digit", digit.ToString(CultureInfo.InvariantCulture), 100f, Palette.Text);
            keys[digit] = key.AddComponent<Button>();
        }

        gate._digitKeys = keys;
        var cancel = Pill(Panel(panel.Transform, "CancelButton", Centre, new Vector2(0f, -430f), new Vector2(420f, 130f), Palette.Button), pill);
        Localize(Label(cancel.Transform, "Caption", "Cancel", 60f, Palette.Text), "gate_cancel");
        gate._btnCancel = cancel.AddComponent<Button>();
        return gate;
    }

    private static TextLabel Text(Transform parent, string name, string text, float size, Color color, Vector2 at) =>
        Placed(Label(parent, name, text, size, color), at, size);

    private static TextLabel Text(Transform parent, string name, string text, string key, float size, Color color, Vector2 at) =>
        Placed(Localize(Label(parent, name, text, size, color), key), at, size);

    private static TextLabel Placed(TextLabel label, Vector2 at, float size)
    {
        label.WordWrap = false;
        var rect = label.SceneObject.RectTransform!;
        rect.SetAnchors(Centre, Centre);
        rect.SizeDelta = new Vector2(PanelSize.X - 100f, size * 1.4f);
        rect.AnchoredPosition = at;
        return label;
    }

    private static SceneObject Pill(SceneObject button, Sprite? pill)
    {
        if (pill is not null && button.GetComponent<Image>() is { } image)
        {
            image.Sprite = pill;
        }

        return button;
    }
}
