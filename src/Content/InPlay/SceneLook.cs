using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The scene's sky and sunlight. The render settings are global, so they are applied when this scene's
/// objects come alive, not while the scene is still being built behind the running one.
/// </summary>
public sealed class SceneLook : Component
{
    public Material? skybox;
    public Vector3 sunDirection = new(-0.4f, -1f, 0.55f);
    public Color ambientLight = new(0.4f, 0.4f, 0.45f);

    protected override void OnCreate()
    {
        RenderSettings.Skybox = skybox;
        RenderSettings.SunDirection = sunDirection;
        RenderSettings.AmbientLight = ambientLight;
    }
}
