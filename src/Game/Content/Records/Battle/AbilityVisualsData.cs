namespace Game.Content;

/// <summary>What an ability shows: its activation in each team's colour, its lasting visual and its end, each under a joint of the owner.</summary>
public abstract class AbilityVisualsData : GameData
{
    public string? ActivationFXJoint;
    public float ActivationFXDelay;
    [AssetXref(AssetKind.Template)] public string? BlueTeamActivationFX;
    [AssetXref(AssetKind.Template)] public string? RedTeamActivationFX;

    public string AbilityFXJoint = "jo_Spine";
    public float AbilityFXDelay;
    [AssetXref(AssetKind.Template)] public string? AbilityFX;

    public string? DeactivationFXJoint;
    [AssetXref(AssetKind.Template)] public string? DeactivationFX;
}
