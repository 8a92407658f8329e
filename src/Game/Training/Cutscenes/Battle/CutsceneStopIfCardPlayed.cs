/*
 * Listens for the player's unit and burn cards once triggered. The first card of either kind runs
 * the stop items, stops the timeline and ends the listening. _registered keeps subscribing and
 * unsubscribing in pairs, so a repeated trigger does not add the handlers twice.
 */
using Game.Content;
using Game.Match;

namespace Game.Training;

/// <summary>From its trigger on, the first card that the player plays runs the stop items and stops the timeline.</summary>
public sealed class CutsceneStopIfCardPlayed : CutsceneItem
{
    public CutsceneItem?[] StopEvents = [];

    private bool _registered;

    public override void Trigger()
    {
        if (_registered)
            return;
        BattleEvents.LocallyPlayedBurnCard += OnCardPlayed;
        BattleEvents.LocallyPlayedUnitCard += OnCardPlayed;
        _registered = true;
    }

    /// <summary>
    /// Passing over this item does not start the listening.
    /// </summary>
    public override void Pass()
    {
    }

    /// <summary>
    /// The events are static, so a handler left on them would keep this item referenced and still
    /// be called after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnCardPlayed(SquadMember card)
    {
        foreach (var item in StopEvents)
        {
            if (item != null)
                Cutscene.Run(item, static stop => stop.Trigger());
        }

        Cutscene?.Stop();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!_registered)
            return;
        BattleEvents.LocallyPlayedBurnCard -= OnCardPlayed;
        BattleEvents.LocallyPlayedUnitCard -= OnCardPlayed;
        _registered = false;
    }
}
