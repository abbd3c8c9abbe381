/*
 * Checks the picture the game draws by counting and locating coloured pixels in screenshots taken
 * from a real window. Two tests run the game with command-line arguments; the others go through
 * Shoot, which runs DesktopHost on the small SideBySide scene and loads the picture it saved. What
 * a test wants different goes in through Shoot's callback, or as a render pass registered
 * beforehand. Loose colour predicates such as IsRed then pick out each box.
 */
using System.Diagnostics;
using System.Numerics;
using Roadblade.Platform;
using Roadblade.Tests.Game;

namespace Roadblade.Tests.Platform.Desktop;

/// <summary>What the window shows, checked on screenshots in a real window.</summary>
[Collection(EngineCollection.Name)]
public sealed class WindowTests : EngineTest
{
    [WindowFact]
    public void GameShowsTheBootSceneInAWindowAndSavesAScreenshot()
    {
        var (picture, _) = GameScreenshot.Take(DataDir, "boot.png", 30, "--scene", "Boot");
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var (topShare, distinct) = picture.ColourSpread();
        // A blank window would be nearly all one colour, so the commonest colour must stay under
        // half and the distinct colours above 200.
        Assert.True(topShare < 0.5, $"one colour covers {topShare:P0} of the picture");
        Assert.True(distinct > 200, $"only {distinct} colours: the scene was not drawn");
        // The boot scene's red, blue and yellow boxes stand in front of the camera.
        Assert.True(picture.Where(IsRed).Count > 500, "no red box in view");
        Assert.True(picture.Where(IsBlue).Count > 500, "no blue box in view");
    }

    [WindowFact("xdotool")]
    public void ARunThatEndsBeforeTheScreenshotsFrameSaysSoAndExitsOne()
    {
        var shot = Path.Combine(DataDir, "never.png");
        // The map ends the run: on the way out of a mission, or on Escape.
        using var game = GameProcess.Start(new[] { "--data-dir", DataDir, "--scene", "Map", "--screenshot", shot, "--frames", "100000" });
        // Escape as soon as the window shows (TapKey waits for it), again while it stays open: a
        // press that lands before the map reads keys is not lost for good.
        var started = Stopwatch.StartNew();
        // Frame 100000 is about 28 minutes away at 60 frames a second, so the key press has to end
        // the run long before it. Both loops watch HasExited, so no further key is sent once an
        // exit is seen.
        while (!game.HasExited && started.Elapsed < TimeSpan.FromMinutes(1))
        {
            Xdo.TapKey("Roadblade", "Escape");
            var pressed = Stopwatch.StartNew();
            while (!game.HasExited && pressed.Elapsed < TimeSpan.FromSeconds(2)) Thread.Sleep(50);
        }
        var run = game.WaitForExit(TimeSpan.FromMinutes(1));
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(run.Err, l => l.Contains("before frame 100000") && l.Contains("no screenshot was saved"));
        Assert.False(File.Exists(shot));
    }


    static bool IsRed((byte R, byte G, byte B) c) => c.R > 150 && c.G < 90 && c.B < 90;
    static bool IsBlue((byte R, byte G, byte B) c) => c.B > 150 && c.R < 90 && c.G < 140;

