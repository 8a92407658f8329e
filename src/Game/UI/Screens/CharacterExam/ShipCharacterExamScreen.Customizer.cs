/*
 * Drives the customiser, where a character type decides the groups on offer, and type and group
 * together decide the parts in three further lists. The last type and group handled are
 * remembered, so a repeated choice does not refill the lists. Composing reads the selected texts,
 * starts the assembly and leaves _isComposing set until HandleComposedObject receives the result.
 * That method shares the current model with the rest of the screen and replaces it.
 */
using Game.Presentation;

namespace Game.UI;

public partial class ShipCharacterExamScreen
{
    private const string GrandarType = nameof(CharacterPartTag.CharacterType.GRANDAR);

    public void OnShowCharacterCompControlsToggled(bool isOn)
    {
        if (CustomizerControlsPanel == null)
            return;

        CustomizerControlsPanel.SetActive(isOn);
        if (!isOn)
            return;

        CustomizerTypeSelector.ClearOptions();
        CustomizerTypeSelector.AddOptions(Enum.GetNames<CharacterPartTag.CharacterType>());
        CustomizerPaletteSelector.ClearOptions();
        CustomizerPaletteSelector.AddOptions(PartsDB?.PaletteTextures ?? []);
        // On the first opening this call fills the groups and the parts as well, and the group
        // call after it returns at its guard. If type 0 was already the last one handled, this
        // call returns and the group call decides for itself.
        OnCharTypeSelectionChanged(0);
        OnGroupSelectionChanged(0);
    }

    public void OnCharTypeSelectionChanged(int newIdx)
    {
        if (newIdx == _lastCharTypeSelected)
            return;

        CustomizerGroupSelector.ClearOptions();
        CustomizerGroupSelector.AddOptions(PartsDB?.GroupsOf(CustomizerTypeSelector.GetSelectedText()) ?? []);
        _lastCharTypeSelected = newIdx;
        // Group 0 of the new type is not group 0 of the old one. Without this reset, a change of
        // type while group 0 was selected would stop at the guard and keep the old type's parts.
        _lastGroupTypeSelected = -1;
        // Moves the dropdown without raising its handler; the explicit call that follows fills the
        // parts.
        CustomizerGroupSelector.SetWithoutNotify(0);
        OnGroupSelectionChanged(0);
    }

    public void OnGroupSelectionChanged(int newIdx)
    {
        if (newIdx == _lastGroupTypeSelected)
            return;

        // The order must match the lists from PartsOf, since list i goes into slot i: base,
        // variant, kit.
        Dropdown[] slots = [CustomizerBaseSelector, CustomizerVariantSelector, CustomizerKitSelector];
        foreach (var slot in slots)
            slot.ClearOptions();

        if (PartsDB is { } db)
        {
            var parts = db.PartsOf(CustomizerTypeSelector.GetSelectedText(), CustomizerGroupSelector.GetSelectedText());
            for (int i = 0; i < slots.Length; i++)
                slots[i].AddOptions(parts[i]);
        }

        _lastGroupTypeSelected = newIdx;
    }

    /// <summary>
    /// The part and palette handlers have nothing to do, as the selections are read when the
    /// compose button is pressed.
    /// </summary>
    public void OnPart1SelectionChanged(int index)
    {
    }

    public void OnPart2SelectionChanged(int index)
    {
    }

    public void OnPart3SelectionChanged(int index)
    {
    }

    public void OnPaletteSelectionChanged(int index)
    {
    }

    public void OnComposeCharacterButtonPressed()
    {
        // One assembly at a time, and only for the Grandar type, the one AssembleGrandar is called
        // for here.
        if (_isComposing || !CharacterComposer.HasInstance || CustomizerTypeSelector.GetSelectedText() != GrandarType)
            return;

        string chassis = CustomizerBaseSelector.GetSelectedText();
        string limbs = CustomizerVariantSelector.GetSelectedText();
        string kit = CustomizerKitSelector.GetSelectedText();
        string palette = CustomizerPaletteSelector.GetSelectedText();
        if (chassis.Length == 0 || limbs.Length == 0 || kit.Length == 0 || palette.Length == 0)
            return;

        var place = Setup?.GrandarExamLocation;
        var position = place != null ? place.Transform.Position : Vector3.Zero;
        var rotation = place != null ? place.Transform.Rotation : Quaternion.Identity;
        // Set before the call, so that a result delivered at once can clear it; set afterwards, it
        // would stay on and block the button.
        _isComposing = true;
        CharacterComposer.Instance.AssembleGrandar(chassis, limbs, kit, palette, position, rotation, HandleComposedObject);
    }

    /// <summary>Shows a composed model in place of the current one; one that arrives after the screen was hidden is thrown away.</summary>
    public void HandleComposedObject(SceneObject? model)
    {
        // Cleared ahead of the early returns, so a failed or late result still frees the button.
        _isComposing = false;
        if (model == null)
            return;

        if (!_isShown)
        {
            Destroy(model);
            return;
        }

        DestroyCurrentModel();
        // A composed model belongs to no card. Forgetting the last card makes SetupForCharacter
        // see a difference when one is picked again, even the same one, and replace this model.
        _lastUsedDeployable = null;
        _currentExaminedUnit = model;
    }

    private static CharacterComposer.DB? PartsDB => CharacterComposer.HasInstance ? CharacterComposer.Instance.PartsDB : null;
}
