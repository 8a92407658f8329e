/*
 * Turns an effect number into a playing copy of a particle template. PlayEffect looks the template
 * up in a static cache indexed by UIeffect, has CacheSystemTemplate load it on a miss, then clones
 * it and gives the clone its source, panel and target. OnCreate registers Startup, which fills the
 * cache ahead of the first play.
 */
using System.Collections;
using Game.App;
using Game.Content;

namespace Game.UI;

/// <summary>Names the menu particle effects, keeps their templates and starts a fresh copy from a source towards a target.</summary>
public class UIParticleManager : SingletonComponent<UIParticleManager>
{
    /// <summary>
    /// Paired with UIeffect by position, not by name: TokenChainExtraSmall is 17 and loads
    /// UIP_TokenStreamSmall, while TokenChainSmall is 3 and loads UIP_TokenStream. A new entry must
    /// go at the same place in both lists.
    /// </summary>
    public static readonly string[] EFFECT_IDS =
    [
        "UIP_Flash", "UIP_FlashSlow", "UIP_Burst1", "UIP_TokenStream", "UIP_TokenStreamMedium", "UIP_TokenStreamLarge",
        "UIP_CreditStream", "UIP_CreditStreamMedium", "UIP_CreditStreamLarge", "UIP_PilotCardCardTrail", "UIP_GrandarCardCardTrail",
        "UIP_BurnCardCardTrail", "UIP_CardFlash", "UIP_LevelStreamSml", "UIP_LevelStreamMed", "UIP_LevelStreamLrg",
        "UIP_CreditStreamSmall", "UIP_TokenStreamSmall", "UIP_PilotFlash", "UIP_PilotRezout", "UIP_GrandarRezout", "UIP_GrandarFlash",
        "UIP_CrateBurst", "UIP_MissionComplete", "UIP_MissionCompleteCritical",
    ];

    private static readonly UIParticleSystem?[] _effectTemplates = new UIParticleSystem?[EFFECT_IDS.Length];

    /// <summary>The menu particle effects, in the order of <see cref="EFFECT_IDS"/>.</summary>
    public enum UIeffect
    {
        ShortBurst,
        LongBurst,
        RingBurst,
        TokenChainSmall,
        TokenChainMedium,
        TokenChainLarge,
        CreditChainSmall,
        CreditChainMedium,
        CreditChainLarge,
        PilotTrail,
        GrandarTrail,
        BurnTrail,
        CardFlash,
        LevelStreamSmall,
        LevelStreamMedium,
        LevelStreamLarge,
        CreditChainExtraSmall,
        TokenChainExtraSmall,
        PilotFlash,
        PilotRezout,
        GrandarRezout,
        GrandarFlash,
        CrateLightBurst,
        MissionComplete,
        MissionCompleteCritical,
    }

    public static UIParticleSystem? PlayEffect(UIeffect effectType, SceneObject attach, SceneObject source, SceneObject target)
    {
        var template = _effectTemplates[(int)effectType];
        if (template == null && HasInstance)
            template = Instance.CacheSystemTemplate(effectType);

        // The clone plays and the cached template only serves as its model, so the same effect can
        // run several times at once.
        if (template == null || Instantiate(template.SceneObject).GetComponent<UIParticleSystem>() is not { } system)
            return null;

        system._Init(source, attach, target);
        return system;
    }

    public UIParticleSystem? CacheSystemTemplate(UIeffect type)
    {
        string path = MirovanDataManager.GetUIFX(EFFECT_IDS[(int)type]);
        if (AssetManager.Load<SceneObject>(path) is not { } template)
            return null;

        // A template without the component leaves null in the cache, so the next PlayEffect tries
        // to load it again.
        return _effectTemplates[(int)type] = template.GetComponent<UIParticleSystem>();
    }

    public IEnumerator Startup()
    {
        yield return null;
        foreach (var effect in Enum.GetValues<UIeffect>())
            CacheSystemTemplate(effect);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // CacheSystemTemplate asks MirovanDataManager for each path, hence that dependency.
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(MirovanDataManager));
    }
}
