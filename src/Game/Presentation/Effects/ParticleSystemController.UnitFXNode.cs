namespace Game.Presentation;

public partial class ParticleSystemController
{
    /// <summary>A sub-effect shown only for the unit types whose bits are set in its mask.</summary>
    public sealed class UnitFXNode
    {
        public int _types;
        public SceneObject? FXNode;

        public Ombrel.Common.AttributeMask Types
        {
            get => _types;
            set => _types = value;
        }
    }
}
