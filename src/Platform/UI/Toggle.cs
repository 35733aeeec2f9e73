/*
 * Keeps an on/off state, shows it by switching a tick object, and lets a group limit its toggles
 * to one choice. Clicks and submits pass the checks in Flip, then share Set with assignments from
 * code. Toggles join their group on going live and leave it when they stop, so hidden ones play no
 * part in its choice. Turning one on re-enters Set, through TurnOthersOff, for the others that are
 * on.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.UI;

/// <summary>An on/off box. Changing <see cref="isOn"/> fires onValueChanged, also from code; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool _isOn;
    ToggleGroup? _group;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The tick mark shown while on.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Leave(this);
            _group = value;
            // A toggle that is not live yet joins later, in OnLive.
            if (_group != null && IsLive) _group.Join(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public void OnSubmit(BaseEventData eventData) => Flip();

    void Flip()
    {
        if (!IsLive || !IsInteractable()) return;
        isOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        // A group that must keep one on refuses to let its last one go.
        if (!value && _isOn && _group != null && _group.isActiveAndEnabled && IsLive && !_group.allowSwitchOff && !_group.AnyOtherOn(this))
            return;
        if (_isOn == value) return;
        _isOn = value;
        ShowTick();
        // The others change and fire first: with A on, turning B on sends A's false, then B's
        // true.
        if (value && _group != null && _group.isActiveAndEnabled && IsLive) _group.TurnOthersOff(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowTick()
    {
        if (graphic != null) graphic.gameObject.SetActive(_isOn);
    }

    internal override void OnLive()
    {
        base.OnLive();
        _group?.Join(this);
    }

    internal override void OnDead(bool deactivated)
    {
        // The toggle keeps its own state but no longer counts in AnyOtherOn, so the group may then
        // hold on to another one.
        _group?.Leave(this);
        base.OnDead(deactivated);
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].isOn) return true;
        return false;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool keep = allowSwitchOff;
        // Without this, Set would refuse to switch off the last toggle of an active group; the
        // previous setting returns after the loop.
        allowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (sendCallback) _toggles[i].isOn = false;
            else _toggles[i].SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = keep;
    }

    internal bool AnyOtherOn(Toggle t)
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i] != t && _toggles[i].isOn) return true;
        return false;
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        bool keep = allowSwitchOff;
        allowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++)
        {
            Toggle t = _toggles[i];
            if (t == on || !t.isOn) continue;
            // A silent change stays silent for the whole group, as the caller's choice is passed
            // on to each toggle switched off.
            if (notify) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = keep;
    }

    internal void Join(Toggle t)
    {
        // One entry per toggle, so the single Remove in Leave is enough.
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Leave(Toggle t) => _toggles.Remove(t);
}
