/*
 * Reads or writes one value in a running world, named by text and reached through reflection.
 * Parse splits the text into a root, an owner and member names; Read and Write then resolve it
 * against the world they are given on each call, so no object is held between calls. Preferences
 * and the scene name are handled directly, while other paths get their first owner from Start and
 * each member from Find. Read walks forward in a loop, but Write recurses, because a changed
 * struct has to be stored back in its owner on the way out.
 */
using System.Reflection;
using EngineObject = MoatHouse.Platform.Object;

namespace MoatHouse.App.Scenario;

/// <summary>A path to a value: OBJECT:Component.member[.member], or one of the roots Time.*, Prefs.KEY and Scene.name.</summary>
internal sealed class ScenarioPath
{
    internal enum RootKind { Object, Time, Prefs, Scene }

    /// <summary>
    /// DeclaredOnly because Find walks the base types itself. Reflection on a derived type leaves
    /// out the private members of its bases, so the walk is what makes those reachable.
    /// </summary>
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Private, so a path comes only from Parse and ParseRoot, which have already checked its form.
    /// </summary>
    ScenarioPath(string text, RootKind root, string objectName, string component, string[] members)
    {
        Text = text;
        Root = root;
        ObjectName = objectName;
        Component = component;
        MemberNames = members;
    }

    /// <summary>
    /// The path as written, kept for error messages.
    /// </summary>
    public string Text { get; }

    public RootKind Root { get; }

    public string ObjectName { get; }

    public string Component { get; }

    /// <summary>
    /// Holds at least one name. For a preference it is a single entry with the whole key, dots
    /// included.
    /// </summary>
    public string[] MemberNames { get; }

    /// <summary>
    /// Door:Hinge.angle.x gives the object Door, the component Hinge and the members angle and x.
    /// </summary>
    public static ScenarioPath Parse(string word)
    {
        string objectName;
        string rest;
        if (word.StartsWith('"'))
        {
            // Quotes let an object name contain colons, as in "Door: left":Hinge.angle. The
            // closing quote must be followed directly by a colon, and the length is tested first
            // so that the index stays in range.
            int close = word.IndexOf('"', 1);
            if (close < 0 || close + 1 >= word.Length || word[close + 1] != ':')
                throw new ScenarioException($"\"{word}\" is not a path (OBJECT:Component.member)");
            objectName = word[1..close];
            rest = word[(close + 2)..];
        }
        else
        {
            int colon = word.IndexOf(':');
            // Without a colon the word can only start at one of the fixed roots.
            if (colon < 0) return ParseRoot(word);
            objectName = word[..colon];
            rest = word[(colon + 1)..];
        }
        string[] parts = rest.Split('.');
        // At least a component and one member are needed: Door:Hinge has one part and is refused,
        // and so is Door:Hinge..x for its empty name.
        if (objectName.Length == 0 || parts.Length < 2 || Array.Exists(parts, p => p.Length == 0))
            throw new ScenarioException($"\"{word}\" is not a path (OBJECT:Component.member)");
        return new ScenarioPath(word, RootKind.Object, objectName, parts[0], parts[1..]);
    }

    static ScenarioPath ParseRoot(string word)
    {
        // Only the first dot separates the root, so Prefs.a.b has the tail "a.b".
        int dot = word.IndexOf('.');
        string head = dot < 0 ? word : word[..dot];
        string tail = dot < 0 ? "" : word[(dot + 1)..];
        RootKind? root = head switch
        {
            "Time" => RootKind.Time,
            "Prefs" => RootKind.Prefs,
            "Scene" => RootKind.Scene,
            _ => null,
        };
        if (root == null || tail.Length == 0)
            throw new ScenarioException($"\"{word}\" is not a path (OBJECT:Component.member, Time.*, Prefs.KEY or Scene.name)");
        if (root == RootKind.Scene && tail != "name")
            throw new ScenarioException($"\"{word}\": the scene has only a name");
        // The tail is not split, because a preference key may itself contain dots.
        if (root == RootKind.Prefs) return new ScenarioPath(word, RootKind.Prefs, "", "", new[] { tail });
        return new ScenarioPath(word, root.Value, "", head, tail.Split('.'));
    }

    /// <summary>The declared type of the value at the end of the path and its current value.</summary>
    public (object? Value, Type Type) Read(World world)
    {
        switch (Root)
        {
            case RootKind.Prefs:
                return (PlayerPrefs.GetInt(MemberNames[0]), typeof(int));
            case RootKind.Scene:
                return (world.ActiveScene.name, typeof(string));
        }
        (object? owner, Type type) = Start(world);
        // Each step searches the declared type of the member before it, not the type of the object
        // found there. The last value may be null; a null earlier on stops the walk, except at the
        // start of a Time path, whose first member is static and has no owner.
        for (int i = 0; i < MemberNames.Length; i++)
        {
            if (owner == null && !IsStaticStart(i)) throw new ScenarioException($"{Text}: {MemberNames[i - 1]} is null");
            MemberInfo m = Find(type, MemberNames[i], owner == null);
            (owner, type) = (Get(m, owner), TypeOf(m));
        }
        return (owner, type);
    }

