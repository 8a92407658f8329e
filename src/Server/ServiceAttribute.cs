namespace Server;

/// <summary>
/// On a class: the server makes one and hands it to every constructor that asks for it. On an interface: the same for each class
/// that implements it, asked for as an <see cref="IEnumerable{T}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface)]
public sealed class ServiceAttribute : Attribute;
