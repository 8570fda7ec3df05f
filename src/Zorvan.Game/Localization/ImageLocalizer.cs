using Zorvan.Engine;

namespace Zorvan.Game.Localization;

/// <summary>Gives an image the picture of the current language when it starts; later changes are not followed.</summary>
public sealed class ImageLocalizer : Behaviour
{
    // Scene data.
    internal Image? m_Image;
    internal LocalizedSprite[] m_LocalizedSprites = [];

    protected override void Start()
    {
        m_Image ??= GetComponent<Image>();
        if (m_Image is null || LocalizationManager.Instance is not { } manager)
        {
            return;
        }

        foreach (var entry in m_LocalizedSprites)
        {
            if (entry.language == manager.CurrentLanguage)
            {
                m_Image.Sprite = entry.sprite;
                return;
            }
        }
    }
}
