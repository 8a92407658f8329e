/*
 * Opens the game's social pages from the message panel's buttons. Each handler hands its key to
 * OpenSocial, which turns it into an address through SocialAddress and opens it.
 */
using Game.Content;
using Game.Presentation;

namespace Game.UI;

public partial class MessageScreen
{
    /// <summary>
    /// These strings go unchanged to ProductLinks.Address, so altering the text, unlike renaming a
    /// constant, changes what is looked up.
    /// </summary>
    public const string TWITTER_URL_KEY = "TwitterURL";
    public const string FACEBOOK_URL_KEY = "FaceBookURL";
    public const string WEBSITE_URL_KEY = "VaskettWebsiteURL";
    public const string INSTAGRAM_URL_KEY = "InstagramURL";

    public SceneObject? TwitterButton;
    public SceneObject? FacebookButton;
    public SceneObject? WebsiteButton;
    public SceneObject? InstagramButton;

    public void OnTwitterButton()
    {
        SoundBoards.PlayUI("click");
        OpenSocial(TWITTER_URL_KEY);
    }

    public void OnFacebookButton()
    {
        SoundBoards.PlayUI("click");
        OpenSocial(FACEBOOK_URL_KEY);
    }

    public void OnWebsiteButton() => OpenSocial(WEBSITE_URL_KEY);

    public void OnInstagramButton() => OpenSocial(INSTAGRAM_URL_KEY);

    /// <summary>The game data's address for the key, or the game's own page when the data names none.</summary>
    public static string SocialAddress(string key) => ProductLinks.Address(key);

    private static void OpenSocial(string key)
    {
        string address = SocialAddress(key);
        // An address that fails this check is dropped silently, so the press opens nothing.
        if (Application.IsWebAddress(address))
            Application.OpenUrl(address);
    }
}
