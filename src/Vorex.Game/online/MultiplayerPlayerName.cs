using System.Numerics;
using Vorex.Engine;

namespace Vorex.Online;

/// <summary>The name floating over a remote car: upright, its text turned to the camera whatever the car's roll or pitch.</summary>
public sealed class MultiplayerPlayerName : Behaviour
{
    public TextMesh3D? nameText;

    private Transform? _cameraTransform;

    public void Asign(string name)
    {
        if (nameText != null) nameText.text = name;
        _cameraTransform = Camera.main?.transform;
    }

    protected override void LateUpdate()
    {
        // The race fills the text itself; the tag then faces whichever camera draws the race.
        if (_cameraTransform == null || !_cameraTransform.gameObject.IsAlive()) _cameraTransform = Camera.main?.transform;
        if (_cameraTransform == null) return;
        var to = _cameraTransform.position - transform.position;
        // Only the turn about the vertical axis, half a turn more, so the text reads from the camera.
        var yaw = MathF.Atan2(to.X, to.Z) + MathF.PI;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
