/*
 * Checks how Text fits its rectangle, reads tags and links, and shows localized terms. The tests
 * read the laid-out Characters and not just the string, since shrinking, cutting and markup show
 * only there. TextFit is checked against whatever the canvas shows, so each case puts up a single
 * tree.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class TextTests : UiTest
{
    [Theory]
    [InlineData("Short", false, false)]
    [InlineData("Rather too long for it", true, false)]
    [InlineData("So very much too long that even the smallest letters cannot hold all that it has to say", true, true)]
    [InlineData("Unbreakableunbreakableunbreakableunbreakable", true, true)]
    public void TextShrinksAndThenEndsInAnEllipsisInsideItsRectangle(string words, bool shrinks, bool isCut)
    {
        var text = Show($"{{ rect: [200, 30], text: {words} }}").RequireComponent<Text>();
        // Without hidden characters and spaces, the last entry is the last letter a player sees,
        // which must be the ellipsis exactly when the text is cut.
        var shown = text.Characters.ToArray().Where(character => !character.Hidden && character.Value != ' ').ToList();
        Assert.Equal((shrinks, isCut, isCut), (text.FittedFontSize < text.FontSize, text.IsTruncated, shown[^1].Value == '…'));
        // Edges count from the middle of the rectangle, so a width of 200 allows -100 to 100, with
        // a little room for rounding.
        Assert.All(shown, character => Assert.InRange(character.Right, -100, 100.1f));
    }

    // The fit check names a label whose letters a player sees outside its box or off the screen; one that shrinks, is cut by
    // its ellipsis or is hidden by a mask is not named.
    [Theory]
    [InlineData("{ rect: [200, 30], text: { Value: Rather too long for it, Wrap: false, Overflow: Spill } }", true)]
    [InlineData("{ rect: [200, 30], text: { Value: Rather too long for it, Wrap: false } }", false)]
    [InlineData("{ rect: [200, 30], text: { Value: So very much too long that even the smallest letters cannot hold it, Wrap: false, Overflow: Ellipsis } }", false)]
    [InlineData("{ rect: { anchor: topLeft, x: -40, y: -12, w: 200, h: 40 }, text: { Value: Short } }", true)]
    [InlineData("{ rect: [200, 30], mask: true, children: { Row: { rect: { anchor: topLeft, x: 400, y: 0, w: 200, h: 30 }, text: { Value: Scrolled away } } } }", false)]
    [InlineData("{ rect: [200, 30], text: { Value: Short } }", false)]
    [InlineData("{ use: UI/Common/Button, rect: [400, 72], label: Battle }", false)]
    [InlineData("{ rect: [200, 30], mask: true, children: { Row: { rect: { anchor: topLeft, x: 120, y: 0, w: 200, h: 30 }, text: { Value: Half hidden, Wrap: false } } } }", false)]
    public void TheFitCheckNamesTextThatLeavesItsBoxOrTheScreen(string yaml, bool named)
    {
        Show(yaml);
        // In the fourth case the label is inside its own box, but x: -40 from the left edge puts
        // its start off the screen, and that alone gets it named.
        Assert.Equal(named, TextFit.Escaping().Count > 0);
    }

    [Fact]
    public void TagsStyleRichTextButNeverPlainOrEscapedText()
    {
        // Six characters remain: a, b, c, d and the "<3", which opens no tag. Closing the inner
        // colour must return to the outer red for c.
        const string Marked = "<color=#FF0000>a<color=own>b</color>c</color><link=rules>d</link><3";
        var text = Show("{ rect: [1800, 40], rich: true }").RequireComponent<Text>();
        text.Value = Marked;
        Assert.Equal([Color.Red, Theme.Get<Color>("color.own"), Color.Red, null, null, null],
            text.Characters.ToArray().Select(c => c.Color));
        // LinkAt takes a world point, so the centre of the character's box is converted from the
        // text's own space. Index 3 is the linked d, and 2 is the c before it.
        Vector2 Over(int index) => (Vector2)text.Transform.TransformPoint(text.BoxOf(text.Characters[index]).Center);
        Assert.Equal(("rules", null), (text.LinkAt(Over(3)), text.LinkAt(Over(2))));

        // Two ways to show the markup itself: escaped with tags on, then unescaped with tags off.
        // Each must give one character for each one in the source.
        text.Value = RichText.Escape(Marked);
        Assert.Equal(Marked.Length, text.CharacterCount);
        (text.Value, text.Rich) = (Marked, false);
        Assert.Equal(Marked.Length, text.CharacterCount);
    }

    [Fact]
    public void AButtonsLabelShowsItsTermWithParameters()
    {
        Assets.Mount("Strings/Test.yaml", "Greeting: Hello {[name]}");
        // The terms were read before this file was mounted, so they must be loaded again for the
        // label to find Greeting.
        Localization.Reload();
        var label = Show("{ use: UI/Common/Button, label: Greeting }").GetComponentInChildren<LocalizedText>()!;
        // The label takes the new value at once; no frame runs before the check.
        label.SetParameter("name", "Ada");
        Assert.Equal("Hello Ada", label.Label.Value);
    }
}
