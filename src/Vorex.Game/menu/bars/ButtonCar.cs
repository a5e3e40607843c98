using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>A selectable car tile of the car lists: picture, display name and a glow in the class colour.</summary>
public sealed class ButtonCar : VorexIntParamButton
{
    public const float SelectedScale = 1.08f;
    public const float SelectSeconds = 0.2f;

    public Text? carNameText;
    public Image? carImage;
    public Image? effectImage;

    /// <summary>The owned car the tile stands for (parking list only).</summary>
    public string carVIN = "";

    public bool _isInit;

    /// <summary>A tile of the dealership's current class.</summary>
    public void SetData(int index, int points, Action<int> onClick)
    {
        var definition = MainManager.Instance?.GetCarScriptableForShowroom(index);
        Fill(index, definition?.carName ?? default, points, onClick);
    }

    public void SetData(int index, CarName carName, int points, Action<int> onClick) => Fill(index, carName, points, onClick);

    /// <summary>A tile of an owned car.</summary>
    public void SetData(string carVIN, int index, int points, Action<int> onClick)
    {
        this.carVIN = carVIN;
        var carName = PlayerManager.Instance?.Cars.GetCarName(false, carVIN) ?? default;
        Fill(index, carName, points, onClick);
    }

    public string GetCarVIN() => carVIN;

    public void MarkSelected(bool selected)
    {
        if (selected)
        {
            if (carNameText.IsAlive()) carNameText.color = VorexColors.SELECTED_CAR_BUTTON_COLOR;
            SetImageColor(Color.white);
            Grow(SelectedScale);
        }
        else
        {
            if (carNameText.IsAlive()) carNameText.color = Color.white;
            // A fresh tile only takes its colours; there is no selection to undo yet.
            if (_isInit)
            {
                SetImageColor(Color.black);
                Grow(1f);
            }
        }
        _isInit = true;
    }

    private void Fill(int index, CarName carName, int points, Action<int> onClick)
    {
        InitFields(index, onClick);
        if (carNameText.IsAlive()) carNameText.text = ConvertCarName.Convert(carName);
        if (carImage.IsAlive()) carImage.sprite = world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, CarInfoHolder.CarPicturePath, carName));
        if (effectImage.IsAlive()) effectImage.color = VorexColors.GetClassColorForEffectImage(points);
    }

    private void Grow(float scale)
    {
        if (!carImage.IsAlive()) return;
        var picture = carImage.transform;
        Tween.KillTarget(picture);
        Tween.To(() => picture.localScale, s => picture.localScale = s, new Vector3(scale, scale, 1f), SelectSeconds).SetTarget(picture);
    }
}
