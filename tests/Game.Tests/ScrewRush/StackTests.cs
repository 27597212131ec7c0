/*
 * Checks the stack of panels and their bolts: the opening layout, which bolts answer a touch, the
 * flight of a bolt taken out, and the slide that follows a drop. Taking out a panel's last bolt
 * drops it, puts the next panel at index 0 with its bolts lit and keeps the list at ten. Some
 * tests tap through the camera and step frames, others call UnPin directly so that no time passes.
 * The random layout is checked over many draws.
 */
using Lumex.Game.Modes.ScrewRush;

namespace Lumex.Game.Tests.ScrewRushMode;

[Collection("Game")]
public sealed class StackTests
{
    [Fact]
    public void The_stack_opens_with_ten_panels_from_minus_one_in_steps_of_one_point_three_and_only_the_bottom_one_lit()
    {
        using var round = new ScrewRushRound();
        var panels = round.Controller.ScrewTileList;
        Assert.Equal(10, panels.Count);
        for (var i = 0; i < panels.Count; i++)
        {
            Assert.Equal(-1f + 1.3f * i, panels[i].Transform.LocalPosition.Z, 4);
            Assert.All(panels[i].ScewList, bolt => Assert.Equal(i == 0, bolt.IsEnableTouch));
        }
        // Ten steps of 1.3 from -1 give 12, one step beyond the last panel at 10.7.
        Assert.Equal(12f, round.Controller.maxZ, 4);
        Assert.All(panels[0].ScewList, bolt => Assert.Equal(ScrewColorSet.All[bolt.ScewColorIdx].Light, bolt.RimColor));
        Assert.All(panels[1].ScewList, bolt => Assert.Equal(ScrewColorSet.All[bolt.ScewColorIdx].LightDisabled, bolt.RimColor));
    }

    [Fact]
    public void A_one_bolt_panel_drops_on_one_tap_and_a_two_bolt_panel_on_the_second()
    {
        using var round = new ScrewRushRound();
        round.PlayToGo();
        var seen = new HashSet<int>();
        // Twelve drops go past the ten opening panels, so panels added during play are covered
        // too.
        for (var dropped = 0; dropped < 12; dropped++)
        {
            var panel = round.Bottom;
            // A copy, since the panel's own list may change once it has dropped.
            var bolts = panel.ScewList.ToArray();
            seen.Add(bolts.Length);
            Assert.Equal(bolts.Length, panel.ScewAmount);
            for (var i = 0; i < bolts.Length; i++)
            {
                Assert.False(panel.IsFallingDown);
                round.Tap(bolts[i]);
                Assert.True(bolts[i].IsUnpin);
            }
            Assert.True(panel.IsFallingDown);
            Assert.NotSame(panel, round.Bottom);
            Assert.Equal(dropped + 1, round.Controller.CountTile);
            Assert.Equal((dropped + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), round.Controller.scoreText!.Text);
            // Still ten after each drop, so a panel is added for the one that left.
            Assert.Equal(10, round.Controller.ScrewTileList.Count);
            Assert.All(round.Bottom.ScewList, bolt => Assert.True(bolt.IsEnableTouch));
        }
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public void A_bolt_taken_out_rises_flies_up_the_stack_and_is_gone_half_a_second_later()
    {
        using var round = new ScrewRushRound();
        round.PlayToGo();
        var panel = round.Controller.ScrewTileList[0];
        var bolt = panel.ScewList[^1];
        var start = bolt.Transform.Position;
        bolt.UnPin();
        Assert.False(bolt.touchCollider!.Enabled);
        // Without a parent the bolt flies in world space and the sliding stack does not carry it
        // along.
        Assert.Null(bolt.Transform.Parent);
        // Six frames are 0.1 s, the time of the rise: one unit up and half a unit along the stack.
        round.Step(6);
        Assert.Equal(start + new System.Numerics.Vector3(0f, 1f, 0.5f), bolt.Transform.Position);
        // Towards the middle of the stack, two units up and ten further along, until half a second has gone.
        round.Step(23);
        Assert.True(bolt.SceneObject.ActiveSelf);
        // The target is x 0 and y 2 in world space; only z counts from the start, 0.5 from the
        // rise plus 10. At frame 29 (0.48 s) the bolt is almost there, and by frame 31 (0.52 s) it
        // is hidden and back under its panel.
        var near = bolt.Transform.Position - new System.Numerics.Vector3(0f, 2f, start.Z + 10.5f);
        Assert.InRange(near.Length(), 0f, 0.1f);
        round.Step(2);
        Assert.False(bolt.SceneObject.ActiveSelf);
        Assert.Same(panel.Transform, bolt.Transform.Parent);
    }

    [Fact]
    public void A_tap_whose_ray_meets_a_dim_bolt_of_the_next_panel_first_takes_the_lit_bolt_behind_it()
    {
        using var round = new ScrewRushRound();
        round.PlayToGo();
        var lit = round.Bottom.ScewList[0];
        var dim = round.Controller.ScrewTileList[1].ScewList[0];
        // Gives both bolts the same x, so that one ray along the stack can meet the two of them.
        dim.Transform.LocalPosition = dim.Transform.LocalPosition with { X = lit.Transform.LocalPosition.X };
        // Looking along the stack from its far end, the ray meets the next panel's bolt before the bottom one's.
        var camera = round.Controller.myCamera!.Transform;
        camera.Position = lit.Transform.Position + new System.Numerics.Vector3(0f, 0.1f, 30f);
        camera.LookAt(lit.Transform.Position + new System.Numerics.Vector3(0f, 0.1f, 0f));
        // The camera looks straight at the lit bolt, so the middle of the screen is the point
        // whose ray runs through both.
        round.Tap(new System.Numerics.Vector2(Lumex.Engine.Device.Screen.Width / 2f, Lumex.Engine.Device.Screen.Height / 2f));
        Assert.True(lit.IsUnpin);
        Assert.False(dim.IsUnpin);
    }

    [Fact]
    public void Drops_in_quick_succession_speed_the_slide_up_to_minus_four_point_six_and_it_recovers_in_one_point_six_seconds()
    {
        using var round = new ScrewRushRound();
        round.PlayToGo();
        var speeds = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            foreach (var bolt in round.Bottom.ScewList.ToArray())
                bolt.UnPin();
            speeds.Add(round.Controller.FallingSpeed);
        }
        // Each drop adds -0.4 to the resting -3, and the fifth stays at the limit of -4.6. No
        // frame runs between the drops, so nothing is recovered in between.
        Assert.Equal([-3.4f, -3.8f, -4.2f, -4.6f, -4.6f], speeds.Select(s => MathF.Round(s, 3)));
        // 1.6 s is 96 frames: after 95 the speed has not quite recovered, after 97 it is exactly
        // -3.
        round.Step(95);
        Assert.True(round.Controller.FallingSpeed < -3f);
        round.Step(2);
        Assert.Equal(-3f, round.Controller.FallingSpeed);
    }

