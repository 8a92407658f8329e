using System.Runtime.CompilerServices;
using Game.App;
using Game.Presentation;

namespace Game.Battle;

/// <summary>The look shared by the abilities that hide a troop from targeting.</summary>
public static class Untargettable
{
    /// <summary>The mask that lets every kind of unit target a troop again.</summary>
    public const uint All = 0xFFFF;

    private const string ActivateSound = "cloakActivate";
    private const string DeactivateSound = "cloakDeactivate";

    /// <summary>
    /// With the distortion look on, swaps the troop's materials to the effect material or back; otherwise shows or hides its
    /// child of that name and plays the sound of the change. Presentation only.
    /// </summary>
    public static void ShowLook(Troop troop, string childName, string material, bool on)
    {
        if (DeveloperOptions.EnableDistortionCloak)
        {
            if (!MirovanSettings.NoGraphics)
                SwapLook(troop, on ? material : null);
            return;
        }

        ChildVisual.Show(troop, childName, on);
        troop.MySoundBoard?.Play(on ? ActivateSound : DeactivateSound);
    }

    // The look each troop was last asked for, so that a swap still waiting for the model is dropped once the ability ends.
    private static readonly ConditionalWeakTable<Troop, StrongBox<string?>> WantedLooks = [];

    // A troop whose model is not built yet takes the swap once it is.
    private static void SwapLook(Troop troop, string? material)
    {
        var wanted = WantedLooks.GetOrCreateValue(troop);
        wanted.Value = material;
        MaterialSwapper swapper = troop.MaterialSwapper;
        bool Apply()
        {
            if (wanted.Value != material)
                return true;
            return material == null ? swapper.RestoreMaterials() || !swapper.IsSwapped : swapper.SwapMaterials(material);
        }

        if (!Apply())
            troop.QueueFXChange(Apply);
    }
}
