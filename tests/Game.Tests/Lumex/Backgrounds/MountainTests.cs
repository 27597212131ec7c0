/*
 * Follows the mountains of the backdrop theme through a run: how pairs start, move, leave, return
 * from the pool and change tint. ThemeScene builds the theme, Manager.Begin starts a run and Run
 * advances it by seconds. Progress, the factor of a mountain's position tween from 0 to 1, serves
 * as its age, and Place gives where it is seen. A path gains about 0.2 in a second, and the times
 * and limits in the tests rest on that. The last tests set up a lone mountain picture or lane
 * without the theme.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Backgrounds;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode.Backgrounds;

[Collection("Game")]
public sealed class MountainTests
{
    [Fact]
    public void The_theme_starts_with_five_pairs_spread_along_their_paths_and_a_new_pair_comes_every_second_of_a_run()
    {
        using var scene = new ThemeScene();
        var first = scene.Mountains;
        Assert.Equal(10, first.Length);
        Assert.Equal(first, scene.Backdrop.listDynamicBacks);
        // Distinct works on the unrounded factors, so both mountains of a pair must have exactly
        // the same progress for only five values to remain.
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f], first.Select(Progress).Distinct().Order().Select(f => MathF.Round(f, 1)));

        // The run has not begun, so three seconds pass without a new pair.
        scene.Run(3f);
        Assert.Equal(10, scene.Mountains.Length);

        scene.Manager.Begin();
        // In 3.5 seconds each path gains about 0.7. The pairs that began at 0 and 0.2 are now near
        // 0.7 and 0.9, and the other three pairs have left.
        scene.Run(3.5f);
        // The first pairs still on screen are those that started furthest back.
        Assert.Equal(4, scene.Backdrop.listDynamicBacks.Count);
        Assert.All(scene.Backdrop.listDynamicBacks, m => Assert.True(Progress(m) > 0.6f));
        // Pairs made during the run are not added to listDynamicBacks, so what is left over is the
        // three made after 1, 2 and 3 seconds, at about 0.5, 0.3 and 0.1.
        var made = scene.Mountains.Except(scene.Backdrop.listDynamicBacks).ToArray();
        Assert.Equal(6, made.Length);
        Assert.Equal(3, made.Count(m => m.IsLeft));
        Assert.All(made, m => Assert.True(Progress(m) < 0.6f));
    }

    [Fact]
    public void Mountains_of_a_pair_glide_out_to_opposite_sides_and_those_further_along_draw_over_the_others()
    {
        using var scene = new ThemeScene();
        scene.Manager.Begin();
        scene.Run(2f);

        foreach (var mountain in scene.Mountains)
        {
            var path = mountain.Sprite!.SceneObject.GetComponent<TweenPosition>()!;
            // The left mountain starts left of the centre and moves further left; the right one
            // does the opposite.
            Assert.Equal(mountain.IsLeft, path.To.X < path.From.X);
            Assert.Equal(mountain.IsLeft, path.From.X < 0f);
            // The depth is taken before the tween moves on in the frame.
            var depth = (int)(Progress(mountain) * 1000f);
            // One step adds about 3.3 to the progress in thousandths, and cutting off the fraction
            // can make that 4. At progress 0.5 the depth may thus be anything from 496 to 500.
            Assert.InRange(mountain.Sprite.Depth, depth - 4, depth);
        }
    }

    [Fact]
    public void A_mountain_leaves_the_screen_when_its_path_ends_and_comes_back_for_a_later_pair()
    {
        using var scene = new ThemeScene();
        // Picks the pair that starts at 0.8, which has about one second of its path left. The two
        // runs below stop just before and just after its end.
        var last = scene.Mountains.Where(m => Progress(m) > 0.7f).ToArray();
        Assert.Equal(2, last.Length);
        scene.Manager.Begin();

        scene.Run(0.9f);
        Assert.All(last, m => Assert.True(m.SceneObject.ActiveInHierarchy));
        scene.Run(0.2f);
        Assert.All(last, m =>
        {
            Assert.False(m.SceneObject.ActiveSelf);
            Assert.DoesNotContain(m, scene.Mountains);
            Assert.DoesNotContain(m, scene.Backdrop.listDynamicBacks);
        });

        // The next pair is taken from those that left, back at the start of their paths: no copy is made.
        var all = scene.Palette.GetComponentsInChildren<DynamicBack>(true).ToHashSet();
        // The search above includes inactive objects, so a new copy would make the set grow. After
        // this second the run is 2.1 seconds old, and the pair made at 2 seconds is at about 0.02.
        scene.Run(1f);
        Assert.Equal(all, scene.Palette.GetComponentsInChildren<DynamicBack>(true).ToHashSet());
        var pair = scene.Mountains.Where(m => Progress(m) < 0.05f).ToArray();
        Assert.Equal([false, true], pair.Select(m => m.IsLeft).Order());
        Assert.Equal(10, scene.Mountains.Length);
    }

    [Fact]
    public void Pausing_stops_new_pairs_and_holds_every_mountain_where_it_is()
    {
        using var scene = new ThemeScene();
        scene.Manager.Begin();
        scene.Run(0.5f);
        var before = scene.Mountains;
        var places = before.Select(Place).ToArray();

        // Without the pause, three seconds would bring three new pairs.
        Time.TimeScale = 0f;
        scene.Run(3f);

        Assert.Equal(before, scene.Mountains);
        Assert.Equal(places, before.Select(Place));
    }

    [Fact]
    public void Stopping_the_backdrop_freezes_the_mountains_and_the_clouds_and_makes_no_more_pairs()
    {
        using var scene = new ThemeScene();
        scene.Manager.Begin();
        scene.Run(0.5f);
        var cloud = SceneObject.Find("Cloud1")!;
        // The cloud has to be showing, or its unchanged place below would prove nothing.
        Assert.True(cloud.ActiveSelf);

        scene.Backdrop.StopUIBack();
        var before = scene.Mountains;
        var places = before.Select(Place).ToArray();
        var cloudAt = cloud.Transform.LocalPosition;
        scene.Manager.End(false);
        scene.Run(0.5f);

        Assert.Equal(before, scene.Mountains);
        Assert.Equal(places, before.Select(Place));
        Assert.Equal(cloudAt, cloud.Transform.LocalPosition);
    }

    [Fact]
    public void On_the_title_backdrop_mountains_move_and_come_without_a_run()
    {
        using var scene = new ThemeScene(mode: PlayMode.PlayModeTitle);
        var first = scene.Mountains;
        // In title mode the first mountains exist but are not listed in listDynamicBacks.
        Assert.Empty(scene.Backdrop.listDynamicBacks);
        var places = first.Select(Place).ToArray();

        // The pair made after one second is now at about 0.1, while the youngest of the first
        // pairs has already reached 0.3.
        scene.Run(1.5f);

        Assert.NotEqual(places, first.Select(Place));
        // The pair made after a second.
        Assert.Equal(2, scene.Mountains.Count(m => Progress(m) < 0.15f));
    }

    [Fact]
    public void A_palette_step_turns_each_mountain_from_its_colour_now_to_the_new_end_tint_over_the_rest_of_its_way()
    {
        using var scene = new ThemeScene();
        var palette = scene.Palette;
        scene.Manager.Begin();
        scene.Run(1f);
        var mountain = scene.Mountains.First(m => Progress(m) is > 0.3f and < 0.5f);
        var tint = mountain.Sprite!.SceneObject.GetComponent<TweenColor>()!;
        // The factor and the colour are read before the palette step, because the step restarts
        // the tween from 0.
        var progress = tint.TweenFactor;
        var shown = mountain.Sprite.Color;

        scene.Points(palette.maxColorScoreLoop);

        Assert.Equal(shown, tint.From);
        Assert.Equal(palette.mEndColors[1], tint.To);
        Assert.Equal(0f, tint.TweenFactor);
        // The new tint takes 1.2 times the share of the time that was left. At a factor of 0.4
        // that is 0.6 * 1.2, or 0.72 of ANIMATION_TIME.
        Assert.Equal(DynamicBack.ANIMATION_TIME * (1f - progress) * 1.2f, tint.Duration, 4);
    }

    [Theory]
    [InlineData(1, "custom_template")]
    [InlineData(2, "main_back_mountain_stage02")]
    [InlineData(5, "main_back_mountain_stage05")]
    public void Stage_one_keeps_the_template_picture_and_the_others_name_theirs(int stage, string expected)
    {
        using var game = new GameHost();
        // The stage is saved before the first step, when the mountain reads it and names its
        // picture.
        StoreUtility.Save(Define.STAGE_SELECTED, stage);
        var obj = new SceneObject("Mountain");
        var sprite = obj.AddComponent<UiSprite>();
        sprite.SpriteName = "custom_template";
        obj.AddComponent<Mountain>()._sprite = sprite;

        game.Step();

        Assert.Equal(expected, sprite.SpriteName);
    }

    [Fact]
    public void The_lane_takes_the_selected_stage_material()
    {
        using var game = new GameHost();
        StoreUtility.Save(Define.STAGE_SELECTED, 4);
        var obj = new SceneObject("Lane");
        var renderer = obj.AddComponent<MeshRenderer>();
        var materials = Enumerable.Range(1, 5).Select(n => new Material($"Lane{n}")).ToArray();
        obj.AddComponent<Lane>()._material = materials;

        game.Step();

        // Stages count from 1 and the array from 0, so stage 4 takes the material at index 3.
        Assert.Same(materials[3], renderer.SharedMaterial);
    }

    private static float Progress(DynamicBack mountain) => mountain.SceneObject.GetComponent<TweenPosition>()!.TweenFactor;

    /// <summary>
    /// Uses the world position of the sprite, so movement of any parent object counts as well.
    /// </summary>
    private static Vector3 Place(DynamicBack mountain) => mountain.Sprite!.Transform.Position;
}
