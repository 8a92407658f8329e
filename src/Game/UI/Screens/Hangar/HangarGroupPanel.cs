using System.Globalization;
using Game.App;

namespace Game.UI;

/// <summary>
/// The header and spotlight of one card type's group in the hangar's collection. Once the group has come near the screen
/// and the finger is lifted, it tells the tutorial that those cards are in view.
/// </summary>
public class HangarGroupPanel : Component
{
    private const float VisibleWithin = 1.1f;
    private const float HiddenBeyond = 0.5f;

    public Image HeaderImage = null!;
    public Text HeaderLabel = null!;
    public List<Sprite?> HeaderPictures = [];
    public Image SpotlightImage = null!;
    public List<Color> SpotlightColors = [];

    private bool _visible;
    private CardView.eType cardType;

    public CardView.eType CardType => cardType;

    public void Init(CardView.eType type)
    {
        cardType = type;
        if ((int)type < HeaderPictures.Count && HeaderPictures[(int)type] is { } picture)
            HeaderImage.Sprite = picture;
        var term = string.Format(CultureInfo.InvariantCulture, "HangarGroup_{0}", type);
        HeaderLabel.Value = Loc.Get(term, term).ToUpperInvariant();
        if ((int)type < SpotlightColors.Count)
            SpotlightImage.Color = SpotlightColors[(int)type];
        SceneObject.Name = type + "Group";
    }

    protected override void OnUpdate()
    {
        var x = Screen.Size.x <= 0 ? 0 : Math.Abs(Transform.Position.x / Screen.Size.x);
        if (_visible || Input.IsHeld(Key.MouseLeft) || Input.IsHeld(Key.MouseRight) || Input.IsHeld(Key.MouseMiddle))
        {
            if (x > HiddenBeyond)
                _visible = false;
            return;
        }
        if (x >= VisibleWithin)
            return;
        _visible = true;
        var visible = cardType switch
        {
            CardView.eType.Pilot => MirovanEvents.PilotCardsVisible,
            CardView.eType.Grandar => MirovanEvents.GrandarCardsVisible,
            _ => MirovanEvents.BurnCardsVisible,
        };
        visible.Fire();
    }
}
