using System.Numerics;
using MechShift.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Draws the sky and the 3D scene: every live mesh renderer under the current camera, lit by the sun through a
/// small shader, then the particles as small cubes. The engine's left-handed world is mirrored in X into Raylib's
/// right-handed one, so what is on a camera's right in the game is on the right of the screen.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private readonly Rl.Shader shader;
    private Rl.Material material;
    private readonly Rl.Texture2D white;
    private readonly int uvLocation, sunLocation, ambientLocation;
    private readonly MechShift.Engine.Material fallback = new("default", MechShift.Engine.Color.White);

    public SceneRenderer(MeshCache meshes, TextureCache textures)
    {
        this.meshes = meshes;
        this.textures = textures;
        shader = LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        material = LoadMaterialDefault();
        material.Shader = shader;
        white = material.Maps[0].Texture;
        uvLocation = GetShaderLocation(shader, "uvTransform");
        sunLocation = GetShaderLocation(shader, "sunDirection");
        ambientLocation = GetShaderLocation(shader, "ambient");
    }

    /// <summary>The sky: its colour at the top fading lighter towards the horizon, or its texture if it has one.</summary>
    public void DrawSky(int width, int height, long frame)
    {
        var sky = RenderSettings.Skybox;
        var top = RenderSettings.SkyColor;
        if (sky?.MainTexture is { } texture)
        {
            var gpu = textures.Get(texture, frame);
            DrawTexturePro(gpu, new Rl.Rectangle(0, 0, gpu.Width, gpu.Height), new Rl.Rectangle(0, 0, width, height), Vector2.Zero, 0f, Convert.ToRaylib(top));
            return;
        }
        var horizon = MechShift.Engine.Color.Lerp(top, MechShift.Engine.Color.White, 0.45f);
        DrawRectangleGradientV(0, 0, width, height, Convert.ToRaylib(top), Convert.ToRaylib(horizon));
    }

    public void Draw3D(Scene scene, long frame)
    {
        var camera = MechShift.Engine.Camera.Current;
        if (camera is null) return;
        var t = camera.Transform;
        var position = t.Position;
        var view = new Rl.Camera3D(Convert.Mirror(position), Convert.Mirror(position + t.Forward), Convert.Mirror(t.Up), camera.FieldOfView, Rl.CameraProjection.Perspective);
        Rl.Rlgl.SetClipPlanes(camera.Near, camera.Far);

        var sun = Convert.Mirror(RenderSettings.SunDirection);
        var ambient = RenderSettings.AmbientLight;
        SetShaderValue(shader, sunLocation, sun, Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientLocation, new Vector3(ambient.R, ambient.G, ambient.B), Rl.ShaderUniformDataType.Vec3);

        BeginMode3D(view);
        DrawRenderers(scene, frame);
        DrawParticles(scene);
        EndMode3D();
    }

    private void DrawRenderers(Scene scene, long frame)
    {
        int cull = CullBack;
        var live = MeshRenderer.Live;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (!live.IsCurrent(i, scene)) continue;
            var renderer = live[i];
            if (renderer.Mesh is null) continue; // nothing to draw, as a designer who cleared the mesh expects
            var look = renderer.SharedMaterial ?? fallback;
            if (look.Color.A <= 0f) continue;
            ref var entry = ref meshes.Get(renderer.Mesh, frame);
            var model = entry.Local * renderer.Transform.LocalToWorld * Convert.MirrorX;

            // Clockwise in the left-handed world is counter-clockwise in Raylib's, the same numbers as its own
            // primitives; the mirror (and any negative scale) turns that over, so cull whichever side now faces away.
            int wanted = model.GetDeterminant() < 0f ? CullFront : CullBack;
            if (wanted != cull)
            {
                Rl.Rlgl.DrawRenderBatchActive();
                Rl.Rlgl.SetCullFace(wanted);
                cull = wanted;
            }

            material.Maps[0].Color = Convert.ToRaylib(look.Color);
            material.Maps[0].Texture = look.MainTexture is { } texture ? textures.Get(texture, frame) : white;
            var uv = new Vector4(look.TextureOffset.X, look.TextureOffset.Y, look.TextureScale.X, look.TextureScale.Y);
            SetShaderValue(shader, uvLocation, uv, Rl.ShaderUniformDataType.Vec4);
            DrawMesh(entry.Mesh, material, Matrix4x4.Transpose(model));
        }
        if (cull != CullBack) Rl.Rlgl.SetCullFace(CullBack);
    }

    private static void DrawParticles(Scene scene)
    {
        var live = ParticleEffect.Live;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (!live.IsCurrent(i, scene)) continue;
            var effect = live[i];
            var color = effect.Color;
            foreach (ref readonly var p in effect.Particles)
            {
                if (!p.Alive) continue;
                float life = p.Life01;
                float size = effect.Size * (1f - 0.6f * life);
                DrawCube(Convert.Mirror(p.Position), size, size, size, Convert.ToRaylib(color.WithAlpha(color.A * (1f - life))));
            }
        }
    }

    public void Dispose()
    {
        // The default texture is Raylib's own; the material takes the shader with it.
        material.Maps[0].Texture = white;
        UnloadMaterial(material);
    }
}
