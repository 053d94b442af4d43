/*
 * Fills a scene with shown and hidden renderers and images, and checks which textures and meshes
 * SceneUploads gathers from it. The same SceneUploads then collects from an empty scene, which
 * shows that a new collection replaces the earlier one. Both halves depend on the skybox as well
 * as the scene's objects, since the sky is set on RenderSettings and belongs to no renderer.
 */
using System.Numerics;
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Window;

/// <summary>
/// What a scene may draw is uploaded as it opens and kept while it is open, hidden objects included: a traffic
/// template, a brake light or a panel not yet shown would otherwise copy its texture's pixels or build its mesh in
/// the frame it first comes into view.
/// </summary>
public class SceneUploadsTests
{
    private static Texture2D Tex(string name) => Texture2D.Solid(Color.White, 4, name);

    [Fact]
    public void The_sky_and_every_renderer_and_image_hidden_or_shown_give_their_textures_and_meshes_once_each()
    {
        var taxi = Mesh.Create("taxi", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        Texture2D road = Tex("road"), paint = Tex("paint"), burnt = Tex("burnt"), arrow = Tex("arrow"), sky = Tex("sky");
        var world = new TestWorld(_ =>
        {
            RenderSettings.Skybox = new Material("sky", Color.White, sky);
            var street = new GameObject("street").AddComponent<MeshRenderer>();
            street.SharedMaterial = new Material("road", Color.White, road);
            var again = new GameObject("another street").AddComponent<MeshRenderer>();
            again.SharedMaterial = new Material("road too", Color.White, road);
            // One mesh on two renderers, so "Plane" must be listed once, as the shared road
            // texture must.
            street.Mesh = again.Mesh = Mesh.Plane;

            var templates = new GameObject("TrafficTemplates");
            templates.SetActive(false);
            var car = new GameObject("TrafficTaxi");
            car.Transform.SetParent(templates.Transform);
            var body = new GameObject("body").AddComponent<MeshRenderer>();
            body.Mesh = taxi;
            body.Transform.SetParent(car.Transform);
            var brake = new GameObject("brakeLights").AddComponent<MeshRenderer>();
            brake.Mesh = Mesh.Capsule;
            brake.Transform.SetParent(car.Transform);
            // The brake light is switched off itself and also lies under the inactive templates.
            // It is the one user of Capsule and is given no material, so that name appears only if
            // a mesh is gathered from a doubly hidden renderer without regard to its materials.
            brake.GameObject.SetActive(false);
            body.SharedMaterials = [new Material("paint", Color.White, paint), new Material("plain"), new Material("wreck", Color.White, burnt)];

            var panel = new GameObject("pause");
            panel.AddComponent<Canvas>();
            var image = new GameObject("arrow").AddComponent<Image>();
            image.Transform.SetParent(panel.Transform);
            image.Texture = arrow;
            new GameObject("blank").AddComponent<Image>().Transform.SetParent(panel.Transform);
            panel.SetActive(false);
        });

        var uploads = new SceneUploads();
        uploads.Collect(world.Scene);

        // Sorted before comparing, so the test does not depend on the order in which the scene is
        // walked. The "plain" material and the "blank" image have no texture and add no entry.
        Assert.Equal(["arrow", "burnt", "paint", "road", "sky"], uploads.Textures.Select(t => t.Name).Order());
        Assert.Equal(["Capsule", "Plane", "taxi"], uploads.Meshes.Select(m => m.Name).Order());

        world.Runtime.Scenes.Register("Empty", 1, _ => { });
        world.Runtime.Scenes.LoadImmediately("Empty");
        // The sky is not an object of the scene, so it is cleared by hand; a skybox still set here
        // would give its texture to the next collection.
        RenderSettings.Skybox = null;
        // Reuses the same instance on the newly loaded scene. If Collect only added to what it
        // held, the five textures and three meshes from before would remain and the checks below
        // would fail.
        uploads.Collect(world.Scene);
        Assert.Empty(uploads.Textures);
        Assert.Empty(uploads.Meshes);
    }
}
