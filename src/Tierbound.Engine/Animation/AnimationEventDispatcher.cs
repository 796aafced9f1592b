using System.Collections.Concurrent;
using System.Reflection;

namespace Tierbound.Engine.Animation;

/// <summary>Finds, once per behaviour type, the operation an animation event names, and calls it.</summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string, AnimationEventArgument), Receiver?> Cache = new();

    internal enum Parameter { None, Int, Float, String, Event }

    /// <summary>An operation found for an event, with a compiled call: events fire every few frames per unit, and reflection would allocate on each.</summary>
    internal sealed record Receiver(MethodInfo Method, Parameter Parameter)
    {
        public Action<Behaviour, AnimationEvent> Call { get; } = Compile(Method, Parameter);
    }

    public static Receiver? Find(Type type, string operation, AnimationEventArgument argument) =>
        Cache.GetOrAdd((type, operation, argument), static key => Resolve(key.Item1, key.Item2, key.Item3));

    public static void Invoke(Receiver receiver, Behaviour target, AnimationEvent e) => receiver.Call(target, e);

    /// <summary>
    /// (target, event) => ((DeclaringType)target).Operation(the event's argument, if it takes one), through
    /// a delegate bound to the method itself rather than a compiled expression: no expression compiler is
    /// loaded, and the call is as direct. An operation that returns a value is rare and goes through reflection.
    /// </summary>
    private static Action<Behaviour, AnimationEvent> Compile(MethodInfo method, Parameter parameter)
    {
        if (method.ReturnType != typeof(void))
            return (target, e) => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Arguments(parameter, e), null);
        var adapter = typeof(Adapter<>).MakeGenericType(method.DeclaringType!)
            .GetMethod(nameof(Adapter<Behaviour>.For), BindingFlags.Static | BindingFlags.Public)!;
        return (Action<Behaviour, AnimationEvent>)adapter.Invoke(null, [method, parameter])!;
    }

    private static object?[] Arguments(Parameter parameter, AnimationEvent e) => parameter switch
    {
        Parameter.Int => [e.IntParameter],
        Parameter.Float => [e.FloatParameter],
        Parameter.String => [e.StringParameter],
        Parameter.Event => [e],
        _ => [],
    };

    private static class Adapter<T> where T : class
    {
        public static Action<Behaviour, AnimationEvent> For(MethodInfo method, Parameter parameter)
        {
            switch (parameter)
            {
                case Parameter.Int:
                    var withInt = method.CreateDelegate<Action<T, int>>();
                    return (target, e) => withInt((T)(object)target, e.IntParameter);
                case Parameter.Float:
                    var withFloat = method.CreateDelegate<Action<T, float>>();
                    return (target, e) => withFloat((T)(object)target, e.FloatParameter);
                case Parameter.String:
                    var withString = method.CreateDelegate<Action<T, string>>();
                    return (target, e) => withString((T)(object)target, e.StringParameter);
                case Parameter.Event:
                    var withEvent = method.CreateDelegate<Action<T, AnimationEvent>>();
                    return (target, e) => withEvent((T)(object)target, e);
                default:
                    var plain = method.CreateDelegate<Action<T>>();
                    return (target, _) => plain((T)(object)target);
            }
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
