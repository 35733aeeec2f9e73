using System;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

// Fire and smoke made of soft puffs, and the blast every explosive shows.
public sealed partial class SceneKit
{
    /// <summary>A blast, shown when it goes off: a fireball that swells and is gone, flames and smoke after it, a
    /// flash, the bang, and the push that throws whatever lies near. One that lingers (the car) burns on and keeps a
    /// glow; one that does not dies down and its flames and smoke take themselves away once played out.</summary>
    public GameObject Blast(string name, Vector3 at, Transform? parent, float size, bool lingers)
    {
        GameObject blast = Empty(name, at, parent);
        GameObject ball = Empty(name + "Fireball", at, blast.transform);
        ball.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Sphere(1f, 16, 12);
        ball.AddComponent<MeshRenderer>().sharedMaterial =
            new Material("ExplosionFire") { color = new Color(1f, 0.55f, 0.15f), unlit = true };
        Light flash = blast.AddComponent<Light>();
        flash.color = new Color(1f, 0.6f, 0.25f);
        flash.range = 30f * size;
        Animation anim = blast.AddComponent<Animation>();
        var clip = new ClipBuilder("ExplosionGoesOff", WrapMode.ClampForever)
            .Fade("", typeof(Light), "intensity", 6f, lingers ? 1.2f : 0f, 1.5f, start: 0f)
            .Show(name + "Fireball", false, 0.9f);
        foreach (string axis in (string[])["x", "y", "z"])
            clip.Fade(name + "Fireball", typeof(Transform), "localScale." + axis, 0.5f * size, 5.5f * size, 0.6f, start: 0f);
        anim.clip = clip.Build();
        anim.AddClip(anim.clip);
        anim.playAutomatically = true;
        ParticleSystem flames = Sparks(name + "Flames", blast.transform, Vector3.Zero, new Color(1f, 0.5f, 0.12f, 0.85f), 70f, 2.6f * size,
            1.3f * size, 0.9f);
        ParticleSystem smoke = Sparks(name + "Smoke", blast.transform, new Vector3(0f, 1.5f * size, 0f), new Color(0.1f, 0.09f, 0.08f, 0.5f),
            14f, 1.6f * size, 2.6f * size, 4f);
        smoke.spreadAngle = 20f;
        if (!lingers)
            foreach ((ParticleSystem p, float burns) in new[] { (flames, 1.2f), (smoke, 3f) })
            {
                (p.loop, p.duration) = (false, burns);
                p.gameObject.AddComponent<DestroyParticleScript>();
            }
        AudioSource bang = blast.AddComponent<AudioSource>();
        bang.clip = Content.Sound("explosion");
        bang.playOnAwake = true;
        bang.spatialBlend = lingers ? 0f : 1f;
        explosionForce push = blast.AddComponent<explosionForce>();
        push.radius *= size;
        return blast;
    }

    /// <summary>A stream of soft puffs rising from a point: sparks, flames, smoke, steam.</summary>
    public ParticleSystem Sparks(string name, Transform parent, Vector3 local, Color colour, float rate, float speed, float size, float life)
    {
        GameObject go = Empty(name, parent.position, parent);
        go.transform.localPosition = local;
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        p.emissionRate = rate;
        p.startSpeed = speed;
        p.startSize = size;
        p.startLifetime = life;
        p.startColor = colour;
        p.spreadAngle = 30f;
        p.gravityModifier = -0.3f;
        p.maxParticles = 400;
        p.sharedMaterial = new Material(name) { color = Color.white, unlit = true, transparent = true, mainTexture = Puff() };
        return p;
    }

    static Texture2D? _puff;

    // A soft round blob, so flames and smoke read as puffs rather than squares.
    static Texture2D Puff()
    {
        if (_puff != null) return _puff;
        const int size = 32;
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r2 = MathF.Min(1f, dx * dx + dy * dy);
                px[y * size + x] = new Color(1f, 1f, 1f, (1f - r2) * (1f - r2));
            }
        var tex = new Texture2D(size, size, "fx_puff") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        tex.SetPixels32(px);
        return _puff = tex;
    }
}
