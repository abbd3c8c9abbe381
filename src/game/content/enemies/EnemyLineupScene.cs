using System.Numerics;
using Roadblade.Content.Rigs;
using Roadblade.Platform;

namespace Roadblade.Content.Enemies;

/// <summary>
/// A look at every enemy kind side by side ("--scene enemy-lineup"): zombies in front, stickmen
/// behind them, the four-legged kinds, the singularity and the turret and spheres next, and
/// the bosses at the back, each in its stand clip.
/// </summary>
public static class EnemyLineupScene
{

    public static void Build(Scene scene)
    {
        var eye = new Vector3(0f, 5.2f, -8.5f);
        SceneKit.PreviewStage(eye, SceneKit.Facing(eye, new Vector3(0f, 1.2f, 4.2f)), 50f, new Vector3(45f, 20f, 0f), 60f, new Color(0.36f, 0.4f, 0.34f));

        var rows = new List<EnemyDesign>[4];
        for (int i = 0; i < rows.Length; i++) rows[i] = new List<EnemyDesign>();
        foreach (var s in EnemyCatalog.All)
        {
            int row = s.Boss ? 3
                : s.Body != EnemyBody.Humanoid ? 2
                : s.Path.Contains("Stickman", StringComparison.Ordinal) ? 1
                : 0;
            rows[row].Add(s);
        }
        float[] depth = { 0f, 2.6f, 5.6f, 9.5f };
        float[] spacing = { 1.15f, 1.1f, 2f, 1.75f };
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            for (int i = 0; i < row.Count; i++)
            {
                float x = (i - (row.Count - 1) * 0.5f) * spacing[r];
                Place(row[i], new Vector3(x, 0f, depth[r]));
            }
        }
    }

    /// <summary>The kind's body and dress without its behaviour, facing the camera.</summary>
    static void Place(EnemyDesign s, Vector3 at)
    {
        var o = new SceneObject(s.Path);
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        if (s.Body == EnemyBody.Model)
        {
            EnemyModels.Dress(o, s);
            return;
        }
        var anim = o.AddComponent<Animation>();
        EnemyTemplates.BuildBody(o, s);
        var stand = s.Boss ? ClipLibrary.BossStand01
            : s.Body == EnemyBody.Quadruped ? ClipLibrary.QuadStand01
            : s.Body == EnemyBody.Orb ? ClipLibrary.OrbStand01
            : ClipLibrary.MonsterStand01;
        var clip = ClipLibrary.Get(stand);
        anim.AddClip(clip);
        anim.Clip = clip;
    }
}
