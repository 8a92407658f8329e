/*
 * Opens the last entry of the support screen's FAQ list and checks that the list scrolls far
 * enough to show its whole answer.
 */
using Game.Tests.UI;

namespace Game.Tests.Platform;

public class SupportScreenTests : InterfaceTest
{
    [Fact]
    public void AnAnswerOpenedAtTheFootOfTheFaqsComesWhollyIntoSight()
    {
        var screen = Show("extends: UI/Support/SupportScreen").RequireComponent<SupportScreen>();
        var faqs = screen.FaqPage.GetComponentsInChildren<SupportFaq>(true);
        var last = faqs[^1];
        var list = screen.FaqPage.RequireComponent<ScrollView>();

        Driver.Click(last);
        Driver.Wait(0.5f);

        Assert.True(last.Answer.ActiveSelf);
        // Both rectangles are in world space, so they compare directly; one unit of slack absorbs
        // rounding.
        Rect shown = list.Viewport.WorldRect, answer = RectTransform.Of(last.Answer).WorldRect;
        Assert.True(answer.YMin >= shown.YMin - 1 && answer.YMax <= shown.YMax + 1, $"the answer stands at {answer}, the list shows {shown}");
    }
}
