/*
 * Drives a stage's physics through a headless host and checks where bodies rest, what collision
 * handlers hear and when a moved body is drawn again. A test adds nodes, steps the host, then
 * reads positions or the log of a Listener, whose callbacks all go through Hear. xUnit builds the
 * class anew for each case, so no stage carries over.
 */
namespace Tavrik.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// Its top is at y = 0, so a disc of radius 0.5 rests on it with its centre at 0.5.
    /// </summary>
    private static readonly Rect Slab = new(-10, -2, 20, 2);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("box", 0)]
    [InlineData("edge", 0)]
    [InlineData("dent", -1)]
    public void A_scaled_disc_comes_to_rest_on_a_floor_that_has_no_body(string kind, float surface)
    {
        // The dent is concave, with its floor at -1: a collider that filled the hollow would hold
        // the disc a unit too high.
        Collider floor = host.Add<Collider>(kind switch
        {
            "box" => new PolygonCollider(Slab),
            "edge" => new EdgeCollider(new(-5, 0), new(5, 0)),
            _ => new PolygonCollider(
                new(-3, 0), new(-2, 0), new(-2, -1), new(2, -1), new(2, 0), new(3, 0), new(3, -2), new(-3, -2)),
        });
        Listener disc = host.Add(Disc(0, 3).Scaled(2));

        host.StepSeconds(3);

        // Scaling by 2 makes the radius 1, so the centre rests 1 above the surface.
        Assert.Equal(surface + 1, disc.Node.Position.Y, 0.02f);
        Assert.Equal([("touch", floor)], disc.Heard);
        Assert.Null(floor.Body);
    }

    [Fact]
    public void A_trigger_reports_a_pooled_body_as_leaving_and_its_next_life_as_entering()
    {
        host.Stage.Physics.Gravity = Vector2.Zero;
        host.Add(new PolygonCollider(Slab));
        Listener zone = host.Add(new Listener().Plus(new PolygonCollider(new Rect(-2, -1, 4, 6)) { IsTrigger = true }));
        Listener disc = host.Add(Disc(0, 3));

        StepPhysics(2);
        disc.Node.IsActive = false;
        disc.Node.IsActive = true;
        StepPhysics(1);
        disc.Node.Position = new Vector2(2.6f, 3);
        StepPhysics(2);

        // The step of entering reports a stay too, so two steps give enter, stay, stay. The next
        // gives leave, enter, stay, and the move to 2.6 puts the disc's left edge at 2.1, outside
        // the zone's edge at 2.
        Assert.Equal(["enter", "stay", "stay", "leave", "enter", "stay", "leave"], zone.Heard.Select(heard => heard.What));
    }

    [Fact]
    public void A_falling_trigger_meets_a_wall_and_passes_through()
    {
        Collider floor = host.Add(new PolygonCollider(Slab));
        Listener ghost = host.Add(new Listener().At(0, 1).Plus(new Body(), new CircleCollider(0.5f) { IsTrigger = true }));

        host.StepUntil(() => ghost.Node.Position.Y < -4);

        Assert.Equal([("enter", floor), ("leave", floor)], ghost.Heard.Where(heard => heard.What != "stay"));
    }

    [Fact]
    public void Contacts_of_a_body_that_a_handler_has_reused_are_dropped()
    {
        Listener[] discs = [host.Add(Disc(-0.9f, 0)), host.Add(Disc(0, 0)), host.Add(Disc(0.9f, 0))];
        // The tuple assigns from left to right: off, then on. The middle disc touches both others,
        // so the first report heard must cancel the other three of the two contacts.
        foreach (Listener disc in discs)
            disc.Reaction = () => (discs[1].Node.IsActive, discs[1].Node.IsActive) = (false, true);

        StepPhysics(1);

        Assert.Single(discs.SelectMany(disc => disc.Heard));
    }

    [Fact]
    public void Layers_that_are_set_apart_let_go_of_each_other()
    {
        host.Add(new PolygonCollider(Slab)).Node.Layer = 31;
        Listener disc = host.Add(Disc(0, 0.5f));
        host.StepSeconds(1);
        Assert.True(disc.Node.Position.Y > 0);

        // The disc already lies on the floor, so this must undo an existing contact, not just
        // prevent new ones.
        host.Stage.Physics.SetLayersCollide(31, 0, collide: false);

        host.StepUntil(() => disc.Node.Position.Y < -3);
    }

    [Fact]
    public void A_moving_floor_throws_what_lies_on_it()
    {
        Collider floor = host.Add(new PolygonCollider(Slab));
        Listener disc = host.Add(Disc(0, 0.5f));
        StepPhysics(5);

        floor.Node.MoveTo(Vector2.UnitY, 0.2f).Eased(Ease.Linear).On(TweenClock.Physics);

        // The floor rises 1 at a speed of 5. A disc merely lifted along would end at 1.5, so 2.5
        // needs speed taken from the floor.
        host.StepUntil(() => disc.Node.Position.Y > 2.5f);
    }

    [Fact]
    public void A_body_that_is_switched_off_hangs_still_and_saves_up_no_force()
    {
        host.Stage.Physics.Gravity = Vector2.Zero;
        var body = new Body { Mass = 2, Inertia = 4 };
        host.Add(body.Plus(new CircleCollider(1)));
        body.AddImpulse(new Vector2(6, 0));
        body.AddTorque(200 * MathF.PI / 180);
        StepPhysics(1);
        Vector2 held = body.Node.Position;

        body.IsSimulated = false;
        body.AddForce(new Vector2(0, 1000));
        StepPhysics(5);
        Assert.Equal(held, body.Node.Position);

        body.IsSimulated = true;
        StepPhysics(1);
        // An impulse of 6 on mass 2 gives 3. A saved force of 1000 would add 10 in one step of
        // 0.02 seconds.
        Assert.Equal(new Vector2(3, 0), body.Velocity);
        Assert.Equal(1, body.AngularVelocity, 0.001f);
    }

    [Fact]
    public void A_circle_query_keeps_to_its_layer_and_its_buffer_and_neither_it_nor_a_resting_pile_allocates()
    {
        host.Add(new PolygonCollider(Slab));
        host.Add(new Listener { IsRecording = false }.Plus(new PolygonCollider(new Rect(-9, 0, 18, 1)) { IsTrigger = true }));
        for (int i = 0; i < 6; i++)
            host.Add(Disc(1.2f * i, 0.5f)).Node.Layer = i == 1 ? 0 : 3;

        var found = new Collider?[3];
        int Query(float radius) => host.Stage.Physics.OverlapCircle(new Vector2(0, 0.5f), radius, 3, found);
        host.StepSeconds(1);
        // Beyond the disc at the centre, the next ones in layer 3 begin at 1.9 and 3.1. A radius
        // of 9 reaches five, but the buffer holds three. These calls also get first-use
        // allocations out of the way before the measuring.
        Assert.Equal((1, 2, 3), (Query(1.8f), Query(2), Query(9)));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Query(9);
        StepPhysics(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_press_reaches_the_collider_that_listens_unless_a_canvas_covers_it()
    {
        var button = new Button();
        int clicks = 0;
        button.AddListener(() => clicks++);
        host.Add(button.At(2, 0).Plus(new CircleCollider(1) { IsTrigger = true }));
        host.Add(new CircleCollider(5));
        host.Add(new Canvas(0).With(new Plate(Color.White).At(200, 70).Sized(40)));

        // The plate covers the second point. At 100 pixels a unit the third is 1.27 from the
        // button's centre, outside its circle but inside the square around it.
        foreach (Vector2 point in new Vector2[] { new(200, 0), new(200, 70), new(290, 90) })
            host.Click(point);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A body that creeps or turns by hundredths of a pixel a frame is drawn again only once it has gone a quarter of a
    /// pixel, and never lags further; one that moves as a player sees it is drawn where it is, every frame.
    /// </summary>
    [Theory]
    [InlineData("a creep", 0.6f, 0, 8)]
    [InlineData("a slow turn", 0, 0.5f, 8)]
    [InlineData("a roll", 0.3f, -0.4f, 8)]
    [InlineData("a move a player follows", 60, 0, 120)]
    [InlineData("a turn a player follows", 0, 90, 120)]
    public void A_body_is_drawn_again_once_it_has_moved_by_a_part_of_a_pixel(
        string motion, float pixelsPerSecond, float degreesPerSecond, int mostRedraws)
    {
        host.Stage.Physics.Gravity = Vector2.Zero;
        var body = new Body { AngularDrag = 0 };
        host.Add(new Plate(Color.White).Sized(1).Plus(body, new CircleCollider(0.5f)));
        body.Velocity = new Vector2(pixelsPerSecond / host.Stage.Camera.PixelsPerUnit, 0);
        body.AngularVelocity = degreesPerSecond;
        host.Step(3);
        host.DrawAsWindowAndCompare();

        int redraws = 0;
        float rimPixels = 0.5f * host.Stage.Camera.PixelsPerUnit;
        (Vector2, float) drawn = default;
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            Assert.True(host.DrawAsWindowAndCompare().Most <= 1, motion);
            (Vector2 shift, float turn) = body.Node.DrawOffset;
            // The left operand is read before the right one assigns, so this compares the last
            // drawn place with the new one and stores it.
            redraws += drawn != (drawn = (body.Node.Position + shift, body.Node.Rotation + turn)) ? 1 : 0;
            float lag = Math.Max(shift.Length() * host.Stage.Camera.PixelsPerUnit, Math.Abs(float.DegreesToRadians(turn)) * rimPixels);
            // One physics step of travel, a 50th of a second, is allowed on top of the held lag:
            // 1.2 pixels at 60 a second.
            Assert.True(lag <= Mount.MostHeldLag + pixelsPerSecond / 50 + degreesPerSecond / 50 * MathF.PI / 180 * rimPixels, $"{motion}: {lag}");
        }

        // In these 2 seconds the creep covers 1.2 pixels, about five redraws of a quarter pixel;
        // the lower bound catches a body that is not redrawn at all.
        Assert.InRange(redraws, mostRedraws == 120 ? 120 : 1, mostRedraws);
    }

    private static Listener Disc(float x, float y) => new Listener().At(x, y).Plus(new CircleCollider(0.5f), new Body());

    /// <summary>
    /// Frames exactly as long as a physics step make one step each, which lets a test count reports
    /// step by step.
    /// </summary>
    private void StepPhysics(int steps)
    {
        for (int i = 0; i < steps; i++)
            host.StepOneFrameOf(Stage.PhysicsStep);
    }

    private sealed class Listener : Component, ITouchHandler, IEntryWatcher, IPresenceWatcher, IDepartureWatcher
    {
        public List<(string What, Collider Other)> Heard { get; } = [];

        public Action? Reaction { get; set; }

        /// <summary>
        /// Turned off where memory is measured, because a growing list would itself allocate.
        /// </summary>
        public bool IsRecording { get; init; } = true;

        public void OnTouch(Collider other) => Hear("touch", other);

        public void OnEntered(Collider other) => Hear("enter", other);

        public void OnPresent(Collider other) => Hear("stay", other);

        public void OnDeparted(Collider other) => Hear("leave", other);

        private void Hear(string what, Collider other)
        {
            if (IsRecording)
                Heard.Add((what, other));

            Reaction?.Invoke();
        }
    }
}
