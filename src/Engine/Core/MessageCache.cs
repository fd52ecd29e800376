/*
 * Delivers a named message to one script through delegates built by reflection. Send looks up the
 * script's runtime type and the method name; on a miss, Resolve finds the methods and Bind wraps
 * them in a Receiver. The cache is static, so its entries outlive a single engine host.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HordeDays.Engine.Core;

/// <summary>
/// Named messages, resolved once per script type and method name into delegates, so a message sent
/// every frame (an animation event, a trigger) allocates nothing.
/// </summary>
internal static class MessageCache
{
    private sealed class Receiver
    {
        public Action<Script>? NoArg;
        public Action<Script, object?>? OneArg;
        /// <summary>
        /// Set whenever a one-parameter method was found, so it is non-null wherever OneArg is.
        /// </summary>
        public Type? ArgType;
    }

    /// <summary>
    /// A null entry records that the type has no such method, which spares repeated searches.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();

    public static void Send(Script target, string methodName, object? value)
    {
        var r = Cache.GetOrAdd((target.GetType(), methodName), static key => Resolve(key.Item1, key.Item2));
        if (r == null) return;
        try
        {
            // A value goes to the one-parameter method only if its type fits, with no numeric
            // conversion: an int 5 does not reach a float parameter and falls back to the
            // parameterless method. A null value prefers the parameterless method.
            if (r.OneArg != null && (value == null ? !r.ArgType!.IsValueType : r.ArgType!.IsInstanceOfType(value)) && (value != null || r.NoArg == null))
                r.OneArg(target, value);
            else if (r.NoArg != null)
                r.NoArg(target);
        }
        catch (Exception e) when (!EngineHost.Current.Options.RethrowScriptExceptions)
        {
            Debug.LogError($"Message {methodName} to {target} failed: {e}");
        }
    }

    private static Receiver? Resolve(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MethodInfo? noArg = null, oneArg = null;
        // Walking up from the derived type finds private methods of base classes too, and ??=
        // keeps the most derived match.
        for (var type = t; type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArg ??= m;
                else if (ps.Length == 1) oneArg ??= m;
            }
        }
        if (noArg == null && oneArg == null) return null;
        var argType = oneArg?.GetParameters()[0].ParameterType;
        // A by-ref parameter type cannot be a generic argument, so such a method leaves OneArg
        // null.
        return new Receiver
        {
            NoArg = noArg == null ? null : (Action<Script>)Bind(nameof(NoArgCall), noArg, [t]),
            OneArg = oneArg == null || argType!.IsByRef ? null : (Action<Script, object?>)Bind(nameof(OneArgCall), oneArg, [t, argType]),
            ArgType = argType,
        };
    }

    /// <summary>
    /// Closes the generic maker over types known only at run time; this reflection cost falls on
    /// resolving, not on sending.
    /// </summary>
    private static Delegate Bind(string maker, MethodInfo m, Type[] types) =>
        (Delegate)typeof(MessageCache).GetMethod(maker, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types).Invoke(null, [m])!;

    // The method's result, if any, is dropped as a message's is.
    private static Action<Script> NoArgCall<TScript>(MethodInfo m) where TScript : Script
    {
        // An Action cannot wrap a method that returns a value, so those go through the slower
        // reflection call.
        if (m.ReturnType != typeof(void)) return s => m.Invoke(s, null);
        var call = m.CreateDelegate<Action<TScript>>();
        return s => call((TScript)s);
    }

    private static Action<Script, object?> OneArgCall<TScript, TArg>(MethodInfo m) where TScript : Script
    {
        if (m.ReturnType != typeof(void)) return (s, v) => m.Invoke(s, [v]);
        var call = m.CreateDelegate<Action<TScript, TArg>>();
        // The cast holds because Send has already checked the value against ArgType.
        return (s, v) => call((TScript)s, (TArg)v!);
    }
}
