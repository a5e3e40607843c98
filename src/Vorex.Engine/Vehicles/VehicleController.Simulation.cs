/*
 * Moves the car on the level plane by one fixed step. Simulate gathers the wheels, reads the pose,
 * runs the modules, refreshes the set-up figures, then settles pedals and gear before splitting
 * the time into sub-steps. Each SubStep works in a fixed order: loads, tyre forces, engine and
 * clutch torque, one joint solve for the engine and wheel speeds, then chassis motion and load
 * shift. The stages pass results through per-wheel arrays that share one index with the wheel
 * list, so PrepareWheels and PrepareStep must run first. The pose returns to the transform once,
 * after the last sub-step.
 */
using System.Numerics;

namespace Vorex.Engine;

public sealed partial class VehicleController
{
    // Sub-steps are at most this long, so a 0.02 s fixed step runs five of them.
    private const float MaxSubStep = 0.004f;

    // Slip is measured against at least this ground speed, so a standing tyre's force builds smoothly.
    private const float SlipSpeedFloor = 2.5f;

    // Share of the clutch's torque that reaches the wheels of a two-wheel drive; the rest is lost in the gears.
    private const float TwoWheelDriveEfficiency = 0.86f;

    // The centre differential and the second axle's gears of a four-wheel drive lose a little more.
    private const float FourWheelDriveEfficiency = 0.77f;

    // An electric motor drives its axle through one reduction gear, with no gearbox, clutch or transfer case to lose torque in.
    private const float ElectricDriveEfficiency = 0.92f;

    /// <summary>
    /// Drag as a share of the summed wheel load: a 1,500 kg car without downforce carries 14,715 N
    /// and so loses about 191 N.
    /// </summary>
    private const float RollingResistance = 0.013f;
    private const float Gravity = 9.81f;

    // N·m per rad/s of a coupling that does not slip: an electric drive, a locked clutch or differential.
    private const float RigidCoupling = 1e5f;

    // A brake holds a wheel that turns slower than this (rad/s) as if it were static.
    private const float BrakeHoldSpeed = 0.2f;

    // The automatic clutch closes or opens fully in a twentieth of a second.
    private const float ClutchRate = 20f;

    /// <summary>
    /// Set by the first ReadPose, so a running engine is lifted to idle speed only once.
    /// </summary>
    private bool ready;
    /// <summary>
    /// Speeds in the car's own frame, in m/s: forward, and to the right. ResolveContact changes
    /// them too, between steps.
    /// </summary>
    private float chassisForward;
    private float chassisSide;
    /// <summary>
    /// In rad/s; positive swings the nose to the right.
    /// </summary>
    private float chassisYawRate;
    /// <summary>
    /// World velocity on the plane: X is world X and Y is world Z, as in the other planar vectors
    /// here.
    /// </summary>
    private Vector2 worldVelocity;
    private Vector2 planarPosition;
    /// <summary>
    /// Radians from world +Z towards +X: 0 faces +Z, a quarter turn faces +X.
    /// </summary>
    private float heading;
    /// <summary>
    /// Newtons the springs have moved from the front axle to the rear so far; positive under
    /// acceleration. The rate beside it is in newtons per second.
    /// </summary>
    private float longTransferSpring;
    private float longTransferSpringRate;
    /// <summary>
    /// The same across the car: positive when accelerating to the right, which loads the left
    /// wheels.
    /// </summary>
    private float latTransferSpring;
    private float latTransferSpringRate;
    /// <summary>
    /// The highest forward slip of a driven wheel in this sub-step. It starts from 0, so a braking
    /// wheel's negative slip never shows in it.
    /// </summary>
    private float drivenSlip;
    /// <summary>
    /// World-frame force and turn waiting for the next step. Simulate moves them to stepForce and
    /// stepTurn and clears them, so they act over one fixed step, the same in each sub-step.
    /// </summary>
    private Vector2 pendingForce;
    private float pendingTurn;
    private Vector2 stepForce;
    private float stepTurn;

    // Per-wheel working arrays, sized to the wheel count.
    private int count;
    /// <summary>
    /// Wheel positions from the centre of mass, right and forward in metres: the lever arms for
    /// yaw.
    /// </summary>
    private float[] px = [];
    private float[] pz = [];
    private float[] staticLoad = [];
    /// <summary>
    /// Each wheel's share of the driveline torque, also its weight in the gearbox input speed. With
    /// two wheels on each axle the shares add up to 1.
    /// </summary>
    private float[] driveShare = [];
    private float[] steerShare = [];
    private float[] brakeShare = [];
    private float[] handbrakeShare = [];
    /// <summary>
    /// 0 for front, 1 for rear.
    /// </summary>
    private int[] groupOf = [];
    /// <summary>
    /// Index of the other wheel on a two-wheel axle, or -1 when no axle differential joins the
    /// wheel to another.
    /// </summary>
    private int[] partner = [];
    /// <summary>
    /// Forward tyre force as a line: base plus slope times the change in wheel speed, held within
    /// plus or minus the cap.
    /// </summary>
    private float[] forceBase = [];
    private float[] forceSlope = [];
    private float[] forceCap = [];
    private float[] sideForceNow = [];
    private float[] sideGeometry = [];
    private float[] brakeDamping = [];
    private float[] inertiaOf = [];
    private float[] cosSteer = [];
    private float[] sinSteer = [];
    /// <summary>
    /// The linear system, row by row with count + 1 columns. Row and column 0 are the engine, i + 1
    /// is wheel i.
    /// </summary>
    private double[] matrix = [];
    private double[] rhs = [];
    private double[] solution = [];

