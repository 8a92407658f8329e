/*
 * Fills the computer-commander panel with tiles and applies the player's choices to it.
 * BuildCommanderData must run before BuildCommanderTiles, which makes its tiles from
 * _commanderData; the map tiles come straight from the ordered practice maps. Clicks on tiles
 * return through OnCommander and OnMap to SelectCommander and SelectMap, which store the tile and
 * move a highlight onto it. The dropship shown depends on commander and difficulty together, so a
 * change of either ends in RefreshDropship.
 */
using Game.Backend;
using Game.Content;

namespace Game.UI;

public partial class AICommanderScreen
{
    private void BuildCommanderData()
    {
        _commanderData.Clear();
        foreach (AICommanderData record in MirovanDataManager.GetPracticeAICommanders())
        {
            var data = new CommanderData { ID = record.ID };
            // Both arrays follow the order of the Difficulty enum, Easy 0, Normal 1, Hard 2,
            // because (int)_difficulty later picks the entry.
            string?[] players = [record.Easy, record.Normal, record.Hard];
            int[] mods = [record.EasyLevelMod, record.NormalLevelMod, record.HardLevelMod];
            for (int i = 0; i < DIFFICULTY_COUNT; i++)
            {
                // An opponent that is not found leaves null for both player and dropship, while
                // the level modifier is still copied. BuildMatchContext then returns null for that
                // difficulty, and no battle starts.
                var player = MirovanDataManager.AIPlayerDatabase.GetOrDefault(players[i]);
                data.AIPlayer[i] = player;
                data.Dropship[i] = player is null ? null : MirovanDataManager.DropshipDatabase.GetOrDefault(player.DropShip);
                data.LevelMod[i] = mods[i];
            }

            _commanderData.Add(data);
        }
    }

    private void BuildCommanderTiles()
    {
        CommanderSelectTemplate.SceneObject.SetActive(false);
        foreach (CommanderData data in _commanderData)
        {
            if (UiUtils.InstantiateTemplate<AICommanderSelectItem>(CommanderSelectTemplate.SceneObject, CommanderSelectAttach) is not { } tile)
                continue;

            tile.SceneObject.SetActive(true);
            tile.Init(data, OnCommander);
            _commanderItems.Add(tile);
        }

        RebuildTiles(CommanderSelectAttach, CommanderSelectHighlight);
    }

    private void BuildMapTiles()
    {
        // The controller is active while its tiles are made and laid out, and goes off again at
        // the end. IsMapChoiceOpen reads this same state, so leaving it on would count as an open
        // map choice.
        MapSelectController.SceneObject.SetActive(true);
        MapSelectController.ShowBacker(true);
        MapSelectController.ShowExitButton(true);
        MapSelectTemplate.SceneObject.SetActive(false);
        int level = UserManager.ThePlayer?.Level ?? 0;
        foreach (MapData map in MirovanDataUtil.GetOrderedPracticeModeMaps())
        {
            if (UiUtils.InstantiateTemplate<MapSelectItem>(MapSelectTemplate.SceneObject, MapSelectAttach) is not { } tile)
                continue;

            tile.SceneObject.SetActive(true);
            tile.Init(map, OnMap, level);
            _mapItems.Add(tile);
        }

        RebuildTiles(MapSelectAttach, MapSelectHighlight);
        MapSelectController.SceneObject.SetActive(false);
    }

    // The highlight goes last, to be drawn over the tiles; the layout places the tiles at once so that it can follow them.
    private static void RebuildTiles(RectTransform attach, RectTransform highlight)
    {
        highlight.SetAsLastSibling();
        attach.SceneObject.SetActive(false);
        attach.SceneObject.SetActive(true);
        UiLayout.Rebuild(attach);
    }

    private void SelectCommander(AICommanderSelectItem tile)
    {
        _selectedCommander = tile;
        // A local position is copied as it stands, so tile and highlight must share a parent, and
        // RebuildTiles must already have placed the tile.
        CommanderSelectHighlight.LocalPosition = tile.Transform.LocalPosition;
        string id = tile.Data?.ID ?? "";
        AvatarImage.Sprite = MirovanDataUtil.GetAICommanderAvatar(id);
        NameLabel.Value = MirovanDataUtil.GetAICommanderDisplayName(id).ToUpperInvariant();
        // The term is the id plus the extension, and is itself shown when there is no text for it.
        string description = $"{id}{MirovanUI.DESC_EXT}";
        DescriptionLabel.Value = Loc.Get(description, description);
        RefreshDropship();
    }

    private void SetDifficulty(Difficulty difficulty)
    {
        _difficulty = difficulty;
        // The chosen button is the one switched off: for Normal, buttons 0 and 2 can be pressed
        // and button 1 cannot.
        for (int i = 0; i < DifficultyButtons.Length; i++)
            DifficultyButtons[i].Interactable = i != (int)difficulty;
        PlaceDifficultyHighlight();
        RefreshDropship();
    }

    private void PlaceDifficultyHighlight()
    {
        // The highlight is optional, and a difficulty without a button of its own leaves it where
        // it is: with two buttons, Hard (2) stops here.
        if (DifficultyHighlight == null || (int)_difficulty >= DifficultyButtons.Length)
            return;

        // From the panel down: the buttons' row takes its width from the columns around it.
        UiLayout.Rebuild(RectTransform.Of(this));
        DifficultyHighlight.LocalPosition = DifficultyButtons[(int)_difficulty].Transform.LocalPosition;
    }

    private void RefreshDropship()
    {
        // Without a commander, or without a dropship for this difficulty, the layout keeps what it
        // last showed.
        if (_selectedCommander?.Data?.Dropship[(int)_difficulty] is not { } dropship)
            return;

        Dropship.Init(MirovanDataUtil.CreateMiniRosterFromDropshipData(dropship));
    }

    private void SelectMap(MapSelectItem tile)
    {
        _selectedMap = tile;
        MapSelectHighlight.LocalPosition = tile.Transform.LocalPosition;
    }
}
