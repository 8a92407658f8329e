/*
 * Lets the player step through the unlocked maps and edit a message, then reports both on closing.
 * OnActivation resets the choice and the send flag, and StepMap changes the index and redraws
 * through RefreshMap. OnSend only sets the flag and closes; OnPanelClose is the one place that
 * reports, whichever way the window was closed.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The small window in which a guild member picks the map and the words of an open challenge to the guild. It sends nothing:
/// closing hands the choice to its context's callback, and the chat screen issues the challenge.
/// </summary>
public partial class ChallengeBattleScreen : MenuPanelScreen
{
    public const string SCREEN_ID = "ChallengeBattleScreen";
    public const int MESSAGE_LIMIT = 80;

    private Context? _context;
    private bool _didSend;

    public Image? MapImage;
    public Text? MapNameLabel;
    public SceneObject? MapButtonRoot;
    private int _selectedMapIndex = -1;
    private List<MapData> _availableMaps = [];
    public InputField? MessageInput;

    /// <summary>
    /// Empty when the index is outside the list, so an empty map list needs no special case in
    /// RefreshMap or OnPanelClose.
    /// </summary>
    public string SelectedMap => _selectedMapIndex >= 0 && _selectedMapIndex < _availableMaps.Count ? _availableMaps[_selectedMapIndex].ID ?? "" : "";

    public override void OnActivation(object? context)
    {
        _context = context as Context;
        // Cleared on each opening, or a window closed without sending would repeat the answer of
        // an earlier one.
        _didSend = false;
        _availableMaps = MirovanDataUtil.GetOrderedUnlockedMaps(UserManager.ThePlayer?.Level ?? 1);
        MapButtonRoot?.SetActive(_availableMaps.Count > 1);
        _selectedMapIndex = 0;
        RefreshMap();
        if (MessageInput != null)
        {
            MessageInput.CharacterLimit = MESSAGE_LIMIT;
            MessageInput.Value = Loc.Get("ChallengeBattleDefaultMessage", "ChallengeBattleDefaultMessage");
        }

        base.OnActivation(context);
    }

    public void OnPreviousMap() => StepMap(-1);

    public void OnNextMap() => StepMap(1);

    public void OnSend()
    {
        // Set before closing, since OnPanelClose reads it.
        _didSend = true;
        CloseMenu();
    }

    public override void OnPanelClose(MenuPanelController controller)
    {
        _context?.SendCallback(_didSend, SelectedMap, MessageInput?.Value ?? "");
        base.OnPanelClose(controller);
    }

    private void StepMap(int step)
    {
        SoundBoards.PlayUI("click");
        // An empty list would make the remainder below divide by zero.
        if (_availableMaps.Count == 0)
            return;

        // Adding the count keeps the number from going negative: with three maps, back from 0
        // gives (0 - 1 + 3) % 3 = 2, and forward from 2 gives 6 % 3 = 0.
        _selectedMapIndex = (_selectedMapIndex + step + _availableMaps.Count) % _availableMaps.Count;
        RefreshMap();
    }

    private void RefreshMap()
    {
        string map = SelectedMap;
        if (MapImage != null)
            MapImage.Sprite = MirovanDataUtil.GetMapBanner(map);
        string term = $"Map_{map}{MirovanUI.NAME_EXT}";
        MapNameLabel?.Value = Loc.Get(term, term).ToUpperInvariant();
    }
}
