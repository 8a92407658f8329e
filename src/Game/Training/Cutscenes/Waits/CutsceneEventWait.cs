using Game.Battle;

namespace Game.Training;

/// <summary>Pauses the timeline until a game event of the battle or the menus comes that passes the team and unit-type filters.</summary>
public sealed partial class CutsceneEventWait : CutsceneItem
{
    public EventType ResumeUpon = EventType.MatchBegin;

    /// <summary>None and Any accept every team.</summary>
    public UnitFactory.TeamColor Team = UnitFactory.TeamColor.Any;

    /// <summary>None accepts every unit type.</summary>
    public UnitFactory.UnitType Type = UnitFactory.UnitType.None;

    public bool EnableInput;

    /// <summary>Applied after <see cref="EnableInput"/>, so it wins when both are set.</summary>
    public bool DisableInput;

    private bool _armed;
    private bool _registered;
    private EventType _subscribedTo;

    public override void Trigger()
    {
        ApplyInput();
        Cutscene?.Pause();
        _armed = true;
        register();
    }

    public override void Pass() => ApplyInput();

    protected override void OnDisable()
    {
        if (_registered)
        {
            _armed = false;
            deregister();
        }

        base.OnDisable();
    }

    private void ApplyInput()
    {
        if (EnableInput)
            TrainingUIManager.EnableInput(true);
        if (DisableInput)
            TrainingUIManager.EnableInput(false);
    }

    private void register()
    {
        // The hubs ignore a handler that is already there, so a second trigger adds nothing.
        if (_registered)
            Subscribe(_subscribedTo, false);
        _registered = true;
        _subscribedTo = ResumeUpon;
        Subscribe(_subscribedTo, true);
    }

    private void deregister()
    {
        _registered = false;
        Subscribe(_subscribedTo, false);
    }

    private bool checkTeam(UnitFactory.TeamColor team) =>
        team == Team || Team is UnitFactory.TeamColor.None or UnitFactory.TeamColor.Any;

    private bool checkType(UnitFactory.UnitType type) => Type == UnitFactory.UnitType.None || type == Type;

    private void eventFired()
    {
        deregister();
        if (!_armed)
            return;
        _armed = false;
        Cutscene?.Play();
    }
}
