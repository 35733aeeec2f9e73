using MoatHouse.Platform.Audio;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// With captions on, the sounds that warn her show a few words at the edge of the screen on the side they came from:
// her voice and steps, a door forced, a trap, the chase, the crow, a creaking board, a shot.
public class SoundCaptions : Script
{
    public GameObject captionLeft = null!;
    public GameObject captionRight = null!;
    public GameObject captionAhead = null!;
    public GameObject captionBehind = null!;
    public float showTime = 2.5f;
    // Quieter than this where she stands, and it is not a warning.
    public float hearing = 0.05f;

    // Clip names by how they start, and the words for them.
    static readonly (string prefix, string words)[] Warnings =
    [
        ("woman_", "Her voice"),
        ("enemy_footstep", "Her steps"),
        ("man_", "His voice"),
        ("door_slam", "A door is forced"),
        ("door_force", "A door is forced"),
        ("bear_trap", "A trap snaps"),
        ("chase_", "The chase begins"),
        ("jumpscare_", "The chase begins"),
        ("crow_", "The crow cries"),
        ("floor_creak", "A board creaks"),
        ("board_creak", "A board creaks"),
        ("gunshot", "A shot"),
    ];

    // Each warning's words as each side shows them, made once.
    static readonly string[][] Shown = MakeShown();

    GameObject[] slots = null!;
    Text[]? texts;
    readonly float[] left = new float[4];
    System.Action<AudioSource, AudioClip>? onStarted;
    AudioSystem? audio;

    protected override void OnEnable()
    {
        onStarted ??= Heard;
        audio = World.Current.System<AudioSystem>();
        audio.Started += onStarted;
    }

    protected override void Start()
    {
        slots = [captionLeft, captionRight, captionAhead, captionBehind];
        texts = new Text[4];
        // The plates start hidden; their words are found by name.
        for (int i = 0; i < 4; i++) texts[i] = slots[i].transform.Find("Text")!.GetComponent<Text>()!;
    }

    protected override void OnDisable()
    {
        if (audio != null) audio.Started -= onStarted;
    }

    protected override void Update()
    {
        // Real time: a caption shown as the house pauses does not hang over the options.
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < 4; i++)
        {
            if (left[i] <= 0f) continue;
            left[i] -= dt;
            if (left[i] <= 0f) slots[i].SetActive(false);
        }
    }

    void Heard(AudioSource source, AudioClip clip)
    {
        if (texts == null || PlayerPrefs.GetInt(PrefKeys.Captions) != 1) return;
        int warning = Find(clip.name);
        if (warning < 0) return;
        int side = Side(source);
        if (side < 0) return;
        string words = Shown[warning][side];
        if (!ReferenceEquals(texts[side].text, words)) texts[side].text = words;
        slots[side].SetActive(true);
        left[side] = showTime;
    }

    static int Find(string clipName)
    {
        for (int i = 0; i < Warnings.Length; i++)
            if (clipName.StartsWith(Warnings[i].prefix, System.StringComparison.Ordinal)) return i;
        return -1;
    }

    // 0 left, 1 right, 2 ahead (and sounds with no place), 3 behind; -1 too far off to hear.
    int Side(AudioSource source)
    {
        AudioListener? ear = audio!.ActiveListener;
        if (ear == null || source.spatialBlend < 0.5f) return 2;
        Vector3 d = source.transform.position - ear.transform.position;
        float dist = d.Length();
        float loud = source.volume * AudioSystem.Falloff(source.rolloffMode, dist, source.minDistance, source.maxDistance);
        if (loud < hearing) return -1;
        if (dist < 1e-3f) return 2;
        Vector3 local = Vector3.Transform(d / dist, Quaternion.Inverse(ear.transform.rotation));
        if (System.MathF.Abs(local.X) > System.MathF.Abs(local.Z) * 0.5f) return local.X < 0f ? 0 : 1;
        return local.Z >= 0f ? 2 : 3;
    }

    static string[][] MakeShown()
    {
        var shown = new string[Warnings.Length][];
        for (int i = 0; i < Warnings.Length; i++)
        {
            string w = Warnings[i].words;
            shown[i] = ["< " + w, w + " >", w, w + " (behind)"];
        }
        return shown;
    }
}
