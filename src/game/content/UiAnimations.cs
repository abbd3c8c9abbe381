using System.Numerics;
using Roadblade.Platform;
using static Roadblade.UI.UiStates;

namespace Roadblade.Content;

/// <summary>
/// The animator states of the menus and the HUD (named in <see cref="Roadblade.UI.UiStates"/>), authored on UI elements. Each builder
/// starts the animator with a still "Idle" state, so nothing moves until a state is played, and
/// runs it on unscaled time, so fades and panels also play while the game is paused.
/// </summary>
public static class UiAnimations
{
    /// <summary>How long a kill-streak text shows before it has faded out.</summary>
    public const float CongratsSeconds = 1.3f;

    static Key<float> K(float t, float v) => new(t, v);
    static Key<Vector3> K(float t, Vector3 v) => new(t, v);
    static Key<Color> K(float t, Color v) => new(t, v);

    static Animator Prepare(SceneObject o)
    {
        var a = o.GetComponent<Animator>() ?? o.AddComponent<Animator>();
        a.UseUnscaledTime = true;
        if (a.GetState(Idle) == null) a.AddState(Idle, 0.01f);
        return a;
    }

    /// <summary>
    /// The full-screen fade on its overlay graphic: to black and back for a zone change, to black
    /// before a scene load, from black after one. The overlay lets clicks through.
    /// </summary>
    public static Animator AddFades(Graphic overlay)
    {
        overlay.RaycastTarget = false;
        var a = Prepare(overlay.Owner);
        Action<float> alpha = v => overlay.Alpha = v;
        a.AddState(FadeInBlack, 0.4f).Track(alpha, K(0f, 0f), K(0.1f, 1f), K(0.4f, 0f));
        a.AddState(FadeBlack, 0.6f).Track(alpha, K(0f, 0f), K(0.6f, 1f));
        a.AddState(FadeOutBlack, 0.8f).Track(alpha, K(0f, 1f), K(0.8f, 0f));
        return a;
    }

    /// <summary>An objectives panel that pops in and shrinks away; the group fades with it and takes clicks only while shown.</summary>
    public static Animator AddPanel(RectTransform panel, CanvasGroup group)
    {
        var a = Prepare(panel.Owner);
        var scale = panel.LocalScale;
        Action<Vector3> setScale = v => panel.LocalScale = v;
        a.AddState(ObjectivesUIAppear, 0.35f)
            .Track(setScale, K(0f, scale * 0.7f), K(0.25f, scale * 1.05f), K(0.35f, scale))
            .Track(v => { group.Alpha = v; group.BlocksRaycasts = v > 0.5f; }, K(0f, 0f), K(0.2f, 1f));
        // Closing never raises the alpha, so closing a panel that is not shown does not flash it.
        a.AddState(ObjectivesUIClose, 0.25f)
            .Track(setScale, K(0f, scale), K(0.25f, scale * 0.7f))
            .TrackNormalized(t => { group.Alpha = MathF.Min(group.Alpha, 1f - t); group.BlocksRaycasts = group.Alpha > 0.5f; });
        return a;
    }

    /// <summary>
    /// A bar's flashes, on the animator of its fill: hurt, the graphic behind or round the fill
    /// flashes red and the bar swells a little; healed, the fill brightens. The fill keeps its
    /// colour through a hit: a nearly full bar that turned red would read as nearly empty.
    /// </summary>
    public static Animator AddBarFlashes(Graphic bar, Graphic behind)
    {
        var a = Prepare(bar.Owner);
        var rect = behind.RectTransform;
        var color = bar.Color;
        var behindColor = behind.Color;
        var scale = rect.LocalScale;
        Action<Color> setColor = c => bar.Color = c;
        Action<Color> setBehind = c => behind.Color = c;
        Action<Vector3> setScale = v => rect.LocalScale = v;
        var swell = new Vector3(scale.X, scale.Y * 1.25f, scale.Z);
        var hurt = new Color(0.95f, 0.12f, 0.08f, MathF.Max(behindColor.A, 0.9f));
        // Each state sets both colours, so one cut short by the other leaves nothing tinted.
        a.AddState(Damage, 0.4f)
            .Track(setBehind, K(0f, behindColor), K(0.06f, hurt), K(0.4f, behindColor))
            .Track(setColor, K(0f, color), K(0.4f, color))
            .Track(setScale, K(0f, scale), K(0.08f, swell), K(0.4f, scale));
        a.AddState(HealthCollectFx, 0.5f)
            .Track(setColor, K(0f, color), K(0.1f, Color.Lerp(color, Color.White, 0.55f)), K(0.5f, color))
            .Track(setBehind, K(0f, behindColor), K(0.5f, behindColor))
            .Track(setScale, K(0f, scale), K(0.1f, swell), K(0.5f, scale));
        return a;
    }

