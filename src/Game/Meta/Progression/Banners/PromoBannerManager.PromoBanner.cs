using Newtonsoft.Json;

namespace Game.Meta;

public partial class PromoBannerManager
{
    /// <summary>One banner as the configuration service sends it.</summary>
    public class PromoBanner
    {
        public string Title = "";
        public string ImageURL = "";
        public string Action = "";
        public string Requirement = "";
        public string RequirementData = "";
        public string StartTime = "";
        public string EndTime = "";
        public int Lifetime;

        [JsonIgnore] public string[]? RequirementDataParts;

        public PromoBanner()
        {
        }

        public PromoBanner(string title, string imageURL, string action, string displayRequirement, string displayRequirementData) =>
            (Title, ImageURL, Action, Requirement, RequirementData) = (title, imageURL, action, displayRequirement, displayRequirementData);

        public bool IsRemoteImage => ImageURL.Contains("://", StringComparison.Ordinal);

        public void Init()
        {
            ImageURL = StringUtil.DecodeHtmlChars(ImageURL) ?? "";
            if (!string.IsNullOrEmpty(RequirementData) && RequirementData.Contains(','))
                RequirementDataParts = RequirementData.Split(',');
        }

        /// <summary>A name that is no action opens nothing.</summary>
        public Link GetAction() => Enum.TryParse(Action, false, out Link link) && Enum.IsDefined(link) ? link : Link.None;

        /// <summary>A name that is no requirement is never met, so that a banner of a newer server stays hidden.</summary>
        public PromoBannerManager.Requirement? GetDisplayRequirement() =>
            Enum.TryParse(Requirement, false, out PromoBannerManager.Requirement requirement) && Enum.IsDefined(requirement) ? requirement : null;
    }
}
