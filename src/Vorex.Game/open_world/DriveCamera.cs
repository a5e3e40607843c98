/*
 * Places and aims the player's view of the car in two passes per frame. Update smooths the dragged
 * orbit and eases the lens toward targetFieldOfView. LateUpdate then moves the rig for the current
 * mode, or lets the cinematic or roadside camera do its step, and sets the next field-of-view
 * goal. Choosing a mode only records it: LateUpdate notices the change and has ResetCamera
 * reparent the rig. SetTarget must come first, since without a car neither pass moves the view.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// The player's camera in the open world, in five modes: the chase view the player can swing round by dragging (TPS),
/// a view fixed to the car (WHEEL), a roadside camera that watches the car pass (FIXED), a cinematic view from in
/// front (CINEMATIC) and a view from high above (TOP). The rig carries a pivot that carries the rendering camera.
/// </summary>
public sealed class DriveCamera : Behaviour
{
    /// <summary>
    /// These numbers differ from the places in Cycle: 2 is CINEMATIC here, but index 2 of the cycle
    /// is FIXED.
    /// </summary>
    public enum CameraMode
    {
        TPS = 0,
        WHEEL = 1,
        CINEMATIC = 2,
        TOP = 3,
        FIXED = 4,
    }

    // The order of the camera button's cycle, by the switch count.
    private static readonly CameraMode[] Cycle = [CameraMode.TPS, CameraMode.WHEEL, CameraMode.FIXED, CameraMode.CINEMATIC, CameraMode.TOP];

    public Camera? actualCamera;
    public Transform? pivot;
    public GameObject? dragUICameraObj;
    public DriveCinematicCamera? cinematicCamera;
    public DriveFixedCamera? fixedCamera;
    public DriveCameraUIDrag? cameraUIDrag;
    public bool isRendering = true;

    public float TPSDistance = 6.5f;
    public float TPSHeight = 1.5f;
    public Vector3 TPSOffset = new(0f, 0f, 0.2f);
    /// <summary>
    /// Subtracted from 1 to give the smoothing time in seconds, so 0.7 means 0.3 s and a higher
    /// value makes the view follow faster.
    /// </summary>
    public float TPSRotationDamping = 0.7f;
    public bool TPSLockX = true;
    public bool TPSLockY = true;
    public bool TPSLockZ;
    public bool TPSFreeFall = true;
    public bool TPSAutoReverse = true;
    public float TPSMinimumFOV = 40f;
    public float TPSMaximumFOV = 60f;
    /// <summary>
    /// A factor in TiltAngle, not a cap on the angle.
    /// </summary>
    public float TPSTiltMaximum = 15f;
    public float TPSTiltMultiplier = 1.5f;
    public float TPSYaw;
    public float TPSPitch = 7.5f;
    /// <summary>
    /// Must not exceed maximumScroll, because Math.Clamp throws on reversed limits; the same holds
    /// for minOrbitY and maxOrbitY.
    /// </summary>
    public float minimumScroll;
    public float maximumScroll = 5f;
    /// <summary>
    /// Orbit for the next reset only, X as pitch and Y as yaw in degrees; ResetCamera uses it once
    /// and zeroes it.
    /// </summary>
    public Vector3 TPSStartRotation;
    public bool useOrbitInTPSCameraMode = true;
    public bool useOcclusion = true;
    public int occlusionLayerMask = ~0;
    public bool useWheelCameraMode = true;
    public float wheelCameraFOV = 60f;
    public bool useCinematicCameraMode = true;
    public bool useTopCameraMode;
    public bool useOrthoForTopCamera;
    public float topCameraDistance = 100f;
    public Vector3 topCameraAngle = new(45f, 45f, 0f);
    public float maximumZDistanceOffset = 10f;
    public float minimumOrtSize = 10f;
    public float maximumOrtSize = 20f;
    public bool useFixedCameraMode = true;
    public float orbitXSpeed = 100f;
    public float orbitYSpeed = 100f;
    public float orbitSmooth = 40f;
    public float minOrbitY = -15f;
    public float maxOrbitY = 70f;
    public bool orbitReset = true;

    private VehicleController? _controller;
    private Transform? _wheelCamera;
    private CameraMode _cameraMode = CameraMode.TPS;
    private CameraMode _lastCameraMode = CameraMode.TPS;
    /// <summary>
    /// Index into Cycle, not a CameraMode value.
    /// </summary>
    public int cameraSwitchCount;
    /// <summary>
    /// The goal only: the modes write it and Update moves the real lens toward it, so a sudden
    /// change here still looks gradual.
    /// </summary>
    public float targetFieldOfView = 60f;
    private float _zoomScroll;
    private float _TPSTiltAngle;
    private float _topCameraDistanceOffset;
    private float _orbitX;
    private float _orbitY;
    private float _orbitX_Smoothed;
    private float _orbitY_Smoothed;
    private float _xVelocity;
    private float _yVelocity;
    private float _zVelocity;
    private float _orbitResetTimer;
    private float _oldOrbitX;
    private float _oldOrbitY;
    private Vector3 _collisionPos;
    private Quaternion _collisionRot = Quaternion.Identity;
    private Quaternion _TPSLastRotation = Quaternion.Identity;
    /// <summary>
    /// Smoothed chase angles in degrees (X pitch, Y yaw, Z roll). They are kept apart from the
    /// transform because Chase adds a pitch and a tilt to the rotation that must not feed into the
    /// next frame's smoothing.
    /// </summary>
    private Vector3 _pitchYawRoll;

    public CameraMode Mode => _cameraMode;

    public float OrbitX => _orbitX;

    public float OrbitY => _orbitY;

    public VehicleController? Controller => _controller;

    public GameObject? DragUICameraObj => dragUICameraObj;

    public Transform? GetCameraTransform() => actualCamera?.transform;

    protected override void Start() => cameraUIDrag?.SetData(OnDrag);

    /// <summary>Gives the camera its car and the car's wheel-camera point.</summary>
    public void SetTarget(VehicleController controller, Transform? wheelCamera)
    {
        _controller = controller;
        _wheelCamera = wheelCamera;
        if (fixedCamera != null) fixedCamera.Controller = controller;
        if (cinematicCamera != null) cinematicCamera.Target = controller.transform;
        ResetCamera();
        _TPSLastRotation = controller.transform.rotation;
        // Starting from the car's own heading puts the first chase frame behind the car instead of
        // swinging round from heading 0.
        _pitchYawRoll = new Vector3(0f, Yaw(controller.transform.forward), 0f);
    }

    /// <summary>Steps to the next available mode of the cycle.</summary>
    public void ChangeCamera()
    {
        cameraSwitchCount = NextSwitchCount(cameraSwitchCount, IsAvailable);
        ChangeCamera(Cycle[cameraSwitchCount]);
    }

    public void ChangeCamera(CameraMode mode) => _cameraMode = mode;

    public void ChangeCameraFarClipPlanene(float value)
    {
        if (actualCamera != null) actualCamera.farClipPlane = value;
    }

    /// <summary>The next switch count of the cycle, skipping modes that are not available; TPS always is.</summary>
    public static int NextSwitchCount(int count, Func<CameraMode, bool> available)
    {
        for (var step = 0; step < Cycle.Length; step++)
        {
            count = count >= Cycle.Length - 1 ? 0 : count + 1;
            if (Cycle[count] == CameraMode.TPS || available(Cycle[count])) return count;
        }
        return 0;
    }

    private bool IsAvailable(CameraMode mode) => mode switch
    {
        CameraMode.WHEEL => useWheelCameraMode && _wheelCamera.IsAlive(),
        CameraMode.FIXED => useFixedCameraMode && fixedCamera.IsAlive(),
        CameraMode.CINEMATIC => useCinematicCameraMode && cinematicCamera.IsAlive(),
        CameraMode.TOP => useTopCameraMode,
        _ => true,
    };

    /// <summary>The chase view's field of view: 40 standing, widening to 60 at 150 km/h.</summary>
    public static float ChaseFieldOfView(float minimum, float maximum, float speedKmh) =>
        minimum + (maximum - minimum) * MathF.Min(MathF.Abs(speedKmh) / 150f, 1f);

    /// <summary>The chase view's roll into a slide, from the car's world sideways speed (m/s).</summary>
    public static float TiltAngle(float maximum, float multiplier, float vx) => maximum * (Math.Clamp(vx, -1f, 1f) * MathF.Abs(vx) / -250f) * multiplier;

    /// <summary>A drag on the screen swings the orbit; the pitch stays within its limits when the frame applies it.</summary>
    public void OnDrag(Vector2 delta)
    {
        // At the default speed of 100, a drag of 100 pixels turns the orbit by 10 degrees.
        _orbitX += delta.X * orbitXSpeed / 1000f;
        _orbitY -= delta.Y * orbitYSpeed / 1000f;
        _orbitResetTimer = 0f;
    }

    protected override void Update()
    {
        if (actualCamera == null) return;
        var cameraObject = actualCamera.gameObject;
        // Only the camera's object is switched off; LateUpdate goes on placing the rig, so the
        // view is in position when rendering resumes.
        if (!isRendering)
        {
            if (cameraObject.activeSelf) cameraObject.SetActive(false);
            return;
        }
        if (!cameraObject.activeSelf) cameraObject.SetActive(true);
        if (_controller == null) return;
        var dt = world.Time.deltaTime;
        // Clamping the stored orbit, not just the smoothed one, keeps a long drag from piling up
        // pitch that would have to be dragged back first.
        _orbitY = Math.Clamp(_orbitY, minOrbitY, maxOrbitY);
        // At 60 frames a second the factor is about 0.67, so the smoothed orbit covers two thirds
        // of the remaining way each frame.
        _orbitX_Smoothed = MathUtil.Lerp(_orbitX_Smoothed, _orbitX, dt * orbitSmooth);
        _orbitY_Smoothed = MathUtil.Lerp(_orbitY_Smoothed, _orbitY, dt * orbitSmooth);
        actualCamera.fieldOfView = MathUtil.Lerp(actualCamera.fieldOfView, targetFieldOfView, dt * 5f);
    }

    protected override void LateUpdate()
    {
        var car = _controller;
        // A paused game, with a time scale of 0, leaves the view where it stands.
        if (car == null || !car.IsAlive() || !car.gameObject.activeInHierarchy || world.Time.timeScale <= 0f) return;
        // WHEEL has no step of its own: ResetCamera parents the rig to the car's wheel-camera
        // point, which then carries it.
        switch (_cameraMode)
        {
            case CameraMode.TPS:
                if (useOrbitInTPSCameraMode) OrbitReset();
                Chase();
                break;
            case CameraMode.CINEMATIC:
                if (cinematicCamera != null)
                {
                    cinematicCamera.transform.SetParent(null, true);
                    targetFieldOfView = cinematicCamera.TargetFOV;
                    cinematicCamera.UpdateCinematicCamera();
                }
                break;
            case CameraMode.TOP:
                Top();
                break;
            case CameraMode.FIXED:
                fixedCamera?.UpdateFixedCamera(this);
                break;
        }
        // The new mode's step has already run once here. For CINEMATIC that moves the cinematic
        // rig to its place before the camera is attached to it.
        if (_cameraMode != _lastCameraMode) ResetCamera();
        _lastCameraMode = _cameraMode;
    }

    /// <summary>Back to the chase view at rest: no tilt, no orbit, no zoom, the narrowest field of view.</summary>
    public void ResetCamera()
    {
        // Stops the roadside camera for every mode; the FIXED case below turns it on again.
        if (fixedCamera != null) fixedCamera.CanTrackNow = false;
        _TPSTiltAngle = 0f;
        _collisionPos = Vector3.Zero;
        _collisionRot = Quaternion.Identity;
        if (actualCamera != null)
        {
            actualCamera.transform.localPosition = Vector3.Zero;
            actualCamera.transform.localRotation = Quaternion.Identity;
            actualCamera.orthographic = false;
        }
        if (pivot != null)
        {
            pivot.localPosition = Vector3.Zero;
            pivot.localRotation = Quaternion.Identity;
        }
        _zoomScroll = 0f;
        // Pitch turns about x and heading about y, hence the crossed axes.
        _orbitX = TPSStartRotation.Y;
        _orbitY = TPSStartRotation.X;
        TPSStartRotation = Vector3.Zero;
        switch (_cameraMode)
        {
            case CameraMode.TPS:
                transform.SetParent(null, true);
                targetFieldOfView = TPSMinimumFOV;
                break;
            case CameraMode.WHEEL:
                Attach(_wheelCamera);
                targetFieldOfView = wheelCameraFOV;
                break;
            case CameraMode.CINEMATIC:
                Attach(cinematicCamera?.Pivot);
                targetFieldOfView = 30f;
                break;
            case CameraMode.TOP:
                transform.SetParent(null, true);
                // Top uses one number both as orthographic size and as field of view, so the goal
                // starts at the size for a standing car.
                targetFieldOfView = minimumOrtSize;
                if (_controller != null) transform.position = _controller.transform.position;
                break;
            case CameraMode.FIXED:
                Attach(fixedCamera?.transform);
                targetFieldOfView = 60f;
                if (fixedCamera != null)
                {
                    // Must precede ChangePosition, which does nothing while tracking is off.
                    fixedCamera.CanTrackNow = true;
                    // The roadside camera starts by the road ahead of the car, not wherever it last stood.
                    fixedCamera.ChangePosition();
                }
                break;
        }
    }

    /// <summary>
    /// Zeroing the local pose after parenting puts the rig exactly on the mount. With no mount the
    /// rig keeps its present parent and pose.
    /// </summary>
    private void Attach(Transform? parent)
    {
        if (parent == null) return;
        transform.SetParent(parent);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Returns the view behind the car once the player lets go. Each frame in which the orbit
    /// changed restarts a 2 s wait; when it has run out and the car does at least 25 km/h, the
    /// orbit goes to 0. A slower car keeps the dragged view until it speeds up.
    /// </summary>
    private void OrbitReset()
    {
        var dt = world.Time.deltaTime;
        if (_orbitX != _oldOrbitX || _orbitY != _oldOrbitY) _orbitResetTimer = 2f - dt;
        else if (_orbitResetTimer > 0f) _orbitResetTimer -= dt;
        _oldOrbitX = _orbitX;
        _oldOrbitY = _orbitY;
        if (orbitReset && SpeedKmh >= 25f && _orbitResetTimer <= 0f)
        {
            _orbitX = 0f;
            _orbitY = 0f;
            // The remembered values are zeroed too, or the next frame would take this reset for a
            // new drag.
            _oldOrbitX = 0f;
            _oldOrbitY = 0f;
        }
    }

    /// <summary>
    /// Converts m/s and drops the sign, so reversing at 10 m/s counts as 36 km/h; no car counts as
    /// 0.
    /// </summary>
    private float SpeedKmh => MathF.Abs((_controller?.speed ?? 0f) * 3.6f);

    /// <summary>
    /// Smooths the view angles first, then derives the position from them, then pulls the camera in
    /// front of walls, and only at the end adds the fixed pitch and the slide tilt.
    /// </summary>
    private void Chase()
    {
        var car = _controller!;
        var dt = world.Time.deltaTime;
        var carTransform = car.transform;
        // The small margin keeps a car that stands or barely rolls back from flipping the view to
        // its front.
        var direction = car.speed >= -0.1f ? 1 : -1;
        var reverse = TPSAutoReverse && direction == -1 ? 180f : 0f;
        var smooth = 1f - TPSRotationDamping;
        // Gives a smoothing time of 11 s, so the view hardly turns with a car that tumbles in the
        // air.
        if (TPSFreeFall && world.Time.time >= 1f && !car.isGrounded) smooth = 1f - -10f;
        var carYaw = Yaw(carTransform.forward);
        var angles = _pitchYawRoll;
        angles.X = TPSLockX ? SmoothDampAngle(angles.X, reverse == 180f ? -0f : 0f, ref _xVelocity, smooth, dt) : 0f;
        if (useOrbitInTPSCameraMode)
        {
            // A dragged pitch replaces the damped one; the orbit was already smoothed in Update.
            if (_orbitY != 0f) angles.X = _orbitY_Smoothed;
            if (TPSLockY)
            {
                // While the player holds an orbit the view follows in 0.025 s, so the drag feels
                // direct, and the half turn for reversing is left out. A car heading of 90 with an
                // orbit of 30 aims at 120.
                angles.Y = _orbitX == 0f
                    ? SmoothDampAngle(angles.Y, carYaw + reverse, ref _yVelocity, smooth, dt)
                    : SmoothDampAngle(angles.Y, carYaw + _orbitX_Smoothed, ref _yVelocity, 0.025f, dt);
            }
            else angles.Y = _orbitX == 0f ? 0f : SmoothDampAngle(angles.Y, _orbitX_Smoothed, ref _yVelocity, 0.025f, dt);
        }
        else angles.Y = TPSLockY ? SmoothDampAngle(angles.Y, carYaw + reverse, ref _yVelocity, smooth, dt) : 0f;
        angles.Z = TPSLockZ ? SmoothDampAngle(angles.Z, 0f, ref _zVelocity, smooth, dt) : 0f;
        // These angles are the start of the next frame's smoothing, so a NaN stored once would
        // stay; the frame is dropped and the last angles are kept.
        if (!float.IsFinite(angles.X) || !float.IsFinite(angles.Y) || !float.IsFinite(angles.Z)) return;
        _pitchYawRoll = angles;
        _zoomScroll = Math.Clamp(_zoomScroll, minimumScroll, maximumScroll);
        var r = MathUtil.FromEuler(angles);
        transform.rotation = r;
        // The distance runs back along the view, the offset turns with the car, and the height is
        // along world up. With all angles 0, a car at the origin and no zoom, the rig stands at
        // (0, 1.5, -6.3).
        transform.position = carTransform.position + Vector3.Transform(new Vector3(0f, 0f, -(TPSDistance + _zoomScroll)), r)
            + Vector3.Transform(TPSOffset, carTransform.rotation) + new Vector3(0f, TPSHeight, 0f);
        if (dt != 0f && pivot != null)
        {
            _collisionPos = Vector3.Lerp(_collisionPos, Vector3.Zero, MathUtil.Clamp01(dt * 5f));
            _collisionRot = Quaternion.Slerp(_collisionRot, Quaternion.Identity, MathUtil.Clamp01(dt * 5f));
            pivot.localPosition = Vector3.Lerp(pivot.localPosition, _collisionPos, MathUtil.Clamp01(dt * 10f));
            pivot.localRotation = Quaternion.Slerp(pivot.localRotation, _collisionRot, MathUtil.Clamp01(dt * 10f));
        }
        targetFieldOfView = ChaseFieldOfView(TPSMinimumFOV, TPSMaximumFOV, SpeedKmh);
        _TPSTiltAngle = TiltAngle(TPSTiltMaximum, TPSTiltMultiplier, car.velocity.X);
        if (useOcclusion) Occlusion(carTransform.position);
        _TPSLastRotation = transform.rotation;
        // Comes after the position is settled, so pitch and tilt turn the view on the spot without
        // moving the camera.
        transform.rotation *= MathUtil.FromEuler(TPSPitch, 0f, TPSYaw + _TPSTiltAngle);
    }

    // Walls between the car and the camera pull the camera in front of them.
    private void Occlusion(Vector3 carPosition)
    {
        // Starts 1 m above the car's position, so the line does not begin at road level.
        var from = carPosition + new Vector3(0f, 1f, 0f);
        if (!world.Physics.Linecast(from, transform.position, out var hit, occlusionLayerMask, QueryTriggerInteraction.Ignore)) return;
        var collider = hit.collider;
        // A hit on the car's own body is no obstacle; without this check the camera would jump
        // onto the car.
        if (collider == null || collider.isTrigger || (_controller != null && collider.transform.IsChildOf(_controller.transform))) return;
        // The 0.2 m along the normal keeps the camera off the surface it was pulled to.
        transform.position = hit.point + hit.normal * 0.2f;
    }

    private void Top()
    {
        var car = _controller!;
        if (actualCamera != null) actualCamera.orthographic = useOrthoForTopCamera;
        // Reaches 1 at 100 km/h. With the defaults, 50 km/h looks 5 m ahead of the car with a size
        // of 15.
        var f = MathF.Min(SpeedKmh / 100f, 1f);
        _topCameraDistanceOffset = maximumZDistanceOffset * f;
        var size = minimumOrtSize + (maximumOrtSize - minimumOrtSize) * f;
        targetFieldOfView = size;
        if (actualCamera != null) actualCamera.orthographicSize = size;
        transform.position = car.transform.position + car.transform.forward * _topCameraDistanceOffset;
        transform.rotation = MathUtil.FromEuler(topCameraAngle);
        // The rig stays at the watched point and the pivot backs away along the view, so the angle
        // can change without losing that point.
        if (pivot != null) pivot.localPosition = new Vector3(0f, 0f, -topCameraDistance);
    }

    /// <summary>The heading of a direction in degrees, 0 along +z and 90 along +x.</summary>
    public static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;

    /// <summary>The critically damped smoothing of an angle along the shortest way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var d = target - current;
        // Wraps the difference into 0 to 360, then takes the shorter side. From 350 to 10, -340
        // becomes 20 and the target 370; from 10 to 350, 340 becomes -20 and the target -10.
        // Results may therefore leave the 0 to 360 range.
        d = Math.Clamp(d - 360f * MathF.Floor(d / 360f), 0f, 360f);
        if (d > 180f) d -= 360f;
        return SmoothDamp(current, current + d, ref velocity, smoothTime, dt);
    }

    /// <summary>
    /// Moves a value like a critically damped spring. The caller keeps one velocity per value
    /// between calls. From 0 to 10 with 0.3 s, dt 0.02 and no velocity, the first step reaches
    /// about 0.08 and leaves a velocity of about 7.8.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // No time passed means no movement, and it avoids the division by dt below.
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target; it then stops there with zero velocity
        // instead of swinging back.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
