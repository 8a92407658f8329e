using AssetManagement;
using Game.Content;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.Training;

/// <summary>
/// Shows a tutorial message with its voice line; it can hold the timeline and the battle's fire until it is closed. The
/// battle's clock runs on while it is open: only fire holds, and only where the message asks for it.
/// </summary>
public sealed class CutsceneMessageBox : CutsceneItem
{
    /// <summary>Category of the tutorial text keys, and the name of the voice lines' sound board.</summary>
    public const string MessageCategory = "TUT";

    public TrainingUIScreen.MessageType Type = TrainingUIScreen.MessageType.Default;

    public string Message = "[insert clever, creative prose]";

    public string SpriteID = "";

    public AnchorDirection Anchor = AnchorDirection.CENTER;

    public Vector2 Offset;

    public bool WaitForClick = true;

    /// <summary>Seconds after which the message counts as closed; 0 or less: never.</summary>
    public float TimeOutSecs;

    public bool AutoCeaseFire = true;

    private readonly int _catSize;
    private SoundBoard? _soundBoard;
    private float _timeOutTime = -1f;

    // Set by each trigger and spent by the first close, so that a click on a message that has already timed out cannot
    // release a wait, or a cease-fire, that belongs to a later item.
    private bool _isOpen;

    public CutsceneMessageBox() => _catSize = MessageCategory.Length;

    public override void Trigger()
    {
        _timeOutTime = TimeOutSecs > 0f ? Time.RealTime + TimeOutSecs : -1f;
        _isOpen = true;
        _soundBoard?.Play(VoiceLineName(), Transform);
        if (WaitForClick)
            Cutscene?.Pause();
        if (AutoCeaseFire)
            BattleController.CeaseFire = true;
        var text = Loc.Get(Message, Message);
        TrainingUIManager.ShowMessage(Type, text, Anchor, Offset, WaitForClick, onMessageClicked, SpriteID);
    }

    public override void Pass()
    {
    }

    /// <summary>The voice line's name: the key without its category and the one separator after it.</summary>
    public string VoiceLineName() =>
        Message.StartsWith(MessageCategory, StringComparison.Ordinal) && Message.Length > _catSize ? Message[(_catSize + 1)..] : Message;

    protected override void OnCreate()
    {
        base.OnCreate();
        AssetManager.RegisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, OnTier0AssetBundlesLoaded);
    }

    protected override void OnDestroy()
    {
        AssetManager.UnregisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, OnTier0AssetBundlesLoaded);
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        if (_timeOutTime > 0f && Time.RealTime >= _timeOutTime)
            Close();
    }

    private void OnTier0AssetBundlesLoaded() => _soundBoard = SoundBoards.GetSoundBoard(MessageCategory, "", true);

    private void onMessageClicked()
    {
        _soundBoard?.StopAll(Transform);
        Close();
    }

    private void Close()
    {
        _timeOutTime = -1f;
        if (!_isOpen)
            return;
        _isOpen = false;
        if (WaitForClick && Cutscene != null)
            Cutscene.Play();
        if (AutoCeaseFire)
            BattleController.CeaseFire = false;
    }
}
