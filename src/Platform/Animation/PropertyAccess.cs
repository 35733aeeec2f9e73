/*
 * Turns a dotted member path on a type into two compiled delegates, one reading the leaf as a
 * float and one writing it from a float. For looks in a shared cache under a lock and calls
 * Compile on a miss. Compile resolves each name with FindMember, then builds expression trees that
 * walk the chain through local variables. Both delegates cast their object argument to the type
 * the path was compiled for, so they must be given an instance of it.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace MoatHouse.Platform;

/// <summary>A compiled reader and writer for a member path on a component ("material.color.a", "center.y"),
/// made once per component type and path, so sampling never reflects.</summary>
internal sealed class PropertyAccess
{
    /// <summary>
    /// Null entries record paths that failed, so a bad path costs its reflection and compile
    /// attempt once.
    /// </summary>
    static readonly Dictionary<(Type, string), PropertyAccess?> s_cache = new();

    public readonly Func<object, float> Get;
    public readonly Action<object, float> Set;

    PropertyAccess(Func<object, float> get, Action<object, float> set)
    {
        Get = get;
        Set = set;
    }

    /// <summary>The accessor for <paramref name="path"/> on <paramref name="type"/>, or null when no such writable member exists.</summary>
    public static PropertyAccess? For(Type type, string path)
    {
        // The lock is held while compiling, so two threads asking for the same pair share one
        // accessor.
        lock (s_cache)
        {
            if (s_cache.TryGetValue((type, path), out PropertyAccess? found)) return found;
            PropertyAccess? made = null;
            try { made = Compile(type, path); }
            catch (ArgumentException) { made = null; } // a member that cannot be read or written counts as missing
            catch (InvalidOperationException) { made = null; }
            s_cache[(type, path)] = made;
            return made;
        }
    }

    static PropertyAccess? Compile(Type type, string path)
    {
        string[] parts = path.Split('.');
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");

        // locals[i] owns members[i], and locals[i + 1] holds that member's value, so there is one
        // more local than there are members.
        var locals = new List<ParameterExpression>();
        var members = new List<MemberInfo>();
        var root = Expression.Variable(type, "v0");
        locals.Add(root);
        Type current = type;
        foreach (string part in parts)
        {
            MemberInfo? m = FindMember(current, part);
            if (m == null) return null;
            members.Add(m);
            current = MemberType(m);
            locals.Add(Expression.Variable(current, "v" + locals.Count));
        }
        if (!IsScalar(current)) return null;

        // Read: walk the chain into locals, convert the leaf to float.
        var readBody = new List<Expression> { Expression.Assign(root, Expression.Convert(target, type)) };
        for (int i = 0; i < members.Count; i++)
            readBody.Add(Expression.Assign(locals[i + 1], Expression.MakeMemberAccess(locals[i], members[i])));
        readBody.Add(ToFloat(locals[^1]));
        var get = Expression.Lambda<Func<object, float>>(Expression.Block(locals, readBody), target).Compile();

        // Write: walk to the leaf's owner, set the leaf, then write structs back up to the nearest class.
        var writeBody = new List<Expression> { Expression.Assign(root, Expression.Convert(target, type)) };
        for (int i = 0; i < members.Count - 1; i++)
            writeBody.Add(Expression.Assign(locals[i + 1], Expression.MakeMemberAccess(locals[i], members[i])));
        int last = members.Count - 1;
        if (!CanWrite(members[last])) return null;
        writeBody.Add(Expression.Assign(Expression.MakeMemberAccess(locals[last], members[last]), FromFloat(value, current)));
        // A struct held in a local is a copy, so setting its leaf changes nothing until the copy
        // is assigned back to its owner. For "localPosition.x" with a struct localPosition, v1.x
        // is set and then v0.localPosition = v1. The walk stops at the first reference type, whose
        // change is already visible, and a struct that cannot be assigned back makes the path
        // unusable.
        for (int i = last; i >= 1; i--)
        {
            if (!locals[i].Type.IsValueType) break;
            if (!CanWrite(members[i - 1])) return null;
            writeBody.Add(Expression.Assign(Expression.MakeMemberAccess(locals[i - 1], members[i - 1]), locals[i]));
        }
        var set = Expression.Lambda<Action<object, float>>(Expression.Block(locals, writeBody), target, value).Compile();
        return new PropertyAccess(get, set);
    }

    static MemberInfo? FindMember(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        // The exact spelling is tried first, so it wins where two members differ only in case.
        MemberInfo? m = (MemberInfo?)t.GetProperty(name, flags) ?? t.GetField(name, flags);
        // System.Numerics spells its components X, Y, Z, W; tracks use the lower-case names.
        m ??= (MemberInfo?)t.GetProperty(name, flags | BindingFlags.IgnoreCase) ?? t.GetField(name, flags | BindingFlags.IgnoreCase);
        if (m is PropertyInfo p && (p.GetIndexParameters().Length > 0 || !p.CanRead)) return null;
        return m;
    }

    static Type MemberType(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    /// <summary>
    /// CanWrite is also true for a non-public setter, hence the extra test; readonly fields are
    /// refused.
    /// </summary>
    static bool CanWrite(MemberInfo m) => m is PropertyInfo p ? p.CanWrite && p.SetMethod!.IsPublic : !((FieldInfo)m).IsInitOnly;

    static bool IsScalar(Type t) => t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(bool);

    static Expression ToFloat(Expression e) =>
        e.Type == typeof(bool) ? Expression.Condition(e, Expression.Constant(1f), Expression.Constant(0f)) : Expression.Convert(e, typeof(float));

    static Expression FromFloat(ParameterExpression v, Type t)
    {
        if (t == typeof(float)) return v;
        // Exactly 0.5 gives false; only values above it give true.
        if (t == typeof(bool)) return Expression.GreaterThan(v, Expression.Constant(0.5f));
        if (t == typeof(int)) return Expression.Call(typeof(PropertyAccess).GetMethod(nameof(RoundToInt), BindingFlags.NonPublic | BindingFlags.Static)!, v);
        return Expression.Convert(v, t);
    }

    /// <summary>
    /// MathF.Round sends halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    static int RoundToInt(float v) => (int)MathF.Round(v);
}