    /// <summary>The gold counter's pulse when gold is picked up.</summary>
    public static Animator AddGoldGlow(RectTransform counter)
    {
        var a = Prepare(counter.Owner);
        var scale = counter.LocalScale;
        a.AddState(GoldGlow, 0.5f).Track(v => counter.LocalScale = v, K(0f, scale), K(0.12f, scale * 1.3f), K(0.5f, scale));
        return a;
    }

    /// <summary>
    /// A congratulation that pops up where it stands and fades, so it never lingers over the
    /// road; it does not drift, as it sits just under the objective counter.
    /// </summary>
    public static Animator AddCongrats(TextMesh text)
    {
        var a = Prepare(text.Owner);
        // Kill streaks are counted in game time, so their texts run on it too.
        a.UseUnscaledTime = false;
        var rect = text.RectTransform;
        var scale = rect.LocalScale;
        a.AddState(CongratsText1, CongratsSeconds)
            .Track(v => rect.LocalScale = v, K(0f, scale * 0.3f), K(0.15f, scale * 1.2f), K(0.3f, scale))
            .Track(v => text.Alpha = v, K(0f, 0f), K(0.1f, 1f), K(0.9f, 1f), K(CongratsSeconds, 0f));
        return a;
    }

    /// <summary>
    /// A notice that pops in when its object is shown, stays a while and fades away; faded, it
    /// lets clicks through.
    /// </summary>
    public static Animator AddPopup(RectTransform popup, CanvasGroup group, float hold)
    {
        var a = Prepare(popup.Owner);
        var scale = popup.LocalScale;
        a.AddState(Popup, hold + 0.6f)
            .Track(v => popup.LocalScale = v, K(0f, scale * 0.6f), K(0.2f, scale * 1.08f), K(0.3f, scale))
            .Track(v => { group.Alpha = v; group.BlocksRaycasts = v > 0.5f; }, K(0f, 0f), K(0.15f, 1f), K(hold + 0.3f, 1f), K(hold + 0.6f, 0f));
        a.Play(Popup, 0, 0f);
        return a;
    }

    /// <summary>An objectives panel that pops in at once, stays a while and closes by itself.</summary>
    public static Animator AddTimedPanel(RectTransform panel, CanvasGroup group, float hold)
    {
        var a = AddPanel(panel, group);
        a.GetState(ObjectivesUIAppear)!.Then(Hold);
        a.AddState(Hold, hold).Then(ObjectivesUIClose);
        a.Play(ObjectivesUIAppear, 0, 0f);
        return a;
    }

    /// <summary>A looping swell that plays while the animator is enabled (a full bar's icon, a hint arrow).</summary>
    public static Animator AddPulse(RectTransform target, float swell, Vector2 nudge = default)
    {
        var a = Prepare(target.Owner);
        var scale = target.LocalScale;
        var start = target.AnchoredPosition;
        var state = a.AddState(Pulse, 0.8f).Looping()
            .Track(v => target.LocalScale = v, K(0f, scale), K(0.4f, scale * swell), K(0.8f, scale));
        if (nudge != default) state.Track(v => target.AnchoredPosition = start + nudge * v, K(0f, 0f), K(0.4f, 1f), K(0.8f, 0f));
        a.Play(Pulse, 0, 0f);
        return a;
    }

    /// <summary>A group that fades in over a second when its object is shown.</summary>
    public static Animator AddAppear(CanvasGroup group)
    {
        var a = Prepare(group.Owner);
        a.AddState(Appear, 1f).Track(v => group.Alpha = v, K(0f, 0f), K(1f, 1f));
        a.Play(Appear, 0, 0f);
        return a;
    }
}
