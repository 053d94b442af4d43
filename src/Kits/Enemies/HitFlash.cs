using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Shows that a hit landed: for a moment after its damage component loses hit points, every part of the body
/// is drawn in <see cref="flashMaterial"/>. The body's own look comes back when the flash ends or the body dies.
/// </summary>
public sealed class HitFlash : Component
{
    public Material? flashMaterial;
    public float seconds = 0.08f;

    /// <summary>The body that flashes; this object when unset.</summary>
    public GameObject? body;

    [NotCopied] private DamageComponent? damage;
    [NotCopied] private readonly List<MeshRenderer> renderers = new();
    [NotCopied] private readonly List<Material> own = new();
    [NotCopied] private int lastHits;
    [NotCopied] private float left;

    /// <summary>True while the body is drawn in the flash.</summary>
    public bool Flashing => left > 0f;

    protected override void OnCreate()
    {
        damage = GetComponent<DamageComponent>();
        Collect((body ?? GameObject).Transform);
    }

    protected override void OnEnable() => lastHits = damage?.hits ?? 0;

    protected override void OnUpdate()
    {
        if (damage is null || flashMaterial is null) return;
        if (damage.hits != lastHits)
        {
            lastHits = damage.hits;
            // A calm screen keeps the body's own colours: a stream of hits would make it strobe.
            if (RenderSettings.ReducedFlashes) return;
            if (left <= 0f) Paint(flash: true);
            left = seconds;
            return;
        }
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Paint(flash: false);
    }

    /// <summary>Sent by the death step: the pieces it breaks into should wear the body's own colours.</summary>
    public void OnDead()
    {
        if (left > 0f) Paint(flash: false);
        left = 0f;
    }

    protected override void OnDisable()
    {
        if (left > 0f) Paint(flash: false);
        left = 0f;
    }

    private void Paint(bool flash)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed || r.SharedMaterials.Count == 0) continue;
            r.SharedMaterials[0] = flash ? flashMaterial! : own[i];
        }
    }

    private void Collect(Transform t)
    {
        var r = t.GameObject.GetComponent<MeshRenderer>();
        if (r is not null && r.SharedMaterials.Count > 0)
        {
            renderers.Add(r);
            own.Add(r.SharedMaterials[0]);
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }
}
