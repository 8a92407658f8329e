using Engine;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Match;
using Game.UI;

namespace Dev;

/// <summary>
/// Plays one side as a newcomer does with the mouse: every few seconds it drags the ready cards of its hand one after the
/// other: each pilot and Grandar onto or near a hardpoint its side does not hold, and each burn card it has the supply for
/// there too, or on the troop nearest to that hardpoint when the card wants one. It weighs nothing and saves up for nothing.
/// </summary>
internal sealed class SimpleCommander : Component
{
    private const float FirstLookSecs = 4f;
    private const float ShortestLookSecs = 2.5f;
    private const float LongestLookSecs = 5f;
    private const float ShortestDragSecs = 0.8f;
    private const float LongestDragSecs = 1.6f;
    private const float DropSpread = 6f;

    private readonly List<SquadCard> _hand = [];
    private readonly List<HardPoint> _targets = [];
    private Commander? _commander;
    private Random _dice = new();
    private float _nextMove = FirstLookSecs;

    /// <summary>Puts the commander at this side's controls, with a random source of its own for where its hand lands.</summary>
    public void Take(Commander commander, int seed)
    {
        _commander = commander;
        _dice = new Random(seed);
    }

    protected override void OnUpdate()
    {
        if (_commander == null || Referee.Instance is not { IsMatchRunning: true })
            return;
        _nextMove -= Time.DeltaTime;
        if (_nextMove > 0f)
            return;

        // A drag takes a moment; with nothing left to drag the player watches for a few seconds.
        _nextMove = PlayOne(_commander) ? Between(ShortestDragSecs, LongestDragSecs) : Between(ShortestLookSecs, LongestLookSecs);
    }

    private bool PlayOne(Commander commander)
    {
        if (HardpointDeckManager.FindDeck(commander.Team) is not { } deck)
            return false;

        // Playing a card draws the next into the hand, so the hand is copied first.
        _hand.Clear();
        _hand.AddRange(deck.DrawnPilotCards);
        _hand.AddRange(deck.DrawnBurnCards);
        foreach (var card in _hand)
        {
            if (card.SimulationBuildPct < 1f)
                continue;
            if (card.Member.TypeString == SquadMember.BurnCardStringID ? TryBurn(commander, card.Member) : TryDrop(commander, card.Member))
                return true;
        }

        return false;
    }

    private bool TryDrop(Commander commander, SquadMember card)
    {
        if (!MirovanDataManager.UnitDatabase.TryGetValue(card.BasicAssetTableID, out var unit) || !commander.CanAffordWithDelay(unit.SupplyCost))
            return false;
        commander.RequestSpawnUnit(card.ID, 0, true, Near(Goal(commander.Team)), Quaternion.Identity, false, null, true, null, false);
        return true;
    }

    // As the hand allows it: a burn card the supply does not cover, or with nothing to aim at, stays in the hand.
    private bool TryBurn(Commander commander, SquadMember card)
    {
        if (!commander.CanAffordWithDelay(commander.GetBurnCardSupplyCost(card.ID))
            || !MirovanDataManager.BurnCardDatabase.TryGetValue(card.BasicAssetTableID, out var record) || record.Effect is null || !MirovanDataManager.EffectDatabase.TryGetValue(record.Effect, out var effect))
        {
            return false;
        }

        var targeting = BurnCardTargeting.From(effect);
        var goal = Goal(commander.Team);
        if (targeting.RequireSingleTarget)
        {
            var team = targeting.RequireHostileTarget ? UnitFactory.OtherTeam(commander.Team) : commander.Team;
            if (Closest(team, goal, unit => targeting.RequirePilotTarget ? unit.UnitType == UnitFactory.UnitType.Pilot
                : targeting.RequireGrandarTarget ? unit.UnitType == UnitFactory.UnitType.Grandar
                : targeting.RequireTurretTarget ? unit.UnitType is UnitFactory.UnitType.Turret or UnitFactory.UnitType.LightTurret
                : unit.UnitType is UnitFactory.UnitType.Pilot or UnitFactory.UnitType.Grandar) is not { } target)
            {
                return false;
            }

            commander.RequestBurnCardActivation(card.ID, target.SquadID, target.NetID);
            return true;
        }

        // Strikes, boosts and squads alike go where the player's troops are headed, whoever stands there.
        var aim = Near(goal);
        commander.RequestBurnCardActivation(card.ID, 0, aim, Quaternion.Identity);
        return true;
    }

    private float Between(float shortest, float longest) => shortest + ((longest - shortest) * _dice.NextSingle());

    // A hardpoint the side does not hold, or any when it holds them all.
    private Vector3 Goal(UnitFactory.TeamColor team)
    {
        _targets.Clear();
        foreach (var point in HardPoint.HardPoints)
        {
            if (point != null && point.SceneObject.ActiveInHierarchy && point.Team != team)
                _targets.Add(point);
        }

        if (_targets.Count == 0)
        {
            foreach (var point in HardPoint.HardPoints)
            {
                if (point != null && point.SceneObject.ActiveInHierarchy)
                    _targets.Add(point);
            }
        }

        return _targets.Count == 0 ? Vector3.Zero : (Vector3)_targets[_dice.Next(_targets.Count)].Transform.position;
    }

    private Vector3 Near(Vector3 point)
    {
        var direction = new Vector3((2f * _dice.NextSingle()) - 1f, 0f, (2f * _dice.NextSingle()) - 1f);
        return direction.SqrMagnitude < 1e-6f ? point : point + (direction.Normalized * (_dice.NextSingle() * DropSpread));
    }

    private static Unit? Closest(UnitFactory.TeamColor team, Vector3 point, Func<Unit, bool> fits)
    {
        Unit? best = null;
        var bestDistance = float.MaxValue;
        foreach (var unit in UnitFactory.TeamListOf(team) ?? [])
        {
            if (unit == null || !unit.IsAlive() || !fits(unit))
                continue;
            var distance = ((Vector3)unit.Transform.position - point).SqrMagnitude;
            if (distance < bestDistance)
                (best, bestDistance) = (unit, distance);
        }

        return best;
    }
}
