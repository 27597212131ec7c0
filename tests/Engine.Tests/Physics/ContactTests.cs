/*
 * Brings bodies together and compares the contact reports logged on each side. Tests build boxes
 * and balls, move them by transform, velocity or gravity while stepping a headless host, and then
 * read each object's log, whose lines name the hook, the other object and its tag. Approach and
 * Separate change positions a little per frame, so the engine sees gradual movement instead of one
 * jump. The logs keep growing through a test, so a later check includes the earlier reports.
 */
using System.Numerics;
using Lumex.Engine.Hosting;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.PhysicsTests;

using Physics = Lumex.Engine.Physics.Physics;

[Collection("Engine")]
public sealed class ContactTests
{
    /// <summary>
    /// No row has a dynamic body, so contacts can come only from changed transforms and not from
    /// bodies the simulation moves.
    /// </summary>
    public static TheoryData<BodyKind, BodyKind, bool> MovedByTransform => new()
    {
        { BodyKind.Kinematic, BodyKind.Kinematic, false },
        { BodyKind.Kinematic, BodyKind.Fixed, false },
        { BodyKind.Fixed, BodyKind.Fixed, false },
        { BodyKind.Kinematic, BodyKind.Kinematic, true },
        { BodyKind.Fixed, BodyKind.Kinematic, true },
        { BodyKind.Fixed, BodyKind.Fixed, true },
    };

    [Theory]
    [MemberData(nameof(MovedByTransform))]
    public void Bodies_moved_by_transform_report_each_first_touch_once_on_both_sides(BodyKind kindA, BodyKind kindB, bool bIsTrigger)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var a = Bodies.Box("a", new Vector3(-3f, 0f, 0f), kindA, tag: "Cube");
        var b = Bodies.Box("b", new Vector3(3f, 0f, 0f), kindB, bIsTrigger, tag: "Door");
        // The hooks differ only in this prefix, so one set of expected lines serves both triggers
        // and solid boxes.
        var hook = bIsTrigger ? "Trigger" : "Collision";

        // Close in until well overlapped (centres 0.4 apart), a little each frame.
        Approach(host, a, b, until: 0.4f);
        // The overlap lasts for many frames, yet one line is expected: staying in touch adds no
        // report.
        Assert.Equal([$"{hook}Enter b Door"], a.Log());
        Assert.Equal([$"{hook}Enter a Cube"], b.Log());

        Separate(host, a, b, until: 3f);
        // Unit boxes touch when their centres are 1 apart, so 0.9 is just inside and 3 was well
        // clear. The logs now show the whole enter, exit, enter sequence.
        Approach(host, a, b, until: 0.9f);
        Assert.Equal([$"{hook}Enter b Door", $"{hook}Exit b Door", $"{hook}Enter b Door"], a.Log());
        Assert.Equal([$"{hook}Enter a Cube", $"{hook}Exit a Cube", $"{hook}Enter a Cube"], b.Log());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_reports_a_passing_body_and_never_pushes_it_while_a_solid_box_stops_it(bool trigger)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var box = Bodies.Box("gate", new Vector3(3f, 0f, 0f), BodyKind.Fixed, trigger, tag: "Gate");
        var ball = Bodies.Ball("ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(2f, 0f, 0f);

        // Three seconds at 2 units a second take an unhindered ball to about 6. A solid box has
        // its near face at 2.5, which stops a ball of radius 0.5 near 2.
        host.Step(180);

        if (trigger)
        {
            // Compared exactly, so even a slight push from the trigger would show.
            Assert.Equal(new Vector3(2f, 0f, 0f), body.Velocity);
            Assert.InRange(ball.Transform.Position.X, 5.5f, 6.5f);
            Assert.Equal(["TriggerEnter gate Gate", "TriggerExit gate Gate"], ball.Log());
            Assert.Equal(["TriggerEnter ball Untagged", "TriggerExit ball Untagged"], box.Log());
        }
        else
        {
            Assert.InRange(ball.Transform.Position.X, 1.8f, 2.1f);
            // The ball ends up against the box, and one line means that it neither left nor was
            // reported again.
            Assert.Equal("CollisionEnter gate Gate", Assert.Single(ball.Log()));
            Assert.Equal("CollisionEnter ball Untagged", Assert.Single(box.Log()));
        }
    }

