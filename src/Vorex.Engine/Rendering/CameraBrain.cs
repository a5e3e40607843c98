namespace Vorex.Engine;

/// <summary>
/// Sits on the real camera and shows the live <see cref="VirtualCamera"/>: each LateUpdate it writes the shot's pose and
/// field of view to the camera, cutting or easing over from what the camera showed when the live shot changed.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? blendFromCamera;
    private CameraState blendFrom;
    private float blendElapsed;
    private bool blending;
    private bool hasOutput;

    /// <summary>How the brain moves to a new shot.</summary>
    public CameraBlendDefinition defaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>The shot shown (or being blended to); null when no shot is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => blending;

    /// <summary>What the brain wrote to the camera last.</summary>
    public CameraState CurrentState { get; private set; }

    protected internal override void LateUpdate()
    {
        var live = VirtualCameraRegistry.For(world).Live;
        if (live != ActiveVirtualCamera)
        {
            if (hasOutput && live != null && defaultBlend.style != CameraBlendStyle.Cut && defaultBlend.time > 0f)
            {
                // The blend starts from what is on screen now, so a switch in the middle of a blend does not jump.
                blendFromCamera = blending ? null : ActiveVirtualCamera;
                blendFrom = CurrentState;
                blendElapsed = 0f;
                blending = true;
            }
            else blending = false;
            ActiveVirtualCamera = live;
        }
        if (ActiveVirtualCamera == null) return;

        var target = ActiveVirtualCamera.UpdateState();
        var state = target;
        if (blending)
        {
            blendElapsed += world.Time.deltaTime;
            if (blendFromCamera.IsAlive() && blendFromCamera.isActiveAndEnabled) blendFrom = blendFromCamera.UpdateState();
            if (defaultBlend.IsDone(blendElapsed)) blending = false;
            else state = CameraState.Lerp(blendFrom, target, defaultBlend.Weight(blendElapsed));
        }
        Apply(state);
    }

    private void Apply(CameraState state)
    {
        CurrentState = state;
        hasOutput = true;
        transform.position = state.position;
        transform.rotation = state.rotation;
        var camera = GetComponent<Camera>();
        if (camera != null) camera.fieldOfView = state.fieldOfView;
    }
}
