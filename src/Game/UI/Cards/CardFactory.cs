/*
 * Creating the singleton queues Startup, naming the two services that it reads from, and the
 * coroutine then fills the static template. Generate copies that template under a parent, at unit
 * scale and zero offset, so calls to it belong after the start-up task has run.
 */
using System.Collections;
using Game.App;
using Game.Content;

namespace Game.UI;

/// <summary>Loads the card template once at start-up and makes every card from it.</summary>
public class CardFactory : SingletonComponent<CardFactory>
{
    public const string CARD_VIEW_TEMPLATE_ID = "CardView";

    private static SceneObject? _cardViewTemplate;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(AssetManager), typeof(MirovanDataManager));
    }

    private IEnumerator Startup()
    {
        yield return null;
        _cardViewTemplate = AssetManager.Load<SceneObject>(MirovanDataManager.GetMiscAsset(CARD_VIEW_TEMPLATE_ID));
    }

    public static CardView? Generate(RectTransform? attach)
    {
        if (UiUtils.InstantiateTemplate(_cardViewTemplate, attach) is not { } card)
            return null;
        card.Transform.LocalScale = Vector3.One;
        RectTransform.Of(card).AnchoredPosition = Vector2.Zero;
        return card.GetComponent<CardView>();
    }

    /// <summary>
    /// The card comes back as a Locked placeholder with an empty CardID, because this CardView.Init
    /// overload takes no record.
    /// </summary>
    public static CardView? Generate(RectTransform? attach, CardView.eType type, CardView.eFrameType frameType)
    {
        var card = Generate(attach);
        card?.Init(type, frameType);
        return card;
    }
}
