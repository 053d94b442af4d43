/*
 * Builds one small scene in a TestWorld, runs SceneTextures.Collect over it into a set, and
 * compares the sorted texture names with a fixed list. The scene mixes objects in view, objects
 * under an inactive parent and slots with no texture, so a name missing from the list or one too
 * many shows which kind was handled wrongly.
 */
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Window;

/// <summary>
/// What a scene may draw is uploaded as it opens, hidden objects included: a traffic template or a panel not yet
/// shown would otherwise copy its texture's pixels in the frame it first comes into view.
/// </summary>
public class SceneTexturesTests
{
    private static Texture2D Tex(string name) => Texture2D.Solid(Color.White, 4, name);

    [Fact]
    public void The_sky_and_every_renderer_and_image_hidden_or_shown_give_their_textures_once_each()
    {
        Texture2D road = Tex("road"), paint = Tex("paint"), burnt = Tex("burnt"), arrow = Tex("arrow"), sky = Tex("sky");
        var world = new TestWorld(_ =>
        {
            RenderSettings.Skybox = new Material("sky", Color.White, sky);
            var street = new GameObject("street").AddComponent<MeshRenderer>();
            street.SharedMaterial = new Material("road", Color.White, road);
            var again = new GameObject("another street").AddComponent<MeshRenderer>();
            // A second material holds the same road texture, so "road" is reached by two paths and
            // must still be listed once.
            again.SharedMaterial = new Material("road too", Color.White, road);

            var templates = new GameObject("TrafficTemplates");
            // Only the parent is switched off; the car and body stay active themselves and are
            // hidden through it.
            templates.SetActive(false);
            var car = new GameObject("TrafficTaxi");
            car.Transform.SetParent(templates.Transform);
            var body = new GameObject("body").AddComponent<MeshRenderer>();
            body.Transform.SetParent(car.Transform);
            // The textureless material in the middle must add nothing and must not stop the walk
            // before the "burnt" one in the last slot.
            body.SharedMaterials = [new Material("paint", Color.White, paint), new Material("plain"), new Material("wreck", Color.White, burnt)];

            var panel = new GameObject("pause");
            panel.AddComponent<Canvas>();
            var image = new GameObject("arrow").AddComponent<Image>();
            image.Transform.SetParent(panel.Transform);
            image.Texture = arrow;
            new GameObject("blank").AddComponent<Image>().Transform.SetParent(panel.Transform);
            panel.SetActive(false);
        });

        // Compares textures by identity, so two instances would count apart even if their contents
        // were equal.
        var found = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        SceneTextures.Collect(world.Scene, found);

        Assert.Equal(["arrow", "burnt", "paint", "road", "sky"], found.Select(t => t.Name).Order());
    }
}
