namespace Tierbound.Engine.Core;

public sealed class RuntimeOptions
{
    /// <summary>Folder of the preference store and log; null keeps the store in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>An already open store to use instead of opening one from <see cref="DataFolder"/>.</summary>
    public PreferenceStore? Store { get; init; }

    /// <summary>The keys the game reads; a store far larger than they take is read by them alone (null: every key).</summary>
    public StoredKeys? StoredKeys { get; init; }

    public SceneList? Scenes { get; init; }
    public int? Seed { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Developer shortcuts are honoured only when this is set (the --dev switch).</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>Log sinks attached before anything else runs.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
