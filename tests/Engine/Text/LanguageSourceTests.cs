/*
 * Checks where localized terms are read from: the folder of the source that was set, or Strings
 * once that source is destroyed and the terms are reloaded.
 */
namespace Engine.Tests;

public class LanguageSourceTests : EngineTest
{
    [Fact]
    public void TheTermsComeFromTheSourcesAloneAndFromTheStringsFolderOnceNoSourceIsLeft()
    {
        Assets.Mount("Strings/Built.yaml", "Greeting: Hello\nFarewell: Bye");
        Assets.Mount("Arrived/Terms.yaml", "Greeting: Welcome");
        Localization.Reload();
        Assert.Equal(("Hello", "Bye"), (Localization.Get("Greeting"), Localization.Get("Farewell")));

        var source = new SceneObject("Source").AddComponent<LanguageSource>();
        source.Folder = "Arrived";
        Localization.SetSources([source]);
        // Farewell is missing from Arrived, so Get returns the key itself and not Bye from
        // Strings.
        Assert.Equal(("Welcome", "Farewell"), (Localization.Get("Greeting"), Localization.Get("Farewell")));

        EngineObject.Destroy(source.SceneObject);
        // The frame lets the destruction take effect before Reload looks for sources.
        Host.RunFrame();
        Localization.Reload();
        Assert.Equal("Hello", Localization.Get("Greeting"));
    }
}