    /// <summary>A camera at (0, 4, -10) looking along +z, a red box at +x and a blue one at -x.</summary>
    static void SideBySide(Scene _)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 4f, -10f);
        // Pitched down, the view axis passes about 1.3 m above the origin (4 - 10 × tan 15°),
        // which keeps near and far boxes in view.
        camera.Transform.Rotation = MathX.Euler(15f, 0f, 0f);
        // Black, so that unlit boxes merge with the background and the dark picture is almost a
        // single colour.
        camera.AddComponent<Camera>().BackgroundColor = Color.Black;
        var light = new SceneObject("Directional Light");
        light.Transform.Rotation = MathX.Euler(50f, -30f, 0f);
        light.AddComponent<Light>();
        // Red and blue mirror each other about the camera's x = 0, so the middle of the picture
        // separates them. The green box stands at x = 0 and shows through the gap.
        Box("Right", new Vector3(3f, 0.5f, 0f), new Color(1f, 0.1f, 0.1f));
        Box("Left", new Vector3(-3f, 0.5f, 0f), new Color(0.1f, 0.1f, 1f));
        Box("Far", new Vector3(0f, 0.5f, 40f), new Color(0.1f, 1f, 0.1f));
    }

    static MeshRenderer Box(string name, Vector3 position, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(2f);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(name, color);
        return r;
    }

    /// <summary>
    /// Renders SideBySide and returns the picture of frame 3. The callback runs after the scene is
    /// loaded, so it can add objects or reach what the scene made, such as Light.Directional.
    /// </summary>
    Picture Shoot(Action? afterLoad = null)
    {
        // A fresh name for each shot, since one test takes three into the same DataDir.
        var path = Path.Combine(DataDir, Guid.NewGuid().ToString("N") + ".png");
        Scenes.Register("side-by-side", SideBySide);
        // The fixed 1/60 s frame time keeps frame 3 independent of the machine's speed. The file
        // must be complete when Run returns, because it is loaded straight afterwards.
        DesktopHost.Run(new DesktopOptions { ScreenshotPath = path, ScreenshotFrame = 3, FixedFrameTime = 1f / 60f, Audio = false, ShowStick = false },
            () =>
            {
                Engine.Init(new EngineOptions { Seed = 1, DataFolder = DataDir, Headless = false });
                Engine.LoadSceneNow("side-by-side");
                afterLoad?.Invoke();
            });
        return Picture.Load(path);
    }

    [WindowFact]
    public void PlusXIsOnTheRightAndLightingAndFogChangeThePicture()
    {
        // Game code may ask for a shot of the frame, enlarged.
        var asked = Path.Combine(DataDir, "asked.png");
        // Path is set right after AddComponent, before Shooter's Update reads it on frame 1. Both
        // pictures therefore come from one run, which ends with its own shot at frame 3.
        var plain = Shoot(() => new SceneObject("Shooter").AddComponent<Shooter>().Path = asked);
        var big = Picture.Load(asked);
        Assert.Equal((plain.Width * 2, plain.Height * 2), (big.Width, big.Height));

        var red = plain.Where(IsRed);
        var blue = plain.Where(IsBlue);
        Assert.True(red.Count > 1000 && blue.Count > 1000, $"boxes not drawn (red {red.Count}, blue {blue.Count})");
        Assert.True(red.MeanX > plain.Width / 2.0, "the box at +x is not on the right");
        Assert.True(blue.MeanX < plain.Width / 2.0, "the box at -x is not on the left");
        Assert.True(plain.Where(IsGreen).Count > 50, "the far box is missing");

        // Dense fog hides the far box in the fog colour; the near ones stay visible.
        var fogged = Shoot(() =>
        {
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Exponential;
            // With the usual exponential falloff the far box, 50 m off, keeps e^(-0.15 × 50),
            // under 0.1 % of its colour; the near ones, about 10 m off, keep some 22 %.
            RenderSettings.FogDensity = 0.15f;
            RenderSettings.FogColor = new Color(0.5f, 0.5f, 0.5f);
        });
        Assert.True(fogged.Where(IsGreen).Count == 0, "the far box shows through dense fog");
        Assert.True(fogged.Where(IsFogGrey).Count > 100, "no fog-coloured pixels");

        // No light and no ambient leaves only black.
        var dark = Shoot(() =>
        {
            Light.Directional!.Intensity = 0f;
            RenderSettings.AmbientIntensity = 0f;
        });
        var (share, _) = dark.ColourSpread();
        Assert.True(share > 0.99, "unlit boxes still show colour");
    }

    /// <summary>Draws a magenta cube in the world at +x and a yellow square at the overlay's top-left.</summary>
    sealed class MarkerPass : IRenderPass
    {
        public int Draws3D, Overlays, Releases;
        public int Order => 0;
        public void Draw3D(in RenderContext ctx)
        {
            Draws3D++;
            Raylib_cs.Raylib.DrawCube(new Vector3(3f, 3f, 0f), 1f, 1f, 1f, new Raylib_cs.Color(255, 0, 255, 255));
        }
        public void DrawOverlay(in RenderContext ctx)
        {
            Overlays++;
            Raylib_cs.Raylib.DrawRectangle(10, 10, 40, 40, new Raylib_cs.Color(255, 255, 0, 255));
        }
        public void ReleaseGpuResources() => Releases++;
    }

    [WindowFact]
    public void PassesDrawInWorldCoordinatesAndInOverlayPixels()
    {
        var pass = new MarkerPass();
        // Registered before Shoot calls Engine.Init, so the pass must survive that call. The
        // finally block keeps it out of later tests even when the shot fails.
        Renderer.AddPass(pass);
        Picture picture;
        try { picture = Shoot(); }
        finally { Renderer.RemovePass(pass); }

        // One world draw and one overlay draw for each of the three frames, and exactly one
        // release by the time the pass has been removed.
        Assert.Equal((3, 3, 1), (pass.Draws3D, pass.Overlays, pass.Releases));
        var magenta = picture.Where(c => c.R > 200 && c.G < 60 && c.B > 200);
        Assert.True(magenta.Count > 200, "the pass's world cube is missing");
        Assert.True(magenta.MeanX > picture.Width / 2.0, "the pass's cube at +x is not on the right");
        // Pixel (20, 20) lies inside the square, which covers 10 to 49 both ways.
        Assert.Equal((255, 255, 0), ((int)picture[20, 20].R, (int)picture[20, 20].G, (int)picture[20, 20].B));
    }

    sealed class Shooter : Component
    {
        public string Path = "";
        protected override void Update()
        {
            if (Time.FrameCount == 1) ScreenCapture.CaptureScreenshot(Path, 2);
        }
    }

    /// <summary>
    /// The fog colour 0.5 is about 127 of 255; 111 to 144 is accepted, with neighbouring channels
    /// at most 3 apart.
    /// </summary>
    static bool IsFogGrey((byte R, byte G, byte B) c) => c.R is > 110 and < 145 && Math.Abs(c.R - c.G) <= 3 && Math.Abs(c.G - c.B) <= 3;

    /// <summary>
    /// Compares channels with each other, so a dimly lit green still counts: (10, 100, 10) passes
    /// because 10 &lt; 50. Grey fog lifts R and B towards G and breaks the match.
    /// </summary>
    static bool IsGreen((byte R, byte G, byte B) c) => c.G > 60 && c.R < c.G / 2 && c.B < c.G / 2;
}
