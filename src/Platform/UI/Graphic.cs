#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.UI;

/// <summary>Something the canvas draws (an image or a text) with a colour, hit by pointers when it is a raycast target.</summary>
/// <remarks>Colour and alpha are one observable value. A cross-fade moves it over time from where it is now; setting
/// the colour yourself cancels a running fade.</remarks>
public abstract class Graphic : Behaviour
{
    Color _color = Color.white;
    RectTransform? _rect;

    // Running cross-fade.
    bool _fading;
    Color _fadeFrom, _fadeTo;
    float _fadeDuration, _fadeElapsed;
    bool _fadeUnscaled, _fadeAlpha, _fadeRgb;
    long _fadeStartFrame;

    /// <summary>Tint from a selectable using this as its target (normal, pressed, disabled); drawn, not observable.</summary>
    internal Color Tint = Color.white;

    public Color color
    {
        get => _color;
        set
        {
            CancelFade();
            _color = value;
        }
    }

    /// <summary>Whether pointers stop at this graphic (and reach its object's handlers).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform
    {
        get
        {
            if (_rect == null) _rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>Whether a cross-fade is still moving this graphic's colour.</summary>
    public bool isFading => _fading;

    /// <summary>Fades alpha from its current value to <paramref name="alpha"/> over <paramref name="duration"/> seconds
    /// (game time, or real time when <paramref name="ignoreTimeScale"/>). The first step is taken at once, so a fade
    /// asked again every frame closes in on its target.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        Color to = _color;
        to.a = alpha;
        StartFade(to, duration, ignoreTimeScale, useAlpha: true, useRgb: false);
    }

    /// <summary>Fades the colour (its alpha too when <paramref name="useAlpha"/>) from where it is now.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        if (!useAlpha && !useRGB) return;
        StartFade(targetColor, duration, ignoreTimeScale, useAlpha, useRGB);
    }

    void StartFade(Color to, float duration, bool unscaled, bool useAlpha, bool useRgb)
    {
        CancelFade();
        _fadeFrom = _color;
        _fadeTo = to;
        _fadeAlpha = useAlpha;
        _fadeRgb = useRgb;
        // A hidden graphic cannot run a fade: it lands on the target at once.
        if (duration <= 0f || !gameObject.activeInHierarchy)
        {
            ApplyFade(1f);
            return;
        }
        _fadeDuration = duration;
        _fadeUnscaled = unscaled;
        _fadeElapsed = 0f;
        _fading = true;
        UISystem ui = UISystem.Of(World);
        _fadeStartFrame = ui.FrameIndex;
        ui.AddFade(this);
        StepFade(unscaled ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>Advances the fade; false once it has landed.</summary>
    internal bool StepFade(float dt)
    {
        if (!_fading) return false;
        _fadeElapsed += dt;
        float t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        ApplyFade(t);
        if (t >= 1f) _fading = false;
        return _fading;
    }

    internal bool FadeUnscaled => _fadeUnscaled;
    internal long FadeStartFrame => _fadeStartFrame;

    void ApplyFade(float t)
    {
        Color c = _color;
        if (_fadeRgb)
        {
            c.r = _fadeFrom.r + (_fadeTo.r - _fadeFrom.r) * t;
            c.g = _fadeFrom.g + (_fadeTo.g - _fadeFrom.g) * t;
            c.b = _fadeFrom.b + (_fadeTo.b - _fadeFrom.b) * t;
        }
        if (_fadeAlpha) c.a = t >= 1f ? _fadeTo.a : _fadeFrom.a + (_fadeTo.a - _fadeFrom.a) * t;
        if (t >= 1f && _fadeRgb) { c.r = _fadeTo.r; c.g = _fadeTo.g; c.b = _fadeTo.b; }
        _color = c;
    }

    void CancelFade() => _fading = false;

    /// <summary>Fills in what to draw; false when there is nothing to draw.</summary>
    internal abstract bool Fill(ref UIDrawItem item, float scaleFactor);

    internal override void OnDead(bool deactivated) => CancelFade();
}
