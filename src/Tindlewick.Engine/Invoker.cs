/*
 * Finds a behaviour's method by name through reflection, remembers the lookup per type and name,
 * and invokes it with at most one argument. A missing method or a throwing one yields null and a
 * logged report, not an exception for the caller.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tindlewick.Engine;

/// <summary>Calls behaviour methods by name (timed calls, messages, button listeners set by name).</summary>
public static class Invoker
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static object? Call(Behaviour target, string method, object? arg)
    {
        var m = cache.GetOrAdd((target.GetType(), method), key =>
        {
            const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                // Searching one type at a time from the most derived upwards lets the nearest
                // declaration win and also reaches private methods of base classes.
                var found = t.GetMethods(F | BindingFlags.DeclaredOnly).FirstOrDefault(x => x.Name == key.Item2 && x.GetParameters().Length <= 1);
                if (found != null) return found;
            }
            // The null is cached too, so a missing name is searched for only once per type.
            return null;
        });
        if (m == null)
        {
            Debug.WarnOnce($"nomethod:{target.GetType().Name}.{method}", $"{target.GetType().Name} on \"{target.gameObject.name}\" has no method {method}");
            return null;
        }
        try
        {
            var ps = m.GetParameters();
            return ps.Length == 0 ? m.Invoke(target, null) : m.Invoke(target, new[] { arg });
        }
        catch (TargetInvocationException e)
        {
            Lifecycle.Report(target, method, e.InnerException ?? e);
            return null;
        }
    }
}
