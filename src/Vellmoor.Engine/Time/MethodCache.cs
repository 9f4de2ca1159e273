using System.Collections.Concurrent;
using System.Reflection;

namespace Vellmoor.Engine;

/// <summary>Methods found by name, once per type and name, for delayed calls and scene bindings.</summary>
public static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();

    /// <summary>An instance method without parameters declared on the type or a base type, public or not.</summary>
    public static MethodInfo? FindParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null) return m;
            }
            return null;
        });

    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Actions = new();

    /// <summary>The parameterless method as a cached delegate (no reflection on each call).</summary>
    public static Action<object>? FindAction(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key =>
        {
            var m = FindParameterless(key.Item1, key.Item2);
            if (m == null) return null;
            var target = System.Linq.Expressions.Expression.Parameter(typeof(object));
            var call = System.Linq.Expressions.Expression.Call(System.Linq.Expressions.Expression.Convert(target, key.Item1), m);
            return System.Linq.Expressions.Expression.Lambda<Action<object>>(call, target).Compile();
        });
}
