/*
 * Ties the life of the hidden model unit to the group's membership. Adding a member or preparing
 * an action creates the model unit if there is none, with speed, properties and pose taken from
 * the member at index 0. Losing the last member tears it down together with the flow field, the
 * path state and the update registration. If creation fails, _modelUnit stays null and the next
 * add or action tries again.
 */
using Ombrel.LoadBalancing;
using Ombrel.Services;
using Ombrel.Units;

namespace Game.Battle;

public partial class OmbrelSteeringTransientUnitGroup
{
    /// <summary>
    /// Creation is retried while there is no model unit, so this keeps the error to one report per
    /// group.
    /// </summary>
    private bool _reportedNoModel;

    public override void Remove(IUnitFacade member)
    {
        // The base call comes first, so count below is what remains. A group that still has
        // members lays its formation out again for the smaller number.
        base.Remove(member);
        if (count == 0)
            CleanupGroup();
        else if (_currentFormation != null && IsValid(_modelUnit))
            SetFormation(_currentFormation);
    }

    public override void Add(IUnitFacade member)
    {
        base.Add(member);
        if (_modelUnit != null)
            return;

        CreateModelUnit();
        InitializeModelUnitSettings();
        // ExecuteUpdate refreshes the centre later; until then it starts at the member whose
        // arrival created the model.
        _groupCog = member.position;
    }

    protected override void PrepareForAction()
    {
        base.PrepareForAction();
        // CreateModelUnit reads the member at index 0, so the group must not be empty.
        if (_modelUnit == null && count > 0)
        {
            CreateModelUnit();
            InitializeModelUnitSettings();
        }
    }

    private void CreateModelUnit()
    {
        if (!OmbrelSquadModelUnitFactory.HasInstance)
            return;

        var source = this[0].sceneObject;
        var model = OmbrelSquadModelUnitFactory.Instance.Create();
        if (model == null)
        {
            if (!_reportedNoModel)
                Log.Error($"{nameof(OmbrelSquadModelUnitFactory)} has no {nameof(OmbrelSquadModelUnitFactory.ModelUnit)}; the squad group cannot move.");
            _reportedNoModel = true;
            return;
        }

        // Named before it wakes: the name sets its place in the step order, the same on every peer.
        if (source.GetComponent<Unit>() is { } unit)
            model.Name = $"Squad Unit {unit.Team} {unit.SquadID}";
        model.SetActive(true);
        if (source.GetComponent<IDefineSpeed>() is { } sourceSpeed && model.GetComponent<IDefineSpeed>() is { } modelSpeed)
            modelSpeed.CloneFrom(sourceSpeed);
        if (source.GetComponent<IUnitProperties>() is { } sourceProperties && model.GetComponent<IUnitProperties>() is { } modelProperties)
            modelProperties.CloneFrom(sourceProperties);
        if (model.GetComponent<IGetUnitFacade>()?.facade is not { } facade)
            return;

        // Assigned after the early exits above, so a non-null _modelUnit has been through the
        // whole set-up.
        _modelUnit = facade;
        facade.transientGroup = this;

        // The simulated pose, not the drawn one, which lags by a different amount at each frame rate.
        var from = this[0].transform;
        facade.transform.position = from.position;
        facade.transform.rotation = from.rotation;
    }

    private void InitializeModelUnitSettings()
    {
        // Without a model unit the first member stands in, so the waypoint distance and the event
        // message are still set.
        var unit = _modelUnit ?? (count > 0 ? this[0] : null);
        if (unit == null)
            return;
        _requestNextWaypointDistance = unit.pathNavigationOptions.requestNextWaypointDistance;
        _navMessage = new UnitNavigationEventMessage(unit.sceneObject);
    }

    private void CleanupGroup()
    {
        _vectorField = null;
        StopInternal();
        NavLoadBalancer.steering.Remove(this);
        if (!IsValid(_modelUnit))
            return;

        _modelUnit!.transientGroup = null;
        // Switched off at once, because the destruction is given a delay of 0.1.
        _modelUnit.sceneObject.SetActive(false);
        EngineObject.Destroy(_modelUnit.sceneObject, 0.1f);
    }
}
