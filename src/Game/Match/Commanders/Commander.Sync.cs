using Engine.Networking;

namespace Game.Match;

// Every peer must know which player each commander stands for, and hold that player's state, before commands flow.
public partial class Commander
{
    /// <summary>One step a frame of announcing this commander: user record, user id, registration, then the sync flag.</summary>
    public void UpdateCommanderInfo() => throw new NotImplementedException();

    public void SendUserInfo(UserMatchInfo? info) => throw new NotImplementedException();

    public void RegisterUUID() => throw new NotImplementedException();

    public void SetSynced() => throw new NotImplementedException();

    public void ServerRegisterUUID() => throw new NotImplementedException();

    public void ServerBroadcastUUID(NetworkConnection? target) => throw new NotImplementedException();

    public void ServerSetSynced() => throw new NotImplementedException();

    public bool CheckIfFinishedLoading() => throw new NotImplementedException();

    public void SetUserInfoFromLocalData(MirovanUserData? user, UserProfile? userProfile) => throw new NotImplementedException();

    private void ReceiveUserMatchInfo(string json) => throw new NotImplementedException();

    private void ReceiveRegisterUUID(byte[] uuid) => throw new NotImplementedException();

    private void RpcRegisterUUID(byte[] uuid) => throw new NotImplementedException();

    private void RpcSetSynced() => throw new NotImplementedException();

    private void TargetBroadcastUUID(byte[] uuid) => throw new NotImplementedException();

    private void TargetSetSynced() => throw new NotImplementedException();
}
