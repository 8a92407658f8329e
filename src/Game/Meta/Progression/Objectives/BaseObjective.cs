namespace Game.Meta;

/// <summary>The root of every objective the objectives service hands out.</summary>
public class BaseObjective
{
}
