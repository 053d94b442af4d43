using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// What the desktop draws from, kept by each runtime: the live renderers, particle effects, cameras and canvases,
/// and the scene-wide look (the sky, the sun's direction, the ambient light). It survives scene changes, as the
/// look set by a scene stays until the next one sets its own. Components reach it through the running runtime
/// (<see cref="MeshRenderer.Live"/>, <see cref="RenderSettings"/>, …), so two runtimes side by side never see
/// each other's objects.
/// </summary>
public sealed class RenderWorld
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    public LiveComponents<MeshRenderer> Renderers { get; } = new();
    public LiveComponents<ParticleEffect> Particles { get; } = new();
    public LiveComponents<Camera> Cameras { get; } = new();
    internal LiveComponents<Canvas> Canvases { get; } = new();

    /// <summary>Drops every list's entries for components that are no longer live.</summary>
    internal void DropLeavers()
    {
        Renderers.DropLeavers();
        Particles.DropLeavers();
        Cameras.DropLeavers();
        Canvases.DropLeavers();
    }

    /// <inheritdoc cref="RenderSettings.Skybox"/>
    public Material? Skybox { get; set; }

    /// <inheritdoc cref="RenderSettings.SunDirection"/>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : sunDirection;
    }

    /// <inheritdoc cref="RenderSettings.AmbientLight"/>
    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>The player asked for a calm screen: effects that only flash (a muzzle's burst, a hit's blink) are left out.</summary>
    public bool ReducedFlashes { get; set; }
}
