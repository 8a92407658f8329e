/*
 * Names the HUD elements that can be shown or hidden; the member name itself is the lookup text,
 * so renaming one changes which element is found.
 */
namespace Game.Training;

public sealed partial class CutsceneSetHudElementVisibility
{
    /// <summary>Battle HUD elements, each named as its value.</summary>
    public enum HudElements
    {
        ClockTab = 0,
        DeployBar = 1,
        PilotCard_0 = 2,
        PilotCard_1 = 3,
        PilotCard_2 = 4,
        GrandarCard_0 = 5,
        GrandarCard_1 = 6,
        GrandarCard_2 = 7,
        BurnCard_0 = 8,
        BurnCard_1 = 9,
        BurnCard_2 = 10,
        Custom = 11,
    }
}
