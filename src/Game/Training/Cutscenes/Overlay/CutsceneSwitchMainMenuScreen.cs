namespace Game.Training;

/// <summary>Switches the main menu to a tab's screen.</summary>
public sealed class CutsceneSwitchMainMenuScreen : CutsceneItem
{
    public MenuBarTab.Type Screen = MenuBarTab.Type.None;

    public override void Trigger()
    {
        // TODO(training): switches the main menu to a tab's screen
    }
}
