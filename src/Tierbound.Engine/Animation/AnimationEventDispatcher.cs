using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Tierbound.Engine;

/// <summary>Finds, once per behaviour type, the operation an animation event names, and calls it.</summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string, AnimationEventArgument), Receiver?> Cache = new();

    internal enum Parameter { None, Int, Float, String, Event }

    internal sealed record Receiver(MethodInfo Method, Parameter Parameter);

    public static Receiver? Find(Type type, string operation, AnimationEventArgument argument) =>
        Cache.GetOrAdd((type, operation, argument), static key => Resolve(key.Item1, key.Item2, key.Item3));

    public static void Invoke(Receiver receiver, Behaviour target, AnimationEvent e)
    {
        object?[]? args = receiver.Parameter switch
        {
            Parameter.Int => [e.IntParameter],
            Parameter.Float => [e.FloatParameter],
            Parameter.String => [e.StringParameter],
            Parameter.Event => [e],
            _ => null,
        };
        try
        {
            receiver.Method.Invoke(target, args);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
        }
    }

    private static Receiver? Resolve(Type type, string operation, AnimationEventArgument argument)
    {
        // The parameter kind the event carries wins, then a parameter taking the whole event, then none.
        var wanted = argument switch
        {
            AnimationEventArgument.Int => Parameter.Int,
            AnimationEventArgument.Float => Parameter.Float,
            AnimationEventArgument.String => Parameter.String,
            _ => Parameter.None,
        };
        Receiver? best = null;
        int bestRank = int.MaxValue;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != operation || m.IsGenericMethodDefinition) continue;
                var kind = KindOf(m.GetParameters());
                if (kind is null) continue;
                int rank = kind == wanted ? 0 : kind == Parameter.Event ? 1 : kind == Parameter.None ? 2 : 3;
                if (rank < bestRank)
                {
                    best = new Receiver(m, kind.Value);
                    bestRank = rank;
                }
            }
        }
        return best;
    }

    private static Parameter? KindOf(ParameterInfo[] ps)
    {
        if (ps.Length == 0) return Parameter.None;
        if (ps.Length != 1) return null;
        var p = ps[0].ParameterType;
        if (p == typeof(int)) return Parameter.Int;
        if (p == typeof(float)) return Parameter.Float;
        if (p == typeof(string)) return Parameter.String;
        if (p == typeof(AnimationEvent)) return Parameter.Event;
        return null;
    }
}