    /// <summary>Writes the value at the end of the path; struct members write their owner back (position.y).</summary>
    public void Write(World world, Func<Type, object?> valueFor)
    {
        // valueFor is told the type of the target and returns the value to store; for a preference
        // that must be an int, or the cast fails.
        switch (Root)
        {
            case RootKind.Prefs:
                PlayerPrefs.SetInt(MemberNames[0], (int)valueFor(typeof(int))!);
                return;
            case RootKind.Scene:
                throw new ScenarioException($"{Text} cannot be set");
        }
        (object? owner, Type type) = Start(world);
        // Active state is changed through SetActive instead of a member write. Only this exact
        // spelling, as the sole member, takes this branch.
        if (owner is GameObject go && MemberNames.Length == 1 && MemberNames[0] == "activeSelf")
        {
            go.SetActive((bool)valueFor(typeof(bool))!);
            return;
        }
        WriteChain(owner, type, 0, valueFor);
    }

    /// <summary>
    /// Sets the last member and returns the owner, so that the level above can store it again. For
    /// position.y, Get returns position in a box, the inner call changes y in that box, and the box
    /// is then written to position.
    /// </summary>
    object? WriteChain(object? owner, Type type, int i, Func<Type, object?> valueFor)
    {
        MemberInfo m = Find(type, MemberNames[i], owner == null);
        if (i == MemberNames.Length - 1)
        {
            Set(m, owner, valueFor(TypeOf(m)));
            return owner;
        }
        object? child = Get(m, owner);
        if (child == null) throw new ScenarioException($"{Text}: {MemberNames[i]} is null");
        object? updated = WriteChain(child, TypeOf(m), i + 1, valueFor);
        // A struct was changed on a boxed copy: put the copy back where it came from.
        if (TypeOf(m).IsValueType) Set(m, owner, updated);
        return owner;
    }

    /// <summary>The object and component a path starts at (or the Time class for Time.*).</summary>
    public (object? Owner, Type Type) Start(World world)
    {
        // A null owner tells Find to look for static members.
        if (Root == RootKind.Time) return (null, typeof(Time));
        GameObject go = FindObject(world, ObjectName);
        // The object itself is not among its components, so it needs a name of its own.
        if (Component == "GameObject") return (go, typeof(GameObject));
        Component? c = FindComponent(go, Component);
        if (c == null) throw new ScenarioException($"object \"{ObjectName}\" has no component {Component}");
        // The object's actual type, so a path that names a base class still reaches members of the
        // derived one.
        return (c, c.GetType());
    }

    bool IsStaticStart(int i) => i == 0 && Root == RootKind.Time;

    public static GameObject FindObject(World world, string name)
    {
        GameObject? go = world.FindAny(name);
        if (go == null) throw new ScenarioException($"there is no object named \"{name}\"");
        return go;
    }

    static Component? FindComponent(GameObject go, string typeName)
    {
        foreach (Component c in go.GetComponents<Component>())
        {
            // A component matches by its own class name or by that of a base class below the
            // engine's object type; the first match in component order wins.
            for (Type? t = c.GetType(); t != null && t != typeof(EngineObject); t = t.BaseType)
                if (t.Name == typeName) return c;
        }
        return null;
    }

    /// <summary>A field or property by name on the type or a base type, public or not; exact case first.</summary>
    public static MemberInfo Find(Type type, string name, bool isStatic)
    {
        BindingFlags flags = isStatic ? BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly : Members;
        // The whole chain of types is searched in exact case before case is ignored, so "speed"
        // declared in a base type wins over "Speed" in a derived one. Within a pass, the most
        // derived declaration wins.
        foreach (StringComparison cmp in new[] { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase })
        {
            for (Type? t = type; t != null; t = t.BaseType)
            {
                foreach (MemberInfo m in t.GetMembers(flags))
                {
                    if (m is not (FieldInfo or PropertyInfo) || !string.Equals(m.Name, name, cmp)) continue;
                    // An indexer needs arguments that a path cannot give.
                    if (m is PropertyInfo p && p.GetIndexParameters().Length > 0) continue;
                    return m;
                }
            }
        }
        throw new ScenarioException($"{type.Name} has no member {name}");
    }

    static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    static object? Get(MemberInfo m, object? owner)
    {
        try
        {
            return m is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)m).GetValue(owner);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps what a getter throws; unwrapping it gives the caller the getter's
            // own exception.
            throw e.InnerException;
        }
    }

    static void Set(MemberInfo m, object? owner, object? value)
    {
        if (m is FieldInfo f)
        {
            // Also reached when a struct is stored back, so a path into a struct held by a
            // readonly field fails here, and only the boxed copy has changed.
            if (f.IsInitOnly || f.IsLiteral) throw new ScenarioException($"{m.Name} cannot be set");
            f.SetValue(owner, value);
            return;
        }
        var p = (PropertyInfo)m;
        // SetMethod also finds a setter that is not public, so only a property with no setter is
        // refused.
        if (p.SetMethod == null) throw new ScenarioException($"{m.Name} cannot be set");
        try
        {
            p.SetValue(owner, value);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }
}
