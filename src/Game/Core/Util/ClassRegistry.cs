namespace Game.Core;

/// <summary>Finds classes by simple name, so that data can say which one to instantiate.</summary>
public static class ClassRegistry
{
    /// <summary>Adds every concrete class of the base's assembly that is assignable to the base, the base included.</summary>
    public static void SubclassRegistry(Type baseClassType, Dictionary<string, Type> registry)
    {
        foreach (Type type in baseClassType.Assembly.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && baseClassType.IsAssignableFrom(type))
                registry[type.Name] = type;
        }
    }
}
