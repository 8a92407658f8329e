namespace Game.Tests.UI;

/// <summary>Stands in for a screen that another screen opens, and keeps which it was and what it was opened with.</summary>
public sealed class ScreenStub : Component, IScreen
{
    public string Id = "";

    public static List<(string Id, object? Context)> Opened { get; } = [];

    public void OnActivation(object? context) => Opened.Add((Id, context));
}
