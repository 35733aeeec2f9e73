using System.Reflection;

namespace MoatHouse.Platform;

/// <summary>Calls a script method by name (SendMessage, Invoke, animation events); lookups are cached per type.</summary>
internal static class Messaging
{
    // Worlds on other threads (tests) share the cache; reads, nearly all of them, take no lock.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    public static void Send(GameObject go, string method, object? arg)
    {
        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s && !s._destroyed) Call(s, method, arg);
    }

    /// <summary>Calls the method when the script has one; a method with one parameter gets the argument (or its default).</summary>
    public static bool Call(Script s, string method, object? arg)
    {
        MethodInfo? m = Lookup(s.GetType(), method);
        if (m == null) return false;
        ParameterInfo[] ps = m.GetParameters();
        object?[]? args = null;
        if (ps.Length == 1)
        {
            object? value = arg;
            Type pt = ps[0].ParameterType;
            if (value == null || !pt.IsInstanceOfType(value))
            {
                try { value = value == null ? Default(pt) : Convert.ChangeType(value, pt, System.Globalization.CultureInfo.InvariantCulture); }
                catch (Exception) { value = Default(pt); }
            }
            args = new[] { value };
        }
        try
        {
            object? result = m.Invoke(s, args);
            // A method that returns a routine is started as one, as the engine does for events and messages.
            if (result is System.Collections.IEnumerator routine && s.gameObject.activeInHierarchy) s.StartCoroutine(routine);
        }
        catch (TargetInvocationException e) when (!World.Current.PropagateExceptions)
        {
            Debug.LogException(e.InnerException ?? e, s);
        }
        return true;
    }

    static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    internal static MethodInfo? Lookup(Type type, string name)
    {
        if (s_methods.TryGetValue((type, name), out MethodInfo? m)) return m;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (Type? t = type; t != null && m == null; t = t.BaseType)
        {
            foreach (MethodInfo candidate in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name != name || candidate.IsGenericMethodDefinition || candidate.GetParameters().Length > 1) continue;
                if (m == null || candidate.GetParameters().Length < m.GetParameters().Length) m = candidate;
            }
        }
        return s_methods.GetOrAdd((type, name), m);
    }
}
