using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Localization;

namespace Zorvan.Game.UI;

/// <summary>
/// Makes the plain interface elements the screens are built from: canvases, panels, labels and buttons, all in
/// canvas units of the reference screen below.
/// </summary>
internal static class InterfaceKit
{
    /// <summary>
    /// The screens are laid out for a canvas about 2600 units wide on a 4:3 tablet and about 1450 high on a 21:9
    /// monitor: the symbol board's box travels ±900 (×1.2, ±1080) and needs ~2400 units across; the menu's rows
    /// stand 1500–1800 units left of the right edge with ~1300-unit rows beside a ~650-unit play button; and the two
    /// rows, one hanging from the top and one standing on the bottom, need ~1400 units of height at 21:9. A canvas
    /// that keeps its width (match 0) runs out of height at 21:9, one that keeps its height (match 1) runs out of
    /// width at 4:3; halfway (match 0.5, the geometric mean of the two scales) gives width × height a constant
    /// 2240² units², which is 2587 × 1940 at 4:3, 2988 × 1680 at 16:9, 3168 × 1584 at 2:1 and 3420 × 1466 at 21:9,
    /// every one of them wide and tall enough. At 16:9 the canvas is exactly the reference.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(2988f, 1680f);

    /// <summary>Halfway between keeping the reference's width and its height (see <see cref="ReferenceResolution"/>).</summary>
    public const float MatchWidthOrHeight = 0.5f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static Canvas CreateCanvas(EngineHost host, string name, Camera? camera, int sortingLayer)
    {
        var root = new SceneObject(host, name, rectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.Camera = camera;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = MatchWidthOrHeight;
        canvas.SortingLayer = sortingLayer;
        return canvas;
    }

    /// <summary>
    /// A canvas of its own inside another interface, drawn on another sorting layer (the settings panel above the
    /// bugs, the backgrounds below them); it covers the whole camera like its parent.
    /// </summary>
    public static Canvas NestedCanvas(Transform parent, string name, Camera? camera, int sortingLayer, int sortingOrder = 0)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.Camera = camera;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = MatchWidthOrHeight;
        canvas.SortingLayer = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A picture that lets presses through (decoration); a plain colour stands in when the sprite is missing.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? fallback = null)
    {
        var obj = Panel(parent, name, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = sprite is not null;
        image.TakesPresses = false;
        image.Color = sprite is null ? fallback ?? new Color(1f, 1f, 1f, 0f) : Color.White;
        return image;
    }

    /// <summary>
    /// A button over the field whose press falls through to a bug under it (<see cref="GameButton"/>): its
    /// picture when the sprite exists, else a coloured square with the caption.
    /// </summary>
    public static GameButton FieldButton(
        Transform parent, string name, Sprite? icon, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, int tapMask)
    {
        var obj = Panel(parent, name, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = icon;
        image.PreserveAspect = icon is not null;
        image.Color = icon is null ? color : Color.White;
        if (icon is null)
        {
            Label(obj.Transform, "Caption", caption, size.Y * 0.42f, Palette.Text);
        }

        var button = obj.AddComponent<GameButton>();
        button.m_TapMask = tapMask;
        return button;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static SceneObject Fill(Transform parent, string name, Color? color = null)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        if (color is { } c)
        {
            obj.AddComponent<Image>().Color = c;
        }

        return obj;
    }

    /// <summary>An element of a fixed size placed relative to one anchor point of its parent.</summary>
    public static SceneObject Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        if (color is { } c)
        {
            obj.AddComponent<Image>().Color = c;
        }

        return obj;
    }

    /// <summary>A text over its whole parent, kept <paramref name="padding"/> canvas units clear of the edges.</summary>
    public static TextLabel Label(Transform parent, string name, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center, float padding = 0f)
    {
        var obj = Fill(parent, name);
        obj.RectTransform!.SizeDelta = new Vector2(-2f * padding, -2f * padding);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = true;
        return label;
    }

    /// <summary>A coloured button with a caption; <paramref name="onClick"/> runs when it is pressed.</summary>
    public static (SceneObject Button, TextLabel Caption) Button(
        Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var obj = Panel(parent, name, anchor, position, size, color);
        obj.AddComponent<Button>().OnClick.AddListener(onClick);
        var label = Label(obj.Transform, "Caption", caption, size.Y * 0.42f, Palette.Text);
        return (obj, label);
    }

    /// <summary>The caption of a music switch in the given state.</summary>
    public static string MusicCaption(bool isMusicOff) =>
        isMusicOff ? LocalizationManager.Text("music_off", "Music: off") : LocalizationManager.Text("music_on", "Music: on");

    /// <summary>Fills <paramref name="label"/> from the translation of <paramref name="key"/>, now and when the language changes.</summary>
    public static TextLabel Localize(TextLabel label, string key)
    {
        var obj = label.SceneObject;
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        var localizer = obj.AddComponent<TextLocalizer>();
        localizer.m_Text = label;
        localizer.m_Key = key;
        obj.SetActive(wasActive);
        return label;
    }

    /// <summary>The logo's picture when its sprite exists, else the game's name in text (a run without art).</summary>
    public static SceneObject Logo(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? logo, float fontSize, Color textColor)
    {
        var obj = Panel(parent, name, anchor, position, size);
        if (logo is null)
        {
            Label(obj.Transform, name + "Text", "Zorvan", fontSize, textColor);
        }
        else
        {
            Picture(obj, logo);
        }

        return obj;
    }

    /// <summary>A round picture button when its sprite exists, else a coloured button with the caption.</summary>
    public static SceneObject IconButton(
        Transform parent, string name, Sprite? icon, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        if (icon is null)
        {
            return Button(parent, name, caption, anchor, position, size, color, onClick).Button;
        }

        var obj = Panel(parent, name, anchor, position, size);
        Picture(obj, icon);
        obj.AddComponent<Button>().OnClick.AddListener(onClick);
        return obj;
    }

    private static void Picture(SceneObject obj, Sprite sprite)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
    }
}
