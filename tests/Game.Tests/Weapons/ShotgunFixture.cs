using MoatHouse.Game;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Weapons;

/// <summary>An eye at the origin looking down +z with the shotgun's holder, the shells on a game controller, the
/// sound holder whose clips are counted, both enemy brains, and targets placed in front as a test needs.</summary>
internal sealed class ShotgunFixture : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public shootGun Gun = null!;
    public checkShotgun Shells = null!;
    public GameObject Controller = null!, Eye = null!;
    public EnemyAIMordra Mordra = null!;
    public EnemyAIVizivud Granpa = null!;
    public readonly List<string> Heard = new();

    public ShotgunFixture(float shells = 2f)
    {
        Host.Build(() =>
        {
            Controller = new GameObject("GameController");
            Shells = Controller.AddComponent<checkShotgun>();
            var sounds = new GameObject("PlayerSounds");
            sounds.AddComponent<AudioSource>().playOnAwake = false;
            soundEffects fx = sounds.AddComponent<soundEffects>();
            (fx.gunShot, fx.shotgunLoad, fx.shotgunEmpty) = (Clip("bang"), Clip("rack"), Clip("click"));
            Eye = new GameObject("Main Camera");
            Mordra = Enemy<EnemyAIMordra>("MordraParent");
            Granpa = Enemy<EnemyAIVizivud>("GranpaParent");

            var holder = new GameObject("ShootGunHolder");
            Gun = holder.AddComponent<shootGun>();
            (Gun.gameController, Gun.SeeRay1, Gun.soundHolder) = (Controller, Eye, sounds);
            (Gun.mordra, Gun.granpa) = (Mordra.gameObject, Granpa.gameObject);
            (Shells.gunHolder, Shells.soundHolder) = (holder, sounds);
            (Shells.ammo1Pic, Shells.ammo2Pic) = (new GameObject("ammo1Pic"), new GameObject("ammo2Pic"));
        });
        Host.World.System<AudioSystem>().Started += (_, clip) => Heard.Add(clip.name);
        Host.Frame();
        Shells.HowMuchAmmo = shells;
    }

    /// <summary>A solid box straight ahead at <paramref name="z"/>, tagged and named as the hit table reads it.</summary>
    public GameObject Target(string name, string tag = "Untagged", float z = 10f)
    {
        GameObject go = null!;
        Host.Build(() =>
        {
            go = new GameObject(name) { tag = tag };
            go.transform.position = new Vector3(0f, 0f, z);
            go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.5f);
        });
        return go;
    }

    /// <summary>One press of the fire button.</summary>
    public void Pull() => Gun.shooting = true;

    public int Count(string clip) => Heard.FindAll(c => c == clip).Count;

    // The brains only listen here: disabled, they keep still and read their flags.
    static T Enemy<T>(string name) where T : Script, new()
    {
        T brain = new GameObject(name).AddComponent<T>();
        brain.enabled = false;
        return brain;
    }

    static AudioClip Clip(string name) => AudioClip.Create(name, new float[441], 1, 44100);

    public void Dispose() => Host.Dispose();
}
