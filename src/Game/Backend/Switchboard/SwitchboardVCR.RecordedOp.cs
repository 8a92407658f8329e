namespace Game.Backend;

public partial class SwitchboardVCR
{
    /// <summary>One operation of a recording: when it went out, its class and its request fields, player values as variables.</summary>
    public class RecordedOp
    {
        public float SendSecs;
        public string? OpClassName;
        public Dictionary<string, string>? Fields;
    }
}
