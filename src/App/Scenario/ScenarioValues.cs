/*
 * Converts between the words of a scenario and typed values, and compares such values. The member
 * or parameter type, not the look of the words, decides how Parse reads them; words that do not
 * fit throw a ScenarioException, which the runner reports as a bad line or, while matching a call,
 * as an overload that does not fit. Compare takes the actual value and a parsed expected one and
 * allows numbers a small tolerance. Format gives the text for printed values and failure messages.
 * Numbers are read and written in the invariant culture, so a scenario means the same on each
 * machine.
 */
using System.Globalization;
using MoatHouse.Platform.Rendering;
using EngineObject = MoatHouse.Platform.Object;

namespace MoatHouse.App.Scenario;

/// <summary>Turns scenario words into values of a member's type, values back into text, and compares them.</summary>
internal static class ScenarioValues
{
    /// <summary>Numbers are equal when they differ by no more than this.</summary>
    public const double Tolerance = 0.001;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>How many words a value of this type takes as a method argument.</summary>
    public static int WordCount(Type type) =>
        type == typeof(Vector3) ? 3 : type == typeof(Vector2) ? 2 : type == typeof(Quaternion) ? 3 : type == typeof(Color) ? 4 : 1;

    public static float Number(string word, string what)
    {
        // Exponents are accepted, a decimal comma is not. The finite test refuses "NaN" and
        // "Infinity", and also a number too large for a float, such as 1e39.
        if (!float.TryParse(word, NumberStyles.Float, Inv, out float v) || !float.IsFinite(v))
            throw new ScenarioException($"{what} must be a number, not \"{word}\"");
        return v;
    }

    public static int Integer(string word, string what)
    {
        // "2.0" is refused, and so is a number outside the range of int, such as 3000000000.
        if (!int.TryParse(word, NumberStyles.Integer, Inv, out int v))
            throw new ScenarioException($"{what} must be a whole number, not \"{word}\"");
        return v;
    }

