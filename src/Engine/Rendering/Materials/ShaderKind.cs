namespace Engine.Rendering;

/// <summary>The shaders that a material can use. <see cref="ShaderDefaults"/> lists their properties.</summary>
public enum ShaderKind
{
    /// <summary>Sun, shadow, sky light and fog.</summary>
    Lit,

    /// <summary>Plain colour, times a texture if there is one.</summary>
    Unlit,

    /// <summary>Bright at the rim and faint within, with scan lines: holograms, shields and cloaks.</summary>
    Hologram,

    /// <summary>A ring or disc on a flat square, whose line keeps its width at any scale.</summary>
    Ring,

    /// <summary>A hatched area with a border on a flat square, revealed by a growing circle.</summary>
    Zone,

    /// <summary>A soft shaft of light that fades towards the top of its mesh.</summary>
    Beam,

    /// <summary>A line round a mesh drawn through <see cref="RenderWorld.DrawMesh"/>.</summary>
    Outline,
}
