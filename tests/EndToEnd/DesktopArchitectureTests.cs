using Desktop.Window;
using Game.Tests;

namespace EndToEnd;

/// <summary>The executable names only what the row "Desktop" of docs/architecture.md allows.</summary>
public class DesktopArchitectureTests
{
    [Fact]
    public void TheDesktopNamesOnlyWhatItsRowAllows() =>
        LayerTable.FromDoc().AssertNoCrossings(typeof(WindowOptions).Assembly, "Desktop");
}
