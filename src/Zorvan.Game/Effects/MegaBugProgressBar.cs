using System.Collections;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Effects;

/// <summary>The fill pictures of one mega kind's slots; a kind with an extra picture alternates the two.</summary>
public sealed record ProgressBarInfo(BugType bugType, Sprite? fillSprite, Sprite? fillExtraSprite);

/// <summary>One slot set: an empty and a filled picture per life, in slot order.</summary>
public sealed record ProgressSlotSet(int Lives, SceneObject Content, IReadOnlyList<SceneObject> Empty, IReadOnlyList<Image> Filled);

/// <summary>
/// While a mega bug is on the field: one slot per life, filled as the child hits it. Slot sets exist for 5, 10,
/// 15, 20 and 25 lives; any other count uses the next larger set, showing only the slots it needs.
/// </summary>
public sealed class MegaBugProgressBar : Behaviour
{
    public const float HideDelay = 1.5f;

    public IReadOnlyList<ProgressSlotSet> _slotSets = [];
    public IReadOnlyList<ProgressBarInfo> _progressBarInfoList = [];
    public SceneObject? _bar;

    private ProgressSlotSet? _current;
    private float _lifeCount;
    private Routine? _hiding;

    public bool IsShown => _bar?.ActiveSelf ?? false;

    public int ShownSlotSet => _current?.Lives ?? 0;

    /// <summary>How many slots show their filled picture.</summary>
    public int FilledCount => _current?.Filled.Take((int)_lifeCount).Count(f => f.SceneObject.ActiveSelf) ?? 0;

    public Sprite? FillOfSlot(int index) => _current?.Filled[index].Sprite;

    public bool IsSlotShown(int index) => _current is { } set && (set.Empty[index].ActiveSelf || set.Filled[index].SceneObject.ActiveSelf);

    public void Show(BugType type, int lifeCount)
    {
        CancelHiding();
        _lifeCount = lifeCount;
        foreach (var set in _slotSets)
        {
            set.Content.SetActive(false);
        }

        _current = _slotSets.Where(s => s.Lives >= lifeCount).OrderBy(s => s.Lives).FirstOrDefault() ?? (_slotSets.Count > 0 ? _slotSets[^1] : null);
        _current?.Content.SetActive(true);
        UpdateProgress(0);

        var info = _progressBarInfoList.FirstOrDefault(i => i.bugType == type);
        if (_current is not null)
        {
            for (var i = 0; i < _current.Filled.Count; i++)
            {
                var alternate = type == BugType.BlueMega && i % 2 == 1;
                _current.Filled[i].Sprite = info is null ? null : alternate ? info.fillExtraSprite ?? info.fillSprite : info.fillSprite;
            }
        }

        _bar?.SetActive(true);
    }

    public void UpdateProgress(int count)
    {
        if (_current is null)
        {
            return;
        }

        for (var i = 0; i < _current.Filled.Count; i++)
        {
            var used = i < _lifeCount;
            _current.Filled[i].SceneObject.SetActive(used && i < count);
            _current.Empty[i].SetActive(used && i >= count);
        }
    }

    public void Hide(bool isAfterDelay)
    {
        CancelHiding();
        if (isAfterDelay && SceneObject.ActiveInHierarchy)
        {
            _hiding = StartRoutine(HideLater());
        }
        else
        {
            _bar?.SetActive(false);
        }
    }

    public void Reset()
    {
        CancelHiding();
        _bar?.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitRealSeconds(HideDelay);
        _bar?.SetActive(false);
        _hiding = null;
    }

    private void CancelHiding()
    {
        if (_hiding is { IsRunning: true })
        {
            StopRoutine(_hiding);
        }

        _hiding = null;
    }
}
