using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>Hands the cinematic rig the field of view its shot asks for, every frame.</summary>
public sealed class DriveCinematicCameraFOV : Behaviour
{
    public float FOV = 30f;

    public DriveCinematicCamera? rig;

    protected override void Update()
    {
        if (rig != null) rig.targetFOV = FOV;
    }
}
