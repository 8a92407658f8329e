/*
 * Puts one item on show: a granted card, an amount of currency, or a carousel card. Each
 * PresentCard first calls SpawnCard, which clears the item before it, then fills the labels and
 * switches the parts of the overlay that suit the item. Granted items take their start and end
 * values from _stateData, which is moved on at once so that the next reveal counts from there, and
 * then start AnimateBar. A carousel card stands still until UpdateCard runs its bar.
 */
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Game.UI;

public partial class CachePresentationScreen
{
    /// <summary>Reveals a card with its XP bar: from 0 for a new card, else from its XP by the boost.</summary>
    public void PresentCard(SquadMember squadMember, int quantity, int xpBoost, bool isNew, AnimationCompleted? completedCallback)
    {
        // Must come before _squadMember is set, because SpawnCard clears that field along with the
        // previous card.
        var card = SpawnCard();
        (_squadMember, _quantity) = (squadMember, quantity);
        var rarity = squadMember.GetRarity();
        card?.RevealCard(squadMember, quantity, xpBoost, isNew);
        _completedCallback = completedCallback;
        CardInfo.SetActive(true);
        CardName.Term = squadMember.BasicAssetTableID + ".Name";
        CardQuantityBacker.SceneObject.SetActive(true);
        CardQuantity.Value = "x" + quantity.ToString(CultureInfo.InvariantCulture);
        // Without shared totals a fresh set is used, and an owned card then starts from its own
        // XP. With 40 XP kept and a boost of 15, the bar runs from 40 to 55 and the next copy
        // starts at 55.
        _stateData ??= new CachePresentationManager.StateData();
        (_startQuantity, _endQuantity) = isNew ? (0, squadMember.XP) : _stateData.AddCardXP(squadMember, xpBoost);
        // AddCardXP was not called for a new card, so its XP is stored here for a later copy in
        // the same series to start from.
        if (isNew && squadMember.ID is { } id)
            _stateData.CardXP[id] = squadMember.XP;
        NewDisplay.SetActive(isNew);
        if (isNew)
            NewDisplay.GetComponent<Animator>()?.SetTrigger("Play");
        // Shows the start value during the delay before the bar begins to count.
        ShowXP(squadMember, _startQuantity);
        ShowRarity(squadMember, rarity);
        TokensRoot.SetActive(false);
        CreditsRoot.SetActive(false);
        CardsCounter.Transform.Parent?.SceneObject.SetActive(true);
        // Lets OnPointerClick send taps to the manager, which moves the reveal on.
        _disableSummary = false;
        ShowHint(true);
        TapCatcher?.SetActive(true);
        _animateBarTask = StartRoutine(AnimateBar(null, XPLabel, XPGaugeFill.SceneObject));
    }

    /// <summary>Reveals an amount of credits or tokens, counting the balance up from the running total.</summary>
    public void PresentCard(string currencyType, int quantity, AnimationCompleted? completedCallback)
    {
        var card = SpawnCard();
        _quantity = quantity;
        // Every currency type other than SOFT_CURRENCY is shown and added up as hard currency.
        bool soft = currencyType == CachePresentationManager.SOFT_CURRENCY;
        CreditsRoot.SetActive(soft);
        TokensRoot.SetActive(!soft);
        CardName.Term = soft ? "SoftCurrency.Name" : "HardCurrency.Name";
        var label = soft ? CreditsQuantityLabel : TokensQuantityLabel;
        _stateData ??= new CachePresentationManager.StateData();
        // The total moves on at once, not when the bar ends, so a tap that cuts the count short
        // loses nothing. From 1,000, a grant of 250 counts to 1,250, where the next one starts.
        if (soft)
        {
            _startQuantity = _stateData.SoftCurrency;
            _stateData.SoftCurrency += quantity;
        }
        else
        {
            _startQuantity = _stateData.HardCurrency;
            _stateData.HardCurrency += quantity;
        }
        _endQuantity = _startQuantity + quantity;
        CardQuantityBacker.SceneObject.SetActive(true);
        CardQuantity.Value = "+" + quantity.ToString(CultureInfo.InvariantCulture);
        label.Value = _startQuantity.ToString("N0", CultureInfo.InvariantCulture);
        card?.RevealCard(currencyType, quantity);
        _completedCallback = completedCallback;
        CardInfo.SetActive(true);
        CardRarityLabel.SceneObject.SetActive(false);
        CardRarityBacker.SceneObject.SetActive(false);
        XPLevelRoot.SetActive(false);
        NewDisplay.SetActive(false);
        CardsCounter.Transform.Parent?.SceneObject.SetActive(true);
        _disableSummary = false;
        ShowHint(true);
        TapCatcher?.SetActive(true);
        _animateBarTask = StartRoutine(AnimateBar(currencyType, label, null));
    }