    // Figures gathered once per fixed step.
    private float wheelbase = 2.6f;
    private float track = 1.55f;
    private float frontStaticShare = 0.5f;
    private float springRateSum;
    private float damperRateSum;
    /// <summary>
    /// Mean of the wheels' anti-squat: the part of the forward load shift that skips the springs
    /// and acts without their lag.
    /// </summary>
    private float antiSquatShare;
    private float frontRollShare = 0.5f;
    /// <summary>
    /// Stays 0 unless the centre differential drives both axles.
    /// </summary>
    private float centreCoupling;
    private float drivetrainEfficiency = TwoWheelDriveEfficiency;
    private float[] axleCoupling = [];

    /// <summary>
    /// The modules the sub-steps call directly, looked up again each fixed step; null when none of
    /// that kind is enabled.
    /// </summary>
    private NitroModule? nitro;
    private AerodynamicsModule? aero;
    private SpeedLimiterModule? limiter;
    private TractionControlModule? traction;
    private AbsModule? abs;
    private EscModule? esc;
    private DriftAssistModule? drift;

    /// <summary>One fixed step of <paramref name="dt"/> seconds, run as sub-steps.</summary>
    internal void Simulate(float dt)
    {
        // The solver divides by the sub-step length, so a zero step must not get through.
        if (dt <= 0f) return;
        // Leaving here keeps the pending force and turn for a later step, as they have not been
        // taken yet.
        if (!PrepareWheels()) return;
        ReadPose();
        foreach (var m in moduleList)
        {
            if (m.enabled) m.FixedUpdate(dt);
        }
        // Comes after the modules' own FixedUpdate, so one that switches itself or another on or
        // off there is seen in this step.
        FindModules();
        // Taken after the modules have run, so a force queued from a module's FixedUpdate acts in
        // this step, not the next.
        stepForce = pendingForce;
        stepTurn = pendingTurn;
        pendingForce = Vector2.Zero;
        pendingTurn = 0f;
        // Must come before DriveGearbox, which reads the drive shares set here.
        PrepareStep();
        ApplyPedals();
        DriveGearbox();
        // The small subtraction stops a quotient a hair above a whole number from adding a
        // sub-step. A step of 0.01 s gives 2.5, so three sub-steps of 3.3 ms.
        var steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubStep - 1e-4f));
        var h = dt / steps;
        for (var i = 0; i < steps; i++) SubStep(h);
        WritePose();
    }

    /// <summary>
    /// Returns false, and so skips the whole step, when the car has no wheels or fewer than two
    /// wheel groups.
    /// </summary>
    private bool PrepareWheels()
    {
        if (wheels.Count == 0)
        {
            var found = GetComponentsInChildren<WheelController>(true);
            if (found.Count == 0) return false;
            wheels.AddRange(found);
        }
        var groups = powertrain.wheelGroups;
        if (groups.Count < 2) return false;
        // Sorts only when both groups are empty, so groups filled by hand are left as they are.
        if (groups[0].wheels.Count == 0 && groups[1].wheels.Count == 0) SortIntoGroups();
        // Comparing the count is enough: the arrays are refilled each step, so swapping one wheel
        // for another needs no resize.
        if (count != wheels.Count) Resize(wheels.Count);
        return true;
    }

    // Wheels ahead of the middle go to the front group, the others to the rear, each group left to right.
    private void SortIntoGroups()
    {
        var middle = 0f;
        // Averages the wheels' Z: axles at 1.4 and -1.2 with two wheels each give 0.1. A wheel
        // exactly on the middle counts as rear.
        foreach (var w in wheels) middle += w.transform.localPosition.Z / wheels.Count;
        var groups = powertrain.wheelGroups;
        foreach (var w in wheels) groups[w.transform.localPosition.Z > middle ? 0 : 1].wheels.Add(w);
        foreach (var g in groups) g.wheels.Sort((a, b) => a.transform.localPosition.X.CompareTo(b.transform.localPosition.X));
    }

    private void Resize(int n)
    {
        count = n;
        px = new float[n];
        pz = new float[n];
        staticLoad = new float[n];
        driveShare = new float[n];
        steerShare = new float[n];
        brakeShare = new float[n];
        handbrakeShare = new float[n];
        groupOf = new int[n];
        partner = new int[n];
        forceBase = new float[n];
        forceSlope = new float[n];
        forceCap = new float[n];
        sideForceNow = new float[n];
        sideGeometry = new float[n];
        brakeDamping = new float[n];
        inertiaOf = new float[n];
        cosSteer = new float[n];
        sinSteer = new float[n];
        axleCoupling = new float[n];
        matrix = new double[(n + 1) * (n + 1)];
        rhs = new double[n + 1];
        solution = new double[n + 1];
    }

    private void FindModules()
    {
        nitro = null;
        aero = null;
        limiter = null;
        traction = null;
        abs = null;
        esc = null;
        drift = null;
        // The first enabled module of a kind wins. A second one still gets its FixedUpdate but
        // takes no part in the sub-steps.
        foreach (var m in moduleList)
        {
            if (!m.enabled) continue;
            switch (m)
            {
                case NitroModule x: nitro ??= x; break;
                case AerodynamicsModule x: aero ??= x; break;
                case SpeedLimiterModule x: limiter ??= x; break;
                case TractionControlModule x: traction ??= x; break;
                case AbsModule x: abs ??= x; break;
                case EscModule x: esc ??= x; break;
                case DriftAssistModule x: drift ??= x; break;
            }
        }
    }

    // Geometry, static loads, drive shares and suspension figures, read fresh each fixed step so set-up changes apply at once.
    private void PrepareStep()
    {
        var com = centerOfMass.centerOfMassOffset;
        var groups = powertrain.wheelGroups;
        float frontZ = 0f, rearZ = 0f, halfTrack = 0f;
        int front = 0, rear = 0;
        springRateSum = 0f;
        damperRateSum = 0f;
        antiSquatShare = 0f;
        float frontRoll = 0f, rearRoll = 0f;
        for (var i = 0; i < count; i++)
        {
            var w = wheels[i];
            var lp = w.transform.localPosition;
            px[i] = lp.X - com.X;
            pz[i] = lp.Z - com.Z;
            // A wheel listed in neither group goes by its place: ahead of the centre of mass is
            // front, anything else rear.
            groupOf[i] = groups[0].wheels.Contains(w) ? 0 : groups[1].wheels.Contains(w) ? 1 : (pz[i] > 0f ? 0 : 1);
            if (groupOf[i] == 0)
            {
                frontZ += pz[i];
                front++;
                frontRoll += w.spring.rate;
            }
            else
            {
                rearZ += pz[i];
                rear++;
                rearRoll += w.spring.rate;
            }
            halfTrack += MathF.Abs(px[i]) / count;
            sideGeometry[i] = WheelController.GeometryGrip(w.wheel.width, w.camber, groups[groupOf[i]].toeAngle);
            springRateSum += w.spring.rate;
            // Bump and rebound are averaged because ShiftLoad uses one damping figure for both
            // directions.
            damperRateSum += 0.5f * (w.damper.bumpRate + w.damper.reboundRate);
            antiSquatShare += Math.Clamp(w.antiSquat, -1f, 1f) / count;
        }
        // An axle without wheels is given a place 1.3 m from the centre of mass, so the wheelbase
        // and static share still have a value.
        frontZ = front > 0 ? frontZ / front : 1.3f;
        rearZ = rear > 0 ? rearZ / rear : -1.3f;
        wheelbase = MathF.Max(0.5f, frontZ - rearZ);
        // The mean distance from the centre line is half the track: wheels at -0.8 and 0.8 give
        // 1.6 m. The floors here and on the wheelbase keep later divisions from blowing up.
        track = MathF.Max(0.5f, 2f * halfTrack);
        // The front carries more the farther back the rear axle lies: front at 1.2 and rear at
        // -1.4 give 1.4 / 2.6, about 0.54.
        frontStaticShare = MathUtil.Clamp01(-rearZ / wheelbase);
        centerOfMass.Recalculate(wheelbase, track);
        var mass = centerOfMass.mass;

        // Anti-roll bars stiffen their axle's roll and so take a larger share of the cornering load shift.
        var travel = MathF.Max(0.05f, wheels[0].spring.maxLength);
        // Dividing by the spring travel turns the bar's force into a rate that can be added to the
        // spring rates. The first wheel's travel serves both axles.
        frontRoll += groups[0].antiRollBarForce / travel;
        rearRoll += groups[1].antiRollBarForce / travel;
        frontRollShare = frontRoll + rearRoll > 0f ? frontRoll / (frontRoll + rearRoll) : 0.5f;

        var diffs = powertrain.differentials;
        var rearBias = diffs.Count > 1 ? diffs[1].bias : 1f;
        for (var i = 0; i < count; i++)
        {
            var g = groupOf[i];
            var group = groups[g];
            var axleWheels = g == 0 ? front : rear;
            var axleShare = g == 0 ? frontStaticShare : 1f - frontStaticShare;
            // For 1,500 kg, a share of 0.54 and two wheels this is about 3,973 N a wheel.
            staticLoad[i] = mass * Gravity * axleShare / Math.Max(1, axleWheels);
            var axleDrive = g == 0 ? 1f - rearBias : rearBias;
            var diff = diffs.Count > 2 ? diffs[g == 0 ? 0 : 2] : null;
            partner[i] = -1;
            axleCoupling[i] = 0f;
            // An axle that has no differential, or not exactly two wheels, splits its torque
            // evenly and gets no locking between wheels.
            var split = 1f / Math.Max(1, axleWheels);
            if (axleWheels == 2 && diff != null)
            {
                var other = FindPartner(i, g);
                partner[i] = other;
                // The wheel farther right is output B and takes the bias; the left one takes the
                // rest.
                var isRight = other >= 0 && px[i] > px[other];
                split = isRight ? diff.bias : 1f - diff.bias;
            }
            // A rear bias of 0.6 with even axle differentials gives 0.3 to each rear wheel and 0.2
            // to each front one.
            driveShare[i] = axleDrive * split;
            steerShare[i] = group.steerCoefficient;
            brakeShare[i] = MathUtil.Clamp01(group.brakeCoefficient);
            handbrakeShare[i] = MathUtil.Clamp01(group.handbrakeCoefficient);
            var wheel = wheels[i];
            // A rating of zero or less is replaced by twice the static load. The result is stored
            // on the wheel, so a later change of mass does not alter it.
            if (wheel.maxLoad <= 0f) wheel.maxLoad = 2f * staticLoad[i];
        }
        // With a bias of exactly 0 or 1 one axle is undriven, so there is nothing to couple and
        // the two-wheel efficiency applies.
        var splits = diffs.Count > 1 && rearBias > 0f && rearBias < 1f;
        centreCoupling = splits ? CouplingRate(diffs[1]) : 0f;
        drivetrainEfficiency = powertrain.engine.IsElectric ? ElectricDriveEfficiency : splits ? FourWheelDriveEfficiency : TwoWheelDriveEfficiency;
    }

    /// <summary>
    /// Returns the first other wheel of the group. The caller asks only for axles of two, so there
    /// is just one candidate.
    /// </summary>
    private int FindPartner(int i, int group)
    {
        for (var j = 0; j < count; j++)
        {
            if (j != i && groupOf[j] == group) return j;
        }
        return -1;
    }

    /// <summary>
    /// N·m per rad/s of speed difference between the outputs. An open differential gives 0, so its
    /// wheels turn freely against each other.
    /// </summary>
    private static float CouplingRate(Differential d) => d.differentialType switch
    {
        DifferentialType.Locked => RigidCoupling,
        DifferentialType.LimitedSlip => MathF.Max(0f, d.stiffness),
        _ => 0f,
    };

    // Throttle and brake swap in reverse; throttle starts a stopped engine that may start on it.
    private void ApplyPedals()
    {
        var t = powertrain.transmission;
        // Looking at the target gear too swaps the pedals as soon as a shift into reverse starts,
        // and keeps them swapped until a shift out of it completes.
        var reversing = input.swapInputInReverse && (t.gear < 0 || t.targetGear < 0);
        input.effectiveThrottle = reversing ? input.brakes : input.throttle;
        input.effectiveBrakes = reversing ? input.throttle : input.brakes;
        var engine = powertrain.engine;
        if (!engine.IsRunning && engine.startOnThrottle && input.effectiveThrottle > 0.1f) engine.StartEngine();
    }

    private void DriveGearbox()
    {
        var t = powertrain.transmission;
        if (t.transmissionType != TransmissionType.Automatic || t.isShifting) return;
        var standing = MathF.Abs(chassisForward) < 0.3f;
        // Reads the raw pedals, not the effective ones, so the request means the same before and
        // after the swap.
        var wantsReverse = input.swapInputInReverse && input.brakes > 0.05f && input.throttle < 0.05f && standing;
        if (t.gear <= 0)
        {
            // From reverse, the throttle selects first only once the car rolls back slower than 1
            // m/s; from neutral it does so at any speed.
            if (wantsReverse && t.gear == 0) t.ShiftInto(-1);
            else if (input.throttle > 0.05f && (t.gear == 0 || chassisForward > -1f)) t.ShiftInto(1);
            return;
        }
        if (wantsReverse)
        {
            t.ShiftInto(-1);
            return;
        }
        // Judged from wheel speed, so a slipping clutch does not trigger shifts. Wheels at 50
        // rad/s through 2.1 × 3.9 give about 3,910 rpm.
        var inputRpm = MathF.Abs(GearboxInputSpeed(t.TotalRatio(t.gear))) * 60f / (2f * MathF.PI);
        if (inputRpm >= t.upshiftRPM && t.gear < t.forwardGearCount)
        {
            t.ShiftUp();
            return;
        }
        if (t.gear > 1 && inputRpm < t.downshiftRPM)
        {
            // The input speed the lower gear would give. At 2,100 rpm, going from 2.1 to 3.5 gives
            // 3,500, below 85 % of 6,500, so it shifts. The margin stops a downshift that would
            // soon call for an upshift.
            var lower = inputRpm * t.TotalRatio(t.gear - 1) / t.TotalRatio(t.gear);
            if (lower < t.upshiftRPM * 0.85f) t.ShiftDown();
        }
    }

    /// <summary>The speed the wheels turn the gearbox input at, in rad/s, for a total ratio.</summary>
    private float GearboxInputSpeed(float ratio)
    {
        // A mean weighted by drive share, so undriven wheels do not count. In reverse the negative
        // ratio makes backward-turning wheels give a positive speed.
        var sum = 0f;
        for (var i = 0; i < count; i++) sum += driveShare[i] * wheels[i].angularVelocity;
        return sum * ratio;
    }

    private void SubStep(float h)
    {
        var pt = powertrain;
        var engine = pt.engine;
        var clutch = pt.clutch;
        var gearbox = pt.transmission;
        // Stepped first, so a shift that completes now already drives through the new gear in this
        // sub-step.
        gearbox.Step(h);
        var mass = centerOfMass.mass;
        var surface = groundSurfacePresets.Count > 0 ? groundSurfacePresets[0].friction : 1f;

        // Pedals through their actuators and the steering rack.
        var brakeTarget = input.effectiveBrakes;
        // With 0.1 s of actuation a 4 ms sub-step moves the pressure by 0.04. Zero time jumps
        // straight to the target instead of dividing by it.
        brakes.pressure = brakes.actuationTime <= 0f ? brakeTarget : MathUtil.MoveTowards(brakes.pressure, brakeTarget, h / brakes.actuationTime);
        var steerTarget = input.steering * steering.maximumSteerAngle;
        steering.angle = steering.useRawInput ? steerTarget : MathUtil.MoveTowards(steering.angle, steerTarget, MathF.Max(0f, steering.degreesPerSecondLimit) * h);

        // Loads: static, the launch and cornering shifts, and downforce.
        var (dragForward, dragSide, down) = aero?.Forces(chassisForward, chassisSide) ?? (0f, 0f, 0f);
        // The anti-squat part follows the last acceleration at once; the rest follows the springs.
        // A share of 0.25, a target of 2,000 N and springs at 800 N give 500 + 600 = 1,100 N.
        var longShift = antiSquatShare * LongTarget(mass) + (1f - antiSquatShare) * longTransferSpring;
        var latShift = latTransferSpring;
        var grounded = false;
        var loadSum = 0f;
        for (var i = 0; i < count; i++)
        {
            var front = groupOf[i] == 0;
            var axleWheels = Math.Max(1, CountInGroup(groupOf[i]));
            var n = staticLoad[i] + (front ? -longShift : longShift) / axleWheels;
            var share = front ? frontRollShare : 1f - frontRollShare;
            // The axle's part of the shift is divided over the wheels on one side, which is half
            // of them but at least one.
            n += (px[i] < 0f ? latShift : -latShift) * share / Math.Max(1, axleWheels / 2);
            n += down * (front ? frontStaticShare : 1f - frontStaticShare) / axleWheels;
            // The road cannot pull a wheel down, so a lifted wheel has no load and, with that, no
            // tyre force.
            n = MathF.Max(0f, n);
            var w = wheels[i];
            w.load = n;
            w.isGrounded = n > 0f;
            grounded |= n > 0f;
            loadSum += n;
        }
        isGrounded = grounded;

        // Tyres: the forward force as a line in wheel speed for the implicit solve, the side force as it stands.
        drivenSlip = 0f;
        // Also fills drivenSlip, which traction control reads below.
        for (var i = 0; i < count; i++) TyreForces(i, surface);

        // Engine torque, after the assists, the limiter, idle control and the shift cut.
        var throttle = input.effectiveThrottle;
        if (limiter != null) throttle = limiter.Limit(throttle, chassisForward * 3.6f);
        if (traction != null) throttle = traction.Limit(throttle, drivenSlip);
        // The yaw rate the front wheels' angle asks for without sliding: 20 m/s at 5 degrees on a
        // 2.6 m wheelbase is about 0.67 rad/s.
        var steeredYaw = chassisForward * MathF.Tan(steering.angle * MathUtil.Deg2Rad) / wheelbase;
        var (escThrottle, escYaw) = esc?.Correct(chassisYawRate, steeredYaw, chassisForward, mass) ?? (1f, 0f);
        throttle *= escThrottle;
        // Placed before idle control, which can still open the throttle if the revs fall near idle
        // during the shift.
        if (gearbox.CutsIgnition) throttle = 0f;
        var rpmNow = engine.rpm;
        if (engine.IsRunning && !engine.IsElectric)
        {
            // Opens from 50 rpm above idle, to 0.08 at idle and to its full 0.4 at 200 rpm below.
            var idleThrottle = MathUtil.Clamp01((engine.idleRPM + 50f - rpmNow) / 250f) * 0.4f;
            throttle = MathF.Max(throttle, idleThrottle);
        }
        if (!engine.IsRunning) throttle = 0f;
        var rpmFraction = rpmNow / engine.revLimiterRPM;
        // Gets the throttle after the cuts, so the ignition cut of a shift can count as lifting
        // off and let a turbocharger blow off.
        engine.forcedInduction.Step(throttle, rpmFraction, h);
        var nitroFactor = nitro?.Step(input.boost, throttle, gearbox.gear, h) ?? 1f;
        var limit = engine.LimiterFactor(rpmNow);
        engine.revLimiterActive = limit < 1f;
        var omegaE = engine.angularVelocity;
        var full = engine.FullTorque(omegaE) * nitroFactor;
        // A running engine blends drive and engine braking by throttle: 0.25 of 400 N·m less 0.75
        // of a 60 N·m loss leaves 55. A stopped one has an extra drag of a tenth of its peak
        // torque.
        var engineTorque = engine.IsRunning
            ? throttle * limit * full - (1f - throttle) * engine.LossTorque(omegaE)
            : -engine.LossTorque(omegaE) - 0.1f * engine.peakTorque * MathF.Sign(omegaE);
        engine.throttle = throttle * limit;
        engine.load = full > 0f ? Math.Clamp(engineTorque / full, -1f, 1f) : 0f;

        // The clutch: open during shifts and in neutral, closing with engine speed or the pedal otherwise.
        var ratio = gearbox.isShifting ? 0f : gearbox.TotalRatio(gearbox.gear);
        // The order of the cases matters: a zero ratio opens the clutch whatever its type, and an
        // electric drive is closed before the pedal is looked at. With idle at 900 and engagement
        // at 1,500 rpm, 1,200 rpm gives 0.5.
        float engagementTarget;
        if (ratio == 0f) engagementTarget = 0f;
        else if (engine.IsElectric) engagementTarget = 1f;
        else if (clutch.controlType == ClutchControlType.Manual) engagementTarget = 1f - input.clutch;
        else if (!engine.IsRunning) engagementTarget = 0f;
        else engagementTarget = MathUtil.Clamp01((rpmNow - engine.idleRPM) / MathF.Max(50f, clutch.engagementRPM - engine.idleRPM));
        // Only an automatic clutch in gear moves gradually. Neutral and shifts open it at once.
        clutch.clutchEngagement = clutch.controlType == ClutchControlType.Manual || engine.IsElectric || ratio == 0f
            ? engagementTarget
            : MathUtil.MoveTowards(clutch.clutchEngagement, engagementTarget, ClutchRate * h);
        var capacity = engine.IsElectric ? float.PositiveInfinity : MathF.Max(0f, clutch.slipTorque) * clutch.clutchEngagement;
        var shaftSpeed = GearboxInputSpeed(ratio);
        var slip = omegaE - shaftSpeed;
        // Friction written as a rate the linear solve can use: torque over slip. 400 N·m at 100
        // rad/s becomes 4 per rad/s, which gives 400 back. Near zero slip the rate stops at the
        // rigid value and the clutch holds.
        var couple = ratio == 0f || capacity <= 0f ? 0f
            : float.IsPositiveInfinity(capacity) ? RigidCoupling
            : MathF.Min(RigidCoupling, capacity / MathF.Max(MathF.Abs(slip), 1e-4f));

        // Needs the wheels' old speeds, so nothing may write them before the solution is read back
        // below.
        SolveSpins(h, engineTorque, ratio, couple);

        var newOmegaE = (float)solution[0];
        // A combustion engine cannot be turned backwards; an electric motor can.
        if (!engine.IsElectric) newOmegaE = MathF.Max(0f, newOmegaE);
        var newShaft = 0f;
        for (var i = 0; i < count; i++) newShaft += driveShare[i] * (float)solution[i + 1];
        newShaft *= ratio;
        // Uses the solved speeds with the rate the solver used, so it is the torque the solve
        // applied. Positive when the engine drives the wheels.
        clutch.torque = couple * (newOmegaE - newShaft);
        clutch.isSlipping = couple > 0f && couple < RigidCoupling && MathF.Abs(newOmegaE - newShaft) > 1f;
        engine.torque = engineTorque;
        engine.angularVelocity = newOmegaE;
        if (engine.IsRunning && newOmegaE * 60f / (2f * MathF.PI) < engine.StallRPM) engine.Stall();

        // Chassis forces in the car's frame: forward, to the right, and the turn about the vertical.
        var worldForward = new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        var worldRight = new Vector2(MathF.Cos(heading), -MathF.Sin(heading));
        var forceForward = dragForward + Vector2.Dot(stepForce, worldForward);
        var forceRight = dragSide + Vector2.Dot(stepForce, worldRight);
        var turn = escYaw + stepTurn;
        for (var i = 0; i < count; i++)
        {
            var w = wheels[i];
            var omega = (float)solution[i + 1];
            // Reads the old wheel speed, so it must come before the new one is stored. The clamp
            // is needed because the straight line can run past the tyre's peak.
            var fx = Math.Clamp(forceBase[i] + forceSlope[i] * (omega - w.angularVelocity), -forceCap[i], forceCap[i]);
            var fy = sideForceNow[i];
            w.angularVelocity = omega;
            w.axleAngle = MathUtil.Wrap360(w.axleAngle + omega * h * MathUtil.Rad2Deg);
            w.forwardForce = fx;
            w.sideForce = fy;
            w.motorTorque = drivetrainEfficiency * driveShare[i] * ratio * clutch.torque;
            // Turns the force from the wheel's frame back into the car's, undoing the rotation in
            // TyreForces.
            var bodyForward = fx * cosSteer[i] - fy * sinSteer[i];
            var bodyRight = fx * sinSteer[i] + fy * cosSteer[i];
            forceForward += bodyForward;
            forceRight += bodyRight;
            // A push to the right ahead of the centre of mass turns the nose right; a forward push
            // on a right-hand wheel turns it left.
            turn += pz[i] * bodyRight - px[i] * bodyForward;
        }
        // Fades out below 0.5 m/s, so the force does not flip sign around a standstill: at 0.1 m/s
        // a fifth of it acts.
        forceForward -= RollingResistance * loadSum * Math.Clamp(chassisForward / 0.5f, -1f, 1f);
        if (drift != null)
        {
            // The absolute speed with a floor of 1 m/s keeps the angle within 90 degrees and
            // steady when the car barely moves.
            var bodySlip = MathF.Atan2(chassisSide, MathF.Max(MathF.Abs(chassisForward), 1f));
            turn += drift.YawTorque(bodySlip, input.steering, chassisForward, wheelbase);
        }

        var ax = forceForward / mass;
        var ay = forceRight / mass;
        // Kept for the next sub-step, whose load shift is worked out from it in LongTarget.
        forwardAcceleration = ax;
        lateralAcceleration = ay;
        // The yaw terms are there because the axes turn with the car: at 20 m/s and 0.5 rad/s it
        // takes 10 m/s² to the right just to keep the side speed steady.
        chassisForward += h * (ax + chassisYawRate * chassisSide);
        chassisSide += h * (ay - chassisYawRate * chassisForward);
        chassisYawRate += h * turn / centerOfMass.yawInertia;
        Integrate(h);
        ShiftLoad(h, mass, ax, ay);
    }

    private int CountInGroup(int group)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (groupOf[i] == group) n++;
        }
        return n;
    }

    // The load the springs settle to for the present forward acceleration.
    private float LongTarget(float mass) => mass * forwardAcceleration * centerOfMass.centerOfMassOffset.Y / wheelbase;

    /// <summary>
    /// Works out one wheel's slip, forces and brake for this sub-step from its load and the chassis
    /// motion. The wheel's load must be set first, and SolveSpins and the chassis sums use the
    /// arrays it fills.
    /// </summary>
    private void TyreForces(int i, float surface)
    {
        var w = wheels[i];
        var angle = steerShare[i] * steering.angle * MathUtil.Deg2Rad;
        w.steerAngle = angle * MathUtil.Rad2Deg;
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        cosSteer[i] = c;
        sinSteer[i] = s;
        // Contact patch speed in the car's frame, then in the wheel's.
        var vForward = chassisForward - chassisYawRate * px[i];
        // When the nose swings right, a wheel ahead of the centre of mass moves right and one on
        // the right side moves back.
        var vRight = chassisSide + chassisYawRate * pz[i];
        var vLong = vRight * s + vForward * c;
        var vLat = vRight * c - vForward * s;
        var reference = MathF.Max(MathF.Abs(vLong), SlipSpeedFloor);
        var radius = MathF.Max(0.05f, w.wheel.radius);
        // Positive when the tyre runs faster than the road: 22 m/s over 20 gives 0.1, and a locked
        // wheel at that speed gives -1.
        var slipLong = (w.angularVelocity * radius - vLong) / reference;
        var slipLat = vLat / reference;
        w.longitudinalSlip = slipLong;
        w.lateralSlip = slipLat;
        if (driveShare[i] > 0f) drivenSlip = MathF.Max(drivenSlip, slipLong);

        var rating = w.maxLoad > 0f ? w.maxLoad : float.PositiveInfinity;
        // Load above the wheel's rating brings no more grip.
        var load = MathF.Min(w.load, rating) * MathF.Max(0f, surface);
        var preset = w.frictionPreset;
        var peak = preset.peakSlip;
        var exponent = 2f * Math.Clamp(w.frictionCircleShape, 0.25f, 4f);
        var sx = MathF.Abs(slipLong) / peak;
        var sy = MathF.Abs(slipLat) / peak;
        // Joins both slips, counted in peak slips, into one. With a shape of 1 the exponent is 2:
        // 0.6 and 0.8 give 1, so the tyre is at its peak though neither slip is.
        var combined = MathF.Pow(MathF.Pow(sx, exponent) + MathF.Pow(sy, exponent), 1f / exponent);
        var fwd = w.forwardFriction;
        var side = w.sideFriction;
        float fx = 0f, fy = 0f;
        if (combined > 1e-6f)
        {
            // The curve is read at the combined slip and the force shared out by each direction's
            // part, so cornering takes away from drive and braking.
            fx = preset.Evaluate(combined * peak, fwd.grip, fwd.stiffness) * load * (sx / combined) * MathF.Sign(slipLong);
            // The minus sign sets the force against the sideways motion.
            fy = -preset.Evaluate(combined * peak, side.grip, side.stiffness) * load * (sy / combined) * MathF.Sign(slipLat) * sideGeometry[i];
        }
        forceBase[i] = fx;
        // Slope per unit of slip times the slip gained per rad/s, which is radius over reference.
        // It is 0 from the peak on.
        forceSlope[i] = load * preset.Slope(combined * peak, fwd.grip, fwd.stiffness) * radius / reference;
        forceCap[i] = fwd.grip * preset.peakValue * load;
        sideForceNow[i] = fy;

        // The handbrake is added before ABS, so ABS eases it as well; it does not go through the
        // pressure ramp.
        var torque = MathF.Max(0f, brakes.maxTorque) * brakes.pressure * brakeShare[i]
            + MathF.Max(0f, brakes.handbrakeTorque) * input.handbrake * handbrakeShare[i];
        if (abs != null) torque = abs.Modulate(torque, slipLong, vLong);
        w.brakeTorque = torque;
        // A brake is a torque against the spin, taken implicitly so it can hold a wheel still.
        brakeDamping[i] = torque / MathF.Max(MathF.Abs(w.angularVelocity), BrakeHoldSpeed);
        inertiaOf[i] = w.wheel.inertia;
    }

    /// <summary>
    /// Solves the engine's and the wheels' next speeds together (implicit Euler): the clutch and the locking
    /// differentials are linear couplings, the brakes linear damping, the tyres' forward forces lines in wheel speed.
    /// </summary>
    private void SolveSpins(float h, float engineTorque, float ratio, float couple)
    {
        var n = count + 1;
        // The wheel rows are built up with additions, so leftovers from the last sub-step must go.
        Array.Clear(matrix);
        var engine = powertrain.engine;
        // An electric drive has no clutch plate or gearbox input shaft to spin up.
        var clutchInertia = engine.IsElectric ? 0f : MathF.Max(0f, powertrain.clutch.inertia) * ratio * ratio;
        var ie = MathF.Max(0.01f, engine.inertia);
        // Engine row: inertia over time plus the clutch rate, times the new speed, less the clutch
        // rate times the new shaft speed, equals the old momentum term plus the torque.
        matrix[0] = ie / h + couple;
        rhs[0] = ie * engine.angularVelocity / h + engineTorque;
        for (var i = 0; i < count; i++)
        {
            var b = driveShare[i];
            var row = (i + 1) * n;
            var w = wheels[i];
            // Each wheel carries its share of the clutch plate's inertia, which the wheels feel
            // multiplied by the ratio squared.
            var inertia = inertiaOf[i] + b * clutchInertia;
            var radius = MathF.Max(0.05f, w.wheel.radius);
            matrix[i + 1] = -couple * ratio * b;
            // The drive loss appears in the wheel rows alone: the engine feels the full clutch
            // torque, the wheels get what is left.
            matrix[row] = -drivetrainEfficiency * b * ratio * couple;
            matrix[row + i + 1] += inertia / h + radius * forceSlope[i] + brakeDamping[i];
            for (var j = 0; j < count; j++)
            {
                // The shaft speed depends on every driven wheel, so the clutch links this wheel's
                // row to each wheel's column.
                matrix[row + j + 1] += drivetrainEfficiency * b * ratio * couple * ratio * driveShare[j];
            }
            // The parts of the tyre line known from the old speed go on this side; the part that
            // depends on the new speed is on the diagonal above.
            rhs[i + 1] = inertia * w.angularVelocity / h - radius * forceBase[i] + radius * forceSlope[i] * w.angularVelocity;
            var other = partner[i];
            if (other >= 0)
            {
                // Index 2 is there, as PrepareStep sets a partner only when there are more than
                // two differentials.
                var diff = powertrain.differentials[groupOf[i] == 0 ? 0 : 2];
                var rate = CouplingRate(diff);
                if (diff.differentialType == DifferentialType.LimitedSlip)
                {
                    var gap = MathF.Abs(w.angularVelocity - wheels[other].angularVelocity);
                    // Lowers the rate so the torque stops at slipTorque: at a gap of 10 rad/s, 150
                    // per rad/s would give 1,500 N·m, so 600 / 10 = 60 is used.
                    rate = MathF.Min(rate, MathF.Max(0f, diff.slipTorque) / MathF.Max(gap, 1e-3f));
                }
                // The partner's own pass adds the mirror entries, so what one wheel loses the
                // other gains.
                matrix[row + i + 1] += rate;
                matrix[row + other + 1] -= rate;
            }
            if (centreCoupling > 0f)
            {
                var si = groupOf[i] == 0 ? 1f : -1f;
                for (var j = 0; j < count; j++)
                {
                    var sj = groupOf[j] == 0 ? 1f : -1f;
                    // With two wheels on each axle, the entries of one axle add up to the rate
                    // times the gap between the axles' mean speeds, with the opposite sign on the
                    // other axle.
                    matrix[row + j + 1] += centreCoupling * si * sj / 4f;
                }
            }
        }
        GaussianSolve(n);
    }

    // Partial pivoting keeps the solve exact enough with couplings thousands of times stiffer than the inertias.
    private void GaussianSolve(int n)
    {
        // Clears the entries below the diagonal column by column. It overwrites matrix and rhs, so
        // they must be built anew for each solve.
        for (var col = 0; col < n; col++)
        {
            var pivot = col;
            var best = Math.Abs(matrix[col * n + col]);
            for (var r = col + 1; r < n; r++)
            {
                var v = Math.Abs(matrix[r * n + col]);
                if (v > best)
                {
                    best = v;
                    pivot = r;
                }
            }
            // A column with no usable pivot is skipped, and the loop below gives that speed 0
            // instead of dividing by almost nothing.
            if (best < 1e-12) continue;
            if (pivot != col)
            {
                for (var k = 0; k < n; k++) (matrix[col * n + k], matrix[pivot * n + k]) = (matrix[pivot * n + k], matrix[col * n + k]);
                (rhs[col], rhs[pivot]) = (rhs[pivot], rhs[col]);
            }
            var d = matrix[col * n + col];
            for (var r = col + 1; r < n; r++)
            {
                var f = matrix[r * n + col] / d;
                if (f == 0.0) continue;
                for (var k = col; k < n; k++) matrix[r * n + k] -= f * matrix[col * n + k];
                rhs[r] -= f * rhs[col];
            }
        }
        // Runs from the last row up, as each row needs the speeds solved after it.
        for (var r = n - 1; r >= 0; r--)
        {
            var sum = rhs[r];
            for (var k = r + 1; k < n; k++) sum -= matrix[r * n + k] * solution[k];
            var d = matrix[r * n + r];
            solution[r] = Math.Abs(d) < 1e-12 ? 0.0 : sum / d;
        }
    }

    // Moves the chassis in the world, holding the rigid body's frozen axes.
    private void Integrate(float h)
    {
        var forward = new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        var right = new Vector2(MathF.Cos(heading), -MathF.Sin(heading));
        var v = forward * chassisForward + right * chassisSide;
        var frozen = vehicleRigidbody?.constraints ?? RigidbodyConstraints.None;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) v.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) chassisYawRate = 0f;
        // Projected back into the car's frame, so a frozen axis also takes its part out of the
        // speeds the next sub-step starts from.
        chassisForward = Vector2.Dot(v, forward);
        chassisSide = Vector2.Dot(v, right);
        worldVelocity = v;
        // Position moves with the velocity just updated, and the heading turns last, so the axes
        // used above still match that velocity.
        planarPosition += v * h;
        heading += chassisYawRate * h;
    }

    // The springs and dampers carry the load shift towards what the accelerations ask for, as a damped oscillator.
    private void ShiftLoad(float h, float mass, float ax, float ay)
    {
        // Per kilogram, so a heavier car on the same springs settles more slowly. The floor keeps
        // the shift moving towards its target even with no spring rate.
        var stiffness = MathF.Max(1f, springRateSum) / mass;
        var damping = MathF.Max(0f, damperRateSum) / mass;
        var height = centerOfMass.centerOfMassOffset.Y;
        // The shift that balances the pitching moment: 1,500 kg at 4 m/s² with the mass 0.5 m up
        // and a 2.6 m wheelbase gives about 1,154 N.
        var longTarget = mass * ax * height / wheelbase;
        // Damping is taken implicitly, as a division, so even a very stiff damper only slows the
        // rate and never reverses it.
        longTransferSpringRate = (longTransferSpringRate + h * stiffness * (longTarget - longTransferSpring)) / (1f + h * damping);
        longTransferSpring += h * longTransferSpringRate;
        var latTarget = mass * ay * height / track;
        latTransferSpringRate = (latTransferSpringRate + h * stiffness * (latTarget - latTransferSpring)) / (1f + h * damping);
        latTransferSpring += h * latTransferSpringRate;
    }

    private void ReadPose()
    {
        var p = transform.position;
        var f = transform.forward;
        // Starts from the transform, so a move made between steps, such as the push in
        // ResolveContact, is kept.
        planarPosition = new Vector2(p.X, p.Z);
        // A nose pointing straight up or down has no level direction, so the last heading stays.
        if (MathF.Abs(f.X) + MathF.Abs(f.Z) > 1e-6f) heading = MathF.Atan2(f.X, f.Z);
        if (!ready)
        {
            ready = true;
            var engine = powertrain.engine;
            // Without this an engine set running at zero speed would fall under the stall check in
            // its first sub-step. An electric motor may start from rest.
            if (engine.IsRunning && !engine.IsElectric) engine.angularVelocity = MathF.Max(engine.angularVelocity, VehicleEngine.RpmToRad(engine.idleRPM));
        }
    }

    private void WritePose()
    {
        var p = transform.position;
        // Height is left as it was; the rotation below holds yaw alone, so any pitch or roll on
        // the transform is replaced.
        transform.position = new Vector3(planarPosition.X, p.Y, planarPosition.Y);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        if (vehicleRigidbody != null)
        {
            vehicleRigidbody.velocity = velocity;
            vehicleRigidbody.angularVelocity = new Vector3(0f, chassisYawRate, 0f);
        }
    }
}
