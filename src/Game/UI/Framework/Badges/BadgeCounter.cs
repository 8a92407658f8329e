/*
 * Shows a count on a coloured plate. Generate loads the prefab on first need into a static field
 * that later badges share, then makes a copy for the given rectangle. A new badge sets itself to
 * the primary colour and stays hidden until SetCount gets one or more.
 */
using Game.Content;

namespace Game.UI;

/// <summary>A small plate with a number on a button or tab, hidden while the count is below one.</summary>
public class BadgeCounter : Component
{
    public const string TEMPLATE_ID = "BadgeCounterPrefab";

    private static SceneObject? _template;

    public Image Plate = null!;
    public Color[] ModeColors = [Color.FromBytes(240, 82, 79), Color.FromBytes(15, 165, 224)];
    public Text Label = null!;

    public enum Mode
    {
        Primary,
        Secondary,
    }

    public static BadgeCounter? Generate(RectTransform? attach)
    {
        if (_template == null)
            _template = AssetManager.Load<SceneObject>(MirovanDataManager.GetMiscAsset(TEMPLATE_ID));

        return UiUtils.InstantiateTemplate<BadgeCounter>(_template, attach);
    }

    public void SetMode(Mode mode)
    {
        // A mode without a colour, such as Secondary when ModeColors holds one entry, leaves the
        // plate as it is.
        if ((int)mode < ModeColors.Length)
            Plate.Color = ModeColors[(int)mode];
    }

    public void SetCount(int count)
    {
        if (count >= 1)
            Label.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);

        SceneObject.SetActive(count >= 1);
    }

    protected override void OnCreate()
    {
        SetMode(Mode.Primary);
        SetCount(-1);
    }
}
