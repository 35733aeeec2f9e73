/*
 * Pins down what scripts and lookups can rely on: the order and number of lifecycle hooks, when
 * destruction takes effect, how objects are found by name, path and tag, what Instantiate does
 * with references, and how SendMessage picks a method. Each test builds a scene in host.Build,
 * steps frames by hand and then reads the result. Small private scripts serve as probes; Recorder
 * writes each hook into a list, so order and count can both be checked. Time passes only through
 * host.Frame and host.Frames, which makes the frame counts part of each test's meaning.
 */
namespace MoatHouse.Platform.Tests.Scene;

public class LifecycleTests
{
    sealed class Recorder : Script
    {
        public List<string> log = new();
        /// <summary>
        /// Read anew by each hook, so a log entry shows what the field held at the moment the hook
        /// ran.
        /// </summary>
        public string label = "";
        protected override void Awake() => log.Add(label + "Awake");
        protected override void OnEnable() => log.Add(label + "OnEnable");
        protected override void Start() => log.Add(label + "Start");
        protected override void FixedUpdate() => log.Add(label + "FixedUpdate");
        protected override void Update() => log.Add(label + "Update");
        protected override void LateUpdate() => log.Add(label + "LateUpdate");
        protected override void OnDisable() => log.Add(label + "OnDisable");
        protected override void OnDestroy() => log.Add(label + "OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_engine_order_within_a_frame()
    {
        using var host = new HeadlessHost(frameStep: 0.02f);
        Recorder r = null!;
        host.Build(() => r = new GameObject("a").AddComponent<Recorder>());
        // Awake and OnEnable have run by the time Build returns, while Start waits for the first
        // frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.log);
        host.Frame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.log);
    }

    [Fact]
    public void Fields_set_while_building_are_seen_by_awake()
    {
        using var host = new HeadlessHost();
        Recorder r = null!;
        host.Build(() =>
        {
            r = new GameObject("a").AddComponent<Recorder>();
            // Set after AddComponent has returned. The log can only begin with "xAwake" if waking
            // is put off until the build callback is done; an Awake inside AddComponent would have
            // logged plain "Awake".
            r.label = "x";
        });
        Assert.Equal("xAwake", r.log[0]);
    }

    [Fact]
    public void Script_on_hidden_object_wakes_when_first_shown_and_starts_once()
    {
        using var host = new HeadlessHost();
        GameObject go = null!;
        Recorder r = null!;
        host.Build(() =>
        {
            go = new GameObject("a");
            r = go.AddComponent<Recorder>();
            // Hidden before the build ends, so the script has not yet woken and a whole frame must
            // leave its log empty.
            go.SetActive(false);
        });
        host.Frame();
        Assert.Empty(r.log);
        go.SetActive(true);
        host.Frame();
        // Off and on again with no frame between. Both switches must still reach the script: the
        // second OnEnable and the one OnDisable counted below come from here, while Awake and
        // Start stay at one.
        go.SetActive(false);
        go.SetActive(true);
        host.Frame();
        Assert.Equal(1, r.log.Count(e => e == "Awake"));
        Assert.Equal(1, r.log.Count(e => e == "Start"));
        Assert.Equal(2, r.log.Count(e => e == "OnEnable"));
        Assert.Equal(1, r.log.Count(e => e == "OnDisable"));
    }

