using Zorvan.Engine;

namespace Zorvan.Game.UI;

/// <summary>The colours of the plain first screens: bright, friendly and readable over the field.</summary>
internal static class Palette
{
    public static readonly Color Field = new(0.55f, 0.80f, 0.45f, 1f);
    public static readonly Color Text = new(1f, 1f, 1f, 1f);
    public static readonly Color DarkText = new(0.20f, 0.16f, 0.30f, 1f);
    public static readonly Color Alarm = new(1f, 0.25f, 0.2f, 1f);
    public static readonly Color Bar = new(0.18f, 0.14f, 0.32f, 0.55f);
    public static readonly Color Overlay = new(0.1f, 0.05f, 0.2f, 0.55f);

    /// <summary>Dims the paused field: still seen, plainly asleep.</summary>
    public static readonly Color PauseVeil = new(0.08f, 0.05f, 0.18f, 0.5f);
    public static readonly Color Panel = new(0.98f, 0.93f, 0.78f, 1f);
    public static readonly Color Button = new(1f, 0.62f, 0.18f, 1f);
    public static readonly Color ModeButton = new(0.33f, 0.62f, 0.95f, 1f);
    public static readonly Color SelectedModeButton = new(0.95f, 0.35f, 0.55f, 1f);
    public static readonly Color PlayButton = new(0.30f, 0.78f, 0.35f, 1f);
    public static readonly Color MenuBackground = new(0.40f, 0.30f, 0.62f, 1f);
    public static readonly Color Splash = new(0.98f, 0.85f, 0.30f, 1f);

    /// <summary>The dark rim round a text that stands over bright art: glows, splashes, flowers and the sky.</summary>
    public static readonly Color TextRim = new(0.12f, 0.08f, 0.22f, 1f);

    /// <summary>That rim's width, in hundredths of the text's size.</summary>
    public const float TextRimWidth = 9f;

    /// <summary>The rim of a text as tall as a third of the field, which the full width would make heavy.</summary>
    public const float BigTextRimWidth = 5f;
}
