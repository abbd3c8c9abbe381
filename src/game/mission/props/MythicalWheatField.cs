/*
 * Rolls a number once at start, and Cut then hides that many patches from the front of _wheat,
 * setting a cut copy in each one's place if there is a template.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Mission.Props;

/// <summary>Cuts none, a leading run or all of a wheat-field piece's patches when it starts.</summary>
public class MythicalWheatField : Component
{
    public SceneObject[] _wheat = [];
    public Template? _wheatCutPrefab;

    protected override void Start()
    {
        // 0 cuts a random leading run, 2 cuts all, and 1 leaves the field whole.
        int r = Rng.Range(0, 3);
        if (r == 0) Cut(Rng.Range(0, _wheat.Length));
        else if (r == 2) Cut(_wheat.Length);
    }

    void Cut(int count)
    {
        for (int i = 0; i < count && i < _wheat.Length; i++)
        {
            var patch = _wheat[i];
            if (!patch.IsAlive()) continue;
            patch.SetActive(false);
            if (_wheatCutPrefab == null) continue;
            var cut = _wheatCutPrefab.Instantiate(patch.Transform.Position, Quaternion.Identity);
            cut.Transform.SetParent(Transform, worldPositionStays: true);
        }
    }
}
