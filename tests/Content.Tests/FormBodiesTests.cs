/*
 * Builds the forms and move effects on their own and checks what other code relies on in them:
 * shared skin materials, size and footing, part names, gun states and effect lifetimes. BuildForm
 * makes a form by name, normally inside a TestWorld callback. Below walks its transforms,
 * Renderers picks out the meshes, and both the skin test and Bounds work from that list. Several
 * tests find parts by name or path, so renaming a part in a builder breaks them.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

public class FormBodiesTests
{
    private static GameObject BuildForm(string form) => form switch
    {
        "robot" => RobotBody.Build("Robot", null, Vector3.Zero),
        "car" => CarBody.Build("Car", null, Vector3.Zero),
        "car2" => Car2Body.Build("Car2", null, Vector3.Zero),
        "drone" => DroneBody.Build("Drone", null, Vector3.Zero),
        "gorilla" => GorillaBody.Build("Gorilla", null, Vector3.Zero),
        _ => throw new ArgumentException(form),
    };

    /// <summary>
    /// Has to return the instance the runtime holds, since the skin test compares by reference.
    /// </summary>
    private static Material Skin(SkinMaterials skins, string name) => name switch
    {
        "robotmat" => skins.robotmat,
        "carmat1" => skins.carmat1,
        "carmat2" => skins.carmat2,
        "busmat" => skins.busmat,
        "busmat2" => skins.busmat2,
        "bikemat1" => skins.bikemat1,
        "bikemat2" => skins.bikemat2,
        "gorillamat" => skins.gorillamat,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Depth first, with the starting object itself included, so a mesh on the root is not missed.
    /// </summary>
    private static IEnumerable<Transform> Below(Transform t)
    {
        yield return t;
        foreach (var child in t.Children)
            foreach (var d in Below(child)) yield return d;
    }

    /// <summary>
    /// OfType drops the nulls left by transforms that carry no renderer, such as plain pivots.
    /// </summary>
    private static List<MeshRenderer> Renderers(GameObject root)
        => Below(root.Transform).Select(t => t.GameObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();

    /// <summary>World box around every shape below the object, from each mesh's own size.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        // Starts inside out so that the first corner replaces both ends. With no renderers below
        // the object it stays that way, with min above max.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in Renderers(root))
        {
            // Half sizes on both sides assume that each mesh is centred on its own origin.
            var half = r.Mesh.Size / 2f;
            var world = r.Transform.LocalToWorld;
            // Each bit of c picks the side on one axis: c = 5 is binary 101 and gives +X, -Y, +Z.
            // All eight corners are needed because a turned part can reach furthest with any of
            // them; for round shapes the box may be larger than the shape.
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    // The garage changes these very instances: a copy anywhere in a body would keep the old skin.
    [Theory]
    [InlineData("robot", "robotmat")]
    [InlineData("car", "carmat1")]
    [InlineData("car", "carmat2")]
    [InlineData("car2", "busmat")]
    [InlineData("car2", "busmat2")]
    [InlineData("drone", "bikemat1")]
    [InlineData("drone", "bikemat2")]
    [InlineData("gorilla", "gorillamat")]
    public void A_garage_skin_swap_reaches_the_form(string form, string skinName)
    {
        GameObject body = null!;
        var world = new TestWorld(_ => body = BuildForm(form));
        world.Frames(1);
        // Skins belong to a runtime, so they must be taken from the world in which the body was
        // built.
        var skin = Skin(SkinMaterials.Of(world.Runtime), skinName);
        var swapped = Texture2D.Solid(Color.Magenta, 4, "garageSkin");
        skin.MainTexture = swapped;
        var materials = Renderers(body).SelectMany(r => r.SharedMaterials).ToList();

        // Comparing by reference proves that a renderer uses the changed material itself, not one
        // that merely looks alike.
        Assert.Contains(materials, m => ReferenceEquals(m, skin) && m.MainTexture == swapped);
        // Catches a body that mixes the two: a material of the same name but another instance
        // would keep its old texture on some part.
        Assert.DoesNotContain(materials, m => m.Name == skin.Name && !ReferenceEquals(m, skin));
    }

    // Sizes the cameras, colliders and the road are set for; ground forms stand on their origin, the drone hovers round it.
    [Theory]
    [InlineData("robot", 3.0f, 3.5f, 0.5f, 2.3f, true)]
    [InlineData("car", 1.2f, 2.0f, 4.2f, 4.7f, true)]
    [InlineData("car2", 2.6f, 3.4f, 5.3f, 6.0f, true)]
    [InlineData("drone", 0.5f, 1.2f, 2.0f, 2.7f, false)]
    [InlineData("gorilla", 2.6f, 3.0f, 1.0f, 3.0f, true)]
    public void Each_form_has_its_size_and_footing(string form, float minHeight, float maxHeight, float minLength, float maxLength, bool standsOnGround)
    {
        GameObject body = null!;
        _ = new TestWorld(_ => body = BuildForm(form));
        var (min, max) = Bounds(body);
        var size = max - min;

        Assert.InRange(size.Y, minHeight, maxHeight);
        // Length is measured along Z. The drone takes the longer of X and Z, so its width counts
        // as well; for the others the 0 leaves Z unchanged.
        Assert.InRange(MathF.Max(size.Z, form == "drone" ? size.X : 0f), minLength, maxLength);
        // Five centimetres of slack either way for forms that stand on their origin. The drone
        // must reach both above and below its own.
        if (standsOnGround) Assert.InRange(min.Y, -0.05f, 0.05f);
        else Assert.True(min.Y < 0f && max.Y > 0f, $"the drone spans {min.Y}..{max.Y} around its centre");
    }

    [Fact]
    public void The_drone_rotors_spin_and_its_parts_hang_under_Body()
    {
        GameObject drone = null!;
        var world = new TestWorld(_ => drone = DroneBody.Build("Drone", null, Vector3.Zero));
        var body = drone.Transform.GetChild(0);
        var rotor = world.Find("Rotor1").Transform;
        var start = rotor.LocalRotation;

        world.Frames(5);

        Assert.Equal("Body", body.Name);
        // Exactly one child is allowed, so a part hung directly on the drone beside Body fails
        // here.
        Assert.Equal(new[] { body }, drone.Transform.Children);
        Assert.True(rotor.IsChildOf(body));
        Assert.NotEqual(start, rotor.LocalRotation);
    }

    [Theory]
    [InlineData("car", "carGun")]
    [InlineData("car2", "car2Gun")]
    public void The_roof_gun_rises_and_extends_when_up_and_goes_back_down(string form, string gunName)
    {
        var world = new TestWorld(_ => BuildForm(form));
        var gun = world.Find(gunName).GetComponent<Animator>()!;
        var slide = world.Find(gunName + "/Pivot/Slide").Transform;
        // Gives the animator two frames to enter its first state before the lowered position is
        // noted.
        world.Frames(2);
        Assert.Equal("down", gun.CurrentStateName);
        var lowered = slide.Position;

        gun.SetBool(CarGun.UpParameter, true);
        world.Seconds(1);
        Assert.Equal("up", gun.CurrentStateName);
        // Positions are in world space. The form is built at the origin without a turn, so a
        // larger Z means the barrel has moved forward.
        Assert.True(slide.Position.Y > lowered.Y + 0.2f && slide.Position.Z > lowered.Z + 0.3f, $"barrel at {slide.Position}, lowered {lowered}");

        gun.SetBool(CarGun.UpParameter, false);
        world.Seconds(1);
        Assert.Equal("down", gun.CurrentStateName);
        // Compared with the first reading, so a barrel that creeps a little with each cycle would
        // show.
        Assert.True(Vector3.Distance(lowered, slide.Position) < 0.01f, $"barrel at {slide.Position}, lowered {lowered}");
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("gola")]
    public void A_shown_copy_of_a_move_effect_removes_itself_and_the_template_stays(string effect)
    {
        GameObject template = null!;
        var world = new TestWorld(_ =>
        {
            template = effect == "jump" ? JumpEffect.Build("effect", null, Vector3.Zero) : GolaEffect.Build("effect", null, Vector3.Zero);
            // Switched off before any frame runs, so the template's own countdown cannot remove
            // it. A copy therefore has to be switched on before it counts.
            template.SetActive(false);
        });
        // Read from the effect, so the test follows a changed duration. For 1 s the copy must be
        // there at 0.8 s and gone at 1.2 s.
        float seconds = template.GetComponent<RemoveAfter>()!.seconds;
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);

        world.Seconds(seconds - 0.2);
        Assert.False(copy.IsDestroyed);
        world.Seconds(0.4);
        Assert.True(copy.IsDestroyed);
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void The_form_change_effect_starts_over_each_time_it_is_shown()
    {
        GameObject effect = null!;
        var world = new TestWorld(_ => effect = TransformationEffect.Build("change", null));
        var column = world.Find("change/Column").Transform;
        world.Frames(1);
        // Taken after one frame as the baseline; the growth checked next shows that the effect has
        // moved well away from its start before it is restarted.
        var shown = column.LocalScale;
        world.Seconds(1.5);
        Assert.True(column.LocalScale.Y > shown.Y * 2f, "the column grows while shown");

        // No frame runs between these calls and the check, so the reset has to happen in the
        // switching itself, not in a later update. Otherwise the effect would show its old size
        // for a moment.
        effect.SetActive(false);
        effect.SetActive(true);

        Assert.Equal(column.GetComponent<EffectPulse>()!.startScale, column.LocalScale);
    }
}
