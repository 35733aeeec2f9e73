/*
 * Walks the object's components in order, finds the event's named method on each live script
 * through Messaging, and calls it with the one event value that suits its first parameter.
 */
using System.Reflection;

namespace MoatHouse.Platform;

/// <summary>Delivers a clip event to every script on the animated object that has a method of that name.</summary>
internal static class AnimationEvents
{
    public static void Send(GameObject go, AnimationEvent e)
    {
        List<Component> comps = go._components;
        // The count is read again each pass and no enumerator is held, so a handler that adds or
        // removes components does not make the loop throw.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || s._destroyed) continue;
            MethodInfo? m = Messaging.Lookup(s.GetType(), e.functionName);
            if (m == null) continue;
            Messaging.Call(s, e.functionName, Argument(m, e));
            // A handler may destroy the object, and the remaining scripts then get nothing.
            if (go._destroyed) return;
        }
    }

    static object? Argument(MethodInfo m, AnimationEvent e)
    {
        ParameterInfo[] ps = m.GetParameters();
        if (ps.Length == 0) return null;
        Type t = ps[0].ParameterType;
        if (t == typeof(AnimationEvent)) return e;
        if (t == typeof(float) || t == typeof(double)) return e.floatParameter;
        if (t == typeof(int)) return e.intParameter;
        if (t == typeof(string)) return e.stringParameter;
        return e.objectReferenceParameter;
    }
}
