using System.Collections;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Framework.Views;

/// <summary>The engine-won notice: the engine's picture and its name, in front of the other views, gone after a short while.</summary>
public sealed class InGameWin : Behaviour
{
    public const string EnginePicturePath = "Engine/{0}";
    public const string InfoFormat = "You won {0} engine";

    public Text? infoText;

    public Image? image;

    /// <summary>Seconds the notice stays before it goes.</summary>
    public float showSeconds = 3f;

    protected override void Start()
    {
        transform.SetAsLastSibling();
        StartSequence(DestroyLater());
    }

    public void EngineWin(EngineType engineType)
    {
        if (image.IsAlive()) image.sprite = world.Resources.Load<Sprite>(string.Format(EnginePicturePath, engineType));
        if (infoText.IsAlive()) infoText.text = Term.Format(InfoFormat, engineType.ToString());
    }

    public void DestroyNotification() => world.Destroy(gameObject);

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(showSeconds);
        DestroyNotification();
    }
}
