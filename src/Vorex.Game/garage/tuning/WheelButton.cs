using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Garage;

/// <summary>One wheel set of the list; its parameter is the set's index. Set 0 shows the car's own wheel.</summary>
public sealed class WheelButton : VorexIntParamButton
{
    public const string OwnWheelPicture = "Wheels/{0}";

    public Image? wheelImage;
    public Image? backgroundImage;
    /// <summary>0 plain, 1 selected or equipped.</summary>
    public Sprite?[] backgroundSprites = new Sprite?[2];
    /// <summary>0 the owned mark, 1 the equipped mark.</summary>
    public GameObject?[] statusObj = new GameObject?[2];

    /// <summary>The wheel list's form: owned and equipped marks, and the car's own wheel picture on set 0.</summary>
    public void SetData(bool own, bool equipped, int index, Action<int>? click)
    {
        InitFields(index, click);
        HideMarks();
        Background(0);
        if (index == 0 && wheelImage.IsAlive() && PlayerManager.Instance is { } player)
        {
            wheelImage.sprite = world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, OwnWheelPicture, player.Cars.GetCarName()));
        }
        if (equipped)
        {
            Mark(1, true);
            Background(1);
        }
        else if (own)
        {
            Mark(0, true);
            Background(0);
        }
    }

    /// <summary>The visual-tuning form: the equipped mark, and a picture of the caller's when one is given.</summary>
    public void SetData(Sprite? sprite, bool equipped, int index, Action<int>? click)
    {
        InitFields(index, click);
        HideMarks();
        Background(0);
        if (equipped)
        {
            Mark(1, true);
            Background(1);
        }
        if (sprite != null && wheelImage.IsAlive()) wheelImage.sprite = sprite;
    }

    public void MarkSelected(bool selected) => Background(selected ? 1 : 0);

    /// <summary>
    /// The two backgrounds of a list of wheel or part buttons: the tile, and the tile lit in the accent colour for the
    /// selected one. The colours are the sprites' own, so the button's image stays white.
    /// </summary>
    public static Sprite[] Backgrounds(Color tile, Color accent)
    {
        var lit = new Color(tile.r + (accent.r - tile.r) * 0.6f, tile.g + (accent.g - tile.g) * 0.6f, tile.b + (accent.b - tile.b) * 0.6f);
        return [Plain(tile, "Wheel Tile"), Plain(lit, "Wheel Tile Selected")];
    }

    private static Sprite Plain(Color colour, string name)
    {
        var texture = new Texture(4, 4, name);
        texture.Fill(colour);
        texture.Apply();
        return new Sprite(texture, name: name);
    }

    public void ChangeStatus(bool equipped)
    {
        Mark(0, !equipped);
        Mark(1, equipped);
    }

    public void MarkSelectedAndChangeStatus(bool selected)
    {
        Background(selected ? 1 : 0);
        Mark(1, selected);
    }

    /// <summary>The mark shown: 0 owned, 1 equipped; -1 none.</summary>
    public int ShownMark => statusObj.Length > 1 && statusObj[1] is { } e && e.activeSelf ? 1 : statusObj.Length > 0 && statusObj[0] is { } o && o.activeSelf ? 0 : -1;

    /// <summary>The background now: 0 plain, 1 selected.</summary>
    public int Backdrop { get; private set; }

    private void HideMarks()
    {
        foreach (var mark in statusObj) mark?.SetActive(false);
    }

    private void Mark(int index, bool shown)
    {
        if (index < statusObj.Length && statusObj[index] is { } mark && mark.IsAlive()) mark.SetActive(shown);
    }

    private void Background(int index)
    {
        Backdrop = index;
        if (backgroundImage.IsAlive() && index < backgroundSprites.Length) backgroundImage.sprite = backgroundSprites[index];
    }
}

/// <summary>The rules of a car's wheel sets: set 0 is the car's own and always owned; another costs 7.5 % of the model's coin price.</summary>
public static class WheelSets
{
    public const float PricePercent = 7.5f;

    public static float Price(CarScriptable definition) => CalculatorPercentage.GetNewValue(definition.coinsPrice, PricePercent);

    public static string PriceText(CarScriptable definition) => Price(definition).ToString("#,##0", CultureInfo.CurrentCulture);

    /// <summary>Equips an owned set; a set not owned, or the one equipped, changes nothing. True when it changed.</summary>
    public static bool Equip(Cars cars, int index)
    {
        if (!cars.IsWheelOwn(index) || cars.GetEquippedWheel() == index) return false;
        cars.EquipWheel(index);
        PlayerManager.Instance?.Save(true, "", Player.DataKeys.CARS_KEY);
        return true;
    }

    /// <summary>Buys a set not owned for coins and equips it, saved at once; a shortfall opens the not-enough popup.</summary>
    public static void Buy(Cars cars, CarScriptable definition, int index, Action? bought)
    {
        if (cars.IsWheelOwn(index)) return;
        CheckConditions.CheckCurrencyAndReduceIfHave(BuyType.Coins, Price(definition), () =>
        {
            cars.AdNewWheels(index);
            PlayerManager.Instance?.Save(true, "", Player.DataKeys.PROFILE_KEY, Player.DataKeys.CARS_KEY);
            bought?.Invoke();
        });
    }
}
