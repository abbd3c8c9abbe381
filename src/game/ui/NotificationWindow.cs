using Roadblade.Platform;

namespace Roadblade.UI;

/// <summary>A modal text window with an OK button, used by the map screen and the shop.</summary>
public class NotificationWindow : Component
{
    public static NotificationWindow? Instance;

    static NotificationWindow() => StaticResets.Register(() => Instance = null);

    public TextMesh? _notificationText;
    public SceneObject? _window;

    bool started;
    bool shownBeforeStart;

    protected override void Start()
    {
        Instance = this;
        started = true;
        // A notice asked for by a start that ran before this one must not be hidden unseen.
        if (!shownBeforeStart) _window?.SetActive(false);
    }

    public void ShowNotification(string text)
    {
        if (!started) shownBeforeStart = true;
        _window?.SetActive(true);
        if (_notificationText != null) _notificationText.Text = text;
    }

    public void OnButtonOk() => _window?.SetActive(false);

    /// <summary>Whether the window is up.</summary>
    public bool IsShown => _window.IsAlive() && _window!.ActiveInHierarchy;
}
