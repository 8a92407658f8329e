/*
 * Turns a completed operation into a RecordedOp whose field texts hold variables in place of the
 * player's values. Entries arrive in order of completion with absolute send times; StopRecording
 * later sorts them and makes the times relative.
 */
namespace Game.Backend;

public partial class SwitchboardVCR
{
    /// <summary>Notes a completed operation; one with an empty field, or completed with nobody logged in, is left out.</summary>
    public void AddOperation(NetworkSwitchboard.OpInfo opInfo)
    {
        if (!IsRecording || IsPlaying || _recordBuffer is null || UserManager.ThePlayer is not { } player)
            return;

        BaseNetworkOp op = opInfo.Op;
        IReadOnlyList<RequestField> requestFields = op.Declaration.RequestFields;
        var fields = new Dictionary<string, string>(requestFields.Count);
        List<(string Value, string Variable)>? variables = null;
        foreach (RequestField field in requestFields)
        {
            if (field.Field.GetValue(op) is not { } value)
                return;

            // Built at the first field and shared by the rest, so an operation without request
            // fields never gathers the player's values.
            variables ??= PlayerVariables(player, NetworkSwitchboard.HasInstance ? NetworkSwitchboard.Instance.AuthToken : null);
            fields[field.Field.Name] = ToVariables(field.Field.Name, field.TextOf(op), variables);
        }

        _recordBuffer.Add(new RecordedOp { SendSecs = opInfo.SendTime, OpClassName = op.GetType().FullName, Fields = fields });
    }
}
