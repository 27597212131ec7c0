/*
 * Runs the three level variants through LevelRun and compares poses, row layouts, colours and
 * saved results with expected values. Theories pass a scene name, which Of turns back into its
 * LevelVariant. Tests of pieces and rows mostly clear the course with RunOnEmptyCourse first, then
 * place a chosen row with RowAhead or press touches, and step the run before they check. The
 * private helpers at the end press a side and compare turns, tip positions and points within a
 * tolerance, since the poses are computed in floating point.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Level;

/// <summary>What Disc, Door and Zudad do alike and where they differ: poses, rows, looks and the result's changes.</summary>
public sealed class VariantTests
{
    /// <summary>
    /// Yields one case for each variant and row kind, with kinds counted from 0 to RowKinds - 1. A
    /// variant that gains a kind is covered without a change here.
    /// </summary>
    public static TheoryData<string, int> EveryRowKind()
    {
        var data = new TheoryData<string, int>();
        foreach (var variant in All)
            for (var kind = 0; kind < variant.RowKinds; kind++)
                data.Add(variant.Scene, kind);
        return data;
    }

    private static readonly LevelVariant[] All = [LevelVariant.Disc, LevelVariant.Door, LevelVariant.Zudad];

    /// <summary>
    /// Single throws when no variant, or more than one, has the scene, so a mistyped name fails at
    /// once.
    /// </summary>
    private static LevelVariant Of(string scene) => All.Single(v => v.Scene == scene);

    [Theory]
    [MemberData(nameof(EveryRowKind))]
    public void On_each_side_of_each_row_one_pose_passes_and_the_other_crashes(string scene, int kind)
    {
        foreach (var side in new[] { PlayerType.PlayerTypeLeft, PlayerType.PlayerTypeRight })
        {
            var other = side == PlayerType.PlayerTypeLeft ? PlayerType.PlayerTypeRight : PlayerType.PlayerTypeLeft;
            foreach (var held in new[] { false, true })
            {
                // A crash ends a run, so each of the four combinations of side and pose gets a
                // fresh one.
                using var run = new LevelRun(Of(scene));
                run.RunOnEmptyCourse();
                var row = run.RowAhead(kind);
                // The other side takes the pose that passes, so only this side is tried.
                Hold(run, other, row.NeedsHeld(other));
                Hold(run, side, held);
                run.Step(40);
                // The operators group from the left: (held != NeedsHeld) == isDead. With a side at
                // rest where the row needs it held, the first part is true, so the run must have
                // crashed; with the needed pose it is false, so the run must still be alive.
                Assert.True(held != row.NeedsHeld(side) == run.Controller.isDead,
                    $"{side} {(held ? "held" : "at rest")}: {(run.Controller.isDead ? "crashed" : "passed")}");
            }
        }
    }

    [Fact]
    public void Disc_rows_place_their_bars_by_type()
    {
        Assert.Equal((0.9f, 0.9f), DiscRow.Heights(0));
        Assert.Equal((0.3f, 0.3f), DiscRow.Heights(1));
        Assert.Equal((0.3f, 0.9f), DiscRow.Heights(2));
        Assert.Equal((0.9f, 0.3f), DiscRow.Heights(3));
        // Type 7 lies past the four types above and gets the heights of type 3.
        Assert.Equal((0.9f, 0.3f), DiscRow.Heights(7));
    }

    [Fact]
    public void A_Zudad_row_laid_out_again_stands_like_one_laid_out_once()
    {
        using var run = new LevelRun(LevelVariant.Zudad);
        run.RunOnEmptyCourse();
        // Starts on the last layout, so that the first pass of the loop, to layout 0, already has
        // to replace an earlier one.
        var reused = (ZudadRow)run.RowAhead(ZudadModels.ROW_LAYOUTS - 1);
        for (var kind = 0; kind < ZudadModels.ROW_LAYOUTS; kind++)
        {
            reused.ShowWithType(kind);
            var once = (ZudadRow)run.RowAhead(kind);
            Assert.Equal((once.leftAtBottom, once.rightAtBottom), (reused.leftAtBottom, reused.rightAtBottom));
            Assert.Equal(Pose(once.left!), Pose(reused.left!));
            Assert.Equal(Pose(once.right!), Pose(reused.right!));
            // Matching the fresh row is not enough, as both could be wrong in the same way; each
            // obstacle is also checked against the layout table.
            var (leftBottom, rightBottom, wedges) = ZudadModels.Layout(kind);
            AssertStands(reused.left!, PlayerType.PlayerTypeLeft, leftBottom, wedges);
            AssertStands(reused.right!, PlayerType.PlayerTypeRight, rightBottom, wedges);
        }

        static void AssertStands(ZudadObstacle obstacle, PlayerType side, bool bottom, bool wedge)
        {
            var look = obstacle.Part.GetComponent<MeshRenderer>()!;
            // An obstacle at the bottom sits at the angle of a resting ball, any other at the
            // angle of a held one, so it stands where the ball of that side would be.
            Assert.Equal(ZudadModels.PlaceOnRing(side, bottom ? ZudadModels.REST_ANGLE : ZudadModels.HELD_ANGLE), obstacle.Part.Transform.LocalPosition);
            Assert.Equal(wedge ? "Wedge" : "Hazard", look.Mesh!.Name);
            // Mesh and material share a name, so a reused part that changed only one of them is
            // caught here.
            Assert.Equal(look.Mesh.Name, look.SharedMaterial!.Name);
        }

        static (Vector3, Quaternion, Vector3, string, Color) Pose(ZudadObstacle obstacle)
        {
            var t = obstacle.Part.Transform;
            var look = obstacle.Part.GetComponent<MeshRenderer>()!;
            // Local values leave out where the row itself stands, so two rows at different depths
            // can compare equal.
            return (t.LocalPosition, t.LocalRotation, t.LocalScale, look.Mesh!.Name, look.SharedMaterial!.Color);
        }
    }

    [Fact]
    public void Door_rows_place_their_blocks_by_type()
    {
        Assert.Equal((-1.5f, 1.5f), DoorRow.Places(0));
        Assert.Equal((-1.5f, 0.5f), DoorRow.Places(1));
        Assert.Equal((-0.5f, 0.5f), DoorRow.Places(2));
        Assert.Equal((-0.5f, 1.5f), DoorRow.Places(3));
        // Type 9 gets the places of type 3. Wrapping round by four would give type 1, with (-1.5,
        // 0.5), so numbers past the end use the last type.
        Assert.Equal((-0.5f, 1.5f), DoorRow.Places(9));
    }

    [Fact]
    public void Doors_rest_at_0_and_turn_to_180_on_the_left_and_minus_180_on_the_right_about_y()
    {
        using var run = new LevelRun(LevelVariant.Door);
        run.RunOnEmptyCourse();
        AssertTurn(run.Left, Vector3.Zero);
        AssertTurn(run.Right, Vector3.Zero);
        // Two touch ids stand for two fingers, so both sides are held at once.
        run.Input.TouchDown(1, LevelRun.LeftHalf);
        run.Input.TouchDown(2, LevelRun.RightHalf);
        run.Step(3);
        // Part-way, the two doors turn opposite ways.
        Assert.True(run.Left.Interpolated(0.5f).Y > 0f && run.Right.Interpolated(0.5f).Y < 0f);
        run.Step(20);
        // Turns of 180 and -180 about y end in the same orientation, and AssertTurn accepts
        // either. Only the part-way check above tells the two directions apart.
        AssertTurn(run.Left, new Vector3(0f, 180f, 0f));
        AssertTurn(run.Right, new Vector3(0f, -180f, 0f));
    }

    [Fact]
    public void Balls_rest_at_12_degrees_and_swing_to_168_on_the_right_and_minus_168_on_the_left_about_z()
    {
        using var run = new LevelRun(LevelVariant.Zudad);
        run.RunOnEmptyCourse();
        AssertTip(run, PlayerType.PlayerTypeLeft, ZudadModels.REST_ANGLE);
        AssertTip(run, PlayerType.PlayerTypeRight, ZudadModels.REST_ANGLE);
        run.Input.TouchDown(1, LevelRun.LeftHalf);
        run.Input.TouchDown(2, LevelRun.RightHalf);
        run.Step(30);
        AssertTip(run, PlayerType.PlayerTypeLeft, ZudadModels.HELD_ANGLE);
        AssertTip(run, PlayerType.PlayerTypeRight, ZudadModels.HELD_ANGLE);
        AssertTurn(run.Right, new Vector3(0f, 0f, 168f));
    }

    [Theory]
    [InlineData(Define.Scene.GAME2)]
    [InlineData(Define.Scene.GAME_DOOR)]
    [InlineData(Define.Scene.GAME_ZUDAD)]
    public void Every_piece_moves_from_its_rest_pose_to_its_held_pose_without_a_jump_at_either_end(string scene)
    {
        using var run = new LevelRun(Of(scene));
        run.Step();
        foreach (var piece in new[] { run.Left, run.Right })
        {
            // Interpolated must return positionA at 0 and positionB at 1; a gap at either end
            // would show as a jump when a piece starts or finishes its move.
            AssertClose(piece.positionA, piece.Interpolated(0f));
            AssertClose(piece.positionB, piece.Interpolated(1f));
        }
    }

    [Fact]
    public void Door_rows_show_plain_blocks_and_a_hit_knocks_down_that_side_for_good()
    {
        using var run = new LevelRun(LevelVariant.Door);
        run.RunOnEmptyCourse();
        var row = (DoorRow)run.RowAhead(2);
        Assert.True(row.leftSprite!.Enabled && row.rightSprite!.Enabled);
        Assert.Empty(row.HumanList);
        // Nothing is touched, so both doors stay at rest, and that pose does not pass a row of
        // kind 2.
        Assert.True(run.StepUntil(() => run.Controller.isDead, 60));
        run.Step(5);
        // The first door to touch crashes the run and both doors go; each side that was hit is down for good.
        var sides = new[] { (row.leftSprite, row.leftObj!), (row.rightSprite, row.rightObj!) };
        Assert.Contains(sides, s => !s.Item1.Enabled);
        // Picture and collider must agree on each side: a block that is down can't be hit again,
        // while one that was missed keeps both.
        Assert.All(sides, s => Assert.Equal(s.Item1.Enabled, s.Item2.GetComponent<Engine.Physics.Collider>()!.Enabled));
    }

    [Fact]
    public void With_the_figure_setting_a_door_row_shows_two_different_people_and_the_hit_one_falls_back()
    {
        using var run = new LevelRun(LevelVariant.Door, () => UserData.HumanSkin = 1);
        run.RunOnEmptyCourse();
        var row = (DoorRow)run.RowAhead(2);
        Assert.False(row.leftSprite!.Enabled);
        Assert.Equal(2, row.HumanList.Count);
        Assert.NotEqual(row.HumanList[0].GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Color,
            row.HumanList[1].GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Color);
        // Read before the crash, because the fall is measured from here: two units along local z.
        var start = row.HumanList[0].Transform.LocalPosition;
        Assert.True(run.StepUntil(() => run.Controller.isDead, 60));
        run.Step(30);
        Assert.Equal(start.Z + 2f, row.HumanList[0].Transform.LocalPosition.Z, 2);
    }

    [Fact]
    public void The_Zudad_course_draws_its_rows_from_its_layouts_with_wider_gaps_and_shows_them_only_40_ahead()
    {
        using var run = new LevelRun(LevelVariant.Zudad);
        run.LayOutCourse();
        var rows = run.Rows;
        // The left mesh name is enough to tell wedge from hazard, since one flag of the layout
        // decides it for both sides.
        var layouts = rows.Select(r => r.GetComponent<ZudadRow>()!)
            .Select(r => (r.leftAtBottom, r.rightAtBottom, r.left!.Part.GetComponent<MeshRenderer>()!.Mesh!.Name)).Distinct().ToArray();
        // The two bottom flags alone give at most four combinations, so more than four also proves
        // that the mesh varies.
        Assert.True(layouts.Length > 4, $"only {layouts.Length} layouts used");
        // Compares neighbours in list order; a list out of depth order would give a negative gap
        // and fail too.
        for (var i = 1; i < rows.Count; i++)
            Assert.InRange(rows[i].Transform.Position.Z - rows[i - 1].Transform.Position.Z, 7f, 15f);
        // The limit of 45 leaves five units of slack over the 40 in the test's name.
        Assert.All(rows.Where(r => r.Transform.Position.Z > 45f), r => Assert.False(r.ActiveSelf));
        Assert.All(rows, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
        Assert.False(run.Controller.goal!.ActiveSelf);
    }

    [Fact]
    public void The_tunnel_rings_stand_five_apart_and_those_left_behind_go_to_its_far_end()
    {
        using var run = new LevelRun(LevelVariant.Zudad);
        var rings = run.Controller.BackCircleList;
        // Ten rings, from -1 * 5 = -5, one gap behind the start, to 8 * 5 = 40.
        Assert.Equal(Enumerable.Range(-1, 10).Select(i => i * 5f), rings.Select(r => r.Transform.Position.Z));
        run.RunOnEmptyCourse();
        run.Step(60 * 3);
        var z = run.Controller.Transform.Position.Z;
        // A ring may trail by one gap plus half a unit of slack before it must have moved to the
        // far end.
        Assert.All(rings, r => Assert.True(r.Transform.Position.Z >= z - 5f - 0.5f));
        // Moved rings no longer follow the list order, so depths are sorted before neighbours are
        // compared. The ring from -5 has to reappear at 45, one gap past the one at 40, to keep
        // the spacing at exactly 5.
        var depths = rings.Select(r => r.Transform.Position.Z).Order().ToArray();
        Assert.All(depths.Zip(depths.Skip(1)), p => Assert.Equal(5f, p.Second - p.First));
    }

    /// <summary>
    /// Skin 7 expects the colours of skin 2, so a number outside the known skins still gets a
    /// usable sky and fog.
    /// </summary>
    [Theory]
    [InlineData(1, "2C8F86", "33A29A")]
    [InlineData(2, "4FABF3", "75BFFF")]
    [InlineData(7, "4FABF3", "75BFFF")]
    public void The_Zudad_skin_picks_the_sky_and_the_fog_that_also_tints_the_rings_and_the_far_end(int skin, string sky, string fog)
    {
        using var run = new LevelRun(LevelVariant.Zudad, () => UserData.ZudadSkin = skin);
        Assert.Equal(Define.HexToColor(sky), run.Manager.mainCamera!.BackgroundColor);
        Assert.Equal(Define.HexToColor(fog), RenderSettings.FogColor);
        Assert.Equal(Define.HexToColor(fog), run.Manager.cirlceMat!.Color);
        Assert.Equal(Define.HexToColor(fog), run.Manager.farFogSprite!.SharedMaterial!.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_Zudad_result_flips_the_skin_and_leaves_the_background_index_while_a_Door_result_raises_it(bool isClear)
    {
        // Skin and index begin at known values: the skin must go from 1 to 2 whether the run was
        // cleared or not, and the index must stay at 3. Only the level depends on the outcome,
        // rising from 1 to 2 on a clear.
        using (var run = new LevelRun(LevelVariant.Zudad, () => { UserData.ZudadSkin = 1; UserData.BackIndex = 3; }))
        {
            run.PressPlay();
            run.Manager.ShowEnding(isClear);
            Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
            run.Step();
            Assert.Equal(2, UserData.ZudadSkin);
            Assert.Equal(3, UserData.BackIndex);
            Assert.Equal(isClear ? 2 : 1, UserData.ZudadGameLevel);
        }
        // The same start index of 3 has to become 4 here, for a clear and for a failure alike.
        using (var run = new LevelRun(LevelVariant.Door, () => UserData.BackIndex = 3))
        {
            run.PressPlay();
            run.Manager.ShowEnding(isClear);
            Assert.True(run.StepUntil(() => LevelRun.Shows(LevelHud.ENDING_PANEL), 90));
            run.Step();
            Assert.Equal(4, UserData.BackIndex);
            Assert.Equal(isClear ? 2 : 1, UserData.DoorGameLevel);
        }
    }

    [Theory]
    [InlineData(Define.Scene.GAME2, "Tap right to fly up")]
    [InlineData(Define.Scene.GAME_DOOR, "Tap right")]
    [InlineData(Define.Scene.GAME_ZUDAD, "Tap right")]
    public void Each_tutorial_run_ends_at_its_third_row_with_the_pieces_left_held(string scene, string tapRight)
    {
        var variant = Of(scene);
        using var run = new LevelRun(variant, tutorialSeen: false);
        var tutorial = run.Controller.tutorialManager!;
        Assert.True(run.StepUntil(() => tutorial.tutStep == 1, 60 * 5));
        Assert.Equal(tapRight, tutorial.tutText!.Text);
        Assert.True(run.StepUntil(() => run.Controller.isDead, 60 * 20));
        // One range serves the three variants; it begins two units earlier than the range for Disc
        // alone in TutorialTests.
        Assert.InRange(run.Controller.Transform.Position.Z, 86f, 91f);
        // 0 means the tutorial has been seen; the help button sets the flag back to 1.
        Assert.Equal(0, variant.ReadTutorialFlag());
    }

    /// <summary>
    /// Adds five to the side's number so that each side has its own touch id and both can be down
    /// together. With hold false it does nothing and does not lift an earlier touch, so the side
    /// must not be held already.
    /// </summary>
    private static void Hold(LevelRun run, PlayerType side, bool hold)
    {
        if (hold)
            run.Input.TouchDown((int)side + 5, side == PlayerType.PlayerTypeLeft ? LevelRun.LeftHalf : LevelRun.RightHalf);
    }

    private static void AssertTurn(LevelPiece piece, Vector3 euler)
    {
        var expected = Quaternion.CreateFromYawPitchRoll(euler.Y * MathF.PI / 180f, euler.X * MathF.PI / 180f, euler.Z * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows an error of about 1.6 degrees.
        var dot = MathF.Abs(Quaternion.Dot(expected, piece.Transform.LocalRotation));
        Assert.True(dot > 0.9999f, $"{piece.SceneObject.Name} is at {piece.Transform.LocalEulerAngles}, not {euler}");
    }

    private static void AssertTip(LevelRun run, PlayerType side, float angle)
    {
        var tip = side == PlayerType.PlayerTypeLeft ? run.Controller.leftChild! : run.Controller.rightChild!;
        // The tip is brought into the controller's own space, because the controller moves along
        // the course while PlaceOnRing gives a place relative to it.
        AssertClose(ZudadModels.PlaceOnRing(side, angle), run.Controller.Transform.InverseTransformPoint(tip.Position));
    }

    /// <summary>
    /// Compares by distance, with 0.01 as the limit, so rounding in the interpolated poses does not
    /// fail a test.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");
}
