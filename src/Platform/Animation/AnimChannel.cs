/*
 * Gathers the weighted curve samples that playing clips produce for one target, then blends them
 * with its current value. Animation.Bind uses Describe to turn a track into a kind, component and
 * owner, and Matches to reuse a channel, so the x, y and z tracks of one position share a channel.
 * Each sampling pass first calls Add for the bindings of the weighted states, then Apply on the
 * channels. Apply consumes the sums, so a second call without a new Add does nothing.
 */
namespace MoatHouse.Platform;

internal enum ChannelKind { Position, Rotation, Euler, Scale, Active, Property }

/// <summary>One animated value on one target (a transform's position, a light's intensity), where the clips'
/// weighted samples meet before the result is written once.</summary>
/// <remarks>Below a total weight of 1 the result leans toward the current value; above it the samples are averaged.</remarks>
internal sealed class AnimChannel
{
    readonly ChannelKind _kind;
    readonly Transform _transform;
    readonly object _owner;
    /// <summary>
    /// Null except for Property channels, the one kind that reads and writes through it.
    /// </summary>
    readonly PropertyAccess? _access;
    readonly string _key;
    /// <summary>
    /// Sums of value times weight, and of weight, per component. A component no clip drives keeps
    /// weight 0 and so its current value.
    /// </summary>
    Vector4 _sum, _weight;
    bool _touched;

    public AnimChannel(ChannelKind kind, Transform transform, object owner, PropertyAccess? access, string key)
    {
        _kind = kind;
        _transform = transform;
        _owner = owner;
        _access = access;
        _key = key;
    }

    /// <summary>
    /// Transform kinds carry an empty key, so kind and owner decide; Property channels also need
    /// the same full member path.
    /// </summary>
    public bool Matches(ChannelKind kind, object owner, string key) => kind == _kind && ReferenceEquals(owner, _owner) && key == _key;

    public void Add(int component, float value, float weight)
    {
        switch (component)
        {
            case 0: _sum.X += value * weight; _weight.X += weight; break;
            case 1: _sum.Y += value * weight; _weight.Y += weight; break;
            case 2: _sum.Z += value * weight; _weight.Z += weight; break;
            default: _sum.W += value * weight; _weight.W += weight; break;
        }
        _touched = true;
    }

    public void Apply()
    {
        if (!_touched) return;
        _touched = false;
        Vector4 sum = _sum, weight = _weight;
        // Cleared before any exit or write below, so a destroyed target or a throwing setter
        // leaves nothing behind for the next pass.
        _sum = default;
        _weight = default;
        if (_owner is Object o && o == null) return; // the target was destroyed
        switch (_kind)
        {
            case ChannelKind.Position:
            {
                Vector3 cur = _transform.localPosition;
                Vector3 next = Blend3(cur, sum, weight);
                if (next != cur) _transform.localPosition = next;
                break;
            }
            case ChannelKind.Scale:
            {
                Vector3 cur = _transform.localScale;
                Vector3 next = Blend3(cur, sum, weight);
                if (next != cur) _transform.localScale = next;
                break;
            }
            case ChannelKind.Euler:
            {
                Quaternion curQ = _transform.localRotation;
                Vector3 cur = MathX.ToEuler(curQ);
                Vector3 next = Blend3(cur, sum, weight);
                Quaternion q = MathX.Euler(next);
                if (q != curQ) _transform.localRotation = q;
                break;
            }
            case ChannelKind.Rotation:
            {
                Quaternion cur = _transform.localRotation;
                // Blended per component, so the result is not unit length. Equal weights of q and
                // -q cancel to zero, which cannot be normalised; the rotation then stays as it is.
                var next = new Quaternion(
                    Blend(cur.X, sum.X, weight.X), Blend(cur.Y, sum.Y, weight.Y),
                    Blend(cur.Z, sum.Z, weight.Z), Blend(cur.W, sum.W, weight.W));
                if (next.LengthSquared() < 1e-12f) break;
                next = Quaternion.Normalize(next);
                if (next != cur) _transform.localRotation = next;
                break;
            }
            case ChannelKind.Active:
            {
                GameObject go = _transform.gameObject;
                // An active object sampled at 0 with weight 0.25 blends to 0.75 and stays on; at
                // weight 0.5 it reaches exactly 0.5 and turns off.
                bool on = Blend(go.activeSelf ? 1f : 0f, sum.X, weight.X) > 0.5f;
                if (on != go.activeSelf) go.SetActive(on);
                break;
            }
            case ChannelKind.Property:
            {
                float cur = _access!.Get(_owner);
                float next = Blend(cur, sum.X, weight.X);
                if (next != cur) _access.Set(_owner, next);
                break;
            }
        }
    }

    static float Blend(float current, float sum, float weight)
    {
        if (weight <= 0f) return current;
        // From current 10, one sample of 20 at weight 0.25 gives 7.5 + 5 = 12.5. Samples 20 and 40
        // at weight 1 each give 60 / 2 = 30, ignoring the current value.
        return weight >= 1f ? sum / weight : current * (1f - weight) + sum;
    }

    static Vector3 Blend3(Vector3 cur, Vector4 sum, Vector4 weight) =>
        new(Blend(cur.X, sum.X, weight.X), Blend(cur.Y, sum.Y, weight.Y), Blend(cur.Z, sum.Z, weight.Z));

    /// <summary>Works out what a track drives on <paramref name="go"/>; false when the object lacks that component or member.</summary>
    public static bool Describe(GameObject go, Type type, string property, out ChannelKind kind, out int component,
        out object? owner, out PropertyAccess? access, out string key)
    {
        access = null;
        component = 0;
        owner = go.transform;
        key = "";
        // Splits at the last dot: "localPosition.x" gives "localPosition" and "x". Only the
        // transform cases use the parts; a component member is looked up by the whole path.
        int dot = property.LastIndexOf('.');
        string head = dot < 0 ? property : property[..dot];
        string tail = dot < 0 ? "" : property[(dot + 1)..];

        if (property is "m_IsActive" or "activeSelf" or "isActive")
        {
            kind = ChannelKind.Active;
            return true;
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            kind = head switch
            {
                "localPosition" or "m_LocalPosition" => ChannelKind.Position,
                "localRotation" or "m_LocalRotation" => ChannelKind.Rotation,
                "localEulerAngles" or "localEulerAnglesRaw" or "localEulerAnglesBaked" or "m_LocalEulerAngles" => ChannelKind.Euler,
                "localScale" or "m_LocalScale" => ChannelKind.Scale,
                _ => ChannelKind.Property,
            };
            if (kind != ChannelKind.Property)
            {
                component = tail switch { "x" => 0, "y" => 1, "z" => 2, "w" => 3, _ => -1 };
                // An unknown or absent suffix fails here, and "w" is valid only for a quaternion.
                if (component < 0 || (component == 3 && kind != ChannelKind.Rotation)) return false;
                return true;
            }
        }

        // Also reached by Transform tracks whose member is not listed above. Component stays 0,
        // since Apply reads only X for this kind.
        kind = ChannelKind.Property;
        Component? c = null;
        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (type.IsInstanceOfType(comps[i]) && !comps[i]._destroyed) { c = comps[i]; break; }
        if (c == null) return false;
        // Uses the found component's runtime type, which may derive from the track's type.
        access = PropertyAccess.For(c.GetType(), property);
        if (access == null)
        {
            Debug.LogWarning($"{go.name}: {type.Name} has no animatable \"{property}\"");
            return false;
        }
        owner = c;
        key = property;
        return true;
    }
}
