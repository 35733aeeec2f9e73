#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The gas gun's gauge: how full its cylinder is, and how many shots that gas gives on this difficulty.
public class plasmaGunChecker : Script
{
    public GameObject? gameController;
    public float gasCylinder;
    public float howManyShot;
    public Image? fillGasBar;
    public GameObject? fillFuelButton;
    public bool plasmaGunLoaded;
    public Text? ammoNumber;

    /// <summary>How much of the gauge a refuel fills each second.</summary>
    public const float FillPerSecond = 0.1f;

    // The number is written only when it changes.
    int shownShots = int.MinValue;

    protected override void Update()
    {
        if (fillGasBar != null) gasCylinder = System.MathF.Round(fillGasBar.fillAmount * 100f, System.MidpointRounding.ToEven);
        float? divisor = GasPerShot(PlayerPrefs.GetInt(PrefKeys.Difficulty));
        if (divisor is float d) howManyShot = gasCylinder < 0f ? 0f : gasCylinder / d;
        int shots = (int)System.MathF.Round(howManyShot, System.MidpointRounding.ToEven);
        if (ammoNumber == null || shots == shownShots) return;
        shownShots = shots;
        ammoNumber.text = shots.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Gas one shot takes on a difficulty (the gauge counts 0..100); null where the gauge keeps its count.</summary>
    public static float? GasPerShot(int difficulty) => difficulty switch
    {
        0 => 20f,
        1 or 4 => 30f,
        2 or 3 => 50f,
        _ => null,
    };

    /// <summary>The refuel: a little more gas each frame it is held, never past full.</summary>
    public void FillGas()
    {
        if (fillGasBar != null) fillGasBar.fillAmount = System.MathF.Min(1f, fillGasBar.fillAmount + FillPerSecond * Time.deltaTime);
    }

    /// <summary>Takes one shot's gas from the cylinder; false when there is not enough for one.</summary>
    public bool SpendShot()
    {
        float? divisor = GasPerShot(PlayerPrefs.GetInt(PrefKeys.Difficulty));
        if (fillGasBar == null || divisor is not float d || howManyShot < 1f) return false;
        fillGasBar.fillAmount = System.MathF.Max(0f, fillGasBar.fillAmount - d / 100f);
        howManyShot -= 1f;
        return true;
    }
}
