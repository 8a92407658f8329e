namespace Game.Battle;

public partial class Troop
{
    public bool AbilityAllowGrapple
    {
        get => _abilityAllowGrapple;
        set { }
    }

    public override bool AllowToGrapple(fVector3 grapplePoint) => throw new NotImplementedException();

    public override void Grapple(fVector3 grapplePos) => throw new NotImplementedException();

    public override void Grapple(SceneObject? enemyGrandar) => throw new NotImplementedException();

    public override void SetGrapple(bool state) => throw new NotImplementedException();

    public void StopGrappling() => throw new NotImplementedException();

    public void OnGrappleComplete() => throw new NotImplementedException();

    public void OnGrappleDismount() => throw new NotImplementedException();

    public void SetAllowGrappleDistance(float distance) => throw new NotImplementedException();

    public float GetAllowGrappleDistance() => throw new NotImplementedException();

    public void SetAbilityAllowGrapple(bool allow) => throw new NotImplementedException();

    public Unit? GetGrappleTargget() => throw new NotImplementedException();

    public fVector3 GetGrapplePos() => throw new NotImplementedException();
}
