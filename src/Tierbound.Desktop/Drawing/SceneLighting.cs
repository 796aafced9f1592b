using System.Numerics;

namespace Tierbound.Desktop.Drawing;

/// <summary>The per-frame uniforms of the lit shader: sun, ambient, eye, fog and a few point lights.</summary>
internal struct SceneLighting
{
    public const int MaxPointLights = 4;

    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 ViewPosition;
    public Vector4 Fog;
    public Vector3 FogColor;
    public int PointCount;
    public Vector4[] PointPositions;
    public Vector4[] PointColors;

    /// <summary>No light yet, with room for every point light.</summary>
    public static SceneLighting Create() => new()
    {
        PointPositions = new Vector4[MaxPointLights],
        PointColors = new Vector4[MaxPointLights],
    };
}
