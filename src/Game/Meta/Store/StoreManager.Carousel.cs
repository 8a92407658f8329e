/*
 * Keeps the carousel current by fetching it again when its period ends. SetCarousel installs a
 * carousel and schedules the check, the check calls UpdateCarousel, and its reply leads back to
 * SetCarousel or to a retry.
 */
using System.Collections;
using Game.App;
using Game.Backend;

namespace Game.Meta;

public partial class StoreManager
{
    private const float EndedCarouselCheckSecs = 10f;
    private const float FailedCarouselRetrySecs = 60f;

    private Routine? _carouselCheck;

    private void SetCarousel(StoreCarousel carousel, bool isUpdate)
    {
        // An update with the same name and period keeps the present objects; a first load always
        // installs.
        if (!isUpdate || !carousel.IsEqual(Carousel))
        {
            // Read before Carousel is replaced below. A first load raises no event here because
            // InitTask raises it at its end.
            bool replacedOffer = isUpdate && !Carousel.IsEmpty;
            foreach (HalvyProduct product in Carousel.Products)
                Products.Remove(product);
            Carousel = carousel;
            foreach (HalvyProduct product in carousel.Products)
                AddProductListing(product);
            if (replacedOffer)
                MirovanEvents.StoreProductsUpdated.Fire();
        }

        // With 3600 seconds left the check waits 3600; five seconds past the end it waits 10.
        float expiresIn = Carousel.ExpiresIn;
        ScheduleCarouselCheck(expiresIn < 0 ? EndedCarouselCheckSecs : expiresIn);
    }

    private void ScheduleCarouselCheck(float seconds)
    {
        // Stopping the earlier routine keeps at most one check pending.
        StopRoutine(_carouselCheck);
        _carouselCheck = StartRoutine(CheckCarouselAfter(seconds));
    }

    private IEnumerator CheckCarouselAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        UpdateCarousel();
    }

    // A check that comes while nobody is logged in is not renewed; the next log-in's load schedules one again.
    private void UpdateCarousel()
    {
        if (UserManager.ThePlayer is not { } player)
            return;

        var op = new GetStoreCarouselOp(player.UUID, next: false);
        op.Send(
            _ =>
            {
                if (op.Result is { } carousel)
                    SetCarousel(carousel, isUpdate: true);
                else
                    ScheduleCarouselCheck(FailedCarouselRetrySecs);
            },
            (_, _) => ScheduleCarouselCheck(FailedCarouselRetrySecs));
    }
}
