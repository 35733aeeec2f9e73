using System.Reflection;
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Items;

/// <summary>The real house with the intro off, after the first day start chose its item layout.</summary>
public sealed class HouseItemsFixture : IDisposable
{
    public HouseItemsFixture() : this(3, untilStanding: true) { }

    internal HouseItemsFixture(int layout, bool untilStanding)
    {
        Host = new HeadlessHost(0.02f);
        Host.Build(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.IntroOff, 1);
            // The day start takes the layout after the one last played.
            PlayerPrefs.SetInt(PrefKeys.LayoutRotation, layout - 1);
            GameScene.Build(new Content.ContentLibrary(1));
        });
        Day = GameObject.Find("GameController")!.GetComponent<StartNewDay>()!;
        // The player is held while he rises from the floor; the hands work once he stands.
        FPSControllerNEW body = GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!;
        Host.RunUntil(() => Day.chosenLayout != 0 && !(untilStanding && body.playerCaught), 30f);
        Pick = GameObject.Find("Main Camera")!.GetComponent<PickUpSystem>()!;
        Inv = GameObject.Find("GameController")!.GetComponent<InventorySystem>()!;
        // A free eye: the tests look at each thing from wherever it can be seen, as the player would walk up to it.
        Probe = new GameObject("ItemProbe").transform;
        Pick.SeeRay = Probe;
    }

    public HeadlessHost Host { get; }
    public StartNewDay Day { get; }
    public PickUpSystem Pick { get; }
    public InventorySystem Inv { get; }
    public Transform Probe { get; }

    public GameObject Any(string name)
    {
        Host.World.MakeCurrent();
        foreach (GameObject go in Host.World.AllObjects)
            if (go.name == name) return go;
        throw new Xunit.Sdk.XunitException($"no object named \"{name}\"");
    }

    /// <summary>The first item with this tag lying in the house (not a drop copy's template).</summary>
    public GameObject Lying(string tag)
    {
        Host.World.MakeCurrent();
        foreach (GameObject go in Host.World.AllObjects)
            if (go.tag == tag && go.activeInHierarchy && go.transform.parent?.name != "ItemTemplates") return go;
        // Only behind the girl or inside the coconut: show its holder, as freeing her or cutting the coconut does.
        foreach (GameObject go in Host.World.AllObjects)
            if (go.tag == tag && go.activeSelf && go.transform.parent?.name is "keyDropPosition" or "keyShow")
            {
                go.transform.parent!.gameObject.SetActive(true);
                return go;
            }
        throw new Xunit.Sdk.XunitException($"nothing tagged \"{tag}\" lies in the house");
    }

    /// <summary>Puts the eye where its ray, within reach, meets this thing first; fails if no side shows it.</summary>
    public void LookAt(GameObject target)
    {
        Collider col = target.GetComponent<Collider>() ?? throw new Xunit.Sdk.XunitException(target.name + " has no collider");
        Vector3 c = col.bounds.center;
        Vector3[] sides =
        [
            new(0, 1, 0), new(1, 0, 0), new(-1, 0, 0), new(0, 0, 1), new(0, 0, -1),
            new(0.7f, 0.7f, 0), new(-0.7f, 0.7f, 0), new(0, 0.7f, 0.7f), new(0, 0.7f, -0.7f),
        ];
        foreach (float d in new[] { 1.2f, 2.2f, 3.5f })
            foreach (Vector3 side in sides)
            {
                Vector3 from = c + side * d;
                if (Physics.Raycast(from, -side, out RaycastHit hit, PickUpSystem.Reach, PickUpSystem.RayMask) &&
                    hit.collider.gameObject == target)
                {
                    Probe.position = from;
                    Probe.rotation = Quaternion.LookRotation(-side, System.MathF.Abs(side.Y) > 0.99f ? new Vector3(0, 0, 1) : Vector3.UnitY);
                    Host.Frame();
                    return;
                }
            }
        throw new Xunit.Sdk.XunitException($"\"{target.name}\" cannot be seen within reach from any side");
    }

    /// <summary>Looks at the thing and presses the take button.</summary>
    public void Press(GameObject target)
    {
        LookAt(target);
        Pick.pickUp = true;
        Host.Frame();
        Host.Frame();
    }

    public bool Hand(string flag) => (bool)typeof(InventorySystem).GetField(flag)!.GetValue(Inv)!;

    public GameObject? PickField(string field) => (GameObject?)typeof(PickUpSystem).GetField(field)!.GetValue(Pick);

    public void Dispose() => Host.Dispose();
}

