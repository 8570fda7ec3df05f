using System.Numerics;
using Framework.Motion;
using Framework.Motion.easing;
using Zorvan.Engine;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;

namespace Zorvan.Game.UI.Game;

/// <summary>The top bar by mode and the backgrounds behind the field.</summary>
public sealed partial class GameView
{
    /// <summary>The next background fades in over the current one, wrapping after the last.</summary>
    public void ShowNextBg()
    {
        if (_bgList.Count == 0)
        {
            return;
        }

        var next = (_currentBgIndex + 1) % _bgList.Count;
        if (next == _currentBgIndex)
        {
            return;
        }

        var current = BgImage(_currentBgIndex);
        var target = BgImage(next);
        target.Color = target.Color with { A = 0f };
        _bgList[next].SetActive(true);
        // The newest background draws on top of the one it replaces.
        _bgList[next].Transform.SetAsLastSibling();
        _funParty?.Transform.SetAsLastSibling(); // the party stays over whichever backdrop is in front
        _bgFade?.stop();
        _bgFade = TweenList.create(
        [
            AlphaTween.create(current, 1f, 0f, BG_FADE_MS, Linear.easeNone),
            AlphaTween.create(target, 0f, 1f, BG_FADE_MS, Strong.easeOut),
        ]);
        _bgFade.play();
        _currentBgIndex = next;
    }

    private Image BgImage(int index) => _bgList[index].GetComponent<Image>()!;

    private void ShowFirstBackground(ModeType mode)
    {
        _bgFade?.stop();
        _bgFade = null;
        foreach (var bg in _bgListCommon.Concat(_bgListFunMode))
        {
            bg.SetActive(false);
        }

        var fun = Manager.Fasade.GameplayController.FindConfig(mode).look.backgrounds == ModeLook.FunBackgrounds;
        _bgList = fun ? _bgListFunMode : _bgListCommon;
        _funParty?.SetActive(fun);
        _currentBgIndex = 0;
        if (_bgList.Count > 0)
        {
            _bgList[0].SetActive(true);
            var image = BgImage(0);
            image.Color = image.Color with { A = 1f };
        }
    }

    /// <summary>The top bar as the mode's file says (the solidity holder is shown in none).</summary>
    private void ArrangeTopBar(ModeType mode)
    {
        m_TopUI.SetActive(true);
        m_SoliditiHolder.SetActive(false);
        var look = Manager.Fasade.GameplayController.FindConfig(mode).look;
        var (topBar, timer) = (look.topBar, look.timer);
        _scoreHolder.ChildAlignment = ChildAlignment.MiddleRight;
        m_TimerHolder.SetActive(timer);
        if (timer)
        {
            _timeBestScoreText.Text = ScoreController.GetScoreByMode(mode).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        m_TopUI.SetActive(topBar);
    }
}
