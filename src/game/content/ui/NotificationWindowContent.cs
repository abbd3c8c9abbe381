using System.Numerics;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>The modal notice of the map and the shop: a dark veil over everything, a panel with the text and an OK button.</summary>
public static class NotificationWindowContent
{
    public const int SortOrder = 60;

    public static NotificationWindow Build(string name = "NotificationWindow")
    {
        var canvas = UiKit.Canvas(name, SortOrder);
        var notification = canvas.Owner.AddComponent<NotificationWindow>();
        var window = UiKit.Cover(canvas, "Window", UiKit.Shade);
        var panel = UiKit.Panel(window, "Panel", Vector2.Zero, new Vector2(980f, 420f));
        notification._notificationText = UiKit.Text(panel, "Text", "", 56f, new Vector2(0f, 60f), new Vector2(880f, 220f), TextAlignment.MiddleCenter);
        var ok = UiKit.Button(panel, "ButtonOk", "OK", new Vector2(0f, -130f), new Vector2(280f, 100f), UiKit.Good, 48f);
        ok.OnClick.Bind(notification.OnButtonOk);
        notification._window = window.Owner;
        return notification;
    }
}
