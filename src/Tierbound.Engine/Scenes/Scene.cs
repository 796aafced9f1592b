namespace Tierbound.Engine.Scenes;

/// <summary>
/// A scene authored in code: it builds its objects and fills their public fields the way a scene
/// editor would. Building happens with lifecycle callbacks held back until the whole scene exists.
/// </summary>
public abstract class Scene
{
    public abstract string Name { get; }

    /// <summary>Creates the scene's objects in the runtime, in authoring order.</summary>
    public abstract void Build(Runtime runtime);
}
