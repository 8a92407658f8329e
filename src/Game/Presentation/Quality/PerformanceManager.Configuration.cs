using Newtonsoft.Json;

namespace Game.Presentation;

public partial class PerformanceManager
{
    /// <summary>The graphics settings. Each takes effect as it is set, but for the resolution, which waits to be applied.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public class Configuration
    {
        [JsonProperty]
        public FrameRate TargetFPS
        {
            get => (FrameRate)QualitySettings.TargetFrameRate;
            set
            {
                QualitySettings.TargetFrameRate = (int)value;
                setVSync();
            }
        }

        [JsonProperty]
        public DisplayResolution Resolution { get; set => (field, IsResolutionModified) = (value, true); }

        /// <summary>Divides the width by the number of samples.</summary>
        [JsonProperty]
        public bool SkinnyRendering { get; set => (field, IsResolutionModified) = (value, true); }

        [JsonProperty]
        public MSAA AntiAliasing { get => (MSAA)QualitySettings.AntiAliasing; set => QualitySettings.AntiAliasing = (int)value; }

        [JsonProperty]
        public AnisotropicFiltering AnisotropicFilterMode
        {
            get => QualitySettings.AnisotropicFiltering;
            set => QualitySettings.AnisotropicFiltering = value;
        }

        [JsonProperty]
        public TextureQuality Textures { get => (TextureQuality)QualitySettings.TextureLimit; set => QualitySettings.TextureLimit = (int)value; }

        [JsonProperty]
        public ShadowQuality Shadows
        {
            get;
            set
            {
                QualitySettings.Level = (int)(field = value);
                setVSync();
            }
        } = ShadowQuality.High;

        [JsonProperty]
        public LOD LODLevel
        {
            get;
            set
            {
                field = value;
                if (LODManager.HasInstance)
                    LODManager.Instance.Level = value;
            }
        } = LOD.High;

        [JsonProperty]
        public ShaderLOD ShaderLODLevel { get; set => QualitySettings.MaximumShaderLod = (int)(field = value); } = ShaderLOD.Eight;

        public bool IsResolutionModified { get; private set; }

        /// <summary>Scales the scene's picture. The window and the interface keep their size.</summary>
        public void ApplyResolutionChange()
        {
            if (!IsResolutionModified)
                return;

            float scale = Resolution switch
            {
                DisplayResolution.Med => 2f / 3,
                DisplayResolution.Low => 0.5f,
                DisplayResolution.Lower => 0.25f,
                _ => 1,
            };
            int samples = SkinnyRendering ? Math.Max(1, QualitySettings.AntiAliasing) : 1;
            QualitySettings.ResolutionScale = new Vector2(scale / samples, scale);
            IsResolutionModified = false;
        }
    }
}
