using Game.FixedMath;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Steering;
using Ombrel.Steering.Components;

namespace Ombrel.Units;

public partial class DefaultSteeringTransientUnitGroup
{
    private const float ModelArrivalDistance = 0.2f;

    public override void Add(IUnitFacade member)
    {
        base.Add(member);
        if (!_modelBuilt)
            CreateModelUnit();
    }

    public override void Remove(IUnitFacade member)
    {
        base.Remove(member);
        if (count == 0)
            CleanupGroup();
        else if (_currentFormation != null && _modelUnit is { isAlive: true })
            SetFormation(_currentFormation);
    }

    public override void SetFormation(IFormation? formation)
    {
        if (count == 0)
            return;

        _formationPositions = SteeringGroupRules.ClearOffsets(_formationPositions, count);
        _currentFormation = formation;
        if (formation == null)
            return;

        PrepareForAction();
        SteeringGroupRules.LayOut(_formationPositions, formation, this);
        SetupFormationIndices();
    }

    /// <summary>Lays out the old group's formation for the members that will come on into this group.</summary>
    public override void TransferFormation(IFormation? formation, int expectedCount, TransientGroup<IUnitFacade> oldGroup)
    {
        if (oldGroup == null || formation == null || expectedCount == 0 || count == 0)
            return;

        _formationPositions = SteeringGroupRules.ClearOffsets(_formationPositions, expectedCount);
        _currentFormation = formation;

        // Members may have left the old group at the portal, so no shape is handed one.
        for (var i = 0; i < expectedCount; i++)
            _formationPositions.Add(formation.GetFormationPosition(expectedCount, i, null!));
    }

    public override fVector3? GetFormationPosition(int formationIndex) =>
        _modelUnit != null && _modelUnit.transform is { } transform
            ? SteeringGroupRules.SlotAt((fVector3)_modelUnit.position, transform, _formationPositions, formationIndex)
            : null;

    public override fVector3? GetFinalFormationPosition(int formationIndex)
    {
        if (_modelUnit == null || _modelUnit.transform is not { } transform || _vectorField?.destination is not { } destination)
            return null;

        var basePoint = _modelUnit.hasArrivedAtDestination ? (fVector3)_modelUnit.position : (fVector3)destination.position;
        return SteeringGroupRules.SlotAt(basePoint, transform, _formationPositions, formationIndex);
    }

    /// <summary>Members farthest from the formation's middle choose first, each the nearest slot still free.</summary>
    public virtual void SetupFormationIndices()
    {
        if (_formationPositions is not { count: > 0 })
            return;

        _tempFormationPositions.Clear();
        var sum = fVector3.zero;
        for (var i = 0; i < count; i++)
        {
            if (GetFormationPosition(i) is { } position)
            {
                _tempFormationPositions.Add(new FormationPositionWithIndex(position, _tempFormationPositions.Count));
                sum += position;
            }
        }

        if (_tempFormationPositions.Count == 0)
            return;
        _unitSortComparer.compareTo = (Vector3)(sum / _tempFormationPositions.Count);
        Sort(_unitSortComparer);
        for (var m = 0; m < count && _tempFormationPositions.Count > 0; m++)
        {
            var at = (fVector3)this[m].position;
            var best = -1;
            var nearest = f32.MaxValue;
            for (var s = 0; s < _tempFormationPositions.Count; s++)
            {
                var distance = (_tempFormationPositions[s].position - at).sqrMagnitude;
                if (distance < nearest)
                    (nearest, best) = (distance, s);
            }

            this[m].formationIndex = _tempFormationPositions[best].index;
            _tempFormationPositions.RemoveAt(best);
        }

        _tempFormationPositions.Clear();
    }

    protected override void PrepareForAction()
    {
        base.PrepareForAction();
        if (!_modelBuilt && count > 0)
            CreateModelUnit();
    }

    // Composes a model unit from the first member's steering, then refuses: this group cannot plan inside the lock-step.
    // The engine has no rigid bodies, so the model carries only its trigger sphere. It stays inactive: woken, the copies
    // would look for what the member has and the copy list leaves out (a height provider of its own, for one) and fail
    // before the refusal, for a model that could never move anyway.
    private void CreateModelUnit()
    {
        _modelBuilt = true;
        var source = this[0].sceneObject;
        var model = new SceneObject("Model Unit");
        model.SetActive(false);
        var sphere = model.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var place = model.AddComponent<fTransform>();
        CopyFrom<SteerableUnitComponent>(source, model, (from, to) => to.CloneFrom(from));
        CopyFrom<Ombrel.Steering.HeightNavigation.DefaultHeightNavigator>(source, model, (from, to) => to.CloneFrom(from));
        CopySpeed(source, model);
        CopyFrom<PathOptionsComponent>(source, model, (from, to) => to.CloneFrom(from));
        CopyFrom<Game.Battle.SteerToAlignWithVelocity>(source, model, (from, to) => to.CloneFrom(from));
        CopyFrom<Debugging.PathVisualizer>(source, model, (from, to) => to.CloneFrom(from));
        CopyFrom<SteerForPathComponent>(source, model, (from, to) => to.CloneFrom(from));
        CopyFrom<UnitComponent>(source, model, (from, to) =>
        {
            to.CloneFrom(from);
            to.isSelectable = false;
            to.selectionVisual = null;
            to.Enabled = true;
        });
        CopyFrom<SteerForVectorFieldComponent>(source, model, (from, to) =>
        {
            to.CloneFrom(from);
            to.arrivalRadiusMargin = 0f;
            to.arrivalDistance = ModelArrivalDistance;
        });
        CopyFrom<SteeringController>(source, model, (_, _) => { });
        _modelUnit = model.GetComponent<IGetUnitFacade>()?.facade;
        if (_modelUnit != null)
            _modelUnit.transientGroup = this;
        place.position = (fVector3)GetGroupCenterOfGravity();
        throw new NotImplementedException("The library's model unit is not built; squad groups make theirs from a template.");
    }

    // A copy of the same kind as the member's own, so that a humanoid's speeds stay a humanoid's.
    private static void CopyFrom<T>(SceneObject source, SceneObject model, Action<T, T> clone)
        where T : class
    {
        if (source.GetComponent<T>() is Component { Enabled: true } original)
            clone((T)(object)original, (T)(object)model.AddComponent(original.GetType()));
    }

    // The facade answers for the speeds too; the copy is of the component that defines them.
    private static void CopySpeed(SceneObject source, SceneObject model)
    {
        if (source.GetComponents<IDefineSpeed>().Find(speed => speed is not IUnitFacade) is Component { Enabled: true } original)
            ((IDefineSpeed)model.AddComponent(original.GetType())).CloneFrom((IDefineSpeed)original);
    }

    private void CleanupGroup()
    {
        _vectorField = null;
        StopInternal();
        NavLoadBalancer.steering.Remove(this);
        if (_modelUnit == null)
            return;
        _modelUnit.transientGroup = null;
        EngineObject.Destroy(_modelUnit.sceneObject, 0.1f);
    }

    /// <summary>A slot's world position and number, while slots are handed out.</summary>
    public readonly record struct FormationPositionWithIndex(fVector3 position, int index);
}
