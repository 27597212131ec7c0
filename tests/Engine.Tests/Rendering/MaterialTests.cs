/*
 * Checks when a renderer shares a material and when it gets its own copy. Scenes are built in the
 * callback handed to RenderHost.Start, which also stores the renderers in locals, and the
 * assertions then run on them while the host is alive. Reading Material or Materials gives a copy
 * that can be changed freely, while SharedMaterial and SharedMaterials hand back what was assigned
 * until such a copy takes its place. The tests therefore compare references as well as colours.
 * Addressing the colour by property name is checked on a bare material without a host.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MaterialTests
{
    private static readonly Color White = Color.White;
    private static readonly Color Teal = Color.FromBytes(51, 162, 154);

    /// <summary>
    /// Passing the same material for two cubes makes them share one instance, so a write that
    /// leaked past the copy would show on the other cube and on the local.
    /// </summary>
    private static MeshRenderer Cube(string name, Material shared)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Cube;
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Changing_one_renderers_own_material_leaves_the_other_and_the_shared_one_alone()
    {
        var shared = new Material("Cube") { Color = White };
        MeshRenderer a = null!, b = null!;
        using var host = RenderHost.Start(() =>
        {
            a = Cube("A", shared);
            b = Cube("B", shared);
        });

        // The first read of Material makes the copy, so this write already lands on it. The next
        // line goes through the property name and must reach the same copy, leaving the teal
        // channels with alpha 0.25.
        a.Material.Color = Teal;
        a.Material.SetColor("_Color", a.Material.GetColor("_Color").WithAlpha(0.25f));

        Assert.Equal(Teal.WithAlpha(0.25f), a.Material.Color);
        Assert.Equal(White, shared.Color);
        Assert.Equal(White, b.SharedMaterial!.Color);
        Assert.Same(shared, b.SharedMaterial);
        // Once the copy exists, SharedMaterial on this renderer returns the copy. Code that still
        // needs the original has to keep its own reference to it.
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void The_own_copy_starts_from_the_shared_values_and_a_swap_takes_the_new_material_as_it_is()
    {
        var texture = new Texture2D(2, 2);
        var shared = new Material("Lane") { Color = Teal, Texture = texture, RenderMode = RenderMode.Transparent };
        var swapped = new Material("Stage2") { Color = White };
        MeshRenderer r = null!;
        using var host = RenderHost.Start(() => r = Cube("Lane", shared));

        var own = r.Material;
        Assert.Equal((Teal, texture, RenderMode.Transparent), (own.Color, own.Texture, own.RenderMode));

        // Assigning does not copy: the renderer holds this very instance until Material is read
        // again.
        r.Material = swapped;
        Assert.Same(swapped, r.SharedMaterial);
        // Reading it again copies the newly set one, so the swap target stays untouched too.
        r.Material.Color = Teal;
        Assert.Equal(White, swapped.Color);
    }

    [Fact]
    public void Materials_gives_every_slot_its_own_copy_and_shared_materials_copies_nothing()
    {
        var head = new Material("Head") { Color = Teal };
        var body = new Material("Body") { Color = White };
        MeshRenderer r = null!;
        using var host = RenderHost.Start(() =>
        {
            r = new SceneObject("Bolt").AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Bolt;
            r.SharedMaterials = [head, body];
        });

        Assert.Equal([head, body], r.SharedMaterials);
        var own = r.Materials;
        own[1].Color = Teal;

        Assert.Equal(White, body.Color);
        Assert.NotSame(body, own[1]);
        // A second read must keep the first copy. If it copied body afresh, the colour here would
        // be white.
        Assert.Equal(Teal, r.Materials[1].Color);
    }

    [Fact]
    public void Setting_one_shared_material_replaces_only_that_place_and_grows_the_list_to_reach_it()
    {
        var head = new Material("Head");
        var body = new Material("Body");
        var rim = new Material("Rim");
        MeshRenderer r = null!;
        using var host = RenderHost.Start(() =>
        {
            r = new SceneObject("Bolt").AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Bolt;
            r.SharedMaterials = [head, body];
        });

        r.SetSharedMaterial(0, rim);
        Assert.Equal([rim, body], r.SharedMaterials);
        // Index 2 is one past the end of [rim, body], so the list grows to three places instead of
        // throwing.
        r.SetSharedMaterial(2, head);
        Assert.Equal([rim, body, head], r.SharedMaterials);
        Assert.Same(head, r.SharedMaterials[2]);
    }

    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_MainColor", false)]
    [InlineData("color", false)]
    public void Colour_is_addressed_as_underscore_Color(string property, bool known)
    {
        var m = new Material();
        if (known)
        {
            m.SetColor(property, Teal);
            Assert.Equal(Teal, m.GetColor(property));
            Assert.Equal(Teal, m.Color);
        }
        else
        {
            // Unknown names throw on write and on read, and the match is exact: a missing
            // underscore or a different case is already unknown.
            Assert.Throws<ArgumentException>(() => m.SetColor(property, Teal));
            Assert.Throws<ArgumentException>(() => m.GetColor(property));
        }
    }
}