    [Fact]
    public void Disabled_script_gets_no_updates_and_hidden_parent_hides_children()
    {
        using var host = new HeadlessHost();
        GameObject parent = null!;
        Recorder child = null!;
        host.Build(() =>
        {
            parent = new GameObject("p");
            var c = new GameObject("c");
            c.transform.SetParent(parent.transform);
            child = c.AddComponent<Recorder>();
        });
        host.Frame();
        // Drops the entries from waking and the first frame, so the next check sees only what
        // disabling causes.
        child.log.Clear();
        child.enabled = false;
        host.Frame();
        Assert.Equal(new[] { "OnDisable" }, child.log);
        // Enabled again before the parent is hidden, so the silence checked at the end comes from
        // the parent and not from the script's own switch.
        child.enabled = true;
        parent.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        // Hiding a parent leaves the child's own flag alone; only activeInHierarchy takes the
        // parents into account.
        Assert.True(child.gameObject.activeSelf);
        child.log.Clear();
        host.Frame();
        Assert.Empty(child.log);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame()
    {
        using var host = new HeadlessHost();
        GameObject go = null!;
        Recorder r = null!;
        host.Build(() => { go = new GameObject("doomed"); r = go.AddComponent<Recorder>(); });
        host.Frame();
        Object.Destroy(go);
        // Destroy only books the removal: until the next frame has run, the object compares as not
        // null and can still be found.
        Assert.True(go != null);
        Assert.NotNull(GameObject.Find("doomed"));
        host.Frame();
        // The variable still holds its reference, so this is true only because the object's own
        // comparison reports a destroyed object as null. That is also why r.log can still be read
        // below.
        Assert.True(go == null);
        Assert.Null(GameObject.Find("doomed"));
        Assert.Equal("OnDestroy", r.log[^1]);
    }

    sealed class DelayedKiller : Script
    {
        public GameObject? target;
        /// <summary>
        /// Start runs in the first frame, so the one second is counted from there and not from the
        /// build.
        /// </summary>
        protected override void Start() => Destroy(target, 1f);
    }

    [Fact]
    public void Delayed_destroy_outlives_its_caller()
    {
        // With 0.1 s a frame, five frames after the first make 0.5 s, short of the delay, and six
        // more make 1.1 s, just past it.
        using var host = new HeadlessHost(frameStep: 0.1f);
        GameObject target = null!, caller = null!;
        host.Build(() =>
        {
            target = new GameObject("target");
            caller = new GameObject("caller");
            caller.AddComponent<DelayedKiller>().target = target;
        });
        host.Frame();
        // The caller goes long before the delay is up; a countdown kept by the calling script
        // would be lost with it and the target would never go.
        Object.Destroy(caller);
        host.Frames(5);
        Assert.True(target != null);
        host.Frames(6);
        Assert.True(target == null);
    }

    [Fact]
    public void Find_sees_only_active_objects_and_follows_renames_and_retags()
    {
        using var host = new HeadlessHost();
        GameObject a = null!, b = null!;
        host.Build(() =>
        {
            a = new GameObject("Door") { tag = "innerdoorclosed" };
            b = new GameObject("Door") { tag = "innerdoorclosed" };
        });
        // Both doors match by name and tag, and the one made first is returned.
        Assert.Same(a, GameObject.Find("Door"));
        a.SetActive(false);
        Assert.Same(b, GameObject.Find("Door"));
        Assert.Single(GameObject.FindGameObjectsWithTag("innerdoorclosed"));
        b.tag = "innerdooropen";
        // The first door still carries the old tag but is hidden, so once the second is retagged
        // no active object matches.
        Assert.Null(GameObject.FindWithTag("innerdoorclosed"));
        Assert.Same(b, GameObject.FindWithTag("innerdooropen"));
        b.name = "DoorOld";
        Assert.Null(GameObject.Find("Door"));
        // FindAny also looks at hidden objects, so it reaches the first door, the only one still
        // named "Door".
        Assert.Same(a, host.World.FindAny("Door"));
    }

    [Fact]
    public void First_named_is_the_first_made_with_the_name_hidden_or_renamed_as_a_walk_of_all_objects_finds_it()
    {
        using var host = new HeadlessHost();
        host.Build(() =>
        {
            // Hidden, yet the first made with this name, so FirstNamed must return it. Its
            // renaming below hands "Lamp" on to the next one made.
            var hidden = new GameObject("Lamp");
            hidden.SetActive(false);
            new GameObject("Lamp");
            // The shelf is made before the lamp it hangs under, since C# evaluates the receiver
            // before the argument. Order of making and order in the tree therefore differ here.
            new GameObject("Shelf").transform.SetParent(new GameObject("Lamp").transform);
            new GameObject("Old").name = "Lamp";
            new GameObject("Gone");
        });
        host.World.FirstNamed("Lamp")!.name = "Lantern";
        Object.DestroyImmediate(host.World.FirstNamed("Gone")!);

        // The plain walk over all objects is the yardstick. "Gone", "Old" and "Lamp/Shelf" must
        // give null both ways; the last shows that FirstNamed takes a slash as part of the name
        // and not as a path.
        foreach (string name in new[] { "Lamp", "Lantern", "Shelf", "Gone", "Old", "Lamp/Shelf" })
        {
            GameObject? walked = host.World.AllObjects.FirstOrDefault(g => g.name == name);
            Assert.Same(walked, host.World.FirstNamed(name));
        }
        // Assert.Same also passes when both sides are null, so this makes sure that a real object
        // was found at least once.
        Assert.NotNull(host.World.FirstNamed("Lantern"));
    }

    [Fact]
    public void Find_with_path_reaches_a_child()
    {
        using var host = new HeadlessHost();
        GameObject child = null!;
        host.Build(() =>
        {
            var p = new GameObject("Player");
            child = new GameObject("Main Camera");
            child.transform.SetParent(p.transform);
        });
        Assert.Same(child, GameObject.Find("Player/Main Camera"));
    }

    /// <summary>
    /// Holds one reference of each kind that copying must tell apart: to a child, to something
    /// outside the template, inside a list, and to itself.
    /// </summary>
    sealed class Holder : Script
    {
        public GameObject? inner;
        public Transform? outer;
        public List<GameObject> items = new();
        public Holder? self;
    }

    [Fact]
    public void Instantiate_names_the_copy_and_remaps_references_inside_it()
    {
        using var host = new HeadlessHost();
        GameObject template = null!, outside = null!;
        host.Build(() =>
        {
            outside = new GameObject("Outside");
            template = new GameObject("Stone");
            var inner = new GameObject("Inner");
            inner.transform.SetParent(template.transform);
            Holder h = template.AddComponent<Holder>();
            h.inner = inner;
            h.outer = outside.transform;
            h.items.Add(inner);
            h.self = h;
        });
        GameObject copy = Object.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Holder ch = copy.GetComponent<Holder>()!;
        Holder oh = template.GetComponent<Holder>()!;
        Assert.Equal("Stone(Clone)", copy.name);
        Assert.Equal("Inner", ch.inner!.name);
        Assert.NotSame(oh.inner, ch.inner);
        // The reference must lead to the copy's own child. Pointing at the template's child would
        // let a change to the copy reach the template.
        Assert.Same(copy.transform.GetChild(0).gameObject, ch.inner);
        // The target lies outside the copied tree and has no counterpart in it, so the reference
        // is kept as it is.
        Assert.Same(outside.transform, ch.outer);
        Assert.NotSame(oh.items, ch.items);
        Assert.Same(ch.inner, ch.items[0]);
        Assert.Same(ch, ch.self);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
    }

    sealed class Receiver : Script
    {
        public float got = -1;
        public int calls;
        public void Hit(float amount) { got = amount; calls++; }
        public void Ping() => calls++;
    }

    [Fact]
    public void SendMessage_calls_by_name_with_and_without_argument()
    {
        using var host = new HeadlessHost();
        Receiver r = null!;
        host.Build(() => r = new GameObject("r").AddComponent<Receiver>());
        r.gameObject.SendMessage("Hit", 2.5f);
        r.gameObject.SendMessage("Ping");
        // No method has this name; the call must pass without an exception and leave the count at
        // two.
        r.gameObject.SendMessage("Missing");
        Assert.Equal(2.5f, r.got);
        Assert.Equal(2, r.calls);
    }
}
