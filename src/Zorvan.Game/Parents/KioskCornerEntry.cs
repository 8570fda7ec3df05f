using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.UI.Popups.GrownUps;

namespace Zorvan.Game.Parents;

/// <summary>
/// A kiosk shows no padlock; its grown-ups reach the corner through the platform's chord instead, heard as
/// <see cref="KeyCode.GrownUps"/>: a running game is paused first, then the grown-up check, then the corner. Anywhere
/// else the padlock is the way and the chord is not heard.
/// </summary>
public sealed class KioskCornerEntry : Behaviour
{
    // Scene references.
    internal ParentsCorner m_Corner = null!;
    internal GrownUpGate m_Gate = null!;

    protected override void Update()
    {
        if (!Host.Keys.GetKeyDown(KeyCode.GrownUps))
        {
            return;
        }

        if (!Host.Platform.IsKiosk)
        {
            Host.Log.Info("corner: the grown-ups' chord is for kiosks; here the padlock leads to the corner");
            return;
        }

        if (m_Corner.IsOpen || m_Gate.IsOpen)
        {
            return;
        }

        if (GameManager.Instance is { } manager && manager.UIManager.IsShowingGameView)
        {
            manager.UIManager.m_GameView.OpenSettingsPanel(); // nothing runs on behind the check
        }

        Host.Log.Info("corner: the grown-ups' chord asks for the corner");
        m_Gate.Open(m_Corner.Open);
    }
}
