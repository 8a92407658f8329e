namespace Engine.UI;

/// <summary>The weights of the one typeface.</summary>
public enum FontWeight
{
    Light,
    Regular,
    Medium,
    SemiBold,
    Bold,
}
