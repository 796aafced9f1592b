namespace Tierbound.Engine.Core;

// The one failure policy for every call the runtime makes into game code: behaviour callbacks,
// trigger contacts, routines, delayed calls, animation events, UI and input handlers, tween callbacks.
public sealed partial class Runtime
{
    /// <summary>
    /// Decides what becomes of a failure in game code the runtime called: as an exception filter,
    /// <c>catch (Exception e) when (runtime.Contain(e, owner, "OnFrame"))</c>. The failure is logged
    /// once with its object and operation and the frame goes on (true); a runtime that rethrows
    /// failures, as tests ask, logs nothing and lets the original exception through (false).
    /// </summary>
    internal bool Contain(Exception e, object? owner, string operation)
    {
        if (RethrowFailures) return false;
        Log.Error($"{Describe(owner)} failed in {operation}: {e}");
        return true;
    }

    private static string Describe(object? owner) => owner switch
    {
        Component c => c.ToString(), // its type and its object's name
        Transform t => $"Transform on {t.Object.Name}",
        SceneObject o => o.Name,
        null => "game code",
        _ => owner.GetType().Name,
    };

    internal void SafeCall(Behaviour b, string operation, Action<Behaviour> call)
    {
        // Another world's code may have run on this thread since (the host's portrait studio).
        if (_current != this) _current = this;
        try
        {
            call(b);
        }
        catch (Exception e) when (Contain(e, b, operation))
        {
        }
    }

    /// <summary>As <see cref="SafeCall(Behaviour, string, Action{Behaviour})"/>, with the call's state passed in rather than captured, so nothing is allocated.</summary>
    internal void SafeCall<TState>(Behaviour b, string operation, TState state, Action<Behaviour, TState> call)
    {
        if (_current != this) _current = this;
        try
        {
            call(b, state);
        }
        catch (Exception e) when (Contain(e, b, operation))
        {
        }
    }
}
