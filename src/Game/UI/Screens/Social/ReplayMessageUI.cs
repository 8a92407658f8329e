/*
 * Fills a chat line from a share record alone, without requesting profiles, so names, trophies and
 * guilds are those the record carries. Init stores the record and writes the title, the map and,
 * through Fill, one block for each side. UpdateEnabled and OnWatch then read the stored record to
 * decide whether the replay can be watched, and OnWatch hands it to ShareReplayManager.
 */
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>A battle that a guild mate shared: both sides as they were, and a button that watches it.</summary>
public class ReplayMessageUI : ChatMessageUI
{
    public Text? TitleLabel;
    public Image? MapImage;
    public UserInfoBlock? Player1InfoBlock;
    public UserInfoBlock? Player2InfoBlock;
    public Selectable? WatchButton;

    private ShareReplayManager.ShareReplayRecord? _record;

    public ShareReplayManager.ShareReplayRecord? Record => _record;

    public void Init(ShareReplayManager.ShareReplayRecord record)
    {
        _record = record;
        // The sharer's id must be non-empty before it is compared; otherwise a record without an
        // id would match a player who is not there, null against null, and be titled as the
        // player's own.
        bool mine = record.SharerUserId is { Length: > 0 } sharer && sharer == UserManager.ThePlayer?.UUID;
        Init(mine ? record.CustomMessage ?? "" : WordFilterManager.FilterOthers(record.CustomMessage, isLocalPlayers: false), record.SharedTime);
        TitleLabel?.Value = mine
            ? Loc.Get("MessageTitle_Replay_You")
            : LocUtils.GetFormat("MessageTitle_Replay_Name", WordFilterManager.FilterOthers(record.SharerName, isLocalPlayers: false));
        if (MapImage != null)
            MapImage.Sprite = MirovanDataUtil.GetMapBanner(record.Map);
        // The colours follow the record's order: P1 gets the friendly colour and P2 the hostile
        // one, whoever shared the battle or is looking at it.
        Fill(Player1InfoBlock, record.P1, MirovanUI.FRIENDLY_COLOR);
        Fill(Player2InfoBlock, record.P2, MirovanUI.HOSTILE_COLOR);
    }

    private static void Fill(UserInfoBlock? block, ShareReplayManager.ShareReplayRecord.Player player, Color color)
    {
        if (block == null)
            return;

        block.SetAsLocal(player.UserId is { Length: > 0 } id && id == UserManager.ThePlayer?.UUID);
        block.SetPlayerId(player.UserId);
        block.SetProfileInfo(player.Name, player.Avatar);
        block.SetPlayerInfo(player.Trophy, player.Level);
        block.SetGuildInfo(player.GuildName, player.GuildIcon);
        block.PlayerNameLabel?.Color = color;
    }

    /// <summary>
    /// Comparing with true turns a missing record, whose result is null, into a disabled button.
    /// </summary>
    public override void UpdateEnabled() => WatchButton?.Interactable = _enabled && _record?.IsValid() == true;

    public void OnWatch()
    {
        // The record's validity is asked again at the tap, since the button only keeps the state
        // of the last UpdateEnabled.
        if (!_enabled || _record is null || !ShareReplayManager.HasInstance || !_record.IsValid())
            return;

        // A replay plays its battle, which needs every bundle, as a battle of one's own does.
        if (!UserManager.CanStartMatch)
        {
            SoundBoards.PlayUI("no");
            PopUpManager.ShowOkLocalize("Confirm_AssetsLoading.Title", "Confirm_AssetsLoading.Body");
            return;
        }

        SoundBoards.PlayUI("click");
        // The waiting display goes up before the request and comes down in the callback, which
        // ignores both results, so success and failure end it alike.
        ConnectionInfoManager.ShowWaiting(true);
        ShareReplayManager.Instance.WatchReplay(UserManager.ThePlayer?.UUID, _record, (_, _) => ConnectionInfoManager.ShowWaiting(false));
    }

    // The players' blocks take a tap, which opens nothing: a shared battle shows the players as they were.
    public void OnP1() { }

    public void OnP2() { }
}
