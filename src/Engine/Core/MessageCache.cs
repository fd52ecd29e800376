/*
 * Calls a script's method by name: Send looks up the receiver for the script's runtime type and
 * the name, has Resolve search by reflection on a miss, and then picks the form that suits the
 * value.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HordeDays.Engine;

/// <summary>Named messages, resolved once per script type and method name.</summary>
internal static class MessageCache
{
    private sealed class Receiver
    {
        public MethodInfo? NoArg;
        public MethodInfo? OneArg;
        public Type? ArgType;
    }

    /// <summary>
    /// Null results are stored too, so a type without such a method is not searched again for each
    /// message.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();

    public static void Send(Script target, string methodName, object? value)
    {
        var r = Cache.GetOrAdd((target.GetType(), methodName), static key => Resolve(key.Item1, key.Item2));
        if (r == null) return;
        try
        {
            // A value goes to the one-parameter method only if its type fits: an int 5 reaches
            // Hit(int), but with Hit(float) the parameterless form is tried instead. Null prefers
            // the parameterless form and is not passed to a value type parameter.
            if (r.OneArg != null && (value == null ? !r.ArgType!.IsValueType : r.ArgType!.IsInstanceOfType(value)) && (value != null || r.NoArg == null))
                r.OneArg.Invoke(target, new[] { value });
            else if (r.NoArg != null)
                r.NoArg.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            if (EngineHost.Current.Options.RethrowScriptExceptions) throw e.InnerException;
            Debug.LogError($"Message {methodName} to {target} failed: {e.InnerException}");
        }
    }

    private static Receiver? Resolve(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MethodInfo? noArg = null, oneArg = null;
        for (var type = t; type != null && type != typeof(object); type = type.BaseType)
        {
            // Walking the base types one by one also finds their private methods; the most derived
            // match of each form wins.
            foreach (var m in type.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArg ??= m;
                else if (ps.Length == 1) oneArg ??= m;
            }
        }
        if (noArg == null && oneArg == null) return null;
        return new Receiver { NoArg = noArg, OneArg = oneArg, ArgType = oneArg?.GetParameters()[0].ParameterType };
    }
}
