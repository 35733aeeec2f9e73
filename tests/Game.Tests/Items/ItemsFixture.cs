using System.Reflection;
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Items;

/// <summary>A player's eye at the origin with the pick-up ray, the hand and the hint clock on a game controller,
/// both enemy brains, and every text, hand object and socket object as a plain hidden object named after its field.</summary>
internal sealed class ItemsFixture : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public PickUpSystem Pick = null!;
    public InventorySystem Inv = null!;
    public disableText Texts = null!;
    public PedistalsController Pedestals = null!;
    public CheckSlingshot Sling = null!;
    public checkShotgun Gun = null!;
    public EnemyAIMordra Mordra = null!;
    public EnemyAIVizivud Granpa = null!;
    public Transform Eye = null!;

    public ItemsFixture(Action<ItemsFixture>? extra = null)
    {
        Host.Build(() =>
        {
            var controller = new GameObject("GameController");
            Inv = controller.AddComponent<InventorySystem>();
            Texts = controller.AddComponent<disableText>();
            Pedestals = controller.AddComponent<PedistalsController>();
            Sling = controller.AddComponent<CheckSlingshot>();
            Gun = controller.AddComponent<checkShotgun>();
            controller.AddComponent<generatorController>();
            Mordra = new GameObject("MordraParent").AddComponent<EnemyAIMordra>();
            Granpa = new GameObject("GranpaParent").AddComponent<EnemyAIVizivud>();

            var eye = new GameObject("SeeRay");
            Eye = eye.transform;
            eye.transform.position = Vector3.Zero;
            Pick = eye.AddComponent<PickUpSystem>();
            eye.AddComponent<MoatHouse.Platform.Audio.AudioSource>().playOnAwake = false;
            var drop = new GameObject("dropPoint");
            drop.transform.position = new Vector3(0f, 0f, -3f);

            FillEmpty(Pick);
            FillEmpty(Texts);
            FillEmpty(Inv);
            Pick.gameController = controller;
            Pick.mordra = Mordra.gameObject;
            Pick.granpa = Granpa.gameObject;
            Pick.SeeRay = eye.transform;
            Pick.player = null;
            Pick.vesperine = null;
            Inv.gameController = controller;
            Inv.mordra = Mordra.gameObject;
            Inv.granpa = Granpa.gameObject;
            Inv.dropPoint = drop.transform;
            Inv.dropForce = 0f;
            // Both scripts show the same hand objects and texts, as in the house.
            Inv.dropObjectButton = Pick.dropObjectButton;
            foreach (FieldInfo f in typeof(InventorySystem).GetFields())
                if (f.Name.EndsWith("Hand", StringComparison.Ordinal) && f.FieldType == typeof(GameObject))
                    f.SetValue(Inv, HandObjectFor(f.Name[..^4]));
            foreach (FieldInfo f in typeof(InventorySystem).GetFields())
                if (f.Name.StartsWith("new", StringComparison.Ordinal) && f.FieldType == typeof(GameObject))
                    f.SetValue(Inv, Template(f.Name[3..]));
            // The hint clock clears the very texts the ray shows.
            foreach (FieldInfo t in typeof(disableText).GetFields())
            {
                FieldInfo? same = typeof(PickUpSystem).GetField(t.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
                if (t.FieldType == typeof(GameObject) && same != null && same.FieldType == typeof(GameObject))
                    t.SetValue(Texts, same.GetValue(Pick));
            }
            extra?.Invoke(this);
        });
        Host.Frame();
    }

    /// <summary>The hand object the pick-up ray shows for an item of the hand's list.</summary>
    GameObject? HandObjectFor(string item)
    {
        string field = item switch
        {
            "electricswitch" => "electricSwitch",
            "trainkey" => "trainKey",
            "dooractivator" => "doorActivator",
            _ => item,
        };
        return typeof(PickUpSystem).GetField(field)!.GetValue(Pick) as GameObject;
    }

    /// <summary>A world template: hidden, tagged as the item, with a body that falls.</summary>
    static GameObject Template(string item)
    {
        var go = new GameObject("World_" + item) { tag = item == "gencable" ? "generatorcable" : item };
        go.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        go.AddComponent<Rigidbody>();
        go.SetActive(false);
        return go;
    }

    static void FillEmpty(object script)
    {
        foreach (FieldInfo f in script.GetType().GetFields())
            if (f.FieldType == typeof(GameObject) && f.GetValue(script) == null)
            {
                var go = new GameObject(f.Name);
                go.SetActive(false);
                f.SetValue(script, go);
            }
    }

    /// <summary>A box the ray can hit, 2 units from the eye in the given direction.</summary>
    public GameObject Thing(string name, string tag, Vector3 direction)
    {
        Host.World.MakeCurrent();
        var go = new GameObject(name) { tag = tag };
        go.transform.position = Vector3.Normalize(direction) * 2f;
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        return go;
    }

    public void Aim(Vector3 direction) => Eye.rotation = MathX.LookRotation(Vector3.Normalize(direction));

    /// <summary>One tap on the pick-up button, then one frame for the ray to act on it.</summary>
    public void Press()
    {
        Pick.pickUp = true;
        Host.Frame();
    }

    public GameObject Field(string name) => (GameObject)typeof(PickUpSystem).GetField(name)!.GetValue(Pick)!;

    public bool Flag(string hand) => (bool)typeof(InventorySystem).GetField(hand)!.GetValue(Inv)!;

    public void SetFlag(string hand, bool on) => typeof(InventorySystem).GetField(hand)!.SetValue(Inv, on);

    public int Count(string name)
    {
        int n = 0;
        foreach (GameObject go in Host.World.AllObjects)
            if (go.name == name && go.activeInHierarchy) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}
