using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>The level's explosion service: breaks dying enemies apart, with a fireball, smoke and a flash where each one goes.</summary>
public static class Explosions
{
    public static ExplosionService Build(string name = "Explosions")
    {
        var root = SceneParts.Empty(name);
        var blast = WeaponParts.Burst("BlastTemplate", null, 1.6f, EffectParts.Upward);
        EffectParts.Pulsing("Fireball", blast.Transform, Mesh.Sphere, EffectParts.Glow("blastFireball", new Color(1f, 0.6f, 0.15f), 0.55f),
            Vector3.Zero, Vector3.One * 2.6f, 0.3f, 1.2f, 0.25f);
        EffectParts.Pulsing("Shockwave", blast.Transform, EffectMeshes.Ring, EffectParts.Glow("blastRing", new Color(1f, 0.85f, 0.5f), 0.5f),
            new Vector3(0f, -0.6f, 0f), new Vector3(5f, 1f, 5f), 0.2f, 1.4f, 0.35f);
        GameSounds.PlayWhenShown(blast, GameSounds.Blast, 0.5f);
        blast.AddComponent<PoolLifetime>().seconds = 2.5f;
        var service = root.AddComponent<ExplosionService>();
        service.blasts = WeaponParts.Pool("Blasts", root.Transform, blast, 6);
        service.debrisMaterial = new Material("debris", new Color(0.16f, 0.15f, 0.14f), ProceduralTextures.Panels(5));
        return service;
    }
}
