namespace Game.Battle;

/// <summary>The look shared by the abilities that hide a troop from targeting.</summary>
public static class Untargettable
{
    /// <summary>The mask that lets every kind of unit target a troop again.</summary>
    public const uint All = 0xFFFF;

    /// <summary>Shows or hides the troop's child of that name and plays the sound; presentation only.</summary>
    public static void ShowLook(Troop troop, string childName, bool on, string? sound)
    {
        // TODO(devtools): with PerformanceDebugViewer.EnableDistortionCloak on, swap the materials to "FX/Cloak" through the troop's material swapper instead
        ChildVisual.Show(troop, childName, on);
        if (sound != null)
            troop.MySoundBoard?.Play(sound);
    }
}
