namespace MoatHouse.Platform.Services;

/// <summary>Advertising without a network: an interstitial is "ready" a moment after a load and shows as a local card.</summary>
/// <remarks>Events come in the order a real service sends them (opened, show succeeded, then closed when the card goes)
/// and only from <see cref="Pump"/>. Without a card (headless) the interstitial closes itself after
/// <see cref="AutoCloseSeconds"/> real seconds, so a game paused for it always resumes.</remarks>
public sealed class OfflineAdvertising : IAdvertisingService
{
    enum State { Idle, Loading, Ready, Showing }

    enum Pending { Ready, LoadFailed, Opened, Clicked, ShowSucceeded, ShowFailed, Closed }

    readonly Queue<Pending> _pending = new();
    State _state;
    float _now;
    float _due;

    public OfflineAdvertising(float loadSeconds = 1.5f, bool neverReady = false)
    {
        LoadSeconds = loadSeconds;
        NeverReady = neverReady;
    }

    public float LoadSeconds { get; set; }

    /// <summary>Every load ends in "no fill"; nothing is ever shown.</summary>
    public bool NeverReady { get; set; }

    public float AutoCloseSeconds { get; set; } = 2f;

    /// <summary>The card that draws a shown interstitial; null closes it by itself.</summary>
    public IInterstitialCard? Card { get; set; }

    public bool Initialized { get; private set; }

    public bool? Consent { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Metadata pairs as last set (for example "do_not_sell").</summary>
    public IReadOnlyDictionary<string, string> MetaData => _meta;

    readonly Dictionary<string, string> _meta = new(StringComparer.Ordinal);

    public bool IsShowing => _state == State.Showing;

    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClicked;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;

    public string GetAdvertiserId() => "00000000-0000-0000-0000-000000000000";

    // The key is only checked for presence: it is never stored where it could be printed.
    public void Init(string appKey) => Initialized = !string.IsNullOrEmpty(appKey);

    public void OnApplicationPause(bool paused) => Paused = paused;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetMetaData(string key, string value) => _meta[key] = value;

    public void LoadInterstitial()
    {
        if (_state != State.Idle) return;
        _state = State.Loading;
        _due = _now + LoadSeconds;
    }

    public bool IsInterstitialReady() => _state == State.Ready;

    public void ShowInterstitial()
    {
        if (_state != State.Ready)
        {
            _pending.Enqueue(Pending.ShowFailed);
            return;
        }
        _state = State.Showing;
        _due = _now + AutoCloseSeconds;
        _pending.Enqueue(Pending.Opened);
        _pending.Enqueue(Pending.ShowSucceeded);
        Card?.Show(this);
    }

    /// <summary>The card's close button.</summary>
    public void Close()
    {
        if (_state != State.Showing) return;
        _state = State.Idle;
        Card?.Hide();
        _pending.Enqueue(Pending.Closed);
    }

    /// <summary>A press on the card itself.</summary>
    public void Click()
    {
        if (_state == State.Showing) _pending.Enqueue(Pending.Clicked);
    }

    public void Pump(float realTime)
    {
        _now = realTime;
        if (_state == State.Loading && _now >= _due)
        {
            if (NeverReady)
            {
                _state = State.Idle;
                _pending.Enqueue(Pending.LoadFailed);
            }
            else
            {
                _state = State.Ready;
                _pending.Enqueue(Pending.Ready);
            }
        }
        else if (_state == State.Showing && Card == null && _now >= _due) Close();

        while (_pending.Count > 0) Raise(_pending.Dequeue());
    }

    void Raise(Pending e)
    {
        switch (e)
        {
            case Pending.Ready: InterstitialReady?.Invoke(); break;
            case Pending.LoadFailed: InterstitialLoadFailed?.Invoke("no fill"); break;
            case Pending.Opened: InterstitialOpened?.Invoke(); break;
            case Pending.Clicked: InterstitialClicked?.Invoke(); break;
            case Pending.ShowSucceeded: InterstitialShowSucceeded?.Invoke(); break;
            case Pending.ShowFailed: InterstitialShowFailed?.Invoke("not ready"); break;
            case Pending.Closed: InterstitialClosed?.Invoke(); break;
        }
    }
}
