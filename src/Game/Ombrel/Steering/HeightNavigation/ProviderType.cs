namespace Ombrel.Steering.HeightNavigation;

/// <summary>Which height provider a navigator builds for its unit.</summary>
public enum ProviderType
{
    None = 0,
    ZeroHeight = 1,
    HeightMapBoxFivePoint = 10,
    HeightMapBoxThreePoint = 11,
    HeightMapSphericalThreePoint = 12,
    RaycastBoxFivePoint = 20,
    RaycastBoxThreePoint = 21,
    RaycastSphericalThreePoint = 22,
    SphereCast = 30,
    CapsuleCast = 40,
    Custom = 100,
}
