namespace Game.Lockstep;

/// <summary>A unit as the clock sees it: one that is placed in a scene gets its network id when the scene loads.</summary>
public interface ISceneUnit : ISimulationBehaviour
{
    uint NetID { get; set; }
}