    [Fact]
    public void After_a_drop_the_stack_slides_one_panel_down_and_settles_exactly_there()
    {
        using var round = new ScrewRushRound();
        round.PlayToGo();
        foreach (var bolt in round.Bottom.ScewList.ToArray())
            bolt.UnPin();
        Assert.True(round.Controller.IsFallingDown);
        Assert.True(round.StepUntil(() => !round.Controller.IsFallingDown, 60));
        // Compared without a tolerance: the slide must end on the exact value, or small errors
        // would add up over many drops.
        Assert.Equal(-1.3f, round.Controller.Transform.LocalPosition.Z);
        // The new bottom panel stood at 0.3 in the stack, and 0.3 - 1.3 puts it at -1, where the
        // first one was.
        Assert.Equal(-1f, round.Bottom.Transform.Position.Z, 4);
    }

    [Fact]
    public void The_shuffle_moves_every_slot_off_its_place()
    {
        using var round = new ScrewRushRound();
        for (var n = 0; n < 300; n++)
        {
            int[] slots = [0, 1, 2, 3];
            ScrewRushTile.Shuffle(slots);
            // Sorting shows that no slot is lost or doubled; the loop below shows that none keeps
            // its index.
            Assert.Equal([0, 1, 2, 3], slots.Order());
            for (var i = 0; i < slots.Length; i++)
                Assert.NotEqual(i, slots[i]);
        }
    }

    [Fact]
    public void A_random_panel_never_has_its_first_bolt_far_left_nor_its_second_left_of_centre()
    {
        using var round = new ScrewRushRound();
        var panel = round.Controller.ScrewTileList[5];
        var firsts = new HashSet<float>();
        var seconds = new HashSet<float>();
        for (var n = 0; n < 300; n++)
        {
            // Lays the same panel out again on each pass, so the sets gather the positions that
            // can come up.
            panel.Prepare(-1);
            var xs = panel.ScewList.Select(b => MathF.Round(b.Transform.LocalPosition.X, 2)).ToArray();
            firsts.Add(xs[0]);
            if (xs.Length == 2)
            {
                seconds.Add(xs[1]);
                Assert.NotEqual(xs[0], xs[1]);
            }
            Assert.All(panel.ScewList, b => Assert.Equal(0.65f, b.Transform.LocalPosition.Y));
        }
        // Of the four positions -2.1, -0.7, 0.7 and 2.1, the first bolt lacks the first and the
        // second bolt lacks the second, the pattern of a shuffle that leaves no slot in place. The
        // sets must match in full, so each allowed position has to turn up within the 300 draws.
        Assert.Equal([-0.7f, 0.7f, 2.1f], firsts.Order());
        Assert.Equal([-2.1f, 0.7f, 2.1f], seconds.Order());
    }
}
