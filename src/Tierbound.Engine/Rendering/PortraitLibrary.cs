namespace Tierbound.Engine.Rendering;

/// <summary>
/// Pictures of models for the interface. A scene registers a template under a picture name
/// (<c>portrait:monster:3</c>); an <see cref="Image"/> whose <see cref="Image.Sprite"/> is that
/// name shows the model. A host that can draw them renders each template once (in a world of its
/// own, so the scene never sees the clone), then draws the image's shape in its colour and the
/// portrait over it, untinted, fitted to the rect. Without such a host the image is its colour, so
/// scenes add stand-in art unless <see cref="HostDraws"/> is set.
/// </summary>
public sealed class PortraitLibrary
{
    public const string Prefix = "portrait:";

    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    /// <summary>Set by a host that draws portraits, before the first scene is built.</summary>
    public bool HostDraws { get; set; }

    /// <summary>Rises with every registration, so a host can tell when to render new pictures.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<string> Keys => _templates.Keys;

    /// <summary>Registers (or replaces) the template drawn for a picture name.</summary>
    public void Register(string key, ObjectTemplate template)
    {
        if (string.IsNullOrWhiteSpace(key)) throw new ArgumentException("a portrait needs a picture name", nameof(key));
        ArgumentNullException.ThrowIfNull(template);
        if (_templates.TryGetValue(key, out var known) && ReferenceEquals(known, template)) return;
        _templates[key] = template;
        Version++;
    }

    public bool TryGet(string key, out ObjectTemplate template)
    {
        if (key is not null && _templates.TryGetValue(key, out var found))
        {
            template = found;
            return true;
        }
        template = null!;
        return false;
    }

    /// <summary>The picture name of a kind and number: <c>portrait:monster:3</c>.</summary>
    public static string Key(string kind, int number) =>
        Prefix + kind + ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsPortrait(string? sprite) => sprite is not null && sprite.StartsWith(Prefix, StringComparison.Ordinal);
}
