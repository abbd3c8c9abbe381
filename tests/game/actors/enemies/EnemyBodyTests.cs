/*
 * Exercises the components around enemies: explosions, ragdoll pieces, the speed limit, the
 * sailor's anchor, dead bodies and random weapons. Each test builds its own scene objects, fills
 * the component's fields by hand, steps the engine and checks what the component did. Contacts are
 * delivered by calling the handlers through small probe subclasses, so they happen at a chosen
 * moment and in a chosen order without objects having to meet.
 */
using System.Numerics;
using Roadblade.Actors.Enemies;
using Roadblade.Platform;
using Roadblade.State;

namespace Roadblade.Tests.Game.Actors.Enemies;

public sealed class EnemyBodyTests : CombatTest
{
    /// <summary>
    /// Opens the inherited trigger handler to the test, which could not call it from outside the
    /// class.
    /// </summary>
    sealed class ProbeExplosion : Explosion
    {
        public void Enter(Collider other) => OnTriggerEnter(other);
    }

    sealed class ProbePiece : MakeRigidbodyChild
    {
        public void Hit(Collider other) => OnCollisionEnter(new Collision(other));
    }

    /// <summary>
    /// The collider sits on an object of its own, so the tag is what sets one contact apart from
    /// another.
    /// </summary>
    static Collider Tagged(string tag, Vector3 at)
    {
        var o = new SceneObject(tag) { Tag = tag };
        o.Transform.Position = at;
        return o.AddComponent<BoxCollider>();
    }

    [Fact]
    public void ExplosionHurtsThePlayer7To14OncePerEntryAndStraightThroughTheModel()
    {
        int damagedEvents = 0;
        // This count has to stay at zero: the explosion lowers the health in GameModel without
        // raising the damaged event.
        GameModel.AddPlayerDamagedListener(() => damagedEvents++);
        var explosion = new SceneObject("Explosion").AddComponent<ProbeExplosion>();
        var body = Player.AddComponent<BoxCollider>();
        var feet = Player.AddComponent<BoxCollider>();
        var seen = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            // Health is refilled each round so that the loss measured below belongs to one entry
            // alone.
            GameModel.SetHealth(100f);
            explosion.Enter(body);
            // The player's second collider entering in the same step is the same entry.
            explosion.Enter(feet);
            float lost = 100f - GameModel.Health;
            Assert.InRange(lost, 7f, 14f);
            Assert.Equal(MathF.Round(lost), lost);
            seen.Add(lost);
            // Entries arrive in physics steps; the next one comes in a later step.
            Step(2);
        }
        // The whole numbers from 7 to 14 are eight values, both ends included. If they are equally
        // likely, missing one in 200 draws has a chance far below one in a million.
        Assert.Equal(8, seen.Count);
        Assert.Equal(0, damagedEvents);

