namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The lit shader's variants, compiled the first time a combination of features is drawn. The
/// scene's uniforms reach a variant the first time it is used in a frame.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly Dictionary<ShaderFeatures, LitShader> _variants = new();
    private readonly Dictionary<ShaderFeatures, long> _sceneFrame = new();
    private SceneLighting _lighting;
    private long _frame;

    public int Count => _variants.Count;

    public void BeginFrame(in SceneLighting lighting)
    {
        _lighting = lighting;
        _frame++;
    }

    /// <summary>The features the scene itself asks for this frame.</summary>
    public ShaderFeatures SceneFeatures =>
        (_lighting.Fog.Z > 0.5f ? ShaderFeatures.Fog : 0) | (_lighting.PointCount > 0 ? ShaderFeatures.PointLights : 0);

    public LitShader Get(ShaderFeatures features)
    {
        // Unlit surfaces ignore every light.
        if (features.HasFlag(ShaderFeatures.Unlit)) features &= ~ShaderFeatures.PointLights;
        if (!_variants.TryGetValue(features, out var shader))
            _variants[features] = shader = new LitShader(features);
        if (_sceneFrame.GetValueOrDefault(features) != _frame)
        {
            _sceneFrame[features] = _frame;
            shader.SetScene(_lighting);
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var s in _variants.Values) s.Dispose();
        _variants.Clear();
    }
}
