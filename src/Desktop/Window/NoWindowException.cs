namespace Desktop.Window;

/// <summary>There is no display, or its driver is too old.</summary>
public sealed class NoWindowException() : Exception("Mirovan cannot open a window: it needs a display and a driver for OpenGL 3.3.");