    /// <summary>The words of a value as a value of <paramref name="type"/>.</summary>
    public static object? Parse(IReadOnlyList<string> words, Type type, World world)
    {
        string joined = string.Join(' ', words);
        if (words.Count == 0) throw new ScenarioException("a value is missing");
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null)
        {
            if (joined == "null") return null;
            // From here on a nullable type is read as the type it wraps.
            type = nullable;
        }
        // Strings return before the general null test at the end, so the word null is text for
        // them. Words are joined again with single spaces.
        if (type == typeof(string)) return ScenarioLine.Unquote(joined);
        if (type == typeof(bool))
        {
            return joined switch
            {
                "true" or "True" or "1" => true,
                "false" or "False" or "0" => false,
                _ => throw new ScenarioException($"\"{joined}\" is not true or false"),
            };
        }
        if (type.IsEnum)
        {
            string name = ScenarioLine.Unquote(joined);
            // Exact case is tried first, so members that differ only in case can still be told
            // apart. Enum.TryParse also accepts the number of a member.
            if (Enum.TryParse(type, name, ignoreCase: false, out object? e) || Enum.TryParse(type, name, ignoreCase: true, out e)) return e;
            throw new ScenarioException($"{type.Name} has no value {name}");
        }
        if (type == typeof(int)) return Integer(One(words, joined), "the value");
        if (type == typeof(float)) return Number(One(words, joined), "the value");
        // Read as a float first: 0.1 becomes about 0.1000000015, far inside Tolerance. A long
        // likewise goes through Integer and has the range of int.
        if (type == typeof(double)) return (double)Number(One(words, joined), "the value");
        if (type == typeof(long)) return (long)Integer(One(words, joined), "the value");
        if (type == typeof(Vector3)) return new Vector3(Numbers(words, 3));
        if (type == typeof(Vector2))
        {
            float[] n = Numbers(words, 2);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Quaternion))
        {
            // Three numbers are Euler angles in degrees, four the raw components.
            if (words.Count == 4)
            {
                float[] q = Numbers(words, 4);
                return new Quaternion(q[0], q[1], q[2], q[3]);
            }
            float[] e = Numbers(words, 3);
            return MathX.Euler(e[0], e[1], e[2]);
        }
        if (type == typeof(Color))
        {
            // Three numbers leave alpha at 1; a count other than 3 or 4 fails with a message
            // asking for four.
            float[] c = words.Count == 3 ? Numbers(words, 3) : Numbers(words, 4);
            return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
        }
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            if (joined == "null") return null;
            GameObject go = ScenarioPath.FindObject(world, ScenarioLine.Unquote(joined));
            // True for GameObject itself and for the base types it derives from. Other types are
            // looked for among the components of the named object.
            if (type.IsAssignableFrom(typeof(GameObject))) return go;
            if (type == typeof(Transform)) return go.transform;
            Component? c = go.GetComponent(type);
            return c ?? throw new ScenarioException($"object \"{go.name}\" has no component {type.Name}");
        }
        // Reference types with no written form can still be compared with null or set to it.
        if (!type.IsValueType && joined == "null") return null;
        throw new ScenarioException($"values of type {type.Name} cannot be written in a scenario");
    }

    static string One(IReadOnlyList<string> words, string joined) =>
        words.Count == 1 ? words[0] : throw new ScenarioException($"expected one number, not \"{joined}\"");

    /// <summary>
    /// The count must match exactly, so neither missing nor extra words are ignored.
    /// </summary>
    static float[] Numbers(IReadOnlyList<string> words, int count)
    {
        if (words.Count != count) throw new ScenarioException($"expected {count} numbers, not \"{string.Join(' ', words)}\"");
        var result = new float[count];
        for (int i = 0; i < count; i++) result[i] = Number(words[i], "each part");
        return result;
    }

    public static string Format(object? value)
    {
        switch (value)
        {
            case null: return "null";
            // Has to come before the GameObject and Component cases, which read a name from the
            // object. It catches a reference that is not null but that the type's own == reports
            // as null.
            case EngineObject o when o == null: return "null";
            case GameObject go: return go.name;
            case Component c: return $"{c.gameObject.name} ({c.GetType().Name})";
            case float f: return F(f);
            case double d: return F(d);
            case bool b: return b ? "true" : "false";
            case Vector3 v: return $"{F(v.X)} {F(v.Y)} {F(v.Z)}";
            case Vector2 v: return $"{F(v.X)} {F(v.Y)}";
            case Quaternion q:
                // Shown as three angles, the form in which Parse takes three words back.
                Vector3 e = MathX.ToEuler(q);
                return $"{F(e.X)} {F(e.Y)} {F(e.Z)}";
            case Color c: return $"{F(c.r)} {F(c.g)} {F(c.b)} {F(c.a)}";
            case IFormattable x: return x.ToString(null, Inv);
            default: return value.ToString() ?? "";
        }
    }

    /// <summary>
    /// Rounds to at most four decimals and drops trailing zeros: 1.23456 gives "1.2346" and 2 gives
    /// "2". That is finer than Tolerance, so a failed comparison shows its difference.
    /// </summary>
    static string F(double d) => d.ToString("0.####", Inv);

    public static bool IsOperator(string op) => op is "==" or "!=" or "<" or "<=" or ">" or ">=";

    /// <summary>Compares the actual value with the expected one; numbers within <see cref="Tolerance"/>.</summary>
    public static bool Compare(object? actual, string op, object? expected)
    {
        if (IsNumber(actual) && IsNumber(expected))
        {
            double a = Convert.ToDouble(actual, Inv), b = Convert.ToDouble(expected, Inv);
            // Each operator takes this band into account. With 1.0005 against 1, == and <= and >=
            // hold while < and > do not; with 1.002 against 1, > holds. An actual NaN satisfies
            // only !=.
            bool near = Math.Abs(a - b) <= Tolerance;
            return op switch
            {
                "==" => near,
                "!=" => !near,
                "<" => a < b && !near,
                "<=" => a < b || near,
                ">" => a > b && !near,
                _ => a > b || near,
            };
        }
        // This also applies when the actual value is null, so an until with < on a null member
        // ends the run as a bad line and does not wait on.
        if (op is not ("==" or "!=")) throw new ScenarioException($"{op} compares numbers only");
        bool equal = Equal(actual, expected);
        return op == "==" ? equal : !equal;
    }

    /// <summary>
    /// Enums and bools are left out, so they are compared by Equals and only with == and !=.
    /// </summary>
    static bool IsNumber(object? v) => v is int or float or double or long or short or byte or uint;

    static bool Equal(object? a, object? b)
    {
        bool aNull = a is null || (a is EngineObject oa && oa == null);
        bool bNull = b is null || (b is EngineObject ob && ob == null);
        // Two nulls are equal and one null is not. Returning here also keeps null away from the
        // Equals call below.
        if (aNull || bNull) return aNull == bNull;
        switch (a)
        {
            case Vector3 va when b is Vector3 vb:
                return Near(va.X, vb.X) && Near(va.Y, vb.Y) && Near(va.Z, vb.Z);
            case Vector2 va when b is Vector2 vb:
                return Near(va.X, vb.X) && Near(va.Y, vb.Y);
            case Quaternion qa when b is Quaternion qb:
                // A rotation and its negated quaternion turn the same way, hence the absolute
                // value; normalizing allows for raw components that are not of unit length. The
                // dot product is the cosine of half the angle between them, so 1e-6 lets through
                // about 0.16 degrees.
                return 1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(qa), Quaternion.Normalize(qb))) <= 1e-6f;
            case Color ca when b is Color cb:
                return Near(ca.r, cb.r) && Near(ca.g, cb.g) && Near(ca.b, cb.b) && Near(ca.a, cb.a);
            default:
                // Values of different types end here, where Equals decides.
                return a!.Equals(b);
        }
    }

    /// <summary>
    /// Applied to each component separately, not to the distance between two points.
    /// </summary>
    static bool Near(float a, float b) => Math.Abs(a - b) <= Tolerance;
}
