using System.Collections;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>A development tool on a camera for making the car pictures: car pairs photographed one after another, or single objects on a clear background.</summary>
public sealed class ScreenShot : Behaviour
{
    public int startIndex;

    public string screenshotPreffix = "";

    public ScreenshotCapture? capture;

    public GameObject? playerCarParent;

    public GameObject? opponentCarParent;

    public GameObject[] objects = [];

    /// <summary>Where <see cref="SaveScreenshot"/> writes; the desktop folder unless set.</summary>
    public string saveFolder = Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);

    public Camera? targetCamera;

    protected override void Awake()
    {
        targetCamera ??= GetComponent<Camera>();
        capture ??= GetComponent<ScreenshotCapture>();
    }

    public Sequence TakeScreenshot() => StartSequence(TakeScreenshots());

    /// <summary>Photographs each object alone on a transparent background, as "{name}.png".</summary>
    public void SaveScreenshot()
    {
        if (!targetCamera.IsAlive()) return;
        foreach (var target in objects)
        {
            if (!target.IsAlive()) continue;
            target.SetActive(true);
            var picture = CameraPicture.Render(targetCamera, transparent: true);
            CameraPicture.Save(picture, saveFolder, target.name + ".png");
            target.SetActive(false);
        }
    }

    private IEnumerator TakeScreenshots()
    {
        if (!playerCarParent.IsAlive()) yield break;
        var players = playerCarParent.transform;
        for (var i = 0; i < players.childCount; i++)
        {
            if (capture.IsAlive()) capture.fileName = screenshotPreffix + startIndex + "_{width}_{height}";
            if (i > 0) ShowPair(i - 1, false);
            ShowPair(i, true);
            // A second for the car to settle on its wheels and the lights to come on.
            yield return Wait.Seconds(1f);
            if (capture.IsAlive()) capture.Capture();
            yield return Wait.Seconds(1f);
            startIndex++;
        }
    }

    private void ShowPair(int index, bool show)
    {
        SetChild(playerCarParent, index, show);
        SetChild(opponentCarParent, index, show);
    }

    private static void SetChild(GameObject? parent, int index, bool show)
    {
        if (!parent.IsAlive() || index >= parent.transform.childCount) return;
        parent.transform.GetChild(index).gameObject.SetActive(show);
    }
}
