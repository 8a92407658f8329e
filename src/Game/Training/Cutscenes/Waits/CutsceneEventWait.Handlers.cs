/*
 * Connects the awaited event type to the hub that reports it and filters what comes back.
 * Subscribe picks the hub and handler, and Toggle adds or removes the handler, so one switch
 * serves both register and deregister. A handler that accepts its arguments calls eventFired,
 * which unsubscribes and, if the wait is armed, resumes the timeline. One that rejects them leaves
 * the subscription in place for the next event.
 */
using Game.App;
using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.Training;

public sealed partial class CutsceneEventWait
{
    /// <summary>
    /// Removal must use the type that was added, since the type selects the hub; callers pass
    /// _subscribedTo because ResumeUpon may have changed since then.
    /// </summary>
    private void Subscribe(EventType type, bool add)
    {
        switch (type)
        {
            case EventType.MatchBegin:
                Toggle(BattleEvents.MatchBegan, simpleEventFired, add);
                break;
            case EventType.MatchOver:
                Toggle(BattleEvents.MatchOver, simpleEventFired, add);
                break;
            case EventType.CardPlayedUnit:
                Toggle(BattleEvents.LocallyPlayedUnitCard, cardEventFired, add);
                break;
            case EventType.CardPlayedBurn:
                Toggle(BattleEvents.LocallyPlayedBurnCard, cardEventFired, add);
                break;
            // Listens on both hubs; the first to fire ends the wait, and deregister returns
            // through this case to clear both.
            case EventType.CardPlayedAnything:
                Toggle(BattleEvents.LocallyPlayedBurnCard, cardEventFired, add);
                Toggle(BattleEvents.LocallyPlayedUnitCard, cardEventFired, add);
                break;
            case EventType.InsufficientSupply:
                Toggle(BattleEvents.LocalInsufficientSupply, simpleEventFired, add);
                break;
            case EventType.EmbarkInitiated:
                Toggle(BattleEvents.LocalEmbarkActivated, embarkEventFired, add);
                break;
            case EventType.EmbarkCompleted:
                Toggle(BattleEvents.LocalEmbarkCompleted, embarkEventFired, add);
                break;
            case EventType.DisembarkInitiated:
                Toggle(BattleEvents.LocalDisembarkActivated, embarkEventFired, add);
                break;
            case EventType.HardpointCaptured:
                Toggle(BattleEvents.HardPointCaptured, hardpointEventFired, add);
                break;
            case EventType.HardpointLost:
                Toggle(BattleEvents.HardPointLost, hardpointEventFired, add);
                break;
            case EventType.UnitSpawned:
                Toggle(BattleEvents.UnitSpawned, unitEventFired, add);
                break;
            case EventType.UnitDoomed:
                Toggle(BattleEvents.UnitDoomed, unitEventFired, add);
                break;
            case EventType.UnitDeath:
                Toggle(BattleEvents.UnitDeath, unitDeathEventFired, add);
                break;
            case EventType.UnitWeaponChanged:
                Toggle(BattleEvents.UnitWeaponChanged, unitWeaponEventFired, add);
                break;
            case EventType.UnitCargoChanged:
                Toggle(BattleEvents.UnitCargoChanged, unitCargoEventFired, add);
                break;
            case EventType.CollectionCardSwapped:
                Toggle(MirovanEvents.CollectionCardSwapped, cardSwapEventFired, add);
                break;
            case EventType.MatchAboutToBegin:
                Toggle(MirovanEvents.MatchAboutToStart, localTeamEventFired, add);
                break;
            case EventType.AllHardpointsCaptured:
                Toggle(BattleEvents.AllHardPointsCaptured, hardpointEventFired, add);
                break;
            // Menu types share one handler without filters; a type that MenuEventOf maps to null
            // gets no subscription.
            default:
                if (MenuEventOf(type) is { } menuEvent)
                    Toggle(menuEvent, simpleEventFired, add);
                break;
        }
    }

    /// <summary>
    /// The += assigns only to the local parameter, so subscribing relies on the operator changing
    /// the hub object itself.
    /// </summary>
    private static void Toggle(SafeEvent hub, Action handler, bool add)
    {
        if (add)
            hub += handler;
        else
            hub -= handler;
    }

    private static void Toggle<T0>(SafeEvent<T0> hub, Action<T0> handler, bool add)
    {
        if (add)
            hub += handler;
        else
            hub -= handler;
    }

    private static void Toggle<T0, T1>(SafeEvent<T0, T1> hub, Action<T0, T1> handler, bool add)
    {
        if (add)
            hub += handler;
        else
            hub -= handler;
    }

    private static void Toggle<T0, T1, T2>(SafeEvent<T0, T1, T2> hub, Action<T0, T1, T2> handler, bool add)
    {
        if (add)
            hub += handler;
        else
            hub -= handler;
    }

    private void simpleEventFired() => eventFired();

    /// <summary>
    /// The event carries no team, so the local commander's is tested; if none is found, the wait
    /// goes on even when Team is Any.
    /// </summary>
    private void localTeamEventFired()
    {
        if (Commander.FindLocalCommander() is { } local && checkTeam(local.Team))
            eventFired();
    }

    /// <summary>
    /// The call that resumes the timeline comes before the swap is marked.
    /// </summary>
    private void cardSwapEventFired()
    {
        eventFired();
        TrainingManager.MarkCardSwapOccurred();
    }

    /// <summary>
    /// Team and Type are not consulted here.
    /// </summary>
    private void cardEventFired(SquadMember card) => eventFired();

    /// <summary>
    /// The pilot's team decides; the Grandar and the Type filter play no part.
    /// </summary>
    private void embarkEventFired(Unit pilot, Unit grandar)
    {
        if (pilot != null && checkTeam(pilot.Team))
            eventFired();
    }

    /// <summary>
    /// Only newTeam is tested, for captures and losses alike, so Team must name the side passed as
    /// the new one.
    /// </summary>
    private void hardpointEventFired(HardPoint hardpoint, UnitFactory.TeamColor newTeam, UnitFactory.TeamColor oldTeam)
    {
        if (checkTeam(newTeam))
            eventFired();
    }

    private void unitEventFired(Unit unit)
    {
        if (unit != null && checkTeam(unit.Team) && checkType(unit.UnitType))
            eventFired();
    }

    /// <summary>
    /// The filters apply to the unit that died, not to its killer.
    /// </summary>
    private void unitDeathEventFired(Unit unit, Unit? killer) => unitEventFired(unit);

    private void unitWeaponEventFired(Unit unit, Weapon weapon) => unitEventFired(unit);

    /// <summary>
    /// Either value of joined can end the wait; only the carrier's team is tested.
    /// </summary>
    private void unitCargoEventFired(Unit carrier, Unit cargo, bool joined)
    {
        if (carrier != null && checkTeam(carrier.Team))
            eventFired();
    }
}
