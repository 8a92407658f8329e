/*
 * Plays an objective's voice line, then shows its text through TrainingUIManager. The sound board
 * is fetched only when the Tier0 asset bundles report loaded, through a callback that OnCreate
 * registers and OnDestroy removes. A trigger before that shows the text without sound.
 */
using AssetManagement;
using Game.Content;
using Game.Presentation;
using Game.UI;

namespace Game.Training;

/// <summary>Shows the objective box, with its voice line when the key is one of the tutorial's.</summary>
public sealed class CutsceneObjectiveBox : CutsceneItem
{
    public const string MessageCategory = "TUT";

    public string Message = "[insert clever, creative prose]";

    public AnchorDirection Anchor = AnchorDirection.CENTER;

    public Vector2 Offset;

    private readonly int _catSize = MessageCategory.Length;
    private SoundBoard? _soundBoard;

    public override void Trigger()
    {
        // Drops the category and one separator: "TUT_Move" plays "Move", from index 3 + 1 = 4.
        // "TUT" alone fails the length test, which also keeps the slice within the string.
        if (_soundBoard != null && Message.StartsWith(MessageCategory, StringComparison.Ordinal) && Message.Length > _catSize)
            _soundBoard.Play(Message[(_catSize + 1)..], Transform);

        TrainingUIManager.ShowObjective(Loc.Get(Message, Message), Anchor, Offset);
    }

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

    private void OnTier0AssetBundlesLoaded() => _soundBoard = SoundBoards.GetSoundBoard(MessageCategory, "", true);
}