        // Two cases that must cost nothing: a collider without the player's tag, and the player
        // itself once _damageToPlayer is off.
        GameModel.SetHealth(100f);
        explosion.Enter(Tagged("Untagged", Vector3.Zero));
        explosion._damageToPlayer = false;
        explosion.Enter(body);
        Assert.Equal(100f, GameModel.Health);
    }

    [Fact]
    public void FrozenRagdollPiecesRideTheBarricadeTheyLastHitUnlessTheyHitGroundSince()
    {
        var fence = Tagged("Fence", new Vector3(5f, 0f, 0f));
        var ground = Tagged("Untagged", Vector3.Zero);
        var otherBody = Tagged(csMonster.DeadBodyTag, Vector3.Zero);

        var ragdoll = new SceneObject("Ragdoll");
        var freePiece = new SceneObject("Free").AddComponent<ProbePiece>();
        var stuckPiece = new SceneObject("Stuck").AddComponent<ProbePiece>();
        var rb = ragdoll.AddComponent<Rigidbody>();
        var joint = ragdoll.AddComponent<CharacterJoint>();
        var r = ragdoll.AddComponent<EnemyRagdoll>();
        r._rigidBodies = new[] { rb };
        r._joints = new[] { joint };
        r._childFind = new MakeRigidbodyChild[] { freePiece, stuckPiece };

        // Order matters here. The ground hit after the fence makes the first piece forget the
        // fence, while touching another dead body leaves the second piece's fence in place.
        freePiece.Hit(fence);
        freePiece.Hit(ground);
        stuckPiece.Hit(fence);
        stuckPiece.Hit(otherBody);
        // The freeze is due at 1.5 s: at 1.45 s the ragdoll component is still there, and 0.1 s
        // later it has done its work and gone.
        Run(1.45f);
        Assert.NotNull(ragdoll.GetComponent<EnemyRagdoll>());

        Run(0.1f);
        Assert.Null(freePiece.Transform.Parent);
        Assert.Same(fence.Transform, stuckPiece.Transform.Parent);
        // These are the piece components, not their scene objects, whose transforms stay where the
        // freeze put them.
        Assert.True(freePiece.IsDestroyed && stuckPiece.IsDestroyed);
        Assert.Null(ragdoll.GetComponent<EnemyRagdoll>());
        Assert.Null(ragdoll.GetComponent<Rigidbody>());
        Assert.Null(ragdoll.GetComponent<CharacterJoint>());
    }

    [Fact]
    public void SpeedLimitKeepsTheDirection()
    {
        var o = new SceneObject("Body");
        var rb = o.AddComponent<Rigidbody>();
        // With gravity on, the fall would add to the velocity and blur both the length and the
        // direction checked below.
        rb.UseGravity = false;
        var limit = o.AddComponent<LimitRigidbodyVelocity>();
        limit._rigidbody = rb;
        Step();
        var direction = Vector3.Normalize(new Vector3(3f, 0f, 4f));
        // The direction is (0.6, 0, 0.8), so the velocity starts at (7.2, 0, 9.6) with length 12
        // and has to come out as (6, 0, 8) with length 10.
        rb.Velocity = direction * 12f;
        Step();
        Assert.Equal(10f, rb.Velocity.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(rb.Velocity), direction) > 0.9999f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]
    public void SailorAnchorIsHiddenByChanceAndOnlyAShownOneSetsTheAttackSound(float hideChance, bool shown)
    {
        var boss = AddBoss(new Vector3(10f, 0f, 0f));
        var o = new SceneObject("Anchor");
        var anchor = o.AddComponent<SailorBossAnchor>();
        // A chance of 0 keeps the anchor and 1.5, being above 1, hides it whatever number is
        // drawn, so both rows have a certain outcome.
        anchor._value = hideChance;
        anchor._csBoss = boss;
        anchor._soundToSet = AttackSoundType.MetalClangs;
        Step();
        Assert.Equal(shown, o.ActiveSelf);
        // In the hidden row the boss must keep the sound it had without an anchor.
        Assert.Equal(shown ? AttackSoundType.MetalClangs : AttackSoundType.SwordsNGrunts, boss.attackSound);
    }

    [Fact]
    public void DeadBodyPlaysTheSettingsDeathClipAndGoesAfter2S()
    {
        var o = new SceneObject("MonsterBody");
        var anim = o.AddComponent<Animation>();
        o.AddComponent<csMonsterDeathBody>();
        Step();
        Assert.True(anim.IsPlaying(csSetting.monsterDeathAnimation!));
        // The object's Animation was given no clip here, so the component itself must have added
        // the one from the settings under that name.
        Assert.Same(Settings.monsterDeath, anim.GetClip(csSetting.monsterDeathAnimation!));
        Run(1.95f);
        Assert.False(o.IsDestroyed);
        Run(0.1f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void RandomWeaponIsParentedScaledAndTakesTheHolderOrientation()
    {
        var weapon = Templates.Register("Tests/Weapon", () =>
        {
            var w = new SceneObject("Weapon");
            w.Transform.LocalScale = new Vector3(2f);
            return w;
        });
        var holder = new SceneObject("Hand");
        holder.Transform.Position = new Vector3(1f, 2f, 3f);
        // The turned holder tells the two cases apart: a weapon left at the world's orientation
        // would have a local rotation of minus 90 degrees, not identity.
        holder.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var adder = holder.AddComponent<AddRandomMeleeWeaponPrefabs>();
        adder._prefabs = new[] { weapon };
        adder._scaleMultiplier = 1.5f;
        Step();

        var child = Assert.Single(holder.Transform.Children);
        // The multiplier works on the template's own scale, 2 x 1.5 = 3, and does not replace it.
        Assert.Equal(new Vector3(3f), child.LocalScale);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        Assert.Equal(holder.Transform.Position, child.Position);
    }
}