public class HouseItemsTests : IClassFixture<HouseItemsFixture>
{
    readonly HouseItemsFixture f;

    public HouseItemsTests(HouseItemsFixture fixture) => f = fixture;

    /// <summary>What the use leaves: "shown FIELD" (a socket object of the pick-up ray), "renamed NAME" (the place's
    /// new name), or "tag OBJECT TAG".</summary>
    [Theory]
    [InlineData("gatefuse", "handgatefuse", "FusePlaceColl", true, "shown gatefuseInPlace")]
    [InlineData("bridgecrank", "handbridgecrank", "BridgeCrankColl", true, "shown bridgecrankInPlace")]
    [InlineData("generatorcable", "handgencable", "GeneratorCable_InPlaceCollider", true, "shown gencableInPlace")]
    [InlineData("firewood", "handfirewood", "FirewoodPlaceColl", true, "shown firewoodInPlace")]
    [InlineData("shedkey", "handshedkey", "ShedLock", false, "renamed ShedLockOpen")]
    [InlineData("padlockkey", "handpadlockkey", "PedistalLock", false, "renamed PedistalLockOpen")]
    [InlineData("weaponkey", "handweaponkey", "WeaponDoor", true, "tag Slingshot slingshot")]
    [InlineData("coconut", "handcoconut", "giljocutarea", true, "shown coconutInPlace")]
    [InlineData("coin", "handcoin", "CoinInput", true, "renamed CoinInputOK")]
    [InlineData("electricswitch", "handelectricswitch", "ElectricSwitchPlace", true, "shown electricSwitchInPlace")]
    [InlineData("trainkey", "handtrainkey", "TrainKeyPlace", true, "shown trainKeyInPlace")]
    [InlineData("accelerator", "handaccelerator", "AcceleratorPlace", true, "shown acceleratorInPlace")]
    [InlineData("crowbar", "handcrowbar", "BreakBoxLock", false, "renamed BreakBoxLockOK")]
    public void Each_item_in_the_house_is_taken_and_used_where_it_belongs(string tag, string flag, string place, bool consumed, string after)
    {
        GameObject item = f.Lying(tag);
        f.Press(item);
        Assert.True(f.Hand(flag), $"{item.name} did not go into the hand");

        GameObject target = f.Any(place);
        f.Press(target);
        Assert.True(f.Hand(flag) != consumed, consumed ? $"{place} did not take the {tag}" : $"the {tag} was used up at {place}");
        string[] w = after.Split(' ');
        switch (w[0])
        {
            case "shown": Assert.True(f.PickField(w[1])!.activeSelf, w[1] + " not shown"); break;
            case "renamed": Assert.Equal(w[1], target.name); break;
            default: Assert.Equal(w[2], f.Any(w[1]).tag); break;
        }
    }
}

public sealed class HouseLayoutFixture : IDisposable
{
    public HouseItemsFixture House { get; } = new(1, untilStanding: false);

    public void Dispose() => House.Dispose();
}

public class HouseLayoutTests : IClassFixture<HouseLayoutFixture>
{
    static readonly string[] Switched =
    [
        "objectsPlace1", "objectsPlace2", "objectsPlace3", "objectsPlace4", "objectsPlace5", "objectsPlace6",
        "safeKey_Vesperine", "padlockKey_Vesperine", "Coin_Coconut", "safeKey_Coconut", "padlockKey_Coconut",
    ];

    readonly HouseItemsFixture f;

    public HouseLayoutTests(HouseLayoutFixture fixture) => f = fixture.House;

    /// <summary>Each layout leaves the safe key, the padlock key and the coin within reach: lying about, by the crib
    /// once the girl is freed, or inside the coconut.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_layout_holds_each_key_and_the_coin(int layout)
    {
        // The day start's own choice, made again for each layout on the one house.
        foreach (string name in Switched) f.Any(name).SetActive(false);
        f.Any("keyDropPosition").SetActive(false);
        f.Any("keyShow").SetActive(false);
        PlayerPrefs.SetInt(PrefKeys.LayoutRotation, layout - 1);
        typeof(StartNewDay).GetMethod("ChooseLayout", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(f.Day, null);
        Assert.Equal(layout, f.Day.chosenLayout);
        Assert.False(f.Any("keyDropPosition").activeSelf, "the girl's key shows before she is freed");
        Assert.False(f.Any("keyShow").activeSelf, "the coconut's key shows before it is cut");
        foreach (string tag in new[] { "safekey", "padlockkey", "coin" })
            f.LookAt(f.Lying(tag));
    }
}
