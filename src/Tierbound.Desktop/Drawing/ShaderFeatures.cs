namespace Tierbound.Desktop.Drawing;

/// <summary>What a variant of the lit shader is compiled with; each flag is a #define of the shader source.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Instanced = 1,
    Pattern = 2,
    Fog = 4,
    PointLights = 8,
    Unlit = 16,
}
