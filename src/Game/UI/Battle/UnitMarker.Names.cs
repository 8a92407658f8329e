/*
 * Turns the marker and pin names found in data records into enum values, and runs the unit's name
 * tag. Init builds the name tables once, and both converters call it first, so a conversion needs
 * no set-up; code that reads the tables or counts directly must call Init itself. SetupNameTag
 * runs when a marker takes on a unit and leaves a pilot's or Grandar's tag hidden. UpdateNameTag,
 * called while the marker is positioned, then shows or hides it, with _nameTagVisible holding the
 * last state applied.
 */
using Game.DevTools;
using Game.Battle;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

public partial class UnitMarker
{
    private const string RolePrefix = "ROLE_";

    public static int NumMarkerTypes;
    public static string[] MarkerTypeNames = [];
    public static readonly string MarkerNoneName = nameof(UnitMarker.eType.None);
    public static string[] PinTypeNames = [];
    public static int NumPinTypes;
    public static readonly string PinNoneName = nameof(UnitMarker.ePinType.None);
    private static bool _isInitialized;

    public static void Init()
    {
        if (_isInitialized)
            return;
        // None is -1 and stays out of the table: five enum values give a count of 4, and indices 0
        // to 3 cast straight back to Default, Hardpoint, Turret and Grandar. A new kind must keep
        // the numbering free of gaps.
        NumMarkerTypes = Enum.GetValues<UnitMarker.eType>().Length - 1;
        MarkerTypeNames = new string[NumMarkerTypes];
        for (int i = 0; i < NumMarkerTypes; i++)
            MarkerTypeNames[i] = ((UnitMarker.eType)i).ToString();
        PinTypeNames = Enum.GetNames<UnitMarker.ePinType>();
        NumPinTypes = PinTypeNames.Length;
        _isInitialized = true;
    }

    public static UnitMarker.eType ToMarkerType(string? typeName)
    {
        Init();
        if (IsMarkerNone(typeName))
            return UnitMarker.eType.None;
        // A null or unknown name is not found and so also ends as None; the match is exact,
        // including case.
        int index = Array.IndexOf(MarkerTypeNames, typeName);
        return index < 0 ? UnitMarker.eType.None : (UnitMarker.eType)index;
    }

    public static bool IsMarkerNone(string? typeName) => typeName == MarkerNoneName;

    public static UnitMarker.ePinType ToPinType(string? typeName)
    {
        Init();
        // The index can be cast because ePinType numbers its members from 0 without gaps, None
        // included.
        int index = Array.IndexOf(PinTypeNames, typeName);
        return index < 0 ? UnitMarker.ePinType.None : (UnitMarker.ePinType)index;
    }

    public static bool IsPinNone(string? typeName) => typeName == PinNoneName;

    private void SetupNameTag(Unit unit)
    {
        if (unit.UnitType is UnitFactory.UnitType.Pilot or UnitFactory.UnitType.Grandar)
        {
            // The tag stays with the marker when the marker is reused, so one is allocated only
            // the first time it is needed.
            _nameTag ??= PooledObjectManager.Alloc(MirovanDataManager.GetMiscAsset(NAME_TAG_ID));
            if (_nameTag == null)
                return;
            UiUtils.Parent(_nameTag, HealthBarAttach);
            var id = unit.Config?.ID ?? unit.UnitDataID ?? "";
            var name = Loc.Get(id + MirovanUI.NAME_SHORT_EXT);
            // An empty short name falls back to the long-name key, with the id passed along.
            if (name.Length == 0)
                name = Loc.Get(id + MirovanUI.NAME_EXT, id);
            if (FirstIn<Text>(_nameTag) is { } label)
                label.Value = name;
            if (FirstIn<Image>(_nameTag) is { } icon)
                setupTraitIcon(icon, unit.Config?.Tags);
            // The object and its remembered state are reset together; if they differed,
            // UpdateNameTag would skip a change it should make.
            _nameTag.SetActive(false);
            _nameTagVisible = false;
            ListenForZoom(true);
            return;
        }
        if (_nameTag == null)
            return;
        if (FirstIn<Text>(_nameTag) is { } text)
            text.Value = "";
        if (FirstIn<Image>(_nameTag) is { } image)
            image.SceneObject.SetActive(false);
    }

    private static T? FirstIn<T>(SceneObject root) where T : Component =>
        root.GetComponent<T>() ?? root.GetComponentsInChildren<T>(true).FirstOrDefault();

    private static void setupTraitIcon(Image icon, List<string>? unitTags)
    {
        if (unitTags == null)
            return;
        // The first role tag whose record has an icon path decides; the search ends there even if
        // its sprite does not load.
        foreach (var tag in unitTags)
        {
            if (!tag.StartsWith(RolePrefix, StringComparison.Ordinal)
                || MirovanDataManager.TagDatabase.GetOrDefault(tag)?.Icon is not { Length: > 0 } path)
                continue;
            if (AssetManager.Load<Sprite>(path) is { } sprite)
            {
                icon.Sprite = sprite;
                icon.SceneObject.SetActive(true);
            }
            return;
        }
    }

    private void UpdateNameTag()
    {
        if (_nameTag == null || MarkedUnit == null)
            return;
        bool wanted = DebugAI.ShowNameTags != DebugAI.NameTagState.Off && MarkedUnit.ShowNameTag;
        if (wanted == _nameTagVisible)
            return;
        _nameTagVisible = wanted;
        _nameTag.SetActive(wanted);
    }
}
