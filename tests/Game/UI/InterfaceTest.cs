using Game.Tests.App;
using Game.Tests.Content;

namespace Game.Tests.UI;

/// <summary>The screen layers and interface managers started as the launcher starts them, with a driver to work them.</summary>
public abstract class InterfaceTest : TableTest
{
    protected InterfaceTest()
    {
        Rows(new UIScreenData { ID = TooltipManager.SCREEN_ID, Template = "UI/Tooltips/TooltipScreen" });
        var boot = NewBoot();

        boot.AddComponent<PopUpManager>();
        boot.AddComponent<TooltipManager>();
        AddManagers(boot);
        PartialStartup.Run(Host);
        Driver = new UiDriver(Host) { Timeout = 2 };
    }

    protected UiDriver Driver { get; }

    /// <summary>The boot object with the start-up and asset managers and every screen layer, bottom to top.</summary>
    public static SceneObject NewBoot()
    {
        var boot = new SceneObject("Boot");
        boot.AddComponent<StartupManager>();
        boot.AddComponent<AssetManager>();
        var layers = boot.AddComponent<MultiplaneUI>();
        foreach (var layer in Enum.GetNames<MirovanUILayer>())
            layers.AddNewTopLayer(layer);
        return boot;
    }

    /// <summary>Adds the managers that a test needs started with the others.</summary>
    protected virtual void AddManagers(SceneObject boot)
    {
    }

    /// <summary>Builds a template on the primary layer.</summary>
    protected SceneObject Show(string yaml)
    {
        var shown = Build(yaml, MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.PRIMARY));
        Host.RunFrames(2);
        return shown;
    }
}
