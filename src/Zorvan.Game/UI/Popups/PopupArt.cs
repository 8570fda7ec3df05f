using Zorvan.Engine;

namespace Zorvan.Game.UI.Popups;

/// <summary>The popups' rounded plate and the white pill their buttons are tinted from; plain colours without them.</summary>
internal sealed record PopupArt(Sprite? PanelPlate, Sprite? ButtonPill, Sprite? CloseRound = null)
{
    /// <summary>The panel drawn as its plate, which has its own colours.</summary>
    public SceneObject Plate(SceneObject panel)
    {
        if (PanelPlate is not null && panel.GetComponent<Image>() is { } image)
        {
            image.Sprite = PanelPlate;
            image.Color = Color.White;
        }

        return panel;
    }

    /// <summary>The button drawn as the pill, tinted with the colour it had.</summary>
    public SceneObject Pill(SceneObject button)
    {
        if (ButtonPill is not null && button.GetComponent<Image>() is { } image)
        {
            image.Sprite = ButtonPill;
        }

        return button;
    }
}
