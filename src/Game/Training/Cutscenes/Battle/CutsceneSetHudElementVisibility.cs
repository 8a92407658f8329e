/*
 * Looks up canvas root children by name, first those in HudElement and then those in
 * CustomElementName, and sets them active or inactive by Visible. A name that finds nothing is
 * skipped, and without a MultiplaneUI instance nothing happens.
 */
using Game.UI;

namespace Game.Training;

/// <summary>Shows or hides interface elements by name.</summary>
public sealed partial class CutsceneSetHudElementVisibility : CutsceneItem
{
    public HudElements[] HudElement = [];

    public string[] CustomElementName = [];

    public bool Visible;

    public override void Trigger()
    {
        if (!MultiplaneUI.HasInstance)
            return;
        foreach (var element in HudElement)
            SetVisible(element.ToString());
        foreach (var name in CustomElementName)
            SetVisible(name);
    }

    private void SetVisible(string name)
    {
        if (MultiplaneUI.Instance.GetCanvasRootChild(name) is { } element && element != null)
            element.SetActive(Visible);
    }
}
