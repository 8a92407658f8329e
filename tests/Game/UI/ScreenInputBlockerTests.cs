using Game.Tests.App;

namespace Game.Tests.UI;

public class ScreenInputBlockerTests : EngineTest
{
    [Fact]
    public void BlocksTakenBeforeThePanelExistsAreNotCountedAndLaterOnesAreCountedWithoutAFloor()
    {
        InterfaceTest.NewBoot().AddComponent<ScreenInputBlocker>();
        ScreenInputBlocker.BlockTouch(true);
        ScreenInputBlocker.BlockTouch(true);
        ScreenInputBlocker.BlockTouch(false);
        PartialStartup.Run(Host);
        Assert.True(ScreenInputBlocker.InputEnabled);

        List<bool> shown = [];
        foreach (bool block in (bool[])[true, true, true, false, false, false, false, true, true])
        {
            ScreenInputBlocker.BlockTouch(block);
            shown.Add(!ScreenInputBlocker.InputEnabled);
        }

        // Three blocks and two releases keep it up; the release below zero needs an extra block before it shows again.
        Assert.Equal([true, true, true, true, true, false, false, false, true], shown);
    }
}
