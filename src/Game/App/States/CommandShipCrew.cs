using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.App;

/// <summary>Puts the player's own lead Grandar and pilot, those of the active dropship, on the command ship's deck.</summary>
public class CommandShipCrew : Component
{
    public SceneObject? GrandarStand;
    public SceneObject? PilotStand;

    protected override void OnStart()
    {
        MirovanEvents.PlayerDataChanged += Refresh;
        MirovanEvents.EnteredBattleScreen += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        MirovanEvents.PlayerDataChanged -= Refresh;
        MirovanEvents.EnteredBattleScreen -= Refresh;
    }

    public void Refresh()
    {
        var player = UserManager.ThePlayer;
        string? dropship = player?.ActiveDropshipID;
        Show(GrandarStand, player.FindGrandarsInDropship(dropship)?.FirstOrDefault(card => card != null));
        Show(PilotStand, player.FindPilotsInDropship(dropship)?.FirstOrDefault(card => card != null));
    }

    /// <summary>The model that a unit is drawn with, from its team template.</summary>
    public static ModelAsset? ModelOf(string? unitID)
    {
        var data = MirovanDataManager.UnitDatabase.GetOrDefault(unitID);
        var path = data == null ? null : string.IsNullOrEmpty(data.BlueTeamTemplateOverride) ? data.RedTeamTemplateOverride : data.BlueTeamTemplateOverride;
        return string.IsNullOrEmpty(path) ? null : AssetManager.Load<SceneObject>(path)?.GetComponentInChildren<Model>(true)?.Source;
    }

    // The stand keeps the scene's own model until the player has a card to show, and swaps it only when the card changes.
    private static void Show(SceneObject? stand, SquadMember? card)
    {
        if (stand == null || card == null || ModelOf(card.BasicAssetTableID) is not { } source)
            return;

        var shown = stand.GetComponentInChildren<Model>(true);
        if (shown != null && shown.Source == source)
            return;

        if (shown != null)
            EngineObject.DestroyImmediate(shown.SceneObject);
        Model.Create(source, stand.Transform);

        // The stand's idle drives the new model's joints, from a point of its own.
        if (stand.GetComponent<Animator>() is { } animator)
        {
            animator.Rebind();
            stand.SendMessage(CharacterAssembler.ANIMATOR_CHANGED_MESSAGE, animator);
        }
    }
}
