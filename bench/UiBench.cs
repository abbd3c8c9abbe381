/*
 * Times engine steps over a scene built in code. Run registers Build under a scene name, starts
 * the engine with a fixed seed, loads that scene, finds two elements by path and changes them
 * before each measured step. Those paths must match the names Build gives, and Panel0 has to
 * exist, so the run needs at least one panel. Engine, screen and input are shared static state, so
 * initialisation comes before loading and shutdown comes last.
 */
using System.Globalization;
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Bench;

/// <summary>
/// Headless cost of the UI per frame: layout, pointer routing and the draw list of a HUD-sized
/// tree (panels of images, buttons and texts, one text rewritten every frame, a filled bar, a
/// few legacy widgets) with the pointer moving over it.
/// </summary>
public sealed class UiBench : IBenchmark
{
    public string Name => "ui";
    public string Usage => "[--frames N] [--panels N]";

    public int Run(string[] args)
    {
        int frames = 2000, panels = 8;
        for (int i = 0; i < args.Length; i++)
        {
            // A flag counts only when a value follows it, and ++i consumes that value. Other
            // arguments are skipped; a value that is no integer throws.
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--panels" && i + 1 < args.Length) panels = int.Parse(args[++i], CultureInfo.InvariantCulture);
        }
        Scenes.Register("bench-ui", _ => Build(panels));
        Engine.Init(new EngineOptions { Seed = 1 });
        Screen.SetSize(1280, 720);
        Engine.LoadSceneNow("bench-ui");
        var counter = SceneObject.Find("Canvas/Panel0/Counter")!.GetComponent<TextMesh>()!;
        var bar = SceneObject.Find("Canvas/Panel0/Bar")!.GetComponent<Image>()!;
        // One simulated second runs untimed, keeping the scene's first frames out of the figures.
        for (int i = 0; i < 60; i++) Engine.Step(1f / 60f);

        int elements = UiSystem.Current.DrawList.Count;
        var stats = new FrameStats();
        stats.Begin();
        for (int f = 0; f < frames; f++)
        {
            float t = f / 60f;
            // The path stays on the 1280x720 screen: x runs from 140 to 1140, y from 60 to 660.
            // The flag is true for the first 3 of every 30 frames.
            Input.SetPointer(new Vector2(640f + MathF.Cos(t) * 500f, 360f + MathF.Sin(t * 1.3f) * 300f), f % 30 < 3);
            counter.Text = (f * 0.01f).ToString("0.00", CultureInfo.InvariantCulture) + " KG";
            bar.FillAmount = (f % 100) / 100f;
            // Only the step is timed; the pointer, text and fill changes above stay outside.
            stats.Measure(() => Engine.Step(1f / 60f));
        }
        Console.WriteLine(stats.Report($"ui ({elements} drawn items)"));
        Engine.Shutdown();
        return 0;
    }

    static void Build(int panels)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (int p = 0; p < panels; p++)
        {
            // Four panels to a row: p = 5 lands in column 1, row 1, at (-240, -170).
            var panel = Rect(canvas.Owner, "Panel" + p, new Vector2(-700f + (p % 4) * 460f, 250f - (p / 4) * 420f), new Vector2(420f, 380f));
            panel.Owner.AddComponent<Image>();
            if (p % 2 == 1) panel.Owner.AddComponent<CanvasGroup>().Alpha = 0.8f;
            var barRect = Rect(panel.Owner, "Bar", new Vector2(0f, 150f), new Vector2(380f, 30f));
            var bar = barRect.Owner.AddComponent<Image>();
            bar.Type = ImageType.Filled;
            var counter = Rect(panel.Owner, "Counter", new Vector2(0f, 100f), new Vector2(380f, 50f)).Owner.AddComponent<TextMesh>();
            counter.Text = "0.00 KG";
            counter.FontSize = 26f;
            for (int b = 0; b < 6; b++)
            {
                // Three buttons to a row: b = 4 lands at (0, -90).
                var br = Rect(panel.Owner, "Button" + b, new Vector2(-130f + (b % 3) * 130f, 20f - (b / 3) * 110f), new Vector2(120f, 90f));
                br.Owner.AddComponent<Image>();
                br.Owner.AddComponent<Button>().OnClick.AddListener(() => { });
                var label = Rect(br.Owner, "Label", Vector2.Zero, new Vector2(110f, 80f)).Owner.AddComponent<TextMesh>();
                label.Text = "Button number " + b;
                label.FontSize = 20f;
                label.Alignment = TextAlignment.MiddleCenter;
            }
        }
        for (int i = 0; i < 6; i++)
        {
            var w = new SceneObject("Widget" + i);
            w.AddComponent<UIAnchor>().RelativeOffset = new Vector2(0.1f + i * 0.15f, 0.9f);
            w.AddComponent<UILabel>().Text = "Label " + i;
            w.AddComponent<WidgetCollider>();
        }
    }

    static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }
}
