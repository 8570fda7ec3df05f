using System.Collections;
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.UI.Hints;

/// <summary>
/// The help: a strip of full-screen picture pages that slides by once and closes itself. It waits, slides one
/// page to the left, lets the last page show, then hides and puts the pages back. It takes no input.
/// </summary>
public sealed class HintListView : Behaviour, IBackClosable
{
    private int _shownPage;
    private int _running;

    // Scene references.
    internal List<HintPage> _hintPageList = [];
    internal Canvas _canvas = null!;
    internal SceneObject _strip = null!;

    public IReadOnlyList<HintPage> Pages => _hintPageList;

    public bool IsShown => _strip.ActiveSelf;

    /// <summary>How many plays are still running (a second opening runs beside the first).</summary>
    public int RunningPlays => _running;

    public float PageWidth => _canvas.Size.X;

    public void Show()
    {
        // Measured now: the window may have changed since the pages were last put in place.
        _canvas.Refresh();
        if (_running == 0)
        {
            ResetPositions();
        }

        ScreenChange.Begin(Host);
        _strip.SetActive(true);
    }

    public void Play(float duration, float playDelay, float afterCompleteDelay) => StartRoutine(Playing(duration, playDelay, afterCompleteDelay));

    /// <summary>Page i waits i page widths to the right, so the first fills the screen.</summary>
    public void ResetPositions()
    {
        _shownPage = 0;
        PlacePages();
    }

    bool IBackClosable.IsOpenForBack => IsShown;

    string IBackClosable.BackName => "help pages";

    /// <summary>Esc ends the show at once and puts the pages back for the next.</summary>
    void IBackClosable.CloseByBack()
    {
        StopAllRoutines();
        _running = 0;
        ScreenChange.Begin(Host);
        _strip.SetActive(false);
        ResetPositions();
    }

    /// <summary>Presses on the strip are ignored.</summary>
    public void OnClick()
    {
    }

    protected override void Awake()
    {
        _canvas.Refresh();
        // The pages wait under the hidden strip; their layout is made now, not when they first show.
        foreach (var page in _hintPageList)
        {
            page.SceneObject.SetActive(true);
            page.UpdateLayout();
        }

        ResetPositions();
        Host.Screen.Resized += OnResized;
    }

    protected override void OnDestroy() => Host.Screen.Resized -= OnResized;

    private IEnumerator Playing(float duration, float playDelay, float afterCompleteDelay)
    {
        _running++;
        yield return new WaitRealSeconds(playDelay);
        var w = PageWidth;
        var slid = false;
        for (var i = 0; i < _hintPageList.Count; i++)
        {
            var page = _hintPageList[i].Transform;
            var move = Host.Tweens.MoveLocal(page, new Vector3((i * w) - w, page.LocalPosition.Y, 0f), duration);
            if (i == 0)
            {
                move.OnComplete(() => slid = true);
            }
        }

        while (!slid)
        {
            yield return null;
        }

        _shownPage = 1;
        if (afterCompleteDelay >= 0f)
        {
            yield return new WaitSeconds(afterCompleteDelay);
            ScreenChange.Begin(Host);
            _strip.SetActive(false);
            ResetPositions();
        }

        _running--;
    }

    private void PlacePages()
    {
        var w = PageWidth;
        for (var i = 0; i < _hintPageList.Count; i++)
        {
            var rect = _hintPageList[i].SceneObject.RectTransform!;
            Host.Tweens.KillAllOn(rect.SceneObject);
            rect.LocalPosition = new Vector3((i - _shownPage) * w, rect.LocalPosition.Y, 0f);
        }
    }

    private void OnResized(int width, int height)
    {
        _canvas.Refresh();
        foreach (var page in _hintPageList)
        {
            page.UpdateLayout();
        }

        PlacePages();
    }
}
