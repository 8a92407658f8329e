using Game.Content;

namespace Game.UI;

/// <summary>
/// The game's own pages on the outside, for the screens that link to them. The game data may name other addresses under
/// the same keys; these stand in whenever it names none.
/// </summary>
public static class ProductLinks
{
    public const string TwitterURL = "https://twitter.com/MirovanGame";
    public const string FaceBookURL = "https://www.facebook.com/MirovanGame";
    public const string InstagramURL = "https://www.instagram.com/mirovangame";
    public const string VaskettWebsiteURL = "https://www.mirovangame.com";
    public const string TOSURL = "https://www.mirovangame.com/terms";
    public const string PrivacyURL = "https://www.mirovangame.com/privacy";

    private static readonly Dictionary<string, string> BuiltIn = new(StringComparer.Ordinal)
    {
        [nameof(TwitterURL)] = TwitterURL,
        [nameof(FaceBookURL)] = FaceBookURL,
        [nameof(InstagramURL)] = InstagramURL,
        [nameof(VaskettWebsiteURL)] = VaskettWebsiteURL,
        [nameof(TOSURL)] = TOSURL,
        [nameof(PrivacyURL)] = PrivacyURL,
    };

    /// <summary>
    /// The address for a global constant's key: the game data's own when it is a web address, the built-in one otherwise.
    /// Anything but a web address would hand the system's opener a file or a program to start.
    /// </summary>
    public static string Address(string key)
    {
        string configured = MirovanDataManager.GetGlobalConstantOrDefault(key, "");
        if (Application.IsWebAddress(configured))
            return configured;
        return BuiltIn.GetValueOrDefault(key, "");
    }
}
