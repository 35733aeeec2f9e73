using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>The old woman and the old man as bone trees. The root "Hips" stands at pelvis height over the
/// feet, faces +z; limbs hang from their joints so a clip only turns bones.</summary>
static class Figures
{
    public static readonly string[] Names = ["old_woman", "old_man"];

    public static readonly string[] BoneNames =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "ArmL", "ForearmL", "HandL", "ArmR", "ForearmR", "HandR",
        "LegL", "ShinL", "FootL", "LegR", "ShinR", "FootR",
    ];

    public static FigureDef Make(string name) => name switch
    {
        "old_woman" => OldWoman(),
        "old_man" => OldMan(),
        _ => throw new ArgumentException($"no figure named \"{name}\"", nameof(name)),
    };

    static readonly Color PaleSkin = new(0.62f, 0.55f, 0.48f);
    static readonly Color GreySkin = new(0.52f, 0.48f, 0.42f);

    /// <summary>Sizes that differ between the two; everything else follows from them.</summary>
    readonly record struct Build(float hipY, float thigh, float shin, float torso, float upperArm, float forearm,
        float limb, float hipWidth, float shoulderWidth, float hunch, Color skin, Color top, Color legs, Color shoes);

    static FigureDef OldWoman()
    {
        var b = new Build(hipY: 1.75f, thigh: 0.9f, shin: 0.8f, torso: 1.3f, upperArm: 0.85f, forearm: 0.8f, limb: 0.09f,
            hipWidth: 0.2f, shoulderWidth: 0.36f, hunch: 22f, PaleSkin, new Color(0.16f, 0.14f, 0.14f), new Color(0.2f, 0.17f, 0.16f), new Color(0.08f, 0.07f, 0.06f));
        var f = new FigureDef("old_woman", 3.8f);
        Body(f, b);
        // Long dark dress from the waist to the shins, a shawl on the hunched back, grey hair in a bun.
        var skirt = new PropKit().Cone(b.top, new(0, -0.55f, 0), 0.62f, 1.9f).Build("old_woman_Skirt");
        f.Add(new FigurePart("Skirt", "Hips", skirt, Vector3.Zero, Quaternion.Identity, b.top));
        return f;
    }

    static FigureDef OldMan()
    {
        var b = new Build(hipY: 1.95f, thigh: 1.0f, shin: 0.9f, torso: 1.45f, upperArm: 0.9f, forearm: 0.85f, limb: 0.15f,
            hipWidth: 0.24f, shoulderWidth: 0.46f, hunch: 10f, GreySkin, new Color(0.24f, 0.22f, 0.17f), new Color(0.18f, 0.19f, 0.22f), new Color(0.12f, 0.09f, 0.06f));
        var f = new FigureDef("old_man", 4.2f);
        Body(f, b);
        return f;
    }

    static void Body(FigureDef f, Build b)
    {
        string who = f.name;
        bool woman = who == "old_woman";
        Mesh hipsMesh = new PropKit().Ellipsoid(b.legs, new(0, 0, 0), new(b.hipWidth * 2.6f, 0.45f, 0.42f)).Build(who + "_Hips");
        f.Add(new FigurePart("Hips", null, hipsMesh, new(0, b.hipY, 0), Quaternion.Identity, b.legs));

        float spineLen = b.torso * 0.45f, chestLen = b.torso * 0.55f;
        Mesh spine = new PropKit().Ellipsoid(b.top, new(0, spineLen * 0.5f, 0), new(b.hipWidth * 2.2f, spineLen * 1.2f, 0.36f)).Build(who + "_Spine");
        f.Add(new FigurePart("Spine", "Hips", spine, new(0, 0.1f, 0), Turn(b.hunch * 0.4f, 0, 0), b.top));

        var chestKit = new PropKit().Ellipsoid(b.top, new(0, chestLen * 0.5f, 0), new(b.shoulderWidth * 2.1f, chestLen * 1.15f, 0.42f));
        if (woman) chestKit.Ellipsoid(new Color(0.25f, 0.24f, 0.22f), new(0, chestLen * 0.7f, -0.08f), new(b.shoulderWidth * 2.4f, chestLen * 0.7f, 0.5f));
        else chestKit.Box(new Color(0.2f, 0.16f, 0.1f), new(-0.2f, chestLen * 0.1f, 0.18f), new(-0.14f, chestLen, 0.22f)).Box(new Color(0.2f, 0.16f, 0.1f), new(0.14f, chestLen * 0.1f, 0.18f), new(0.2f, chestLen, 0.22f));
        Mesh chest = chestKit.Build(who + "_Chest");
        f.Add(new FigurePart("Chest", "Spine", chest, new(0, spineLen, 0), Turn(b.hunch * 0.6f, 0, 0), b.top));

        Mesh neck = new PropKit().Cylinder(b.skin, new(0, 0.12f, 0), b.limb * 0.8f, 0.28f).Build(who + "_Neck");
        f.Add(new FigurePart("Neck", "Chest", neck, new(0, chestLen, 0.02f), Turn(-b.hunch * 0.5f, 0, 0), b.skin));

        // The face, like the toes, looks along +z, the way the hunch leans and the body walks.
        var headKit = new PropKit()
            .Ellipsoid(b.skin, new(0, 0.22f, 0), new(0.36f, 0.48f, 0.42f))
            .Ellipsoid(b.skin * 0.8f, new(0, 0.1f, 0.18f), new(0.2f, 0.16f, 0.12f))           // gaunt jaw
            .Ellipsoid(new Color(0.03f, 0.02f, 0.02f), new(-0.08f, 0.27f, 0.18f), new(0.08f, 0.06f, 0.04f))
            .Ellipsoid(new Color(0.03f, 0.02f, 0.02f), new(0.08f, 0.27f, 0.18f), new(0.08f, 0.06f, 0.04f))
            .Cone(b.skin * 0.9f, new(0, 0.2f, 0.23f), 0.035f, 0.12f, new(80, 0, 0));          // long nose
        if (woman) headKit.Ellipsoid(new Color(0.55f, 0.54f, 0.50f), new(0, 0.32f, -0.04f), new(0.4f, 0.4f, 0.42f)).Ellipsoid(new Color(0.55f, 0.54f, 0.50f), new(0, 0.38f, -0.24f), new(0.2f, 0.2f, 0.2f));
        else headKit.Ellipsoid(new Color(0.5f, 0.5f, 0.47f), new(0, 0.02f, 0.12f), new(0.3f, 0.22f, 0.2f)).Ring(new Color(0.5f, 0.5f, 0.47f), new(0, 0.28f, -0.02f), 0.17f, 0.035f);
        Mesh headMesh = headKit.Build(who + "_Head");
        f.Add(new FigurePart("Head", "Neck", headMesh, new(0, 0.26f, 0), Turn(-b.hunch * 0.3f, 0, 0), b.skin));

        foreach ((string side, float s) in ((string, float)[])[("L", -1f), ("R", 1f)])
        {
            // Arms hang from the shoulders, a little forward: she reaches, he carries.
            Mesh upper = Limb(who + "_Arm" + side, b.top, b.upperArm, b.limb);
            Mesh fore = Limb(who + "_Forearm" + side, woman ? b.skin : b.top, b.forearm, b.limb * 0.8f);
            Mesh hand = new PropKit().Ellipsoid(b.skin, new(0, -0.12f, 0), new(0.1f, 0.26f, 0.16f))
                .Rod(b.skin, new(0, -0.2f, -0.04f), new(0, -0.36f, -0.07f), 0.022f).Rod(b.skin, new(0, -0.2f, 0.04f), new(0, -0.34f, 0.06f), 0.022f).Build(who + "_Hand" + side);
            f.Add(new FigurePart("Arm" + side, "Chest", upper, new(s * b.shoulderWidth, chestLen * 0.9f, 0), Turn(-8, 0, s * 6), b.top));
            f.Add(new FigurePart("Forearm" + side, "Arm" + side, fore, new(0, -b.upperArm, 0), Turn(-15, 0, 0), woman ? b.skin : b.top));
            f.Add(new FigurePart("Hand" + side, "Forearm" + side, hand, new(0, -b.forearm, 0), Quaternion.Identity, b.skin));

            Mesh thigh = Limb(who + "_Leg" + side, b.legs, b.thigh, b.limb * 1.3f);
            Mesh shin = Limb(who + "_Shin" + side, woman ? b.skin : b.legs, b.shin, b.limb);
            Mesh foot = new PropKit().Box(b.shoes, new(-0.08f, -0.12f, -0.08f), new(0.08f, 0.04f, 0.4f)).Build(who + "_Foot" + side);
            f.Add(new FigurePart("Leg" + side, "Hips", thigh, new(s * b.hipWidth, -0.05f, 0), Quaternion.Identity, b.legs));
            f.Add(new FigurePart("Shin" + side, "Leg" + side, shin, new(0, -b.thigh, 0), Quaternion.Identity, b.legs));
            f.Add(new FigurePart("Foot" + side, "Shin" + side, foot, new(0, -b.shin + 0.04f, 0), Quaternion.Identity, b.shoes));
        }
    }

    /// <summary>A tapering limb hanging down from its joint at the origin.</summary>
    static Mesh Limb(string name, Color c, float length, float radius) =>
        new PropKit().Ellipsoid(c, new(0, -length * 0.5f, 0), new(radius * 2, length * 1.08f, radius * 2)).Build(name);

    static Quaternion Turn(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
}
