namespace Ombrel.Common;

/// <summary>A component that the scene or a template should carry is not there.</summary>
public sealed class MissingComponentException(string message) : InvalidOperationException(message);
