using System.Reflection;

namespace Game.Tests.UI;

public sealed class MirovanUIPathTests
{
    /// <summary>
    /// A screen opened by a path that names no template never reports itself shown, and whatever waits for it waits for ever: a
    /// battle rejoined after a restart once waited so for its rejoin screen.
    /// </summary>
    [Fact]
    public void EveryScreenPathNamesATemplate()
    {
        var paths = typeof(MirovanUI).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field is { IsLiteral: true } && field.Name.EndsWith("_PATH", StringComparison.Ordinal) && !field.Name.Contains("ROOT", StringComparison.Ordinal))
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToList();

        Assert.Contains(MirovanUI.REJOINING_SCREEN_PATH, paths);
        Assert.All(paths, path => Assert.True(Assets.Exists<Template>(path), $"No template \"{path}\"."));
    }
}
