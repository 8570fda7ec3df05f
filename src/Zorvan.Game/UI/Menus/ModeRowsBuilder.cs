using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Localization;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Menus;

/// <summary>
/// The mode buttons in two rows, each its own picture over its label, placed as every mode's file says (its row and
/// its place in it). The top row hangs from the top right, the bottom row stands on the bottom right.
/// </summary>
internal static class ModeRowsBuilder
{
    public static readonly Vector2 ButtonSize = new(300f, 280f);
    public const float Spacing = 30f;

    /// <summary>The modes of a row, from the left.</summary>
    public static ModeConfig[] RowOf(IEnumerable<ModeConfig> modes, string row) =>
        modes.Where(m => m.look.menuRow == row).OrderBy(m => m.look.menuOrder).ToArray();

    public static GameModeButtonsController Build(SceneObject owner, Transform parent, IReadOnlyList<ModeConfig> modes, Func<string, Sprite?> sprites, out RectTransform top, out RectTransform bottom)
    {
        var controller = owner.AddComponent<GameModeButtonsController>();
        var topModes = RowOf(modes, ModeLook.TopRow);
        var bottomModes = RowOf(modes, ModeLook.BottomRow);
        top = Row(parent, "TopButtons", topModes.Length, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f));
        bottom = Row(parent, "BottomButtons", bottomModes.Length, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        var rows = topModes.Concat(bottomModes).ToArray();
        var buttons = new ModeButton[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var index = i;
            var (mode, look) = (rows[i].modeType, rows[i].look);
            var button = Panel(i < topModes.Length ? top : bottom, "Mode" + ModeNames.Name(mode), TopLeft, Vector2.Zero, ButtonSize);
            var hit = button.AddComponent<Image>();
            hit.Color = new Color(1f, 1f, 1f, 0f); // the whole card takes the press, picture and label alike
            button.AddComponent<Button>().OnClick.AddListener(() => controller.OnModeButtonPressed(index));
            Picture(button.Transform, "Icon", sprites(look.icon), TopCentre, new Vector2(0f, 0f), new Vector2(225f, 225f), Palette.ModeButton)
                .SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 1f);
            var label = Label(button.Transform, "Label", LocalizationManager.Text(look.textKey, ModeNames.Name(mode)), 58f, Palette.DarkText, TextAlignment.Bottom);
            label.WordWrap = false;
            buttons[i] = new ModeButton(mode, button, label, look.textKey);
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
