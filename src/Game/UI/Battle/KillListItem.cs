namespace Game.UI;

/// <summary>One icon of a kill list: a living pilot or Grandar.</summary>
public class KillListItem : Component
{
    /// <summary>What the icon stands for.</summary>
    public enum Type
    {
        Pilot,
        Grandar,
        Count,
    }

    public SceneObject[] TypeRoots = [];

    public void SetType(Type type)
    {
        for (int i = 0; i < TypeRoots.Length; i++)
            TypeRoots[i].SetActive(i == (int)type);
    }
}
