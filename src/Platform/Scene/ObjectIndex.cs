/*
 * Indexes a world's game objects by name and by tag, and keeps a list of them all. Each bucket is
 * sorted by _serial, so the first match is the oldest object. Empty buckets are dropped, which
 * lets a key's presence mean that some object has it. Active state is not stored but read from
 * each object during a lookup. Name or tag changes must be reported through Rename or Retag, or
 * the object stays under its old key.
 */
namespace MoatHouse.Platform;

/// <summary>Name and tag lookups; scripts look names up every frame, so this is a dictionary of buckets in creation order.</summary>
internal sealed class ObjectIndex
{
    readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    readonly List<GameObject> _all = new();
    bool _allDirty;

    public void Add(GameObject go)
    {
        Insert(_byName, go.name, go);
        Insert(_byTag, go.tag, go);
        _all.Add(go);
    }

    /// <summary>
    /// Looks the object up by its present name and tag, so both must still match the keys it was
    /// filed under.
    /// </summary>
    public void Remove(GameObject go)
    {
        Take(_byName, go.name, go);
        Take(_byTag, go.tag, go);
        // The full list is purged on the next read of All, so a batch of removals costs one pass.
        // The purge goes by _destroyed, which must be set before that read.
        _allDirty = true;
    }

    /// <summary>
    /// Call after the name has changed: the old bucket comes from the argument, the new one from
    /// the object.
    /// </summary>
    public void Rename(GameObject go, string oldName)
    {
        Take(_byName, oldName, go);
        Insert(_byName, go.name, go);
    }

    public void Retag(GameObject go, string oldTag)
    {
        Take(_byTag, oldTag, go);
        Insert(_byTag, go.tag, go);
    }

    /// <summary>
    /// Nothing to update, because lookups test activeInHierarchy when they run.
    /// </summary>
    public void ActiveChanged(GameObject go) { }

    /// <summary>Every live object in creation order, hidden ones included.</summary>
    public List<GameObject> All
    {
        get
        {
            if (_allDirty)
            {
                _all.RemoveAll(g => g._destroyed);
                _allDirty = false;
            }
            // This is the index's own list, not a copy, so adding objects while enumerating it
            // breaks the enumeration.
            return _all;
        }
    }

    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Splits at the first slash only: "A/B/C" becomes head "A" and the rest "B/C" for
            // Transform.Find. Only the first active "A" is tried.
            string[] parts = name.TrimStart('/').Split('/', 2);
            GameObject? head = Find(parts[0]);
            Transform? child = head?.transform.Find(parts[1]);
            return child != null && child.gameObject.activeInHierarchy ? child.gameObject : null;
        }
        return FirstActive(_byName, name);
    }

    public GameObject? FindWithTag(string tag) => FirstActive(_byTag, tag);

    /// <summary>True when some live object carries the tag, hidden or not.</summary>
    public bool AnyWithTag(string tag) => _byTag.ContainsKey(tag);

    public GameObject[] FindAllWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out List<GameObject>? list)) return Array.Empty<GameObject>();
        // Counts first so the result array fits exactly; each match gets a fresh array the caller
        // may keep.
        int n = 0;
        foreach (GameObject g in list) if (g.activeInHierarchy) n++;
        var result = new GameObject[n];
        int i = 0;
        foreach (GameObject g in list) if (g.activeInHierarchy) result[i++] = g;
        return result;
    }

    /// <summary>The first object made with exactly this name, hidden or not (no paths).</summary>
    public GameObject? FirstNamed(string name) =>
        _byName.TryGetValue(name, out List<GameObject>? list) && list.Count > 0 ? list[0] : null;

    /// <summary>The first object with the name, hidden or not; a path "A/B" walks children.</summary>
    public GameObject? FindAny(string name)
    {
        if (_byName.TryGetValue(name, out List<GameObject>? list))
        {
            // An active object wins over an older hidden one; the oldest hidden one is returned
            // only when none is active.
            foreach (GameObject g in list) if (g.activeInHierarchy) return g;
            if (list.Count > 0) return list[0];
        }
        if (name.Contains('/'))
        {
            string[] parts = name.Split('/', 2);
            GameObject? head = FindAny(parts[0]);
            return head?.transform.Find(parts[1])?.gameObject;
        }
        return null;
    }

    static GameObject? FirstActive(Dictionary<string, List<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out List<GameObject>? list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].activeInHierarchy) return list[i];
        return null;
    }

    static void Insert(Dictionary<string, List<GameObject>> map, string key, GameObject go)
    {
        if (!map.TryGetValue(key, out List<GameObject>? list))
        {
            list = new List<GameObject>(1);
            map[key] = list;
        }
        // Searches from the end because a new object normally has the highest serial and just
        // appends. A renamed older one moves forward: serial 4 put into 2, 5, 9 lands after 2.
        int i = list.Count;
        while (i > 0 && list[i - 1]._serial > go._serial) i--;
        list.Insert(i, go);
    }

    static void Take(Dictionary<string, List<GameObject>> map, string key, GameObject go)
    {
        if (map.TryGetValue(key, out List<GameObject>? list))
        {
            // Object.Equals compares references, so a destroyed object is still found here even
            // though == treats it as null.
            list.Remove(go);
            // AnyWithTag relies on this, as it only checks that the key exists.
            if (list.Count == 0) map.Remove(key);
        }
    }
}
