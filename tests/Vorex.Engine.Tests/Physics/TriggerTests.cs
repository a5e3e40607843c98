/*
 * Checks when the engine reports OnTriggerEnter and OnTriggerExit, and to whom. BuildStrip sets up
 * a car with a Rigidbody and a finish-line zone with a trigger collider, and puts a ContactLog on
 * both, so each test can compare what the two sides heard. Scenes are built and changed inside
 * host.Run, then time is moved on with host.Advance or host.Step, and the logs are read
 * afterwards. The tests cover a plain drive-through, parts leaving or returning while they
 * overlap, pairs that must stay silent, and the memory used by steady contacts.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Physics;

public class TriggerTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Writes down each callback as a word and the other object's name, in the order of arrival, so
    /// one list comparison catches missing, repeated and misordered calls.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        public List<string> Calls = new();
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.gameObject.name);
        protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.gameObject.name);
    }

    private sealed record Strip(GameObject Car, ContactLog CarLog, ContactLog LineLog);

    // A car body driving down +Z at 10 m/s through a thin finish-line zone 5 m ahead.
    private static Strip BuildStrip(GameHost host, float speed = 10f, bool colliderOnChild = false) => host.Run(() =>
    {
        var car = new GameObject("car");
        var body = car.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0, 0, speed);
        var carLog = car.AddComponent<ContactLog>();
        var shell = car;
        if (colliderOnChild)
        {
            // The collider moves to a child while the Rigidbody and the log stay on the parent,
            // which tests that a contact of a child collider reaches the body's object.
            shell = new GameObject("shell");
            shell.transform.SetParent(car.transform);
        }
        shell.AddComponent<BoxCollider>().size = new Vector3(2, 1, 4);

        var line = new GameObject("line") { tag = "FinishLine" };
        line.transform.localPosition = new Vector3(0, 0, 5);
        var zone = line.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector3(10, 2, 0.2f);
        return new Strip(car, carLog, line.AddComponent<ContactLog>());
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DrivingThroughAZoneEntersAndExitsOnceOnBothSides(bool colliderOnChild)
    {
        var host = new GameHost();
        var strip = BuildStrip(host, colliderOnChild: colliderOnChild);
        // Two seconds carry the car 20 m. Its tail, 2 m behind the centre, clears the zone's far
        // face at 5.1 m after 0.71 s, so the exit falls well inside the run.
        host.Advance(2f, Step);

        var carSide = colliderOnChild ? "shell" : "car";
        Assert.Equal(["enter line", "exit line"], strip.CarLog.Calls);
        // The line is told the object that holds the collider, so it hears "shell" when the
        // collider sits on the child, although the body belongs to "car".
        Assert.Equal(["enter " + carSide, "exit " + carSide], strip.LineLog.Calls);
    }

    [Fact]
    public void ContactStartsInTheStepTheShapesFirstTouch()
    {
        var host = new GameHost();
        var strip = BuildStrip(host);
        // The car's nose (2 m ahead of its centre) meets the zone's near face (4.9 m) after 0.29 s: the 15th step.
        host.Advance(14 * Step, Step);
        // After 14 steps the centre is at 2.8 m and the nose at 4.8 m, still 0.1 m short. The next
        // step moves it 0.2 m, to 5.0 m, past the near face.
        Assert.Empty(strip.CarLog.Calls);
        host.Step(Step);
        Assert.Equal(["enter line"], strip.CarLog.Calls);
    }

    public enum Removal { Deactivate, DisableCollider, Destroy }

    [Theory]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.Destroy)]
    public void ACarThatLeavesTheWorldInsideAZoneStillExits(Removal removal)
    {
        var host = new GameHost();
        var strip = BuildStrip(host, speed: 0f);
        // With no speed, the car can lose contact only through the removal below. Its box now
        // spans z 3 to 7 around the zone's 4.9 to 5.1.
        host.Run(() => strip.Car.transform.localPosition = new Vector3(0, 0, 5));
        host.Step(Step);
        Assert.Equal(["enter car"], strip.LineLog.Calls);

        host.Run(() =>
        {
            switch (removal)
            {
                case Removal.Deactivate: strip.Car.SetActive(false); break;
                case Removal.DisableCollider: strip.Car.GetComponent<BoxCollider>()!.enabled = false; break;
                case Removal.Destroy: EngineObject.Destroy(strip.Car); break;
            }
        });
        // Five more steps give the exit time to arrive, and would also show a second one.
        host.Advance(0.1f, Step);

        Assert.Equal(["enter car", "exit car"], strip.LineLog.Calls);
        // An inactive or destroyed car hears nothing; a car whose collider was switched off still does.
        Assert.Equal(removal == Removal.DisableCollider ? ["enter line", "exit line"] : ["enter line"], strip.CarLog.Calls);
    }

    [Fact]
    public void AZoneSwitchedOffAndOnAroundAParkedCarEntersAgain()
    {
        var host = new GameHost();
        var strip = BuildStrip(host, speed: 0f);
        host.Run(() => strip.Car.transform.localPosition = new Vector3(0, 0, 5));
        host.Step(Step);
        var line = strip.LineLog.gameObject;

        host.Run(() => line.SetActive(false));
        host.Advance(0.1f, Step);
        host.Run(() => line.SetActive(true));
        host.Advance(0.1f, Step);

        Assert.Equal(["enter line", "exit line", "enter line"], strip.CarLog.Calls);
        // The zone is inactive when the contact ends, so its own log misses the exit that the car
        // hears. The second enter shows that the old contact was forgotten rather than resumed.
        Assert.Equal(["enter car", "enter car"], strip.LineLog.Calls);
    }

    [Fact]
    public void OverlapsWithoutABodyOrWithoutATriggerReportNothing()
    {
        var host = new GameHost();
        var logs = host.Run(() =>
        {
            // Two scenery zones lying on each other, and a body resting inside a solid wall.
            var a = new GameObject("a");
            a.AddComponent<BoxCollider>().isTrigger = true;
            var b = new GameObject("b");
            b.AddComponent<BoxCollider>().isTrigger = true;
            var wall = new GameObject("wall");
            wall.transform.localPosition = new Vector3(10, 0, 0);
            wall.AddComponent<BoxCollider>();
            var crate = new GameObject("crate");
            crate.transform.localPosition = new Vector3(10, 0, 0);
            // This pair has a body but no trigger, while a and b are triggers without a body. Each
            // pair lacks one of the two conditions for a report.
            crate.AddComponent<Rigidbody>().isKinematic = true;
            crate.AddComponent<BoxCollider>();
            return new[] { a.AddComponent<ContactLog>(), b.AddComponent<ContactLog>(), wall.AddComponent<ContactLog>(), crate.AddComponent<ContactLog>() };
        });
        host.Advance(0.2f, Step);
        Assert.All(logs, log => Assert.Empty(log.Calls));
    }

    [Fact]
    public void ADisabledBehaviourIsNotCalled()
    {
        var host = new GameHost();
        var strip = BuildStrip(host);
        host.Run(() => strip.CarLog.enabled = false);
        host.Advance(2f, Step);
        Assert.Empty(strip.CarLog.Calls);
        // The other side still gets its enter and exit, which proves that the contact took place
        // and that the car's log is empty because it was disabled.
        Assert.Equal(2, strip.LineLog.Calls.Count);
    }

    [Fact]
    public void StepsAllocateNothingOnceContactsAreSteady()
    {
        var host = new GameHost();
        var strip = BuildStrip(host, speed: 0f);
        host.Run(() =>
        {
            strip.Car.transform.localPosition = new Vector3(0, 0, 5);
            var ground = new GameObject("ground");
            ground.transform.localPosition = new Vector3(0, -0.5f, 0);
            // The flat ground lies at y -0.5, exactly under the car's box, which is 1 m high and
            // centred at 0. The measured steps thus hold a resting solid contact as well as the
            // trigger overlap.
            ground.AddComponent<BoxCollider>().size = new Vector3(100, 0, 100);
            strip.Car.GetComponent<Rigidbody>()!.useGravity = true;
        });
        // These 25 steps let first-time allocations and the enter call happen before the
        // measurement starts.
        host.Advance(0.5f, Step);

        var physics = host.World.Physics;
        var allocated = host.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Stepping the physics directly keeps the host's own frame work out of the count,
            // which covers the current thread alone.
            for (var i = 0; i < 200; i++) physics.Step(Step);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
        Assert.Equal(["enter line"], strip.CarLog.Calls);
    }
}
