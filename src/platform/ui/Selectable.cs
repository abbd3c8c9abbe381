namespace Roadblade.Platform;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A control the pointer can press. It takes a click only while it is interactable: its own
/// flag on, the component enabled on an active object, and every canvas group above it
/// interactable. Its state tints <see cref="TargetGraphic"/> when drawn, leaving the graphic's
/// own colour alone.
/// </summary>
public abstract class Selectable : Component
{
    Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    /// <summary>Hover and press as the UI saw them at the start of this frame.</summary>
    public SelectionState State => !IsInteractable ? SelectionState.Disabled : state;
    internal SelectionState state;

    public Color CurrentTint => State switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !this.IsAlive() || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.Owner.GetComponent<CanvasGroup>();
                if (g == null || !g.Enabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
            return true;
        }
    }

    /// <summary>Clicks the control as the pointer would; false when it is not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        OnClicked();
        return true;
    }

    private protected abstract void OnClicked();

    protected internal override void Awake()
    {
        RectTransform.Of(Owner);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        if (targetGraphic != null) targetGraphic.TintSource = this;
    }
}

/// <summary>A push button: a click notifies <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    private protected override void OnClicked() => OnClick.Invoke();
}

/// <summary>
/// An on/off switch. A click flips it; <see cref="OnValueChanged"/> hears only real changes.
/// Its <see cref="Graphic"/> (the check mark) shows while it is on.
/// </summary>
public sealed class Toggle : Selectable
{
    bool isOn = true;
    Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (graphic != null) graphic.HiddenByToggle = !value;
    }

    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            if (graphic != null && graphic != value) graphic.HiddenByToggle = false;
            graphic = value;
            if (graphic != null) graphic.HiddenByToggle = !isOn;
        }
    }

    private protected override void OnClicked() => IsOn = !isOn;
}
