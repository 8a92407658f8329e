using Newtonsoft.Json;

namespace Game.Presentation;

public partial class PerformanceManager
{
    /// <summary>The graphics settings. Each takes effect as it is set, but for the resolution, which waits to be applied.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public class Configuration
    {
        private DisplayResolution resolution = DisplayResolution.High;
        private bool skinnyRendering;
        private bool isResolutionModified;
        private ShadowQuality shadows = ShadowQuality.High;
        private LOD lodLevel = LOD.High;
        private ShaderLOD shaderLOD = ShaderLOD.Eight;

        [JsonProperty]
        public FrameRate TargetFPS
        {
            get => (FrameRate)QualitySettings.TargetFrameRate;
            set
            {
                setVSync();
                QualitySettings.TargetFrameRate = (int)value;
            }
        }

        [JsonProperty]
        public DisplayResolution Resolution { get => resolution; set => (resolution, isResolutionModified) = (value, true); }

        /// <summary>Divides the width by the number of samples.</summary>
        [JsonProperty]
        public bool SkinnyRendering { get => skinnyRendering; set => (skinnyRendering, isResolutionModified) = (value, true); }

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
        /// <summary>A quality level changes only what it holds beyond the filtering, the samples and the texture size.</summary>
        public ShadowQuality Shadows
        {
            get => shadows;
            set
            {
                AnisotropicFiltering anisotropic = QualitySettings.AnisotropicFiltering;
                int samples = QualitySettings.AntiAliasing;
                int textureLimit = QualitySettings.TextureLimit;
                shadows = value;
                QualitySettings.Level = (int)value;
                QualitySettings.AnisotropicFiltering = anisotropic;
                QualitySettings.AntiAliasing = samples;
                QualitySettings.TextureLimit = textureLimit;
                setVSync();
            }
        }

        [JsonProperty]
        public LOD LODLevel
        {
            get => lodLevel;
            set
            {
                lodLevel = value;
                if (LODManager.HasInstance)
                    LODManager.Instance.Level = value;
            }
        }

        [JsonProperty]
        public ShaderLOD ShaderLODLevel { get => shaderLOD; set => QualitySettings.MaximumShaderLod = (int)(shaderLOD = value); }

        public bool IsResolutionModified => isResolutionModified;

        /// <summary>The screen's size when the resolution was first changed in this run: every step is a share of it.</summary>
        public static int defaultWidth;

        public static int defaultHeight;

        public static bool defaultCaptured;

        /// <summary>
        /// Sets the screen resolution for the chosen step, from the screen's size as it was at the first change of the run;
        /// the width is divided by the samples when rendering skinny.
        /// </summary>
        public void ApplyResolutionChange()
        {
            if (!isResolutionModified)
                return;

            if (!defaultCaptured)
                (defaultWidth, defaultHeight, defaultCaptured) = (Screen.Width, Screen.Height, true);

            var (width, height) = resolution switch
            {
                DisplayResolution.Med => (2 * defaultWidth / 3, 2 * defaultHeight / 3),
                DisplayResolution.Low => (defaultWidth / 2, defaultHeight / 2),
                DisplayResolution.Lower => (defaultWidth / 4, defaultHeight / 4),
                _ => (defaultWidth, defaultHeight),
            };
            int samples = QualitySettings.AntiAliasing;
            if (samples != 0 && skinnyRendering)
                width /= samples;

            Screen.SetResolution(width, height);
            isResolutionModified = false;
        }
    }
}
