using Game.App;

namespace Game.UI;

/// <summary>
/// Every card of the game as one widget each, owned or not, kept in availability order. Screens borrow the widgets
/// and hand them back with <see cref="Release"/>.
/// </summary>
public partial class CardViewCollection : Component
{
    public enum Location
    {
        Any = 0,
        Dropship = 1,
        Collection = 2,
    }

    public const string CARD_NAME_PREFIX = "CollectionCard_";
    public const string OBJECT_NAME = "CardViewCollection";

    private static CardViewCollection? _instance;

    private List<CardView>[] _orderedCards = NewLists();

    /// <summary>Owned cards not looked at yet. Can go below zero; readers take anything under 1 as none.</summary>
    public static int NumNewCards { get; set; }

    public static CardViewCollection? Instance => _instance;

    public static void Create()
    {
        if (_instance != null)
            return;
        _instance = RectTransform.Create(OBJECT_NAME).SceneObject.AddComponent<CardViewCollection>();
        MirovanEvents.PlayerDataChanged += _instance.OnPlayerDataRefresh;
        _instance.GenerateCards();
        Release();
    }

    public static void Remove()
    {
        if (_instance != null)
            SceneObject.Destroy(_instance.SceneObject);
    }

    /// <summary>Takes every card back under the collection, from whichever screen holds it.</summary>
    public static void Release()
    {
        if (_instance == null)
            return;
        var parent = RectTransform.Of(_instance);
        foreach (var list in _instance._orderedCards)
        {
            foreach (var card in list)
                card.BaseTransform?.SetParent(parent, false);
        }
    }

    public static CardView? GetCard(string? cardID)
    {
        if (_instance == null)
            return null;
        foreach (var list in _instance._orderedCards)
        {
            foreach (var card in list)
            {
                if (card.CardID == cardID)
                    return card;
            }
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        MirovanEvents.PlayerDataChanged -= OnPlayerDataRefresh;
        _instance = null;
    }

    private static List<CardView>[] NewLists() => [[], [], []];
}
