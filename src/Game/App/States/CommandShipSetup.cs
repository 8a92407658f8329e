using Game.Presentation;

namespace Game.App;

/// <summary>The command-ship scene's anchors that the menu screens use: the camera rig and the stages of the level-up and viewer scenes.</summary>
public class CommandShipSetup : Component
{
    private const int EffectSlots = 3;

    public CommandShipTransitionCam? CameraTransition;
    public SceneObject? LevelUpPilotRoot;
    public Animator? LevelUpPilotAnimator;
    public CharacterUnitAssembler? LevelUpPilot;
    public SceneObject? LevelUpGrandarRoot;
    public Animator? LevelUpGrandarAnimator;
    public CharacterUnitAssembler? LevelUpGrandar;
    public SceneObject? LevelUpAmbientFXRoot;
    public SceneObject?[] LevelUpDrainFX = new SceneObject?[EffectSlots];
    public SceneObject?[] LevelUpBurstFX = new SceneObject?[EffectSlots];
    public SceneObject? PilotExamLocation;
    public SceneObject? GrandarExamLocation;
    public Template? DummyGrandarTemplate;
    public Template? DummyPilotTemplate;

    /// <summary>Puts the level-up scene's effects out, so that they start only when a level-up plays.</summary>
    public void HideLevelUpEffects()
    {
        if (LevelUpAmbientFXRoot != null)
            LevelUpAmbientFXRoot.SetActive(false);

        foreach (var effect in LevelUpDrainFX.Concat(LevelUpBurstFX))
        {
            if (effect != null)
                effect.SetActive(false);
        }
    }
}
