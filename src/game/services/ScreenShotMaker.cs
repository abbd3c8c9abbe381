using System.Globalization;
using Roadblade.Platform;

namespace Roadblade.Services;

/// <summary>
/// A development aid, live only in the development mode: K saves the screen at twice its
/// resolution as "Screens" + a running number + ".png" in the data folder, Z stops and restarts
/// time.
/// </summary>
public sealed class ScreenShotMaker : Component
{
    static int shotCounter;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.K) && App.IsEditor) CaptureScreenshot();
        if (Input.GetKeyDown(Key.Z) && App.IsEditor)
        {
            // Only a stopped or a normal clock flips; a slowed one is left alone.
            if (Time.TimeScale == 0f) Time.TimeScale = 1f;
            else if (Time.TimeScale == 1f) Time.TimeScale = 0f;
        }
    }

    public void CaptureScreenshot()
    {
        if (!App.IsEditor) return;
        // Without a data folder the path would point at the root of the file system.
        if (App.PersistentDataPath.Length == 0) { Log.Warning("screenshot not saved: the game has no data folder"); return; }
        var path = App.PersistentDataPath + "/Screens" + shotCounter.ToString(CultureInfo.InvariantCulture) + ".png";
        Log.Debug(path);
        ScreenCapture.CaptureScreenshot(path, 2);
        shotCounter++;
    }

    static ScreenShotMaker() => StaticResets.Register(ResetForTests);

    internal static void ResetForTests() => shotCounter = 0;
}
