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
                setVSync();
                QualitySettings.TargetFrameRate = (int)value;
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
            if (!IsResolutionModified)
                return;

            if (!defaultCaptured)
                (defaultWidth, defaultHeight, defaultCaptured) = (Screen.Width, Screen.Height, true);

            var (width, height) = Resolution switch
            {
                DisplayResolution.Med => (2 * defaultWidth / 3, 2 * defaultHeight / 3),
                DisplayResolution.Low => (defaultWidth / 2, defaultHeight / 2),
                DisplayResolution.Lower => (defaultWidth / 4, defaultHeight / 4),
                _ => (defaultWidth, defaultHeight),
            };
            int samples = QualitySettings.AntiAliasing;
            if (samples != 0 && SkinnyRendering)
                width /= samples;

            Screen.SetResolution(width, height);
            IsResolutionModified = false;
        }
    }
}
