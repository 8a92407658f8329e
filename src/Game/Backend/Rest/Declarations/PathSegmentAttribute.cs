namespace Game.Backend;

/// <summary>Fills the part of the path with this name, dollar sign included. The value may span segments with "/".</summary>
public sealed class PathSegmentAttribute(string key) : RequestFieldAttribute(key);
