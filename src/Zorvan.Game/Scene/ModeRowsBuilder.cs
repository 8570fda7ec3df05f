using System.Numerics;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Localization;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Menus;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.Scene;

/// <summary>
/// The seven mode buttons in two rows — Classic, Baby, Time, Endless above; Fun, Abc, Numbers below — each its
/// own picture over its label. The top row hangs from the top right, the bottom row stands on the bottom right.
/// </summary>
internal static class ModeRowsBuilder
{
    /// <summary>The modes of the rows, in the order the player sees them, with their pictures and label keys.</summary>
    public static readonly (ModeType Mode, ModeIcon Icon, string Key)[] RowModes =
    [
        (ModeType.Classic, ModeIcon.Classic, ScreenTexts.ModeClassic),
        (ModeType.Baby, ModeIcon.Baby, ScreenTexts.ModeBaby),
        (ModeType.Time, ModeIcon.Time, ScreenTexts.ModeTime),
        (ModeType.Endless, ModeIcon.Endless, ScreenTexts.ModeEndless),
        (ModeType.Fun, ModeIcon.Fun, ScreenTexts.ModeFun),
        (ModeType.Abc, ModeIcon.Abc, ScreenTexts.ModeAbc),
        (ModeType.Numbers, ModeIcon.Numbers, ScreenTexts.ModeNumbers),
    ];

    public const int TopRowCount = 4;
    public static readonly Vector2 ButtonSize = new(300f, 280f);
    public const float Spacing = 30f;

    public static GameModeButtonsController Build(SceneObject owner, Transform parent, Func<string, Sprite?> sprites, out RectTransform top, out RectTransform bottom)
    {
        var controller = owner.AddComponent<GameModeButtonsController>();
        top = Row(parent, "TopButtons", TopRowCount, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f));
        bottom = Row(parent, "BottomButtons", RowModes.Length - TopRowCount, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        var buttons = new ModeButton[RowModes.Length];
        for (var i = 0; i < RowModes.Length; i++)
        {
            var index = i;
            var (mode, icon, key) = RowModes[i];
            var button = Panel(i < TopRowCount ? top : bottom, "Mode" + mode, TopLeft, Vector2.Zero, ButtonSize);
            var hit = button.AddComponent<Image>();
            hit.Color = new Color(1f, 1f, 1f, 0f); // the whole card takes the press, picture and label alike
            button.AddComponent<Button>().OnClick.AddListener(() => controller.OnModeButtonPressed(index));
            Picture(button.Transform, "Icon", sprites(ScreenArt.ModeIconName(icon)), TopCentre, new Vector2(0f, 0f), new Vector2(225f, 225f), Palette.ModeButton)
                .SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 1f);
            var label = Label(button.Transform, "Label", LocalizationManager.Text(key, mode.ToString()), 58f, Palette.DarkText, TextAlignment.Bottom);
            label.WordWrap = false;
            buttons[i] = new ModeButton(mode, button, label, key);
        }

        controller._modeButtons = buttons;
        return controller;
    }

    private static RectTransform Row(Transform parent, string name, int count, Vector2 anchor, Vector2 pivot)
    {
        var width = (count * ButtonSize.X) + ((count - 1) * Spacing);
        var row = Panel(parent, name, anchor, Vector2.Zero, new Vector2(width, ButtonSize.Y));
        var rect = row.RectTransform!;
        rect.Pivot = pivot;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        return rect;
    }
}
