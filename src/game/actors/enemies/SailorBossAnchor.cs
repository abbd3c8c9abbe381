using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Actors.Enemies;

/// <summary>The sailor boss's anchor: hidden by chance; a shown anchor gives the boss its own attack sound.</summary>
public class SailorBossAnchor : Component
{
    public float _value = 0.5f;
    public csBoss? _csBoss;
    public AttackSoundType _soundToSet = AttackSoundType.SwordsNGrunts;

    protected override void Start()
    {
        if (Rng.Value < _value) Owner.SetActive(false);
        else if (_csBoss != null) _csBoss.attackSound = _soundToSet;
    }
}
