using System.Collections;
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>A staged shot for promotional footage: a final-tune car opens its hood and shows its engines one after another.</summary>
public sealed class VideoManager : Behaviour
{
    public CarName carName;
    /// <summary>The highest engine model shown.</summary>
    public int maxNumberOfEngines;
    public CarReferences? carReferences;
    public VirtualCamera? virtualCamera;
    public VirtualCamera? virtualCamera2;
    public Transform? hoodTransform;

    /// <summary>Cuts to the second shot and opens the hood over a second.</summary>
    public void StartVideo()
    {
        if (virtualCamera != null) virtualCamera.enabled = false;
        if (virtualCamera2 != null) virtualCamera2.enabled = true;
        if (hoodTransform == null) return;
        var hood = hoodTransform;
        Tween.To(() => hood.localEulerAngles, v => hood.localEulerAngles = v, new Vector3(-50f, 0f, 0f), 1f);
    }

    /// <summary>After 2.5 s, engine models 1 to the highest, half a second apart.</summary>
    public IEnumerator StartShowEngine()
    {
        yield return Wait.Seconds(2.5f);
        for (var i = 1; i <= maxNumberOfEngines; i++)
        {
            carReferences?.ChangeFinalTuneComponents(carName, CarComponent.Engine, i, "", 0f, null);
            yield return Wait.Seconds(0.5f);
        }
    }
}
