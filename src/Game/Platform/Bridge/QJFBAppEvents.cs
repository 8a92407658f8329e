/*
 * Holds the text constants for event names and for the keys of their parameters. An event name
 * fits the first argument of QJAccount.FBLogEvent, and a parameter name fits a key of its
 * dictionary. The strings are what gets sent, so a changed value is logged as a different event or
 * key, while the C# names can differ from them freely.
 */
namespace QJA;

/// <summary>Standard app-event names of the social network's event log.</summary>
public static class QJFBAppEventName
{
    public const string Rated = "fb_mobile_rate";
    /// <summary>
    /// Logged with the value 4.99 and Currency set to "EUR", this sends [ "fb_mobile_purchase",
    /// "4.99", "{\"fb_currency\":\"EUR\"}" ].
    /// </summary>
    public const string Purchased = "fb_mobile_purchase";
    public const string InitiatedCheckout = "fb_mobile_initiated_checkout";
    public const string Searched = "fb_mobile_search";
    public const string ViewedContent = "fb_mobile_content_view";
    public const string UnlockedAchievement = "fb_mobile_achievement_unlocked";
    public const string SpentCredits = "fb_mobile_spent_credits";
    public const string AddedPaymentInfo = "fb_mobile_add_payment_info";
    public const string ActivatedApp = "fb_mobile_activate_app";
    public const string AchievedLevel = "fb_mobile_level_achieved";
    public const string AddedToCart = "fb_mobile_add_to_cart";
    public const string CompletedTutorial = "fb_mobile_tutorial_completion";
    public const string CompletedRegistration = "fb_mobile_complete_registration";
    public const string AddedToWishlist = "fb_mobile_add_to_wishlist";
}

/// <summary>Standard parameter names of those events.</summary>
public static class QJFBAppEventParameterName
{
    public const string PaymentInfoAvailable = "fb_payment_info_available";
    /// <summary>
    /// FBLogEvent's dictionary holds texts, so a count of 3 has to be passed as "3".
    /// </summary>
    public const string NumItems = "fb_num_items";
    public const string RegistrationMethod = "fb_registration_method";
    public const string Success = "fb_success";
    public const string SearchString = "fb_search_string";
    public const string MaxRatingValue = "fb_max_rating_value";
    public const string ContentType = "fb_content_type";
    public const string ContentID = "fb_content_id";
    public const string Currency = "fb_currency";
    public const string Level = "fb_level";
    public const string Description = "fb_description";
}
