using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;

namespace MoatHouse.Game.Scenes;

// Attic: one long room under the roof with the shooting targets, the rotten planks, the barred gate, the loft
// across the plank gap, and the ladder up through the hatch onto the flat roof with the crow's nest.
sealed class AtticArea : IAreaBuilder
{
    public static readonly Plan Loft = new(-24f, -16f, -6f, -4f);
    public static readonly Plan Gap = new(-6f, -12f, -2f, -8f);

    public void Build(SceneKit kit)
    {
        const float y = AtticY;
        kit.Area("AtticArea");
        Room attic = kit.Room("Attic", new Plan(-6f, -16f, 14f, 16f), y);
        Room west = kit.Room("AtticWest", new Plan(-24f, -4f, -6f, 16f), y);
        Room loft = kit.Room("AtticLoft", Loft, y);
        kit.Room("AtticEast", new Plan(14f, -16f, 24f, 2f), y);

        kit.Wall("LoftWallNorth", new(-24f, -4f), new(-6f, -4f), y, CeilingHeight, Surface.WoodPlanks);
        kit.Wall("LoftWallEast", new(-6f, -16f), new(-6f, -4f), y, CeilingHeight, Surface.WoodPlanks, Opening.Door(6f));
        kit.Wall("GapRailSouth", new(Gap.x0, Gap.z0), new(Gap.x1 + 0.2f, Gap.z0), y, CeilingHeight, Surface.WoodPlanks);
        kit.Wall("GapRailNorth", new(Gap.x0, Gap.z1), new(Gap.x1 + 0.2f, Gap.z1), y, CeilingHeight, Surface.WoodPlanks);
        kit.Wall("AtticWestWall", new(-6f, -4f), new(-6f, 16f), y, CeilingHeight, Surface.WoodPlanks, Opening.Arch(10f, 3f));

        kit.Door("OpenCloseDoorVind", new Vector3(Stairwell.x0, y, LandingZ(4) - 0.9f), 270f, "innerdoorclosed");
        kit.Trigger("PlayerIsOnFourthFloor", new Vector3(0f, y + 2.3f, 0f), new Vector3(47f, 4.4f, 31f));

        // The plank gap: a hole down to the gallery in front of the loft's only door.
        kit.Trigger("placePlanka", new Vector3(Gap.x1 + 1f, y + 1.5f, Gap.Centre.Y), new Vector3(2f, 3f, 4f));
        kit.Spot("plankaInPlace", new Vector3(Gap.Centre.X, y + 0.04f, Gap.Centre.Y), new Vector3(Gap.Width + 1f, 0.08f, 1.1f),
            "floor", Surface.WoodPlanks, active: false);
        kit.Spot("highlightPlanka", new Vector3(Gap.Centre.X, y + 0.05f, Gap.Centre.Y), new Vector3(Gap.Width + 1f, 0.02f, 1.1f),
            surface: Surface.Lamp, active: false);
        // The outline of a plank over the gap, shown while he stands near it: a hint of what bridges it.
        GameObject outline = kit.Empty("silouettePlanka", new Vector3(Gap.Centre.X, y + 0.06f, Gap.Centre.Y));
        kit.Look(outline, new Vector3(Gap.Width + 1f, 0.02f, 1.1f), Surface.Glass, isStatic: false).material.color = new Color(0.8f, 0.75f, 0.6f, 0.25f);
        outline.SetActive(false);
        kit.Trigger("TriggerSilouettePlanka", new Vector3(Gap.x1 + 2.5f, y + 1.5f, Gap.Centre.Y), new Vector3(3f, 3f, 6f));

        // Rotten planks in the east end: they give way under the old woman.
        for (int i = 0; i < 3; i++)
        {
            string name = i == 0 ? "PlankaVind" : "PlankaVind" + (i + 1);
            kit.Spot(name, attic.At(14f, 22f + i * 1.2f, 0.05f), new Vector3(3f, 0.1f, 1f), "golvVind", Surface.WoodPlanks);
        }
        kit.Trigger("stopMordra", attic.At(14f, 23.2f, 1.5f), new Vector3(3.4f, 3f, 4f));

        // Targets on the north wall, their trigger, the target door and its lock, the ammo button.
        for (int i = 1; i <= 3; i++)
        {
            GameObject t = kit.Spot("Pricktavla" + i, attic.At(4f + i * 3f, 31.6f, 2f), new Vector3(1.4f, 1.4f, 0.15f), "pricktavla",
                Surface.Linen);
            // Its lamp over it, dull red until the target is hit.
            GameObject lamp = kit.Empty("PricktavlaLamp" + i, attic.At(4f + i * 3f, 31.8f, 3.4f));
            kit.Look(lamp, new Vector3(0.25f, 0.25f, 0.25f), Surface.Glass, isStatic: false).material.color = new Color(0.5f, 0.05f, 0.05f, 1f);
            Animation a = t.AddComponent<Animation>();
            a.playAutomatically = false;
            DoorClips.AddSwing(a, "Skjutplatta" + i, -90f, 0f, 0.4f, 'x');
            DoorClips.AddSwing(a, "Skjutplatta" + i + "Dead", 0f, -90f, 0.4f, 'x');
        }
        kit.Trigger("SkjutplattorAnimTrigger", attic.At(10f, 24f, 2f), new Vector3(10f, 4f, 6f));
        GameObject door = kit.Door("TargetDoor", attic.At(18f, 31.7f), 0f, "innerdoorlocked", DoorKind.House);
        GameObject doorLock = kit.Spot("doorLock", attic.At(18.9f, 31.4f, 1.6f), new Vector3(0.3f, 0.4f, 0.15f), surface: Surface.Iron,
            parent: door.transform);
        Animation la = doorLock.AddComponent<Animation>();
        la.playAutomatically = false;
        DoorClips.AddSwing(la, "tavelLockOpen", 0f, 90f, 0.3f, 'z');
        kit.Spot("spawnAmmoButton", attic.At(19.6f, 28f, 1.8f), new Vector3(0.1f, 0.3f, 0.3f), surface: Surface.Lamp);

        // Barred gate between the attic and its west half.
        GameObject gate = kit.Door("GallerVindOpen", new Vector3(-6f, y, -4f + 10f - 1.5f), 270f, "gallerdoorclosed", DoorKind.Plain,
            width: 3f, height: 3.8f, surface: Surface.Iron);
        Animation ga = gate.GetComponent<Animation>()!;
        DoorClips.AddSwing(ga, "GallerDoorOpen", 0f, -95f, 1.5f);
        DoorClips.AddSwing(ga, "GallerDoorClose", -95f, 0f, 1.5f);
        kit.Empty("OpenGallerDoors", new Vector3(-5.5f, y + 2f, 6f));

        kit.ChestOfDrawers("AtticDrawers", west.At(2f, 16f), 90f, DrawerKind.Old, "loda12", "loda13");
        kit.Furnish(kit.Block("AtticCupboard", west.At(10f, 19.3f, 1f), new Vector3(2.4f, 2f, 1f), Surface.DarkWood), "cupboard");
        kit.Hatch("closetDoor10", west.At(8.85f, 18.75f, 0.05f), 0f, DoorKind.HatchLeft, 1.15f, 1.8f);
        for (int i = 0; i < 3; i++) kit.Prop("AtticCrate" + (i + 1), "crate", loft.At(3f + i * 2.4f, 8f), new Vector3(1.6f, 1.6f, 1.6f));

        // Ladder up through the roof hatch; at the top the player steps off toward +z onto the roof.
        Plan hatch = HouseShell.RoofHatch;
        kit.Spot("AtticLadder", new Vector3(hatch.Centre.X, (y + RoofY) * 0.5f + 0.5f, hatch.z0 + 0.1f),
            new Vector3(1.4f, RoofY - y + 1f, 0.2f), "ladder", Surface.WoodPlanks);
        // The climbing zone runs the ladder's whole height and, like the top exit, reaches past the hatch's far
        // edge, so the walk-off ends with him over the roof.
        kit.Trigger("climbLadder", new Vector3(hatch.Centre.X, (y + RoofY + 2f) * 0.5f, hatch.z0 + 1.65f), new Vector3(1.6f, RoofY + 2f - y, 2.7f));
        kit.Trigger("ladderTrigger1", new Vector3(hatch.Centre.X, RoofY, hatch.z0 + 1.65f), new Vector3(1.6f, 4f, 2.7f), active: false);
        kit.Trigger("UpFromLadder", new Vector3(hatch.Centre.X, RoofY + 1f, hatch.z0 + 1.65f), new Vector3(1.6f, 1.4f, 2.7f));
        kit.Trigger("DownFromLadder", new Vector3(hatch.Centre.X, RoofY + 1.5f, hatch.z1 + 1f), new Vector3(1.6f, 3f, 1.4f));
        kit.Trigger("LeaveLadder", new Vector3(hatch.Centre.X, y + 0.5f, hatch.z0 + 0.9f), new Vector3(1.6f, 1f, 1.2f));

        kit.Lamp("AtticLamp1", attic.At(6f, 10f, 4.1f), range: 13f, intensity: 0.5f);
        kit.Lamp("AtticLamp2", attic.At(14f, 24f, 4.1f), range: 13f, intensity: 0.5f);
        kit.Lamp("AtticWestLamp", west.Middle(4.1f), range: 12f, intensity: 0.4f);
        kit.Lamp("LoftLamp", loft.Middle(4.1f), range: 10f, intensity: 0.3f);
        kit.Viewpoint("attic", attic.At(12f, 4f, 2.2f), attic.At(8f, 30f, 1.5f));
        kit.Viewpoint("roof", new Vector3(-20f, RoofY + 3f, -13f), new Vector3(10f, RoofY, 10f));
    }
}
