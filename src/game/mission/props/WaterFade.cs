/*
 * Runs a two-state machine: Update calls the delegate held in _updateAction, and each fade step
 * installs the opposite one when alpha passes its end. Until Start has set the first state, Update
 * does nothing.
 */
using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Pulses a white material's alpha from 0 to 1 and back, one way in 1 / speed seconds.</summary>
public class WaterFade : Component
{
    public Material? _material;
    public float _speed = 1f;
    public Action? _updateAction;
    Action? fadeIn, fadeOut;
    float alpha;

    protected override void Start()
    {
        // Kept in fields so that a change of state creates no new delegate.
        fadeIn = FadeIn;
        fadeOut = FadeOut;
        BeginFadeIn();
    }

    protected override void Update() => _updateAction?.Invoke();

    void BeginFadeIn()
    {
        SetAlpha(0f);
        _updateAction = fadeIn;
    }

    void BeginFadeOut()
    {
        SetAlpha(1f);
        _updateAction = fadeOut;
    }

    void FadeIn()
    {
        SetAlpha(alpha + Time.DeltaTime * _speed);
        // A step may overshoot, say to 1.01; BeginFadeOut writes exactly 1 in the same frame.
        if (alpha > 1f) BeginFadeOut();
    }

    void FadeOut()
    {
        SetAlpha(alpha - Time.DeltaTime * _speed);
        if (alpha < 0f) BeginFadeIn();
    }

    void SetAlpha(float a)
    {
        alpha = a;
        if (_material != null) _material.Color = new Color(1f, 1f, 1f, a);
    }

    /// <summary>The alpha the material shows now.</summary>
    public float Alpha => alpha;
}
