namespace Game.UI;

/// <summary>The marker of a Grandar, with a plate in its team colour.</summary>
public class UnitMarker_Grandar : UnitMarker
{
    public static bool ALWAYS_SHOW_OVERRIDE;

    public Image GrandarPlate = null!;

    public override void InitType() => GrandarPlate.Color = IsLocal ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
}
