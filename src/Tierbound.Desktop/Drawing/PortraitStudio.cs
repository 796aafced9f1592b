using System.Numerics;
using Raylib_cs;
using EngineColor = Tierbound.Engine.Core.Color;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// Renders the pictures of the portrait library: each template once, cloned into a world of its
/// own so the scene never sees the clone, lit by the scene's sun and ambient light and framed by a
/// small camera, into a square texture with a transparent background. New pictures are rendered
/// when the library's version changes, a couple a frame so a scene's first frame does not wait for
/// all of them; a picture an image asks for before its turn is rendered first, in the next frame.
/// The UI pass then draws them over their images. Every picture is drawn on one stage (a
/// framebuffer with one depth buffer) and keeps only its colour: a depth buffer per picture would
/// hold as much memory again as the pictures themselves, for nothing once they are drawn.
/// </summary>
internal sealed class PortraitStudio : IDisposable
{
    public const int Size = 256;

    /// <summary>The camera looks at the model's front (+Z) from a little to its right and above.</summary>
    private static readonly Vector3 ViewFrom = Vector3.Normalize(new Vector3(0.4f, 0.35f, 1f));
    private const float FieldOfView = 28f;
    private const float Margin = 1.08f;

    private readonly Runtime _world;
    private readonly Camera _camera;
    private readonly Light _sun;
    /// <summary>New pictures rendered per frame, besides those already asked for.</summary>
    public const int PerFrame = 2;

    private readonly PortraitStage _stage = new(Size);
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly List<string> _pending = new();
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private int _version = -1;

    public PortraitStudio(IReadOnlyList<ILogSink> sinks)
    {
        _world = new Runtime(new RuntimeOptions { ScreenWidth = Size, ScreenHeight = Size, LogSinks = sinks });
        var camera = _world.Create("Portrait Camera");
        _camera = camera.AddComponent<Camera>();
        _camera.FieldOfView = FieldOfView;
        _sun = _world.Create("Portrait Sun").AddComponent<Light>();
    }

    public int Count => _pictures.Count;

    public bool TryGet(string key, out Texture2D texture)
    {
        if (_pictures.TryGetValue(key, out var picture))
        {
            texture = picture.Texture;
            return true;
        }
        if (_pending.Contains(key)) _asked.Add(key);
        texture = default;
        return false;
    }

    /// <summary>Renders what the library gained or changed since the last call; call outside any other texture or 3D mode.</summary>
    public void Update(Runtime game, SceneRenderer renderer)
    {
        var library = game.Rendering.Portraits;
        if (library.Version != _version)
        {
            _version = library.Version;
            _pending.Clear();
            foreach (var key in library.Keys)
                if (!library.TryGet(key, out var template) || !_pictures.TryGetValue(key, out var known) || !ReferenceEquals(known.Template, template))
                    _pending.Add(key);
        }
        if (_pending.Count == 0) return;
        int budget = PerFrame;
        for (int i = 0; i < _pending.Count;)
        {
            var key = _pending[i];
            if (budget <= 0 && !_asked.Contains(key))
            {
                i++;
                continue;
            }
            budget--;
            _pending.RemoveAt(i);
            _asked.Remove(key);
            Render(game, library, key, renderer);
        }
    }

    private void Render(Runtime game, PortraitLibrary library, string key, SceneRenderer renderer)
    {
        if (!library.TryGet(key, out var template)) return;
        _pictures.TryGetValue(key, out var known);
        var texture = known?.Texture ?? PortraitStage.NewPicture(Size);
        if (texture.Id == 0)
        {
            game.Log.Warning($"portrait {key}: no texture could be made for it");
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (Render(game, template, texture, renderer)) _pictures[key] = new Picture(template, texture);
        else
        {
            if (known is null) Raylib.UnloadTexture(texture);
            else _pictures.Remove(key);
            game.Log.Warning($"portrait {key}: the template {template.Name} has nothing to draw");
        }
    }

    private bool Render(Runtime game, ObjectTemplate template, Texture2D picture, SceneRenderer renderer)
    {
        Light(game);
        SceneObject? clone = null;
        try
        {
            clone = _world.Instantiate(template);
            if (!Frame()) return false;
            if (_stage.Target(picture, game.Log) is not { } target) return false;
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            renderer.Draw(_world, _camera);
            Raylib.EndTextureMode();
            return true;
        }
        finally
        {
            if (clone is not null) _world.DestroyNow(clone);
        }
    }

    /// <summary>The scene's sun and ambient light, so a picture looks like the model does on the board.</summary>
    private void Light(Runtime game)
    {
        _world.Rendering.AmbientLight = game.Rendering.AmbientLight;
        if (game.Rendering.MainLight is { } sun)
        {
            _sun.Transform.Rotation = sun.Transform.Rotation;
            _sun.Color = sun.Color;
            _sun.Intensity = sun.Intensity;
        }
        else
        {
            _sun.Transform.EulerAngles = new Vector3(50, -30, 0);
            _sun.Color = EngineColor.White;
            _sun.Intensity = 1f;
        }
    }

    /// <summary>Places the camera so every corner of the model's bounds fits the view; false when nothing is shown.</summary>
    private bool Frame()
    {
        Bounds? all = null;
        foreach (var r in _world.Rendering.Renderers)
        {
            if (!r.IsVisible) continue;
            var b = r.Bounds;
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        if (all is not { } box) return false;

        var center = box.Center;
        var forward = -ViewFrom;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float distance = 0.1f;
        foreach (var corner in Corners(box))
        {
            var d = corner - center;
            // A corner nearer the camera needs more distance than its offset alone says.
            float toward = Vector3.Dot(d, ViewFrom);
            float needed = Math.Max(MathF.Abs(Vector3.Dot(d, right)), MathF.Abs(Vector3.Dot(d, up))) / tan + toward;
            distance = Math.Max(distance, needed);
        }
        distance *= Margin;
        _camera.Transform.Position = center + ViewFrom * distance;
        _camera.Transform.LookAt(center);
        _camera.NearClip = Math.Max(0.01f, distance * 0.05f);
        _camera.FarClip = distance * 4f;
        return true;
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
    }

    public void Dispose()
    {
        foreach (var p in _pictures.Values) Raylib.UnloadTexture(p.Texture);
        _pictures.Clear();
        _stage.Dispose();
        _world.Dispose();
    }

    private sealed record Picture(ObjectTemplate Template, Texture2D Texture);
}
