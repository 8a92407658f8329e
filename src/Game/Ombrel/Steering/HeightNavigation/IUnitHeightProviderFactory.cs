namespace Ombrel.Steering.HeightNavigation;

/// <summary>A component that supplies the height provider of its unit, for navigators set to a custom provider.</summary>
public interface IUnitHeightProviderFactory
{
    IUnitHeightProvider Create(Collider? c);
}
