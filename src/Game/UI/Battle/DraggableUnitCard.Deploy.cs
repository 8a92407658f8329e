namespace Game.UI;

public partial class DraggableUnitCard
{
    private enum Outcome
    {
        Spawned,
        Joined,
        RefusedSilently,
        RefusedForSupply,
    }

    public void TryDeployAtPointerPos(PointerEvent? eventData)
    {
        BattleEvents.PotentialDeployEnded.Fire();
        var outcome = ActiveUnit == null ? TrySpawn(eventData) : TryJoin(eventData);
        if (outcome is Outcome.Spawned or Outcome.Joined)
            Succeed(eventData, outcome);
        else
            Refuse(outcome);
        Notify_PurchaseIntent(false, -1);
        HideDeployPreviews();
    }

    private Outcome TrySpawn(PointerEvent? eventData)
    {
        if (!Notify_GetPointerPassThrough(eventData) || !GameplayHUD.GetGroundPosUnderPointer(eventData, out var drop) || !IsValidDropLocation(drop))
            return Outcome.RefusedSilently;

        var commander = TeamCommander;
        if (commander is null || !commander.CanAffordWithDelay(CurrentSupplyCost))
            return Outcome.RefusedForSupply;

        int squadID = SISTER_CARD_GETS_SAME_SQUAD_ID && SisterUnitCard != null && SisterUnitCard.ActiveUnit != null ? SisterUnitCard.ActiveUnit.SquadID : 0;
        float yaw = Camera.Main is { } camera ? camera.Transform.Rotation.EulerAngles.y : 0;
        var rotation = Quaternion.Euler(0, MathUtil.SnapToNearestRightAngle(yaw), 0);
        RequestedAutoEmbarking = false;
        commander.RequestSpawnUnit(SquadMemberData?.ID, squadID, true, drop, rotation, false, null, true, null, false);
        // TODO(platform): AnalyticsManager.SendAssetDeployed for the member at the drop point, with its cost, level and the local score
        IsLockedInPlace = true;
        return Outcome.Spawned;
    }

    private Outcome TryJoin(PointerEvent? eventData)
    {
        var under = Notify_GetUnitCardUnderPointer(eventData, true, true, this);
        var commander = TeamCommander;
        if (commander is null || under != SisterUnitCard || SisterUnitCard == null || !_isaPilot || SisterUnitCard.ActiveUnit == null || ActiveUnit == null)
            return Outcome.RefusedSilently;

        commander.RequestJoinUnits(SisterUnitCard.ActiveUnit.NetID, ActiveUnit.NetID, false);
        return Outcome.Joined;
    }

    private void Succeed(PointerEvent? eventData, Outcome outcome)
    {
        Notify_Activation(this);
        bool shown = SceneObject.ActiveSelf;
        ShrinkToPointerAndGoToPos(eventData, LastGoodAnchoredPos, shouldReappear: shown);
        if (!shown)
            QueueNextVisualState(VisualState.HIDDEN);
        else if (ActiveUnit == null)
            QueueNextVisualState(VisualState.DEPLOYABLE_BEING_DEPLOYED);

        if (outcome == Outcome.Joined)
        {
            SoundBoards.PlayUI("accept");
            return;
        }

        if (SquadMemberData is { } member)
            BattleEvents.LocallyPlayedUnitCard.Fire(member);
        if (_firstDeploy)
        {
            _firstDeploy = false;
            _soundBoard?.Play("tagLine");
        }
    }

    private void Refuse(Outcome outcome)
    {
        SlideHome();
        SoundBoards.PlayUI("no");
        if (outcome != Outcome.RefusedForSupply)
            return;

        BattleEvents.LocalInsufficientSupply.Fire();
        var at = (Vector2)RectTransform.TransformPoint(RectTransform.Rect.Center);
        Notify_ShowMessage(Loc.Get(NotEnoughSupplyTerm, NotEnoughSupplyTerm), at, MessageSecs);
    }
}
