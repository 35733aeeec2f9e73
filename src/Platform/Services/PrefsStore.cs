namespace MoatHouse.Platform.Services;

/// <summary>The preference store: string keys to 32-bit integers, kept in memory and, when given a file, written back to it.</summary>
/// <remarks>Writes reach the file soon after a change but never more often than <see cref="MinWriteInterval"/>
/// real seconds, so a script that writes every frame costs a few writes a second. <see cref="Flush"/> on exit.</remarks>
public sealed class PrefsStore
{
    /// <summary>Real seconds between two writes of the file.</summary>
    public const double MinWriteInterval = 0.25;

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly IRealClock _clock;
    double _lastWrite = double.NegativeInfinity;
    bool _dirty;
    bool _writeFailed;
    bool _keepOff;

    PrefsStore(string? path, IRealClock clock)
    {
        FilePath = path;
        _clock = clock;
    }

    /// <summary>A store that lives only as long as the process (tests, tools).</summary>
    public static PrefsStore InMemory() => new(null, new StopwatchClock());

    /// <summary>Reads the file at <paramref name="path"/> (a missing file is an empty store; a damaged one is set aside with one warning line).</summary>
    /// <remarks>A damaged file that cannot be set aside, or a name that is not a regular file, is never written:
    /// the store then keeps its values in memory only.</remarks>
    public static PrefsStore Open(string path, IRealClock? clock = null)
    {
        var store = new PrefsStore(Path.GetFullPath(path), clock ?? new StopwatchClock());
        store._keepOff = !PrefsFile.Load(store.FilePath!, store._values);
        return store;
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Changes not yet on disk.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>How many times the file was written; tests watch the pacing with it.</summary>
    public int WriteCount { get; private set; }

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ref int slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed && slot == value) return;
        slot = value;
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Every key and value, in no particular order (a copy; not for the frame loop).</summary>
    public KeyValuePair<string, int>[] Snapshot() => _values.ToArray();

    /// <summary>Called once a frame: writes pending changes when the last write is long enough ago.</summary>
    public void Tick()
    {
        if (!_dirty || FilePath == null || _keepOff) return;
        if (_clock.Now - _lastWrite < MinWriteInterval) return;
        Write();
    }

    /// <summary>Writes pending changes now (on exit, or when a script asks to save).</summary>
    public void Flush()
    {
        if (_dirty && FilePath != null && !_keepOff) Write();
    }

    void Write()
    {
        _lastWrite = _clock.Now;
        if (PrefsFile.WriteAtomic(FilePath!, _values, out string? error))
        {
            _dirty = false;
            _writeFailed = false;
            WriteCount++;
            return;
        }
        // Keep the changes in memory and try again later; say so once, not every frame.
        if (!_writeFailed) Debug.LogWarning($"could not save preferences: {error}");
        _writeFailed = true;
    }
}
