using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Showcase;

/// <summary>
/// Plays a Classic game up to one moment worth a look, the way a tidy player would: it smashes the bugs on the
/// field through the mode's own tap entry points and starts the next games of the flow-end rotation, so what shows
/// is what play shows. Black big bugs are left to walk away; fruits are smashed so none is lost.
/// </summary>
internal static class RuleSituations
{
    /// <summary>Seconds between two smashes of the tidy player.</summary>
    public const float SmashEvery = 0.12f;

    /// <summary>Bugs on the field before the bomb goes off.</summary>
    public const int BugsForTheBomb = 6;

    /// <summary>Hits on the mega bug before it is left for a look, so its bar is part filled.</summary>
    public const int MegaHits = 2;

    private static GameManager Manager => GameManager.Instance;

    private static SpawnManager Spawn => Manager.Fasade.SpawnManager;

    private static IMode Mode => Manager.Fasade.GameplayController.CurrentMode;

    /// <summary>A bomb taps away while bugs stand on the field: its sequence smashing them one after another.</summary>
    public static IEnumerator Bomb(EngineHost host)
    {
        for (var waited = 0f; CountOnField() < BugsForTheBomb && waited < 6f; waited += host.Clock.DeltaTime)
        {
            yield return null;
        }

        // Further in, so the smashes show whole.
        yield return host.Yielders.Get(1.2f);
        var at = new Vector3(ViewPort.GetWorldCenterX(), ViewPort.GetWorldBottomY() + (0.3f * ViewPort.GetWorldHeight()), 0f);
        var item = Spawn.CreateRaisingItemAtPoint(RaisingItemType.Bomb, at);
        yield return null;
        host.Log.Info($"showcase: a bomb goes off over {CountOnField()} bugs");
        Mode.KillRaisingItem(item);
    }

    /// <summary>The game whose first flow ends with a mega bug; hit twice, its bar part filled.</summary>
    public static IEnumerator Mega(EngineHost host)
    {
        yield return StartGameWhoseFirstFlowEndsWith(BaseMode.FLOW_END_TYPE_MEGA_BUG);
        RedBug? mega = null;
        yield return SmashUntil(host, () => (mega = BigOnField(b => b is RedBug { IsMega: true }) as RedBug) is not null);
        yield return host.Yielders.Get(0.8f);
        for (var hit = 0; hit < MegaHits && mega!.LivesCount > 1; hit++)
        {
            Mode.KillBug(mega, false);
            yield return host.Yielders.Get(0.35f);
        }

        host.Log.Info($"showcase: a {mega!.BugType} hit {mega.HitCount} times");
    }

    /// <summary>The game whose first flow ends with a mega-plus bug, smashed in the middle: its circle fan of sub-bugs.</summary>
    public static IEnumerator MegaPlus(EngineHost host)
    {
        yield return StartGameWhoseFirstFlowEndsWith(BaseMode.FLOW_END_TYPE_MEGA_PLUS_BUG);
        BugController? megaPlus = null;
        yield return SmashUntil(host, () => (megaPlus = BigOnField(b => b.Bug.isMegaPlus)) is not null);

        // Into the middle third, so the fan is a whole circle.
        var edge = ViewPort.GetWorldRightX() * 0.5f;
        for (var waited = 0f; waited < 6f && (megaPlus!.Transform.Position.Y < ViewPort.GetWorldCenterY() - 1f || MathF.Abs(megaPlus.Transform.Position.X) > edge); waited += host.Clock.DeltaTime)
        {
            yield return null;
        }

        Mode.KillBug(megaPlus!, false);
        host.Log.Info($"showcase: a {megaPlus!.BugType} bursts into its sub-bugs");
    }

    /// <summary>
    /// The game whose first flow ends with big red and black bugs, played until they walk in and then left alone: the
    /// red one walks off, the game is lost, and it flies back to the middle under "Game over".
    /// </summary>
    public static IEnumerator LostByEscape(EngineHost host)
    {
        yield return StartGameWhoseFirstFlowEndsWith(BaseMode.FLOW_END_TYPE_RED_BLACK);
        yield return SmashUntil(host, () => BigOnField(_ => true) is not null);
        host.Log.Info("showcase: the flow's big bugs walk on untouched");
    }

    /// <summary>Starts the next games of the rotation until the game in play has that end for its first flow.</summary>
    private static IEnumerator StartGameWhoseFirstFlowEndsWith(string endType)
    {
        for (var games = 0; games < BaseMode.ORDER_OF_FLOW_END_TYPE_LIST.Count; games++)
        {
            if (Mode is BaseMode playing && FlowEnds.EndTypeOf(playing.OrderIndex, 1) == endType)
            {
                yield break;
            }

            Manager.Replay();
            yield return null;
        }
    }

    /// <summary>Smashes the small bugs on the field one by one (and every fruit) until <paramref name="done"/>.</summary>
    private static IEnumerator SmashUntil(EngineHost host, Func<bool> done)
    {
        var wait = 0f;
        while (!done())
        {
            yield return null;
            wait += host.Clock.DeltaTime;
            if (wait < SmashEvery)
            {
                continue;
            }

            wait = 0f;
            foreach (var item in Spawn.CreatedRaisingItems)
            {
                if (item.SceneObject.ActiveInHierarchy && item.IsAlive && !RaisingItemController.HasBombEffect(item.Params.Type))
                {
                    Mode.KillRaisingItem(item);
                }
            }

            if (BigOnField(b => BugKinds.FamilyOf(b.BugType) != BugFamily.Black && b is not RedBug { IsMega: true } && !b.Bug.isMegaPlus) is { } red)
            {
                Mode.KillBug(red, false);
                continue;
            }

            foreach (var bug in Spawn.CreatedBugs)
            {
                if (IsOnField(bug) && !bug.IsBigBug)
                {
                    Mode.KillBug(bug, false);
                    break;
                }
            }
        }
    }

    private static bool IsOnField(BugController bug) => bug.SceneObject.ActiveInHierarchy && bug.IsAlive && !bug.IsOutOfScreen;

    private static int CountOnField()
    {
        var count = 0;
        foreach (var bug in Spawn.CreatedBugs)
        {
            count += IsOnField(bug) && !bug.IsBigBug ? 1 : 0;
        }

        return count;
    }

    private static BugController? BigOnField(Func<BugController, bool> which)
    {
        foreach (var bug in Spawn.CreatedBugs)
        {
            if (IsOnField(bug) && bug.IsBigBug && which(bug))
            {
                return bug;
            }
        }

        return null;
    }
}
