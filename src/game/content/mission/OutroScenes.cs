/*
 * Registers one scene builder for each row of a page table. Register only stores callbacks, so it
 * has to run before the first outro scene is loaded; Build then does the work for one page. It
 * sets up camera, sun and ground, lets the page's Dress method add the props, lays the caption
 * over them, and finally adds the OutroScene that carries the name of the next scene. The order of
 * the scenes lives in the table alone, through each row's Next.
 */
using System.Numerics;
using Roadblade.Content.Player;
using Roadblade.Content.Rigs;
using Roadblade.Content.UI;
using Roadblade.Mission.Ending;
using Roadblade.Platform;
using Roadblade.State;
using Roadblade.UI;

namespace Roadblade.Content.Mission;

/// <summary>
/// The ending after the last location: three short scenes, each opening from black on a still
/// picture whose caption fades in (the outro's fade object) before the next scene loads. The
/// last one shows the hero in his equipped parts and leads back to the map.
/// </summary>
public static class OutroScenes
{
    /// <summary>Seconds the last scene lasts: a little longer, to look at the hero.</summary>
    public const float LastSceneSeconds = 9f;

    /// <summary>
    /// Dress gets the empty Scenery object and hangs its props under it. Pitch is the camera's X
    /// angle in degrees; yaw and roll stay zero.
    /// </summary>
    sealed record Page(string Name, string Next, string Caption, Action<SceneObject> Dress, float Seconds, Vector3 Camera, float Pitch);

    /// <summary>
    /// The rows hold the Dress methods as delegates and do not run them, so this table may be
    /// initialised before the materials below, which DressGate and Build use.
    /// </summary>
    static readonly Page[] Pages =
    {
        new(SceneNames.Outro0, SceneNames.Outro1, "The last gate is behind you.\nThe monsters' road ends here.", DressGate, 7f, new(0f, 2.6f, -6f), 6f),
        new(SceneNames.Outro1, SceneNames.Outro2, "The towns are quiet again,\nand every kitten is home.", DressKittens, 7f, new(0f, 1.1f, -3f), 10f),
        new(SceneNames.Outro2, SceneNames.Map, "Thank you for playing!", DressHero, LastSceneSeconds, new(0f, 1.55f, -3.4f), 12f),
    };

    static readonly Material Road = Materials.Get("OutroRoad", Color.FromHex("#6b6258"));
    static readonly Material Grass = Materials.Get("OutroGrass", Color.FromHex("#7fae5a"));
    static readonly Material Stone = Materials.Get("OutroStone", Color.FromHex("#b9b2a6"));

    public static void Register()
    {
        foreach (var page in Pages)
        {
            var p = page;
            Scenes.Register(p.Name, _ => Build(p));
        }
    }

    static void Build(Page page)
    {
        SceneKit.MainCamera(page.Camera, new Vector3(page.Pitch, 0f, 0f), 50f);
        SceneKit.Sun(new Vector3(35f, -40f, 0f));

        var ground = new SceneObject("Ground");
        // The grass lies at -0.01 and the road's top at 0.01, so the two surfaces do not flicker
        // where they overlap.
        Primitives.Add(ground, "Grass", Mesh.Plane, Grass, new Vector3(0f, -0.01f, 20f), new Vector3(120f, 1f, 80f));
        Primitives.Add(ground, "Road", Mesh.Box, Road, new Vector3(0f, 0f, 2f), new Vector3(120f, 0.02f, 6f));

        var scenery = new SceneObject("Scenery");
        page.Dress(scenery);

        // The caption is the outro's fade object: hidden at start, it fades in when shown.
        var canvas = UiKit.Canvas("Canvas", sortOrder: 10);
        canvas.ReferenceResolution = MissionHudContent.Reference;
        var caption = UiKit.Rect(canvas, "Caption", new Vector2(0f, 70f), new Vector2(900f, 120f), new Vector2(0.5f, 0f));
        var back = UiKit.Image(caption, "Back", Vector2.Zero, new Vector2(760f, 110f), UiKit.Shade, UiKit.ButtonSprite);
        back.RaycastTarget = false;
        UiKit.Text(caption, "Text", page.Caption, 34f, Vector2.Zero, new Vector2(740f, 100f), TextAlignment.MiddleCenter, Color.White);
        // The fade works on this CanvasGroup, so it has to sit on the same object that is given to
        // OutroScene as _fade.
        UiAnimations.AddAppear(caption.Owner.AddComponent<CanvasGroup>());
        var opening = UiKit.Cover(canvas, "FromBlack", Color.Black, blocksPointer: false);
        UiAnimations.AddFades(opening).Play(UiStates.FadeOutBlack, 0, 0f);

        var outro = new SceneObject("Outro").AddComponent<OutroScene>();
        // These fields are filled only after AddComponent has returned, so OutroScene cannot read
        // them while it is being added.
        outro._fade = caption.Owner;
        outro._nextSceneName = page.Next;
        outro._startNextSceneTime = page.Seconds;
    }

    static void DressGate(SceneObject scenery)
    {
        // The exit gate as the mission leaves it, turned to face the camera.
        var gate = Templates.Load(MissionPropTemplates.GameFinishPath)?.Instantiate(
            new Vector3(0f, 0f, MissionPropTemplates.ExitCentreZ), MathX.Euler(0f, 90f, 0f));
        // Scenery stands at the origin, so parenting does not shift the gate. If the template
        // fails to load, the page shows the stones alone.
        gate?.Transform.SetParent(scenery.Transform);
        // Stones run from x -7.5 to 7.5 in steps of 3, alternating between z 5 and 6.5. Their
        // centre at 0.25 is half their height.
        for (int i = 0; i < 6; i++)
            Primitives.Add(scenery, "Stone" + i, Mesh.Box, Stone, new Vector3(-7.5f + i * 3f, 0.25f, 5f + (i % 2) * 1.5f),
                new Vector3(0.8f, 0.5f, 0.7f), new Vector3(0f, i * 23f, 0f));
    }

    static void DressKittens(SceneObject scenery)
    {
        var kitten = Templates.Load(Pickups.PickupTemplates.KittenPath);
        // Seven kittens from x -1.8 to 1.8, with z cycling through 0.8, 1.3 and 1.8; the last one,
        // i = 6, stands at z 0.8 turned 210 degrees.
        for (int i = 0; i < 7; i++)
        {
            var k = kitten?.Instantiate(new Vector3(-1.8f + i * 0.6f, 0f, 0.8f + (i % 3) * 0.5f), MathX.Euler(0f, 60f + i * 25f, 0f));
            k?.Transform.SetParent(scenery.Transform);
        }
    }

    static void DressHero(SceneObject scenery)
    {
        var model = new SceneObject("Hero", scenery);
        model.Transform.Position = new Vector3(0f, 0f, 0.5f);
        // 180 degrees would face him straight back along the camera's axis; the other 20 show him
        // at a slight angle.
        model.Transform.Rotation = MathX.Euler(0f, 200f, 0f);
        var rig = PlayerTemplates.BuildRig(model);
        var anim = model.AddComponent<Animation>();
        var idle = ClipLibrary.Get(ClipLibrary.PlayerIdle01);
        anim.AddClip(idle);
        anim.Clip = idle;
        var visuals = model.AddComponent<CharacterCustomizationVisuals>();
        // Needs the rig built above, and comes before Outro2 is handed the visuals.
        PlayerTemplates.BindEquipmentBones(visuals, rig);
        model.AddComponent<Outro2>()._visuals = visuals;
    }
}
