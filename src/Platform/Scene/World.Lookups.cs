namespace MoatHouse.Platform;

/// <summary>What a script asked for that was not there.</summary>
public enum LookupKind
{
    /// <summary>GameObject.Find found no active object of the name.</summary>
    Name,
    /// <summary>FindWithTag or FindGameObjectsWithTag found no active object with the tag.</summary>
    Tag,
    /// <summary>An Animation was told to play a clip it does not hold.</summary>
    Clip,
}

/// <summary>One lookup that came back empty. <see cref="Owner"/> is the object whose player lacked the clip
/// (null for names and tags); <see cref="Hidden"/> says an object of that name or tag existed but was hidden.</summary>
public readonly record struct MissedLookup(LookupKind Kind, string Name, string? Owner, bool Hidden);

public sealed partial class World
{
    Dictionary<(LookupKind, string, string?), MissedLookup>? _missed;

    /// <summary>When on, empty name and tag lookups and clips played but not held are kept in <see cref="MissedLookups"/>.</summary>
    /// <remarks>Off in play: then a miss costs one flag test.</remarks>
    public bool RecordLookups { get; set; }

    /// <summary>Each different miss once, in the order first met.</summary>
    public IReadOnlyCollection<MissedLookup> MissedLookups =>
        _missed != null ? _missed.Values : Array.Empty<MissedLookup>();

    public void ClearMissedLookups() => _missed?.Clear();

    internal void RecordMiss(LookupKind kind, string name, string? owner = null)
    {
        if (!RecordLookups) return;
        _missed ??= new Dictionary<(LookupKind, string, string?), MissedLookup>();
        bool hidden = kind switch
        {
            LookupKind.Name => Index.FindAny(name) != null,
            LookupKind.Tag => Index.AnyWithTag(tag: name),
            _ => false,
        };
        // A name that was only hidden once and absent another time counts as absent.
        if (_missed.TryGetValue((kind, name, owner), out MissedLookup seen) && !(seen.Hidden && !hidden)) return;
        _missed[(kind, name, owner)] = new MissedLookup(kind, name, owner, hidden);
    }
}
