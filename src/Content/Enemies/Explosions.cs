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
        var blast = WeaponParts.Blast("BlastTemplate", null, 1.6f);
        GameSounds.PlayWhenShown(blast, GameSounds.Blast, 0.5f);
        blast.AddComponent<PoolLifetime>().seconds = 2.5f;
        var service = root.AddComponent<ExplosionService>();
        service.blasts = WeaponParts.Pool("Blasts", root.Transform, blast, 6);
        service.debrisMaterial = new Material("debris", new Color(0.16f, 0.15f, 0.14f), ProceduralTextures.Panels(5));
        return service;
    }
}
