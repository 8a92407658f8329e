/*
 * Opens the character screen inside the command ship's scene and checks which model stands where,
 * how a drag turns it and how the customiser composes a new one. The constructor sets up the
 * player's cards, the scene and the screen's table row before it opens the screen for pilot P1, so
 * each test starts with that pilot on show. Open and Hide run a few frames, because switching
 * screens is not done within the call. Composing also goes on over frames, and the tests wait for
 * IsComposing to turn false.
 */
namespace Game.Tests.UI;

public class ShipCharacterExamScreenTests : InterfaceTest
{
    private readonly CommandShipSetup _setup;
    private readonly ShipCharacterExamScreen _screen;

    public ShipCharacterExamScreenTests()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        var player = UserManager.ThePlayer!;
        player.Pilots.AddRange([new SquadMember { ID = "P1" }, new SquadMember { ID = "P2" }]);
        player.Grandars.Add(new SquadMember { ID = "G1" });
        // The scene brings the CommandShipSetup, whose exam locations the tests compare the
        // models' positions with.
        Assets.Require<Template>($"Scenes/{CommandShipGameState.COMMAND_SHIP_SCENE}").Instantiate();
        _setup = SceneObject.FindFirst<CommandShipSetup>()!;
        Rows(new UIScreenData { ID = ShipCharacterExamScreen.SCREEN_ID, Template = "UI/CharacterExam/ShipCharacterExamScreen" });
        _screen = Open(new CharacterScreenContext(SquadMember.Type.PILOT, "P1"));
    }

    protected override void AddManagers(SceneObject boot) => boot.AddComponent<CharacterComposer>();

    private ShipCharacterExamScreen Open(object? context)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), ShipCharacterExamScreen.SCREEN_ID, null, context);
        Host.RunFrames(3);
        return SceneObject.FindFirst<ShipCharacterExamScreen>()!;
    }

    private void Hide()
    {
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY));
        Host.RunFrames(3);
    }

    [Fact]
    public void TheDummyStandsAtTheStandOfItsKindAndOnlyAChangeOfCardReplacesIt()
    {
        var pilot = _screen.CurrentModel!;
        Assert.Equal(_setup.PilotExamLocation!.Transform.Position, pilot.Transform.Position);
        Assert.Equal("PILOT NAME HERE", _screen.UnitNameLabel.Value.ToUpperInvariant());
        // The exam stand must be a place of its own, not the "Pilot" object beside the setup.
        Assert.NotEqual(_setup.PilotExamLocation, _setup.Transform.Find("../Pilot")?.SceneObject);

        Driver.Click(_screen.TabToggles[1]);
        Host.RunFrames(2);
        var grandar = _screen.CurrentModel!;
        // Changing the tab destroys the old model; the variable still holds its reference, so the
        // comparison with null is what shows it.
        Assert.True(pilot == null);
        Assert.Equal(_setup.GrandarExamLocation!.Transform.Position, grandar.Transform.Position);
        Assert.True(_screen.GrandarSelectionPanel.ActiveSelf && !_screen.PilotSelectionPanel.ActiveSelf);

        // Pressing the tab that is already open must keep the same instance.
        _screen.OnGrandarsTabPressed();
        Assert.Same(grandar, _screen.CurrentModel);

        // The burn card tab swaps the panels only, and the Grandar's model stays.
        Driver.Click(_screen.TabToggles[2]);
        Assert.Same(grandar, _screen.CurrentModel);
        Assert.True(_screen.BurnCardSelectionPanel.ActiveSelf && _screen.DummyBurnCardPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.125f, -90f)]
    [InlineData(-0.125f, 90f)]
    public void ADragTurnsTheModelAgainstItsDirectionTwoTurnsAScreenWidth(float shareOfWidth, float degrees)
    {
        // A screen width is two turns, or 720 degrees, against the drag: 0.125 of the width gives
        // -90 degrees, and 0.5 gives a full turn that ends where it began.
        var model = _screen.CurrentModel!;
        var before = model.Transform.Forward;

        _screen.OnCentralDrag(new PointerEvent { Delta = new Vector2(shareOfWidth * Screen.Width, 0) });

        var expected = Quaternion.AngleAxis(degrees, Vector3.Up) * before;
        Assert.True(Vector3.Distance(expected, model.Transform.Forward) < 1e-3f, $"{model.Transform.Forward} is not {expected}");
    }

    [Fact]
    public void ReopeningForTheSameCardAfterAHideShowsAModelAgain()
    {
        Hide();
        Assert.Null(_screen.CurrentModel);

        // The card is the one shown before the hide, so a screen that builds a model only when the
        // card changes must also forget its card on hiding.
        var screen = Open(new CharacterScreenContext(SquadMember.Type.PILOT, "P1"));
        Assert.NotNull(screen.CurrentModel);
    }

    [Fact]
    public void WithoutAContextTheScreenShowsTheFirstPilot()
    {
        Hide();
        var screen = Open(null);
        Assert.NotNull(screen.CurrentModel);
        Assert.True(screen.PilotSelectionPanel.ActiveSelf);
    }

    [Fact]
    public void TheCustomiserListsTheGroupsAndPartsOfTheChosenTypeAndRefillsOnlyOnAChange()
    {
        Driver.Click(_screen.CustomizerPanelToggle!);
        Assert.True(_screen.CustomizerControlsPanel!.ActiveSelf);
        Assert.Equal(["PILOT", "GRANDAR"], _screen.CustomizerTypeSelector.Options);
        Assert.Equal(["Light", "Medium", "Heavy"], _screen.CustomizerGroupSelector.Options);
        // Pilots come without base parts, while the Grandar type chosen below has two.
        Assert.Empty(_screen.CustomizerBaseSelector.Options);
        Assert.Equal(6, _screen.CustomizerPaletteSelector.Options.Count);

        // Setting the value runs the change handler, which refills the other selectors.
        _screen.CustomizerTypeSelector.Value = 1;
        Assert.Equal(["Brakk", "Morhul", "Fennic"], _screen.CustomizerGroupSelector.Options);
        Assert.Equal(2, _screen.CustomizerBaseSelector.Options.Count);
        Assert.All([_screen.CustomizerBaseSelector, _screen.CustomizerVariantSelector, _screen.CustomizerKitSelector], slot => Assert.Contains("Brakk_", slot.Options[0]));

        // The planted option would vanish if the list were filled again, so it shows that choosing
        // the current type changes nothing.
        _screen.CustomizerGroupSelector.Options.Add("stale");
        _screen.OnCharTypeSelectionChanged(1);
        Assert.Contains("stale", _screen.CustomizerGroupSelector.Options);
    }

    [Fact]
    public void AComposedMachineReplacesTheModelAndTheNextTabBuildsTheDummyAgain()
    {
        var machine = Compose();
        Assert.Same(machine, _screen.CurrentModel);
        Assert.Equal(_setup.GrandarExamLocation!.Transform.Position, machine.Transform.Position);
        // Counts the renderers that carry a palette texture of their own, as proof that the chosen
        // palette reached the machine.
        var paletted = machine.GetComponentsInChildren<MeshRenderer>()
            .Count(renderer => renderer.PropertyOverrides?.GetTexture(CharacterComposer.GrandarAssemblyOp.PALETTE_PROPERTY) is not null);
        Assert.True(paletted > 0);

        _screen.OnPilotsTabPressed();
        Assert.True(machine == null || !ReferenceEquals(machine, _screen.CurrentModel));
        Assert.NotNull(_screen.CurrentModel);
    }

    [Fact]
    public void AMachineComposedAfterTheScreenWasLeftIsThrownAway()
    {
        Driver.Click(_screen.CustomizerPanelToggle!);
        _screen.CustomizerTypeSelector.Value = 1;
        _screen.OnComposeCharacterButtonPressed();
        // Makes sure that the work is still under way when the screen is left, which is the case
        // under test.
        Assert.True(_screen.IsComposing);
        Hide();

        Host.RunUntil(() => !_screen.IsComposing);
        // The machine may be finished only now; these frames let its removal take effect before
        // the search.
        Host.RunFrames(2);
        Assert.DoesNotContain(SceneObject.FindAll<Model>(), model => model.SceneObject.Name.StartsWith("Brakk_Chassis", StringComparison.Ordinal));
    }

    private SceneObject Compose()
    {
        Driver.Click(_screen.CustomizerPanelToggle!);
        // The type is chosen before the palette, because a change of type refills the lists.
        // Palette 5 is the last of the six.
        _screen.CustomizerTypeSelector.Value = 1;
        _screen.CustomizerPaletteSelector.Value = 5;
        _screen.OnComposeCharacterButtonPressed();
        // Pressed again on purpose: a second press while the first machine is being composed must
        // still end with one current model.
        _screen.OnComposeCharacterButtonPressed();
        Host.RunUntil(() => !_screen.IsComposing);
        return _screen.CurrentModel!;
    }
}
