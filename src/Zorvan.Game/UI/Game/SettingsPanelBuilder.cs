using System.Numerics;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Scene;
using static Zorvan.Game.UI.InterfaceKit;

namespace Zorvan.Game.UI.Game;

/// <summary>
/// The pause panel: a plate with three round buttons on their slots and the close button at its right end. The
/// scene lists the buttons home, music, info; the panel puts them on those slots in its own order.
/// </summary>
internal static class SettingsPanelBuilder
{
    public static readonly Vector2[] SlotPositions = [new(-290f, 0f), new(0f, 0f), new(290f, 0f)];
    public static readonly Vector2 ButtonSize = new(175f, 175f);
    public static readonly Vector2 CloseSize = new(190f, 190f);

    /// <summary>
    /// The whole plate is drawn this much larger than its layout, so that on a 4:3 screen, where the canvas is smallest
    /// against the window's short side, each button's disc is still a tenth of that side: big enough for a small finger.
    /// </summary>
    public const float PlateScale = 1.3f;

    public static GameSettingsPanel Build(Transform parent, Func<string, Sprite?> sprites)
    {
        var holder = Fill(parent, "SettingsPanel");
        var panel = holder.AddComponent<GameSettingsPanel>();
        var body = Panel(holder.Transform, "Content", Centre, new Vector2(0f, 60f), new Vector2(800f, 180f));
        body.Transform.LocalScale = new Vector3(PlateScale, PlateScale, 1f);
        var bg = body.AddComponent<Image>();
        bg.Sprite = sprites(ScreenArt.SettingsPanel);
        bg.Color = bg.Sprite is null ? Palette.Panel : Color.White;
        panel._content = body.RectTransform!;
        panel._panelBg4 = bg.Sprite;

        var home = IconButton(body.Transform, "HomeButton", sprites(GameArt.HomeButton), "Home", Centre, SlotPositions[0], ButtonSize, Palette.Button, panel.OnHomeClicked);
        var music = Panel(body.Transform, "MusicButton", Centre, SlotPositions[1], ButtonSize);
        var musicImage = music.AddComponent<Image>();
        musicImage.PreserveAspect = true;
        music.AddComponent<Button>().OnClick.AddListener(panel.OnMusicClicked);
        panel._musicOnImage = sprites(ScreenArt.MusicOnButton);
        panel._musicOffImage = sprites(ScreenArt.MusicOffButton);
        if (panel._musicOnImage is null)
        {
            musicImage.Color = Palette.ModeButton;
            panel._musicLabel = Label(music.Transform, "Caption", MusicCaption(false), 40f, Palette.Text);
        }

        panel._musicImage = musicImage;
        var info = IconButton(body.Transform, "InfoButton", sprites(ScreenArt.InfoButton), "i", Centre, SlotPositions[2], ButtonSize, Palette.ModeButton, panel.OnInfoClicked);
        var close = IconButton(body.Transform, "CloseButton", sprites(ScreenArt.CloseButton), "Close", new Vector2(1f, 0.5f), Vector2.Zero, CloseSize, Palette.PlayButton, panel.OnCloseClicked);
        close.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        close.RectTransform!.AnchoredPosition = Vector2.Zero;

        GameViewBuilder.LocalizeCaption(home, "button_home");
        GameViewBuilder.LocalizeCaption(close, "button_close");
        GameViewBuilder.LocalizeCaption(info, "button_info");
        panel._btnHome = home;
        panel._btnMusic = music;
        panel._btnInfo = info;
        panel._btnSettings = close;
        panel._buttonList = [home.RectTransform!, music.RectTransform!, info.RectTransform!];
        return panel;
    }
}
