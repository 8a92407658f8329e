namespace Game.Battle;

public partial class Troop
{
    public bool CanBeRodeoed(Unit? potentialRider) => throw new NotImplementedException();

    public bool CanBeGrapple_Rodeoed(Unit? potentialRider) => throw new NotImplementedException();

    public void Rodeo(SceneObject? enemyGrandar) => throw new NotImplementedException();

    private void rodeoBegin(SceneObject? enemyGrandar) => throw new NotImplementedException();

    private void rodeoMount() => throw new NotImplementedException();

    public void rodeoCancel() => throw new NotImplementedException();

    public void OnRodeoDismount() => throw new NotImplementedException();

    public void OnRodeoComplete() => throw new NotImplementedException();

    public bool rodeoNavFreeze => throw new NotImplementedException();

    public bool rodeoChase => throw new NotImplementedException();
}