    public static TheoryData<string> SwitchedOff => ["own collider disabled", "own object inactive", "parent inactive", "other collider disabled"];

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void A_switched_off_collider_takes_no_part_until_it_is_switched_back_on(string how)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var parent = new SceneObject("parent");
        var a = Bodies.Box("a", Vector3.Zero, BodyKind.Kinematic);
        a.Transform.SetParent(parent.Transform);
        var b = Bodies.Box("b", new Vector3(0.5f, 0f, 0f));
        // Three cases switch something on a's side, its collider, its object or its parent, and
        // the last one switches b's collider.
        Action<bool> set = how switch
        {
            "own collider disabled" => on => a.GetComponent<BoxCollider>()!.Enabled = on,
            "own object inactive" => on => a.SetActive(on),
            "parent inactive" => on => parent.SetActive(on),
            _ => on => b.GetComponent<BoxCollider>()!.Enabled = on,
        };

        // The object that must vanish from raycasts, which is b in one case only.
        var off = how == "other collider disabled" ? b : a;
        // Runs along X through both boxes. RaycastAll is needed because the nearer box could hide
        // the other from a single-hit query.
        var ray = new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX);

        set(false);
        // The boxes overlap from the start but one is off before the first step, so no report may
        // come at all.
        host.Step(10);
        Assert.Empty(a.Log());
        Assert.Empty(b.Log());
        Assert.DoesNotContain(Physics.RaycastAll(ray), h => h.SceneObject == off);

        set(true);
        host.Step(10);
        // Being switched on inside another box counts as a first touch, although nothing has
        // moved.
        Assert.Equal(["CollisionEnter b Untagged"], a.Log());
        Assert.Equal(["CollisionEnter a Untagged"], b.Log());
        Assert.Contains(Physics.RaycastAll(ray), h => h.SceneObject == off);
    }

    /// <summary>
    /// The floor is made before or after the figure, because the order of creation must not decide
    /// who gets the reports.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reports_reach_the_object_of_the_rigidbody_a_child_collider_belongs_to_and_hooks_that_throw_are_counted(bool floorFirst)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var floor = floorFirst ? Floor() : null;
        var figure = new SceneObject("figure");
        figure.Transform.Position = new Vector3(0f, 4f, 0f);
        figure.AddComponent<Rigidbody>();
        var log = figure.AddComponent<ContactLog>();
        var foot = new SceneObject("foot", figure.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        foot.AddComponent<BoxCollider>();
        // Throws from the collider's own object, while the log sits on the Rigidbody's object
        // above it. The one counted exception must not keep the report from that log.
        foot.AddComponent<Thrower>();
        floor ??= Floor();

        host.Step(180);

        // The foot carries the figure: it rests on the floor's top (0.5) with its half height (0.5) below it.
        Assert.InRange(figure.Transform.Position.Y, 1.9f, 2.1f);
        // Reports are delivered to the Rigidbody's object but name the collider's: the floor hears
        // of the foot, not of the figure.
        Assert.Equal(["CollisionEnter floor Untagged"], log.Lines);
        Assert.Equal(["CollisionEnter foot Untagged"], floor.Log());
        Assert.Equal(1, host.ExceptionCount);
        var collision = Assert.Single(log.Collisions);
        Assert.True(collision.Normal.Y > 0.9f, $"normal {collision.Normal}");
        // The foot's underside falls 2 units, from 2.5 to 0.5, which gives about 6.3 units a
        // second under 9.81 gravity; the limit of 5 leaves a margin.
        Assert.True(collision.RelativeVelocity.Y < -5f, $"relative velocity {collision.RelativeVelocity}");
        // This is the other side's Rigidbody, and the fixed floor has none.
        Assert.Null(collision.Rigidbody);
    }

    private static SceneObject Floor() => Bodies.Box("floor", Vector3.Zero, size: new Vector3(10f, 1f, 10f));

    private sealed class Thrower : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Closes the gap by 0.1 per frame, half from each side, so going from 6 to 0.4 takes about 56
    /// steps. The gap is signed: b must be on the positive X side of a. The five steps at the end
    /// give late or repeated reports time to appear.
    /// </summary>
    private static void Approach(HeadlessHost host, SceneObject a, SceneObject b, float until)
    {
        while (b.Transform.Position.X - a.Transform.Position.X > until)
        {
            a.Transform.Position += new Vector3(0.05f, 0f, 0f);
            b.Transform.Position -= new Vector3(0.05f, 0f, 0f);
            host.Step();
        }
        host.Step(5);
    }

    /// <summary>
    /// Opens the gap by 0.1 per frame, with the same rule that b lies on the positive X side, and
    /// then lets reports settle for five steps.
    /// </summary>
    private static void Separate(HeadlessHost host, SceneObject a, SceneObject b, float until)
    {
        while (b.Transform.Position.X - a.Transform.Position.X < until)
        {
            a.Transform.Position -= new Vector3(0.05f, 0f, 0f);
            b.Transform.Position += new Vector3(0.05f, 0f, 0f);
            host.Step();
        }
        host.Step(5);
    }
}
