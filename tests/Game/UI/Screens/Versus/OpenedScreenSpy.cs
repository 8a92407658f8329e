namespace Game.Tests.UI;

/// <summary>Stands in for a screen that another opens, and keeps the context it was opened with.</summary>
public sealed class OpenedScreenSpy : Component, IScreen
{
    public object? Context { get; private set; }

    public void OnActivation(object? context) => Context = context;
}
