using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Modes;

/// <summary>Kills: what a tap or a bomb does to a small bug, a big bug or a mega bug, its score and its splash.</summary>
public abstract partial class BaseMode
{
    private Action<BugController>? _onSmallBugSmashed;
    private Action? _onBigBugHit;

    /// <summary>A tap on a bug (the mode controller never passes a bomb here).</summary>
    public virtual void KillBug(BugController bug, bool isFromBomb)
    {
        if (!bug.IsAlive)
        {
            return;
        }

        if (_isSubBugMode)
        {
            // Every bug tapped while sub-bugs are out counts towards ending their phase.
            CountSubBugPhaseDown();
        }

        var record = bug.Record;
        if (record.isMega && bug is RedBug mega)
        {
            HitMegaBug(mega);
            return;
        }

        var position = bug.Transform.Position;
        bug.Die();
        if (bug.IsBigBug)
        {
            // Its sub-bugs come out later, when the object may already serve a new bug: they keep a copy.
            var megaPlus = record.isMegaPlus ? bug.Bug : null;
            KillBigBug(bug);
            if (megaPlus is not null)
            {
                Behaviour.StartRoutine(ReleaseSubBugs(megaPlus, position));
            }
        }
        else
        {
            KillSmallBug(bug, bug.AffectedByBomb);
        }
    }

    /// <summary>One hit on a mega bug; true when it was its last life.</summary>
    public bool HitMegaBug(RedBug megaBug)
    {
        megaBug.decrementLives(megaBug.Transform.Position, GameCamera);
        UI.OnMegaBugProgressUpdate(megaBug.HitCount);
        if (megaBug.LivesCount > 0)
        {
            return false;
        }

        megaBug.OnMegaBugReadyToRemoveAction += OnMegaBugReadyToRemove;
        Framework.Motion.DelayFunction.create(1300f, _ => UI.ShowMegaBugStarsParticleAnim(megaBug.Transform.Position)).play();
        UI.OnMegaBugProgressHide(true);
        Framework.Motion.DelayFunction.create(1400f, _ => UI.ShowNextBg()).play();
        Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(1.7f, Interval));
        return true;
    }

    private void OnMegaBugReadyToRemove(RedBug megaBug)
    {
        megaBug.OnMegaBugReadyToRemoveAction -= OnMegaBugReadyToRemove;
        megaBug.Die();
        KillBigBug(megaBug);
    }

    public virtual void KillBigBug(BugController bug)
    {
        if (BugKinds.FamilyOf(bug.BugType) == BugFamily.Black)
        {
            KillBlackBug(bug);
        }
        else
        {
            KillBigRedBug(bug);
        }
    }

    protected void KillBlackBug(BugController bug)
    {
        Fasade.AudioManager.PlaySound(ModeConfig.blackBugGameOverSoundName);
        Behaviour.StopAllRoutines();
        OnKillBlackBug?.Invoke(bug);
    }

    protected void KillBigRedBug(BugController bug)
    {
        OnKillBigRedBug?.Invoke();
        _killedBigBugCountPerFlow++;
        var record = bug.Record; // read within this call only
        var effect = TakeSmashEffect(ViewPort.GetPosInScreenAreaIfIsOut(bug.Transform.Position, 2f, false)!.Value);
        var score = ScoreOrNone(record.scoreAmount);
        ScoreController.AddScore(score);
        if (effect is null)
        {
            bug.Consume();
            OnKillBug?.Invoke(ScoreController.CurrentScore);
            return;
        }

        effect.IsBigBug = true;
        DressEffect(effect, record);
        effect.ShowThenHandBack(bug, false, score, false, _onBigBugHit ??= BigBugHit, static b => b.Consume());
    }

    private void BigBugHit() => OnKillBug?.Invoke(ScoreController.CurrentScore);

    /// <summary>The line each small bug's smash leaves, for whoever follows a game from its log.</summary>
    protected void LogSmash(BugController bug, bool isFromBomb) =>
        Behaviour.Host.Log.Info($"smash: {bug.BugType}{(isFromBomb ? " by a bomb" : string.Empty)}, score {ScoreController.CurrentScore}");

    public virtual void KillSmallBug(BugController bug, bool isFromBomb)
    {
        if (isFromBomb)
        {
            CountSubBugSmashedByBomb(bug);
        }

        _killedBugCountPerFlow++;
        var position = bug.Transform.Position;
        if (IsGeneratingBomb() && position.Y >= _maxWorldYForBugToCreateRaisingItem)
        {
            // High up the field an item would leave at once: the next kill gets it.
            _minKilledBugCountToShowBomb++;
        }

        var record = bug.Record;
        var released = false;
        if (!(IsSymbolMode && record.containsSymbol) && !_isSubBugMode)
        {
            TryToCreateNextItems(bug, out released, isFromBomb);
        }

        var amount = ScoreOrNone(isFromBomb ? BugController.SCORE_FROM_BOMB : record.scoreAmount);
        bool flagged;
        if (_isSubBugMode)
        {
            flagged = released;
        }
        else
        {
            flagged = released || IsGeneratingBomb();
        }

        var score = flagged ? NoScore : amount;
        ScoreController.AddScore(score);
        LogSmash(bug, isFromBomb);

        if (bug.BugType == BugType.GreenLetterBase && bug.Letter is not null && CurrentLetter is { } letter)
        {
            // Only a bug that wears its sticker says its letter.
            PlayLetterVoice(letter);
        }

        var effect = TakeSmashEffect(position);
        if (effect is null)
        {
            OnSmallBugSmashed(bug);
            return;
        }

        effect.IsBigBug = false;
        DressEffect(effect, record);
        effect.Show(bug, flagged, score, isFromBomb, _onSmallBugSmashed ??= OnSmallBugSmashed);
    }

    /// <summary>Whether this is a letter or number mode, where symbol bugs make no items.</summary>
    protected virtual bool IsSymbolMode => false;

    private void OnSmallBugSmashed(BugController bug)
    {
        bug.Consume();
        OnKillBug?.Invoke(ScoreController.CurrentScore);
        OnKillSmallBug?.Invoke(bug);
    }

    private void PlayLetterVoice(string letter)
    {
        if (Enum.TryParse<Audio.AudioName>("VoiceLetter" + letter + "_en", out var voice))
        {
            Fasade.AudioManager.PlaySound(voice, 1f, 0.4f, true);
        }
    }

    /// <summary>A smash effect from its pool, placed; none when a pool may not grow and is spent.</summary>
    protected BugSmashEffectWithSplash? TakeSmashEffect(Vector3 position)
    {
        var effect = Fasade.PoolManager.BugSmashEffectWithSplash.GetInstance();
        if (effect is null)
        {
            return null;
        }

        effect.Transform.SetParent(null);
        effect.Transform.Position = position;
        return effect;
    }

    protected static void DressEffect(BugSmashEffectWithSplash effect, Bug record)
    {
        effect.SplashSprite = record.splashSprite;
        effect.SplashSprite2 = record.splashSprite2IOS;
        effect.FlowerSprite = record.flowerSprite;
        effect.SplashAnimController = record.splashAnimController;
        effect.Color = record.bugColor;
    }
}
