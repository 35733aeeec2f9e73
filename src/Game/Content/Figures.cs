/*
 * Builds the three character figures as bone trees with meshes attached, all in code. Make picks a
 * builder by name; the old woman and old man each fill a Build with their measurements and hand it
 * to Body, while GhostGirl places her parts directly. Limb and Turn serve both paths, giving
 * hanging meshes and rotations in degrees. Parts go into the FigureDef parents before children,
 * and each offset is in the parent's space, so changing one bone moves everything below it.
 */
using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>The old woman, the old man and the ghost girl as bone trees. The root "Hips" stands at pelvis height over the
/// feet, faces +z; limbs hang from their joints so a clip only turns bones.</summary>
static class Figures
{
    /// <summary>
    /// Kept by hand in step with the switch in Make: a name listed here without an arm there makes
    /// Make throw.
    /// </summary>
    public static readonly string[] Names = ["old_woman", "old_man", "ghost_girl"];

    /// <summary>
    /// The 17 bones that all three figures share. Skirt and Hair are extra parts and are left out.
    /// The order is not that of FigureDef.parts: index 8 is ArmR here, but LegL in the old couple's
    /// parts, since the builders finish the whole left side first. Look bones up by name, not by
    /// index.
    /// </summary>
    public static readonly string[] BoneNames =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "ArmL", "ForearmL", "HandL", "ArmR", "ForearmR", "HandR",
        "LegL", "ShinL", "FootL", "LegR", "ShinR", "FootR",
    ];

    /// <summary>
    /// Builds a new FigureDef and new meshes on each call, with nothing cached here; an unknown
    /// name throws ArgumentException.
    /// </summary>
    public static FigureDef Make(string name) => name switch
    {
        "old_woman" => OldWoman(),
        "old_man" => OldMan(),
        "ghost_girl" => GhostGirl(),
        _ => throw new ArgumentException($"no figure named \"{name}\"", nameof(name)),
    };

    static readonly Color PaleSkin = new(0.62f, 0.55f, 0.48f);
    static readonly Color GreySkin = new(0.52f, 0.48f, 0.42f);

    /// <summary>Sizes that differ between the two; everything else follows from them.</summary>
    readonly record struct Build(float hipY, float thigh, float shin, float torso, float upperArm, float forearm,
        float limb, float hipWidth, float shoulderWidth, float hunch, Color skin, Color top, Color legs, Color shoes);

    static FigureDef OldWoman()
    {
        // hipY has to follow the leg lengths: 0.9 + 0.8 + 0.05 for the drop from pelvis to leg
        // joint gives 1.75, which leaves the ankle joint at 0.04. Lengthen a thigh or shin without
        // raising hipY and the feet sink.
        var b = new Build(hipY: 1.75f, thigh: 0.9f, shin: 0.8f, torso: 1.3f, upperArm: 0.85f, forearm: 0.8f, limb: 0.09f,
            hipWidth: 0.2f, shoulderWidth: 0.36f, hunch: 22f, PaleSkin, new Color(0.16f, 0.14f, 0.14f), new Color(0.2f, 0.17f, 0.16f), new Color(0.08f, 0.07f, 0.06f));
        // The name does more than label the figure: Body compares it with "old_woman" to choose
        // her shapes, and it prefixes the mesh names.
        var f = new FigureDef("old_woman", 3.8f);
        Body(f, b);
        // Long dark dress from the waist to the shins, a shawl on the hunched back, grey hair in a bun.
        var skirt = new PropKit().Cone(b.top, new(0, -0.55f, 0), 0.62f, 1.9f).Build("old_woman_Skirt");
        // Added after Body because its parent, Hips, must already be in the list. Hanging from
        // Hips rather than the legs, the skirt stays still while the legs swing inside it.
        f.Add(new FigurePart("Skirt", "Hips", skirt, Vector3.Zero, Quaternion.Identity, b.top));
        return f;
    }

    static FigureDef OldMan()
    {
        // The same leg sum holds here: 1.0 + 0.9 + 0.05 = 1.95.
        var b = new Build(hipY: 1.95f, thigh: 1.0f, shin: 0.9f, torso: 1.45f, upperArm: 0.9f, forearm: 0.85f, limb: 0.15f,
            hipWidth: 0.24f, shoulderWidth: 0.46f, hunch: 10f, GreySkin, new Color(0.24f, 0.22f, 0.17f), new Color(0.18f, 0.19f, 0.22f), new Color(0.12f, 0.09f, 0.06f));
        // The height is typed in, not measured from the parts, so it needs changing along with the
        // sizes above.
        var f = new FigureDef("old_man", 4.2f);
        Body(f, b);
        return f;
    }

    static readonly Color Gown = new(0.70f, 0.72f, 0.74f);
    static readonly Color GirlSkin = new(0.74f, 0.76f, 0.78f);
    static readonly Color GirlHair = new(0.03f, 0.03f, 0.035f);

    /// <summary>A thin girl in a long grey-white nightdress, her black hair (a bone of its own, so it can fade
    /// apart from her) hanging over her face with one eye showing; 2.5 tall, a head shorter than the player.</summary>
    static FigureDef GhostGirl()
    {
        const string who = "ghost_girl";
        // Upright, her joint offsets put the head joint at 1.2 + 0.05 + 0.42 + 0.38 + 0.12 = 2.17,
        // and the head makes up the rest of the 2.5.
        var f = new FigureDef(who, 2.5f);
        // A straight shift from the waist that flares toward a trailing, dirtier hem.
        Mesh gown = new PropKit().Cylinder(Gown, new(0, -0.5f, 0), 0.21f, 1.3f).Cone(Gown, new(0, -0.45f, 0), 0.36f, 1.5f)
            .Cylinder(Gown * 0.85f, new(0, -1.12f, 0), 0.365f, 0.08f).Build(who + "_Hips");
        // The whole gown is the Hips mesh, so it follows the pelvis and not the legs.
        f.Add(new FigurePart("Hips", null, gown, new(0, 1.2f, 0), Quaternion.Identity, Gown));
        f.Add(new FigurePart("Spine", "Hips", new PropKit().Ellipsoid(Gown, new(0, 0.2f, 0), new(0.44f, 0.66f, 0.3f)).Build(who + "_Spine"),
            new(0, 0.05f, 0), Quaternion.Identity, Gown));
        f.Add(new FigurePart("Chest", "Spine", new PropKit().Ellipsoid(Gown, new(0, 0.18f, 0), new(0.44f, 0.44f, 0.28f)).Build(who + "_Chest"),
            new(0, 0.42f, 0), Quaternion.Identity, Gown));
        f.Add(new FigurePart("Neck", "Chest", new PropKit().Cylinder(GirlSkin, new(0, 0.06f, 0), 0.05f, 0.16f).Build(who + "_Neck"),
            new(0, 0.38f, 0), Quaternion.Identity, GirlSkin));
        // Only one eye is modelled, at x = 0, to fall in the gap between the two hair curtains;
        // shifting the eye or a curtain can hide it.
        Mesh head = new PropKit().Ellipsoid(GirlSkin, new(0, 0.17f, 0.02f), new(0.28f, 0.36f, 0.3f))
            .Ellipsoid(new Color(0.01f, 0.01f, 0.01f), new(0.0f, 0.17f, 0.155f), new(0.045f, 0.035f, 0.02f)).Build(who + "_Head");
        f.Add(new FigurePart("Head", "Neck", head, new(0, 0.12f, 0), Quaternion.Identity, GirlSkin));
        // A crown, a fall down the back, and two curtains over the face with a gap where the eye shows.
        Mesh hair = new PropKit().Ellipsoid(GirlHair, new(0, 0.23f, -0.02f), new(0.33f, 0.34f, 0.34f))
            .BoxAt(GirlHair, new(0, -0.18f, -0.14f), new(0.32f, 0.8f, 0.06f))
            .BoxAt(GirlHair, new(-0.085f, -0.08f, 0.15f), new(0.13f, 0.62f, 0.05f), new(0, 0, -3))
            .BoxAt(GirlHair, new(0.1f, -0.11f, 0.15f), new(0.1f, 0.66f, 0.05f), new(0, 0, 4)).Build(who + "_Hair");
        // A zero offset puts the hair in the head's own space, so it turns with the head yet stays
        // a separate part.
        f.Add(new FigurePart("Hair", "Head", hair, Vector3.Zero, Quaternion.Identity, GirlHair));
        // L is the -x side and R the +x side; s mirrors both the sideways offsets and the outward
        // tilt.
        foreach ((string side, float s) in ((string, float)[])[("L", -1f), ("R", 1f)])
        {
            // Arms hang straight and a little forward, too long for her; bare feet show under the hem.
            f.Add(new FigurePart("Arm" + side, "Chest", Limb(who + "_Arm" + side, GirlSkin, 0.58f, 0.035f), new(s * 0.21f, 0.34f, 0),
                Turn(-4, 0, s * 5), GirlSkin));
            f.Add(new FigurePart("Forearm" + side, "Arm" + side, Limb(who + "_Forearm" + side, GirlSkin, 0.5f, 0.03f), new(0, -0.58f, 0),
                Turn(-8, 0, 0), GirlSkin));
            f.Add(new FigurePart("Hand" + side, "Forearm" + side, new PropKit().Ellipsoid(GirlSkin, new(0, -0.1f, 0), new(0.06f, 0.2f, 0.08f)).Build(who + "_Hand" + side),
                new(0, -0.5f, 0), Quaternion.Identity, GirlSkin));
            // A bare bone, since the gown covers the thigh; clips still need it to swing the shin
            // and foot.
            f.Add(new FigurePart("Leg" + side, "Hips", null, new(s * 0.09f, -0.05f, 0), Quaternion.Identity, Gown));
            f.Add(new FigurePart("Shin" + side, "Leg" + side, Limb(who + "_Shin" + side, GirlSkin, 0.55f, 0.035f), new(0, -0.55f, 0),
                Quaternion.Identity, GirlSkin));
            // The ankle ends at 1.2 - 0.05 - 0.55 - 0.53 = 0.07, just above the floor plane.
            f.Add(new FigurePart("Foot" + side, "Shin" + side, new PropKit().Ellipsoid(GirlSkin * 0.8f, new(0, 0.0f, 0.06f), new(0.1f, 0.06f, 0.2f)).Build(who + "_Foot" + side),
                new(0, -0.53f, 0), Quaternion.Identity, GirlSkin));
        }
        return f;
    }

    /// <summary>
    /// Fills an empty FigureDef with the 17 shared bones, starting from the parentless Hips.
    /// Anything hung on these bones must be added after this returns.
    /// </summary>
    static void Body(FigureDef f, Build b)
    {
        string who = f.name;
        // Any name other than "old_woman" takes the old man's shapes below.
        bool woman = who == "old_woman";
        Mesh hipsMesh = new PropKit().Ellipsoid(b.legs, new(0, 0, 0), new(b.hipWidth * 2.6f, 0.45f, 0.42f)).Build(who + "_Hips");
        f.Add(new FigurePart("Hips", null, hipsMesh, new(0, b.hipY, 0), Quaternion.Identity, b.legs));

        // The two shares add up to the torso, so 1.3 splits into 0.585 and 0.715, and the neck
        // joint lands at the top of the chest.
        float spineLen = b.torso * 0.45f, chestLen = b.torso * 0.55f;
        Mesh spine = new PropKit().Ellipsoid(b.top, new(0, spineLen * 0.5f, 0), new(b.hipWidth * 2.2f, spineLen * 1.2f, 0.36f)).Build(who + "_Spine");
        // Turns add up down the chain. Spine and Chest take 0.4 and 0.6 of the hunch, then Neck
        // and Head give back 0.5 and 0.3 so the face looks ahead. For a hunch of 22 that is 8.8 +
        // 13.2 - 11 - 6.6, leaving the head 4.4 degrees forward.
        f.Add(new FigurePart("Spine", "Hips", spine, new(0, 0.1f, 0), Turn(b.hunch * 0.4f, 0, 0), b.top));

        var chestKit = new PropKit().Ellipsoid(b.top, new(0, chestLen * 0.5f, 0), new(b.shoulderWidth * 2.1f, chestLen * 1.15f, 0.42f));
        // The return value is dropped, so this relies on the kit collecting shapes in place. She
        // gets a shawl at the back, he gets two straps down the front.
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
        // Hair and a bun behind the head for her; a beard and a ring of hair for him.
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
            // A negative x turn swings a hanging limb toward +z, and s * 6 tilts it away from the
            // body on either side. The forearm's -15 comes on top of the arm's -8, so it reaches
            // about 23 degrees forward.
            f.Add(new FigurePart("Arm" + side, "Chest", upper, new(s * b.shoulderWidth, chestLen * 0.9f, 0), Turn(-8, 0, s * 6), b.top));
            f.Add(new FigurePart("Forearm" + side, "Arm" + side, fore, new(0, -b.upperArm, 0), Turn(-15, 0, 0), woman ? b.skin : b.top));
            f.Add(new FigurePart("Hand" + side, "Forearm" + side, hand, new(0, -b.forearm, 0), Quaternion.Identity, b.skin));

            Mesh thigh = Limb(who + "_Leg" + side, b.legs, b.thigh, b.limb * 1.3f);
            Mesh shin = Limb(who + "_Shin" + side, woman ? b.skin : b.legs, b.shin, b.limb);
            // The box runs further along +z than behind the joint, which makes the toes point the
            // way the face looks.
            Mesh foot = new PropKit().Box(b.shoes, new(-0.08f, -0.12f, -0.08f), new(0.08f, 0.04f, 0.4f)).Build(who + "_Foot" + side);
            f.Add(new FigurePart("Leg" + side, "Hips", thigh, new(s * b.hipWidth, -0.05f, 0), Quaternion.Identity, b.legs));
            f.Add(new FigurePart("Shin" + side, "Leg" + side, shin, new(0, -b.thigh, 0), Quaternion.Identity, b.legs));
            // The ankle sits 0.04 above the shin's end, so the shoe overlaps the leg.
            f.Add(new FigurePart("Foot" + side, "Shin" + side, foot, new(0, -b.shin + 0.04f, 0), Quaternion.Identity, b.shoes));
        }
    }

    /// <summary>A tapering limb hanging down from its joint at the origin.</summary>
    static Mesh Limb(string name, Color c, float length, float radius) =>
        new PropKit().Ellipsoid(c, new(0, -length * 0.5f, 0), new(radius * 2, length * 1.08f, radius * 2)).Build(name);

    /// <summary>
    /// Takes degrees in x, y, z order, but the library call wants yaw (y) first, then pitch (x),
    /// then roll (z), hence the swapped arguments. Positive x leans an upright part toward +z.
    /// </summary>
    static Quaternion Turn(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
}
