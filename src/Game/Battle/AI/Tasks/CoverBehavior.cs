/*
 * Keeps the troop reference and a one-entry threat list for the tasks derived from it. OnStart
 * must run before updateCover, which overwrites that entry with the enemy's position, keeps a node
 * that still covers against it and otherwise looks for another.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>The base of the actions that walk a troop to its objective: re-evaluating its cover against the enemy it faces.</summary>
public abstract class CoverBehavior : ActionTask
{
    public static bool SHOW_COVER_LINES;

    protected readonly List<fVector3> _threatBuffer = new(1);
    protected Troop? _troop;

    protected override void OnReset()
    {
        _threatBuffer.Clear();
        _troop = null;
    }

    public override void OnStart()
    {
        _threatBuffer.Clear();
        // Seeds the single slot that updateCover writes by index; on an empty list that write
        // would throw.
        _threatBuffer.Add(fVector3.zero);
        _troop ??= GetComponent<Troop>();
    }

    protected void updateCover(Troop? troop, Unit enemy)
    {
        if (troop == null || troop.Config is not { UsesCover: true })
            return;

        _threatBuffer[0] = enemy.Transform.position;
        if (troop.Cover == null || !troop.Cover.CheckCoverage(_threatBuffer, troop))
        {
            // The old node is given up before the search, so the troop ends without cover when
            // nothing is found or the claim is refused.
            CoverClaim.Release(troop);
            if (CoverManager.FindCover(troop, enemy, _threatBuffer) is { } node)
                CoverClaim.Claim(troop, node);
        }

        if (troop.Cover != null && SHOW_COVER_LINES)
            TaskDebug.Line(troop.Cover.Transform.position, troop.Transform.position, TaskDebug.Cover);
        DebugNote = troop.Cover != null ? "cover" : "";
    }

    protected void exitCover(Troop troop)
    {
        if (troop.Cover == null)
            return;
        troop.Cover.Vacate();
        DebugNote = "";
    }
}
