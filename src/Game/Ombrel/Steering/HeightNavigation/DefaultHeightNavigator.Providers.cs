/*
 * Chooses and builds the height provider that GetHeightOutput later asks for the ground.
 * ResolveProvider runs on creation if there is no provider yet, and again whenever the provider
 * type is set; GetDefault steps in only while the type is None.
 */
using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.Steering.HeightNavigation;

public sealed partial class DefaultHeightNavigator
{
    /// <summary>The provider type a unit with that collider gets when none is set; cast and five-point providers are never chosen.</summary>
    public static ProviderType GetDefault(Collider? collider)
    {
        var mode = GameServices.heightStrategy.heightMode;
        if (collider == null || mode == HeightSamplingMode.NoHeightSampling)
            return ProviderType.ZeroHeight;

        // Any mode left other than the height map falls to raycasts.
        var heightMap = mode == HeightSamplingMode.HeightMap;
        return collider switch
        {
            CapsuleCollider or SphereCollider => heightMap ? ProviderType.HeightMapSphericalThreePoint : ProviderType.RaycastSphericalThreePoint,
            BoxCollider or MeshCollider => heightMap ? ProviderType.HeightMapBoxThreePoint : ProviderType.RaycastBoxThreePoint,
            _ => ProviderType.ZeroHeight,
        };
    }

    private IUnitHeightProvider ResolveProvider()
    {
        var collider = GetComponent<Collider>();
        // The choice is written back, so the provider property reports it and CloneFrom passes it
        // on.
        if (_providerType == ProviderType.None)
            _providerType = GetDefault(collider);

        // A type set by hand skips GetDefault's null check, so those built from a collider need
        // one on the unit; CapsuleCastProvider, for one, throws without it. Types not listed go to
        // the unit's factory component.
        return _providerType switch
        {
            ProviderType.ZeroHeight => new ZeroHeightProvider(),
            ProviderType.HeightMapBoxFivePoint => new HeightMapBoxFivePointProvider(collider!),
            ProviderType.HeightMapBoxThreePoint => new HeightMapBoxThreePointProvider(collider!),
            ProviderType.HeightMapSphericalThreePoint => new HeightMapSphericalThreePointProvider(collider!),
            ProviderType.RaycastBoxFivePoint => new RaycastBoxFivePointProvider(collider!),
            ProviderType.RaycastBoxThreePoint => new RaycastBoxThreePointProvider(collider!),
            ProviderType.RaycastSphericalThreePoint => new RaycastSphericalThreePointProvider(collider!),
            ProviderType.SphereCast => new SphereCastProvider(collider!),
            ProviderType.CapsuleCast => new CapsuleCastProvider(collider!),
            _ => GetComponent<IUnitHeightProviderFactory>()?.Create(collider) ?? throw new MissingComponentException(
                "A IUnitHeightProviderFactory implementing component is required when height sampling mode is set to custom."),
        };
    }
}
