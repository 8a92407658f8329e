/*
 * Builds object trees from YAML and checks what the template loader makes of them: inheritance,
 * parameters, theme values, live copies and error messages. Build, from EngineTest, loads the text
 * under the name Test, which is why expected messages begin with Test.yaml. Gadget and Slot supply
 * the members that the YAML sets by name, so renaming one breaks the strings here and not the
 * compilation.
 */
namespace Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    [Fact]
    public void ATemplateBuildsOnOthersWithParametersOverridesAndTheTheme()
    {
        // The alias leads to another theme value, so $color.alias ends as FF0000, the Color.Red
        // asserted below.
        Assets.Mount(Theme.FileName, "color: { own: FF0000, alias: $color.own }");
        Assets.Mount("Base.yaml", """
            params: { size: 1 }
            Gadget: { Size: $size, Tint: $color.alias }
            children: { Lamp: { at: [0, 1, 0], children: { Bulb: {} } }, Spare: {} }
            """);

        // The outer object passes size 7 and keeps the theme's tint; Twin uses Base afresh, so it
        // falls back to size 1 and overrides only the tint. The key Lamp/Bulb reaches a grandchild
        // without restating Lamp.
        var gadget = Build("""
            extends: base
            size: 7
            children:
              Lamp/Bulb: { active: false }
              Spare: remove
              Twin: { use: Base, Gadget: { Tint: 00FF00 } }
            """).RequireComponent<Gadget>();

        var twin = gadget.Transform.Find("Twin")!.RequireComponent<Gadget>();
        Assert.Equal((7, Color.Red, 1, Color.Green), (gadget.Size, gadget.Tint, twin.Size, twin.Tint));
        Assert.Equal(["Lamp", "Twin"], gadget.Transform.Children.Select(child => child.Name));
        Assert.False(gadget.Transform.Find("Lamp/Bulb")!.SceneObject.ActiveSelf);
        // No YAML sets Lamp: it is filled from the child of the same name, and Twin must get its
        // own child, not the outer one's.
        Assert.Same(twin.Transform.Find("Lamp"), twin.Lamp);
    }

    [Fact]
    public void ACopyOfALiveTreeHasItsOwnReferencesDataAndBindings()
    {
        var outsider = new SceneObject();
        var original = Build("""
            Gadget: { Slots: [{ Target: ~Bulb }, { Target: . }], Pressed: Gadget.Grow(3) }
            children: { Lamp: { children: { Bulb: {} } } }
            """).RequireComponent<Gadget>();
        // The second slot now points outside the tree, so the copy has to keep that reference
        // while the first slot's moves to the copied Bulb.
        original.Slots[1].Target = outsider;

        var copy = EngineObject.Instantiate(original);
        // Only the copy grows, 0 + 3 = 3, which shows that its callback is bound to itself and no
        // longer to the original.
        copy.Pressed.Invoke();

        Assert.Same(copy.Transform.Find("Lamp/Bulb")!.SceneObject, copy.Slots[0].Target);
        Assert.Same(outsider, copy.Slots[1].Target);
        Assert.NotSame(original.Slots[1], copy.Slots[1]);
        Assert.Equal((0, 3), (original.Size, copy.Size));
    }

    [Theory]
    [InlineData("Gadget:\n  Sise: 1", "Test.yaml:2: Sise: Gadget has no member")]
    [InlineData("Gadget:\n  Size: big", "Test.yaml:2: Size: \"big\" is no Int32")]
    [InlineData("Gadget:\n  Lamp: ./Nothing", "Test.yaml:2: Lamp: Test finds no object")]
    [InlineData("Gadget:\n  Pressed: Shrink", "Test.yaml:2: Pressed: Test finds no method")]
    [InlineData("Gadget:\n  Pressed: Grow(x)", "Test.yaml:2: Pressed: \"x\" is no Int32")]
    [InlineData("Gadget:\n  Tint: $nothing", "Test.yaml:2: Tint: there is no parameter or theme value")]
    [InlineData("at: 0\nGizmo: {}", "Test.yaml:2: Gizmo: there is no component")]
    [InlineData("children:\n  Again: { use: Test }", "Test.yaml:2: use: \"Test\" includes itself")]
    [InlineData("at: [1, 2]", "Test.yaml:1: at: expected 3 numbers")]
    [InlineData("at: 0\nat: 1", "Test.yaml:2:")]
    public void AMistakeNamesFileLineAndField(string yaml, string expected) =>
        Assert.StartsWith(expected, Assert.Throws<ContentException>(() => Build(yaml)).Message);

    [Fact]
    public void ARequiredReferenceLeftUnsetIsReported()
    {
        Assets.Mount("Bare.yaml", "Gadget: {}");

        // Bare has no child called Lamp to fill the field from, and Single also demands that no
        // other member is reported.
        Assert.Contains("Gadget.Lamp of Bare is not set", Assert.Single(Assets.Require<Template>("Bare").UnsetReferences));
    }

    private sealed class Gadget : Component
    {
        public Transform Lamp = null!;
        public List<Slot> Slots = [];
        public Callback Pressed = new();

        public int Size { get; set; }

        public Color Tint { get; set; }

        /// <summary>
        /// Private and without a caller in C#: the YAML binds it by name, as in Gadget.Grow(3).
        /// </summary>
        private void Grow(int amount) => Size += amount;
    }

    [Authored]
    private sealed class Slot
    {
        public SceneObject? Target { get; set; }
    }
}
