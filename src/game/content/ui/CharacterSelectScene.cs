using System.Numerics;
using Roadblade.Content.Rigs;
using Roadblade.Platform;
using Roadblade.UI;

namespace Roadblade.Content.UI;

/// <summary>
/// The older character-select screen ("--scene CharacterSelect"): the settings object that the
/// screen keeps across scene loads, the spawn point on a lit stage, the screen's controller and
/// its buttons (five colours, which find no colour in the empty list, and start).
/// </summary>
public static class CharacterSelectScene
{

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(new Vector3(0f, 1.4f, -4.2f), new Vector3(6f, 0f, 0f), fieldOfView: 45f);
        SceneKit.Sun(new Vector3(40f, -30f, 0f));
        Primitives.Add(new SceneObject("Stage"), "Floor", Mesh.Cylinder, new Material("Stage", new Color(0.32f, 0.33f, 0.38f)),
            new Vector3(0f, -0.05f, 0f), new Vector3(2.4f, 0.05f, 2.4f));

        // Before the screen, so its start has named the clips the preview plays.
        SettingsContent.AddTo(new SceneObject(csCharacterSelect.GameSettingName));
        var spawn = new SceneObject(csCharacterSelect.SpawnPointName);
        spawn.Transform.Rotation = MathX.Euler(0f, 180f, 0f);

        var screen = new SceneObject("CharacterSelect").AddComponent<csCharacterSelect>();

        var ui = UiKit.Canvas("CharacterSelectUI", 10);
        UiKit.Text(ui, "Title", "Choose your fighter", 72f, new Vector2(0f, -90f), new Vector2(1200f, 110f), TextAlignment.MiddleCenter, Color.White, new Vector2(0.5f, 1f));
        Action[] colours = { screen.ChangePlayerColorTypeA, screen.ChangePlayerColorTypeB, screen.ChangePlayerColorTypeC, screen.ChangePlayerColorTypeD, screen.ChangePlayerColorTypeE };
        Color[] swatches = { UiKit.Bad, UiKit.Action, UiKit.Good, UiKit.Accent, UiKit.Ink };
        for (int i = 0; i < colours.Length; i++)
        {
            var b = UiKit.Button(ui, "ButtonColor" + (char)('A' + i), null, new Vector2(-760f, 300f - 130f * i), new Vector2(110f, 110f), swatches[i]);
            b.OnClick.Bind(colours[i]);
        }
        var start = UiKit.Button(ui, "ButtonStart", "START", new Vector2(-240f, 100f), new Vector2(340f, 130f), UiKit.Good, 60f, new Vector2(1f, 0f));
        start.OnClick.Bind(screen.StartGame);
    }
}
