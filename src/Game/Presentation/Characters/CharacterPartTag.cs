namespace Game.Presentation;

/// <summary>Says what a part template is: whose, which slot, which group.</summary>
public sealed class CharacterPartTag : Component
{
    public enum CharacterType
    {
        PILOT = 0,
        GRANDAR = 1,
    }

    public enum PilotPartCategory
    {
        BODY = 0,
        HEAD = 1,
        KIT = 2,
    }

    public enum GrandarPartCategory
    {
        CHASSIS = 0,
        LIMBS = 1,
        KIT = 2,
    }

    public CharacterType Type;
    public PilotPartCategory PilotCategory;
    public GrandarPartCategory GrandarCategory;
    public string Group = "";
}
