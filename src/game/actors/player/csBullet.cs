using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;

namespace Roadblade.Actors.Player;

/// <summary>
/// The gun's bullet: flies straight along the player's facing for 2 s and hurts what it passes
/// through, but only enemies named "SoulBoss" or "SoulMonster". A hit does not stop it.
/// </summary>
public class csBullet : Component
{
    public Vector3 direction;
    public float bulletSpeed = 15f;

    protected override void Start()
    {
        var player = SceneObject.Find("Player");
        if (player != null) direction = player.Transform.Forward;
        Destroy(Owner, 2f);
    }

    protected override void Update() => Transform.Translate(direction * bulletSpeed * Time.DeltaTime, Space.Self);

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Owner;
        if (!o.CompareTag(ActorTags.Monster)) return;
        if (o.Name == "SoulBoss") o.GetComponent<csBoss>()?.BossLife(27);
        else if (o.Name == "SoulMonster") o.GetComponent<csMonster>()?.MonsterLife(110);
    }
}