    /// <summary>Shows one carousel card and follows its updates while copies are bought.</summary>
    public void PresentCard(StoreCarousel.Card card)
    {
        var member = card.GetSquadMember();
        var view = SpawnCard();
        (_squadMember, _quantity) = (member, 1);
        view?.RevealCard(member, 1, 0, false);
        CardInfo.SetActive(true);
        CardName.Term = card.GamedataID + ".Name";
        CardQuantityBacker.SceneObject.SetActive(false);
        Gradient.SetActive(false);
        NewDisplay.SetActive(false);
        ShowXP(member, member.XP);
        ShowRarity(member, card.GetRarity());
        CardsCounter.Transform.Parent?.SceneObject.SetActive(false);
        TokensRoot.SetActive(false);
        CreditsRoot.SetActive(false);
        // Sends taps on the screen to the room, since there is no reveal to move on.
        _disableSummary = true;
        ShowHint(false);
        // Removing the handler first keeps it subscribed once, however often a carousel card is
        // shown.
        MirovanEvents.StoreCarouselCardUpdated -= UpdateCard;
        MirovanEvents.StoreCarouselCardUpdated += UpdateCard;
    }

    /// <summary>Runs the XP bar again from the card's old XP to its new one, calling back no one.</summary>
    public void UpdateCard(StoreCarousel.Card card)
    {
        var member = card.GetSquadMember();
        // The old XP must be read before _squadMember is replaced. With no card on show the bar
        // starts from 0.
        _startQuantity = _squadMember?.XP ?? 0;
        _endQuantity = member.XP;
        _squadMember = member;
        // Another update may arrive while the bar still counts, and two routines would write to
        // the same label.
        StopBar();
        XPLevelRoot.SetActive(true);
        _completedCallback = null;
        _animateBarTask = StartRoutine(AnimateBar(null, XPLabel, XPGaugeFill.SceneObject));
    }

    /// <summary>
    /// Takes the current card off show and stops its bar. The view stays in _cards, from which
    /// ShowSummary reads the item again.
    /// </summary>
    public void DespawnCurrentCard()
    {
        if (_displayedCard != null)
            _displayedCard.Despawn();
        StopBar();
        // The bar sets these marks only at its end, so they would otherwise stay lit over the next
        // item.
        XPGaugeLevelUp.SetActive(false);
        CardLevelUp.SetActive(false);
        _squadMember = null;
    }

    /// <summary>
    /// Returns null when the template has no CardView3D; callers then still fill in the labels
    /// around it.
    /// </summary>
    private CardView3D? SpawnCard()
    {
        DespawnCurrentCard();
        var parent = CardAttach ?? Transform;
        var card = Instantiate(CardTemplate, parent);
        card.SetActive(true);
        // The copy takes the layer of the place it hangs in, with all its children.
        card.SetLayerRecursively(parent.SceneObject.Layer);
        _displayedCard = card.GetComponent<CardView3D>();
        // The order of reveal becomes the order of the summary.
        if (_displayedCard != null)
            _cards.Add(_displayedCard);
        return _displayedCard;
    }

    private void ShowHint(bool shown) => CardInfo.Transform.Find("Hint")?.SceneObject.SetActive(shown);

    private void ShowXP(SquadMember member, int start)
    {
        XPLevelRoot.SetActive(true);
        float next = member.GetNextLevelXP();
        XPLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0:N0}/{1:N0}", start, next);
        // The limit is a float, so 30 of 120 gives 0.25 and not 0. A limit of 0 shows a full gauge
        // instead of dividing by it.
        XPGaugeFill.FillAmount = next > 0 ? FloatMath.Clamp01(start / next) : 1;
        LevelLabel.SetParameter("LEVEL", member.Level.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowRarity(SquadMember member, Rarity rarity)
    {
        CardRarityLabel.SceneObject.SetActive(true);
        CardRarityBacker.SceneObject.SetActive(true);
        // The text joins two localized names, so no single term fits: the term is emptied and the
        // label written directly.
        CardRarityLabel.Term = "";
        CardRarityLabel.Label.Value = string.Format(
            CultureInfo.InvariantCulture, "{0} {1}", Loc.Get(LocUtils.GetRarity(rarity, ".Name")), Loc.Get(LocUtils.GetCardType(member, ".Name")));
        // The rarity's number is the index, so the colour table needs an entry for each rarity
        // shown.
        var colour = MirovanUI.RARITY_COLORS[(int)rarity];
        CardRarityLabel.Label.Color = colour;
        CardRarityBacker.Color = colour;
    }
}
