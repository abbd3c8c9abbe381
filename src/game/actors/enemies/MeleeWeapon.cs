/*
 * Instantiates a weapon template at its holder and parents it there; a null template leaves the
 * holder unarmed.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Actors.Enemies;

internal static class MeleeWeapon
{
    /// <summary>Places the weapon on the holder, scaled, in the holder's orientation.</summary>
    public static void Attach(Component holder, Template? template, float scale)
    {
        if (template == null) return;
        var weapon = template.Instantiate(holder.Transform.Position, Quaternion.Identity);
        weapon.Transform.SetParent(holder.Transform, worldPositionStays: true);
        weapon.Transform.LocalScale *= scale;
        // Keeping the world pose while parenting would leave the weapon unturned; zeroing local
        // rotation aligns it.
        weapon.Transform.LocalRotation = Quaternion.Identity;
    }
}
