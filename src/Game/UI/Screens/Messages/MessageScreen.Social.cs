using Game.Content;
using Game.Presentation;

namespace Game.UI;

public partial class MessageScreen
{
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

    public static string SocialAddress(string key) => MirovanDataManager.GetGlobalConstantOrDefault(key, "");

    /// <summary>
    /// A button whose address is unset or no web address stays hidden, and with none the tab goes: the system's opener
    /// must never be handed anything else.
    /// </summary>
    private void ShowSocialButtons()
    {
        (SceneObject? Button, string Key)[] buttons =
            [(TwitterButton, TWITTER_URL_KEY), (FacebookButton, FACEBOOK_URL_KEY), (WebsiteButton, WEBSITE_URL_KEY), (InstagramButton, INSTAGRAM_URL_KEY)];
        bool any = false;
        foreach (var (button, key) in buttons)
        {
            bool usable = Application.IsWebAddress(SocialAddress(key));
            button?.SetActive(usable);
            any |= usable;
        }
        PanelController?.SetTabVisibility((int)Tabs.Social, any);
    }

    private static void OpenSocial(string key)
    {
        string address = SocialAddress(key);
        if (Application.IsWebAddress(address))
            Application.OpenUrl(address);
    }
}
