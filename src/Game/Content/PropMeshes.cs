/*
 * Builds each prop of the house in code from coloured boxes, rods, rings, cylinders and
 * ellipsoids. Make is the way in: it starts an empty PropKit, picks the recipe for the name, lets
 * that recipe add its shapes, and has the kit build them into a mesh under the same name. Short
 * recipes sit in the switch itself, while longer ones are private methods that return nothing and
 * leave their result in the kit. The recipes share only the palette and the Legs helper. Moving
 * parts such as doors, lids, drawers and wheels are separate meshes, so their sizes must agree
 * with the body they belong to.
 */
using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>Furniture, fittings and carried things, each one mesh with vertex colours; origin on the floor
/// under the middle unless the name says it swings (doors and lids hinge at their origin).</summary>
static partial class PropMeshes
{
    /// <summary>
    /// Every entry here has a case in Make, and every case there has an entry here. A new prop
    /// needs both: a name without a case throws when it is asked for, and a case without a name is
    /// missed by anyone who walks this list.
    /// </summary>
    public static readonly string[] Names =
    [
        "bed", "wardrobe", "wardrobe_door_left", "wardrobe_door_right", "table", "chair", "chest_of_drawers", "drawer",
        "bookshelf", "piano", "piano_lid", "toilet", "bathtub", "sink", "crib", "cupboard", "cupboard_door", "fireplace", "lamp",
        "painting", "barrel", "crate", "coffin", "coffin_lid", "bear_trap_open", "bear_trap_shut", "cage", "iron_maiden",
        "pedestal", "vase", "teddy", "key", "lockpick", "hammer", "crank", "fuse", "padlock", "shotgun", "crossbow",
        "slingshot", "crowbar", "plank", "stone", "coin", "house_door", "sofa", "car_body", "car_wheel", "train_car", "boat",
        "generator", "well", "candlestick", "ceiling_lamp", "bulb", "wall_lantern", "bench",
        "fridge", "ticket_counter", "ticket_automat", "electricity_box", "shop_front",
        "crow", "ticket_robot", "ticket_robot_head", "moat_monster", "sleeper", "sleeper_head", "dynamite", "car_interior",
        "hand_pump", "pump_lever", "box_latch", "grenade", "gas_can", "freeze_trap", "rat", "spider", "bat", "laser_emitter",
    ];

    // Worn house colours: nothing bright, everything a little dirty.
    static readonly Color Oak = new(0.36f, 0.24f, 0.14f);
    /// <summary>
    /// Recipes multiply a palette colour to get a neighbouring shade, as in Oak * 0.8f for door
    /// panels or Fur * 1.3f for the teddy's muzzle, so a change here carries through to those
    /// shades as well.
    /// </summary>
    static readonly Color DarkWood = new(0.20f, 0.13f, 0.08f);
    static readonly Color PaleWood = new(0.50f, 0.38f, 0.24f);
    /// <summary>
    /// Beyond bedding this also colours the bulb, the candle, the bowstring and, dimmed to 0.6, the
    /// well rope, so changing it alters them too.
    /// </summary>
    static readonly Color Linen = new(0.66f, 0.63f, 0.55f);
    static readonly Color Blanket = new(0.30f, 0.22f, 0.20f);
    static readonly Color Iron = new(0.17f, 0.17f, 0.18f);
    static readonly Color Steel = new(0.45f, 0.46f, 0.48f);
    static readonly Color Brass = new(0.55f, 0.43f, 0.18f);
    static readonly Color Rust = new(0.40f, 0.20f, 0.09f);
    static readonly Color Porcelain = new(0.78f, 0.78f, 0.73f);
    static readonly Color Stone = new(0.40f, 0.39f, 0.37f);
    /// <summary>
    /// Stands in for depth that is not modelled: the back of the fireplace, the mouth of the well
    /// and the space behind the drawers are plain surfaces in this near-black.
    /// </summary>
    static readonly Color Soot = new(0.07f, 0.06f, 0.06f);
    static readonly Color Fur = new(0.42f, 0.30f, 0.18f);
    static readonly Color Cloth = new(0.28f, 0.10f, 0.09f);
    static readonly Color Paint = new(0.22f, 0.25f, 0.22f);
    static readonly Color Red = new(0.55f, 0.08f, 0.06f);
    static readonly Color Black = new(0.04f, 0.04f, 0.04f);

    /// <summary>
    /// The name must match a case exactly, capitals included. Each call builds a new mesh and
    /// nothing is kept here, so a caller that wants to share one must hold on to it. An unknown or
    /// null name ends in the ArgumentException below, before anything is built.
    /// </summary>
    public static Mesh Make(string name)
    {
        // The kit gathers every shape added to it, so each call needs its own; a shared one would
        // carry the last prop's shapes into the next.
        var k = new PropKit();
        switch (name)
        {
            case "bed": Bed(k); break;
            case "wardrobe": Wardrobe(k); break;
            // Reaches from the hinge at x = 0 towards +x, while the right door reaches towards -x.
            // Hung at -1.1 and +1.1, the two leaves of 1.1 meet at the middle of the wardrobe. The
            // handle sits near the free edge on the -z face.
            case "wardrobe_door_left": k.Box(Oak, new(0, 0, -0.06f), new(1.1f, 3.9f, 0.06f)).BoxAt(Brass, new(1.0f, 2.0f, -0.12f), new(0.06f, 0.25f, 0.08f)); break;
            case "wardrobe_door_right": k.Box(Oak, new(-1.1f, 0, -0.06f), new(0, 3.9f, 0.06f)).BoxAt(Brass, new(-1.0f, 2.0f, -0.12f), new(0.06f, 0.25f, 0.08f)); break;
            case "table": Table(k); break;
            case "chair": Chair(k); break;
            case "chest_of_drawers": Drawers(k); break;
            case "drawer": Drawer(k); break;
            case "bookshelf": Bookshelf(k); break;
            case "piano": Piano(k); break;
            // Hinged along its edge at z = 0 and reaching 0.5 towards +z, so a turn about x lifts
            // the far edge.
            case "piano_lid": k.Box(Black, new(-1.4f, 0, 0), new(1.4f, 0.05f, 0.5f)); break;
            case "toilet": Toilet(k); break;
            case "bathtub": Bathtub(k); break;
            case "sink": Sink(k); break;
            case "crib": Crib(k); break;
            case "cupboard": Cupboard(k); break;
            // One leaf is 0.9 wide and 1.5 high. The cupboard's opening is 1.8 by 1.5, so a leaf
            // covers half of it.
            case "cupboard_door": k.Box(Paint, new(0, 0, -0.04f), new(0.9f, 1.5f, 0.04f)).BoxAt(Brass, new(0.8f, 0.75f, -0.08f), new(0.05f, 0.05f, 0.06f)); break;
            case "fireplace": Fireplace(k); break;
            case "lamp": Lamp(k); break;
            case "painting": Painting(k); break;
            case "barrel": Barrel(k); break;
            case "crate": Crate(k); break;
            case "coffin": Coffin(k); break;
            // Matches the coffin's outline of 1.2 by 4.0 and, like the coffin, runs from z = 0 to
            // 4 instead of being centred. The walls end at y = 0.9, which is the height at which
            // the lid closes them.
            case "coffin_lid": k.Box(DarkWood, new(-0.6f, 0, 0), new(0.6f, 0.1f, 4.0f)).Box(Brass, new(-0.05f, 0.1f, 1.0f), new(0.05f, 0.12f, 2.4f)).Box(Brass, new(-0.3f, 0.1f, 2.6f), new(0.3f, 0.12f, 2.7f)); break;
            case "bear_trap_open": BearTrap(k, open: true); break;
            case "bear_trap_shut": BearTrap(k, open: false); break;
            case "cage": Cage(k); break;
            case "iron_maiden": IronMaiden(k); break;
            case "pedestal": Pedestal(k); break;
            case "vase": Vase(k); break;
            case "teddy": Teddy(k); break;
            case "key": Key(k); break;
            case "lockpick": k.Rod(Steel, new(0, 0.02f, -0.3f), new(0, 0.02f, 0.25f), 0.012f).Rod(Steel, new(0, 0.02f, 0.25f), new(0, 0.06f, 0.3f), 0.012f).BoxAt(DarkWood, new(0, 0.02f, -0.35f), new(0.06f, 0.04f, 0.2f)); break;
            // The head is given as 0.3 long in z and then turned 90 degrees about y, which lays it
            // across the handle along x.
            case "hammer": k.BoxAt(PaleWood, new(0, 0.04f, 0), new(0.07f, 0.07f, 0.8f)).BoxAt(Iron, new(0, 0.06f, 0.4f), new(0.1f, 0.12f, 0.3f), new(0, 90, 0)); break;
            case "crank": Crank(k); break;
            // Cylinders stand along y until turned; 90 degrees about x lays the fuse along z. The
            // brass caps are 0.005 wider than the body and start at 0.145, just inside its end at
            // 0.15, so no gap shows.
            case "fuse": k.Cylinder(Porcelain, new(0, 0.08f, 0), 0.07f, 0.3f, new(90, 0, 0)).Cylinder(Brass, new(0, 0.08f, 0.17f), 0.075f, 0.05f, new(90, 0, 0)).Cylinder(Brass, new(0, 0.08f, -0.17f), 0.075f, 0.05f, new(90, 0, 0)); break;
            // The shackle is a whole ring centred on the top of the body at y = 0.3, so its lower
            // half is hidden in the brass and only the arch shows.
            case "padlock": k.Box(Brass, new(-0.15f, 0, -0.06f), new(0.15f, 0.3f, 0.06f)).Ring(Steel, new(0, 0.3f, 0), 0.1f, 0.025f, new(90, 0, 0)).BoxAt(Black, new(0, 0.1f, -0.065f), new(0.03f, 0.08f, 0.01f)); break;
            case "shotgun": Shotgun(k); break;
            case "crossbow": Crossbow(k); break;
            case "slingshot": Slingshot(k); break;
            case "crowbar": k.Rod(Rust, new(0, 0.03f, -0.9f), new(0, 0.03f, 0.8f), 0.03f).Rod(Rust, new(0, 0.03f, 0.8f), new(0, 0.15f, 0.95f), 0.03f).Rod(Rust, new(0, 0.03f, -0.9f), new(0, 0.0f, -1.0f), 0.025f); break;
            case "plank": k.Box(PaleWood * 0.8f, new(-0.25f, 0, -2f), new(0.25f, 0.08f, 2f)); break;
            case "stone": k.Ellipsoid(Stone, new(0, 0.07f, 0), new(0.2f, 0.14f, 0.17f), new(10, 30, 5)); break;
            case "coin": k.Cylinder(Brass, new(0, 0.01f, 0), 0.06f, 0.02f, default, fine: true); break;
            case "house_door": HouseDoor(k); break;
            case "sofa": Sofa(k); break;
            case "car_body": CarBody(k); break;
            // The origin is the hub, not the floor, so the wheel can spin about x. With a radius
            // of 0.6 it touches the ground when hung at y = 0.6, the height CarBody gives. The
            // steel disc is 0.02 wider than the tyre, so it shows by 0.01 on each side.
            case "car_wheel": k.Cylinder(Black, Vector3.Zero, 0.6f, 0.4f, new(0, 0, 90), fine: true).Cylinder(Steel, Vector3.Zero, 0.35f, 0.42f, new(0, 0, 90), fine: true); break;
            case "train_car": TrainCar(k); break;
            case "boat": Boat(k); break;
            case "generator": Generator(k); break;
            case "well": Well(k); break;
            case "candlestick": k.Cylinder(Brass, new(0, 0.03f, 0), 0.15f, 0.06f).Rod(Brass, new(0, 0.06f, 0), new(0, 0.55f, 0), 0.03f).Cylinder(Brass, new(0, 0.57f, 0), 0.07f, 0.05f).Cylinder(Linen, new(0, 0.75f, 0), 0.04f, 0.32f); break;
            case "ceiling_lamp": CeilingLamp(k); break;
            // The glass spans y = 0 to 0.28 and the brass cap 0.26 to 0.34, so the cap overlaps
            // the glass and the lowest point of the bulb is at the origin.
            case "bulb": k.Ellipsoid(Linen, new(0, 0.14f, 0), new(0.22f, 0.28f, 0.22f)).Cylinder(Brass, new(0, 0.3f, 0), 0.06f, 0.08f); break;
            case "wall_lantern": WallLantern(k); break;
            case "bench": Bench(k); break;
            case "fridge": Fridge(k); break;
            case "ticket_counter": TicketCounter(k); break;
            case "ticket_automat": TicketAutomat(k); break;
            case "electricity_box": ElectricityBox(k); break;
            case "shop_front": ShopFront(k); break;
            case "crow": Crow(k); break;
            case "ticket_robot": TicketRobot(k); break;
            case "ticket_robot_head": TicketRobotHead(k); break;
            case "moat_monster": MoatMonster(k); break;
            case "sleeper": Sleeper(k); break;
            case "sleeper_head": SleeperHead(k); break;
            case "dynamite": Dynamite(k); break;
            case "car_interior": CarInterior(k); break;
            case "hand_pump": HandPump(k); break;
            case "pump_lever": PumpLever(k); break;
            case "box_latch": BoxLatch(k); break;
            case "grenade": Grenade(k); break;
            case "gas_can": GasCan(k); break;
            case "freeze_trap": FreezeTrap(k); break;
            case "rat": Rat(k); break;
            case "spider": Spider(k); break;
            case "bat": Bat(k); break;
            case "laser_emitter": LaserEmitter(k); break;
            // Failing here makes a misspelt name show at once instead of giving back an empty
            // mesh.
            default: throw new ArgumentException($"no mesh named \"{name}\"", nameof(name));
        }
        return k.Build(name);
    }

    /// <summary>
    /// Adds four square legs from the floor up to h. The values x and z are half extents to the
    /// outer faces, and the thickness t grows inward, so legs never stick out past the size given.
    /// For the bed, x = 1.05 and t = 0.1 put a leg from -1.05 to -0.95. The top that rests on them
    /// must start at or below h, or it floats.
    /// </summary>
    static void Legs(PropKit k, Color c, float x, float z, float h, float t)
    {
        k.Box(c, new(-x, 0, -z), new(-x + t, h, -z + t)).Box(c, new(x - t, 0, -z), new(x, h, -z + t))
         .Box(c, new(-x, 0, z - t), new(-x + t, h, z)).Box(c, new(x - t, 0, z - t), new(x, h, z));
    }

    static void Bed(PropKit k)
    {
        // Iron bedstead high enough to crawl under: 0.85 clear beneath the frame.
        Legs(k, Iron, 1.05f, 2.1f, 0.95f, 0.1f);
        // The frame starts at 0.85, below the leg tops at 0.95, so the legs end inside it. Raising
        // the mattress means moving the frame, blanket and pillow with it, since all heights are
        // absolute.
        k.Box(DarkWood, new(-1.05f, 0.85f, -2.1f), new(1.05f, 1.0f, 2.1f));
        k.Box(Linen, new(-1.0f, 1.0f, -2.05f), new(1.0f, 1.3f, 2.05f));
        // Wraps the mattress by 0.03 at the sides and 0.04 above, so its faces never share a plane
        // with the linen and flicker. It stops at z = 0.9 to leave the pillow at 1.55 bare.
        k.Box(Blanket, new(-1.03f, 1.18f, -2.07f), new(1.03f, 1.34f, 0.9f));
        k.Ellipsoid(Linen, new(0, 1.42f, 1.55f), new(1.3f, 0.25f, 0.6f));
        k.Box(Iron, new(-1.05f, 0, 2.0f), new(-0.95f, 2.4f, 2.1f)).Box(Iron, new(0.95f, 0, 2.0f), new(1.05f, 2.4f, 2.1f));
        k.Box(Iron, new(-1.05f, 2.3f, 2.0f), new(1.05f, 2.4f, 2.1f)).Box(Iron, new(-1.05f, 1.6f, 2.0f), new(1.05f, 1.68f, 2.1f));
        // Five bars fill the headboard between the end posts. They are centred on -1.0 + i *
        // 0.333, so i = 1 gives -0.667 and i = 5 gives 0.665; i = 0 and 6 are left out because the
        // posts stand there.
        for (int i = 1; i < 6; i++) k.Box(Iron, new(-1.0f + i * 0.333f - 0.025f, 1.3f, 2.03f), new(-1.0f + i * 0.333f + 0.025f, 2.3f, 2.07f));
        k.Box(Iron, new(-1.05f, 0, -2.1f), new(-0.95f, 1.7f, -2.0f)).Box(Iron, new(0.95f, 0, -2.1f), new(1.05f, 1.7f, -2.0f));
        k.Box(Iron, new(-1.05f, 1.6f, -2.1f), new(1.05f, 1.7f, -2.0f));
    }

    static void Wardrobe(PropKit k)
    {
        // Body open at the front (-z); the two doors are their own meshes hinged at x = -1.1 and +1.1.
        k.Box(Oak, new(-1.2f, 0, -0.6f), new(1.2f, 0.15f, 0.6f));
        k.Box(Oak, new(-1.2f, 4.0f, -0.6f), new(1.2f, 4.2f, 0.6f)).Box(DarkWood, new(-1.3f, 4.2f, -0.7f), new(1.3f, 4.3f, 0.7f));
        k.Box(Oak, new(-1.2f, 0, -0.6f), new(-1.1f, 4.0f, 0.6f)).Box(Oak, new(1.1f, 0, -0.6f), new(1.2f, 4.0f, 0.6f));
        // The back panel fits between the sides and leaves the space in front of z = 0.5 empty, so
        // the inside is a real hollow when the doors swing open.
        k.Box(DarkWood, new(-1.1f, 0.15f, 0.5f), new(1.1f, 4.0f, 0.6f));
        k.Rod(Iron, new(-1.1f, 3.5f, 0.1f), new(1.1f, 3.5f, 0.1f), 0.025f);
    }

    static void Table(PropKit k)
    {
        Legs(k, DarkWood, 1.3f, 0.8f, 1.45f, 0.12f);
        k.Box(Oak, new(-1.4f, 1.45f, -0.9f), new(1.4f, 1.55f, 0.9f));
        k.Box(DarkWood, new(-1.25f, 1.3f, -0.75f), new(1.25f, 1.45f, 0.75f));
    }

    static void Chair(PropKit k)
    {
        Legs(k, DarkWood, 0.45f, 0.45f, 0.9f, 0.08f);
        k.Box(Oak, new(-0.5f, 0.9f, -0.5f), new(0.5f, 0.98f, 0.5f));
        k.Box(DarkWood, new(-0.45f, 0.98f, 0.37f), new(-0.37f, 2.0f, 0.45f)).Box(DarkWood, new(0.37f, 0.98f, 0.37f), new(0.45f, 2.0f, 0.45f));
        k.Box(Oak, new(-0.45f, 1.6f, 0.38f), new(0.45f, 1.95f, 0.44f));
    }

    static void Drawers(PropKit k)
    {
        // An open carcass, front at -z; a "drawer" mesh slides out of it along -z for each drawer.
        k.Box(Oak, new(-1.0f, 0.1f, -0.5f), new(-0.92f, 1.9f, 0.5f)).Box(Oak, new(0.92f, 0.1f, -0.5f), new(1.0f, 1.9f, 0.5f));
        k.Box(Oak, new(-1.05f, 1.9f, -0.55f), new(1.05f, 2.0f, 0.55f)).Box(DarkWood, new(-1.0f, 0, -0.5f), new(1.0f, 0.15f, 0.5f));
        k.Box(DarkWood, new(-0.92f, 0.15f, 0.45f), new(0.92f, 1.9f, 0.5f));
        // No rails between the bays: the drawers' own fronts close the face, however many a chest has.
        k.Box(Soot, new(-0.92f, 0.15f, 0.4f), new(0.92f, 1.9f, 0.45f));
        Legs(k, DarkWood, 1.0f, 0.5f, 0.1f, 0.12f);
    }

    /// <summary>
    /// The origin is at the middle of the underside, and z matches the chest's own, so moving it
    /// towards -z pulls it out. The front is 1.8 wide against an opening of 1.84, leaving 0.02 on
    /// each side. Each front is 0.54 high, so three of them take 1.62 of the 1.75 the chest has
    /// open.
    /// </summary>
    static void Drawer(PropKit k)
    {
        k.Box(Oak, new(-0.9f, 0, -0.52f), new(0.9f, 0.54f, -0.47f));
        k.Box(PaleWood, new(-0.86f, 0, -0.47f), new(0.86f, 0.03f, 0.42f));
        // Only the bottom, sides and back are boarded behind the front. The top stays open and the
        // walls stop at 0.45, below the front's 0.54.
        k.Box(PaleWood, new(-0.86f, 0, -0.47f), new(-0.83f, 0.45f, 0.42f)).Box(PaleWood, new(0.83f, 0, -0.47f), new(0.86f, 0.45f, 0.42f));
        k.Box(PaleWood, new(-0.86f, 0, 0.39f), new(0.86f, 0.45f, 0.42f));
        k.BoxAt(Brass, new(0, 0.28f, -0.56f), new(0.3f, 0.05f, 0.05f));
    }

    static void Bookshelf(PropKit k)
    {
        k.Box(DarkWood, new(-1.2f, 0, 0.3f), new(1.2f, 4.0f, 0.4f));
        k.Box(Oak, new(-1.2f, 0, -0.4f), new(-1.1f, 4.0f, 0.3f)).Box(Oak, new(1.1f, 0, -0.4f), new(1.2f, 4.0f, 0.3f));
        // The seed is a constant and the generator belongs to this call, so nothing outside can
        // change the row of books. The order of the draws matters: one more or one fewer call to r
        // shifts the size and colour of every book after it.
        var r = new Rng(11);
        Color[] spines = [Cloth, new(0.18f, 0.22f, 0.16f), new(0.16f, 0.16f, 0.24f), new(0.35f, 0.28f, 0.18f), Soot];
        for (int s = 0; s < 5; s++)
        {
            // Shelves stand 0.95 apart. A board is 0.08 thick and the tallest book under 0.82 or
            // so, which leaves about 0.05 of air beneath the next board.
            float y = s * 0.95f;
            k.Box(Oak, new(-1.1f, y, -0.4f), new(1.1f, y + 0.08f, 0.3f));
            // The fifth pass has no books: it lays its board at 3.8, adds the top at 3.92 to 4.0
            // and leaves the loop.
            if (s == 4) { k.Box(Oak, new(-1.2f, 3.92f, -0.4f), new(1.2f, 4.0f, 0.4f)); break; }
            float x = -1.08f;
            while (x < 1.0f)
            {
                float w = r.Range(0.07f, 0.15f), h = r.Range(0.5f, 0.82f);
                // Leaves a gap when the book would pass 1.08, just short of the side at 1.1, or by
                // chance about once in twelve. x still moves on by w, at least 0.07, so the loop
                // always ends. When the book does not fit, the chance draw is skipped.
                if (x + w > 1.08f || r.Float() < 0.08f) { x += w; continue; }
                // The book is 0.01 narrower than the step it takes, which leaves a thin dark line
                // between spines. The random factor varies the shade so that neighbours of one
                // colour still differ.
                k.Box(spines[r.Range(0, spines.Length)] * r.Range(0.7f, 1.1f), new(x, y + 0.08f, -0.3f), new(x + w - 0.01f, y + 0.08f + h, 0.25f));
                x += w;
            }
        }
    }

    static void Piano(PropKit k)
    {
        k.Box(Black, new(-1.5f, 0, -0.1f), new(1.5f, 2.6f, 0.6f));
        k.Box(Black, new(-1.5f, 1.2f, -0.55f), new(1.5f, 1.4f, -0.1f));
        // The white keys are a single slab, 2.7 wide, which is 36 steps of 0.075.
        k.Box(Porcelain, new(-1.35f, 1.4f, -0.55f), new(1.35f, 1.45f, -0.2f));
        for (int i = 0; i < 36; i++)
        {
            // Leaves out two places in every seven, so black keys come in groups of two and three
            // as on a real keyboard: 0 and 1, then 3, 4 and 5.
            if (i % 7 is 2 or 6) continue;
            float x = -1.33f + i * 0.075f;
            k.Box(Black, new(x + 0.045f, 1.45f, -0.35f), new(x + 0.1f, 1.5f, -0.2f));
        }
        k.Box(Black, new(-1.5f, 0, -0.55f), new(-1.4f, 1.2f, -0.45f)).Box(Black, new(1.4f, 0, -0.55f), new(1.5f, 1.2f, -0.45f));
        k.Box(Brass, new(-0.3f, 0.1f, -0.3f), new(0.3f, 0.14f, -0.1f));
    }

    static void Toilet(PropKit k)
    {
        k.Cylinder(Porcelain, new(0, 0.3f, -0.1f), 0.25f, 0.6f);
        k.Ellipsoid(Porcelain, new(0, 0.78f, -0.2f), new(0.75f, 0.3f, 0.95f));
        k.Ring(Oak, new(0, 0.92f, -0.2f), 0.3f, 0.05f);
        k.Box(Porcelain, new(-0.4f, 0.9f, 0.25f), new(0.4f, 1.6f, 0.5f)).Box(Porcelain, new(-0.43f, 1.6f, 0.22f), new(0.43f, 1.66f, 0.52f));
        k.Rod(Steel, new(0.3f, 1.5f, 0.2f), new(0.3f, 1.5f, 0.05f), 0.025f);
    }

    static void Bathtub(PropKit k)
    {
        // The tub is really hollow, made of a floor and four walls 0.15 thick. The end walls fit
        // between the side walls at x = ±0.65, so a change in wall thickness has to be made in
        // both.
        k.Box(Porcelain, new(-0.8f, 0.25f, -1.7f), new(0.8f, 0.4f, 1.7f));
        k.Box(Porcelain, new(-0.8f, 0.4f, -1.7f), new(-0.65f, 1.2f, 1.7f)).Box(Porcelain, new(0.65f, 0.4f, -1.7f), new(0.8f, 1.2f, 1.7f));
        k.Box(Porcelain, new(-0.65f, 0.4f, -1.7f), new(0.65f, 1.2f, -1.55f)).Box(Porcelain, new(-0.65f, 0.4f, 1.55f), new(0.65f, 1.2f, 1.7f));
        k.Ring(Porcelain, new(0, 1.2f, 0), 0.75f, 0.06f);
        // Each foot reaches up to 0.29, past the underside of the tub at 0.25, so the round top is
        // buried and no gap shows.
        foreach (float x in (float[])[-0.6f, 0.6f]) foreach (float z in (float[])[-1.5f, 1.5f]) k.Ellipsoid(Brass * 0.6f, new(x, 0.14f, z), new(0.2f, 0.3f, 0.2f));
        k.Rod(Steel, new(0, 1.2f, 1.62f), new(0, 1.5f, 1.62f), 0.03f).Rod(Steel, new(0, 1.5f, 1.62f), new(0, 1.45f, 1.4f), 0.03f);
    }

    static void Sink(PropKit k)
    {
        k.Cylinder(Porcelain, new(0, 0.8f, 0.1f), 0.12f, 1.6f);
        k.Ellipsoid(Porcelain, new(0, 1.65f, 0), new(1.1f, 0.35f, 0.8f));
        k.Box(Porcelain, new(-0.55f, 1.75f, 0.25f), new(0.55f, 1.8f, 0.4f));
        k.Rod(Steel, new(0, 1.8f, 0.32f), new(0, 2.0f, 0.32f), 0.03f).Rod(Steel, new(0, 2.0f, 0.32f), new(0, 1.95f, 0.12f), 0.03f);
    }

    static void Crib(PropKit k)
    {
        // Rockers under it so the clip can sway it about its base.
        k.Box(PaleWood, new(-0.7f, 0.5f, -1.1f), new(0.7f, 0.6f, 1.1f));
        k.Box(Linen, new(-0.65f, 0.6f, -1.05f), new(0.65f, 0.75f, 1.05f));
        // The limit is 1.01 rather than 1.0 because adding 0.2 ten times in floats may land
        // slightly above 1.0, and the last slat would then be lost. The loop gives eleven slats on
        // each side.
        for (float z = -1.0f; z <= 1.01f; z += 0.2f)
        {
            k.Box(PaleWood, new(-0.7f, 0.6f, z - 0.02f), new(-0.66f, 1.5f, z + 0.02f));
            k.Box(PaleWood, new(0.66f, 0.6f, z - 0.02f), new(0.7f, 1.5f, z + 0.02f));
        }
        k.Box(PaleWood, new(-0.72f, 1.45f, -1.1f), new(-0.64f, 1.55f, 1.1f)).Box(PaleWood, new(0.64f, 1.45f, -1.1f), new(0.72f, 1.55f, 1.1f));
        k.Box(PaleWood, new(-0.7f, 0.5f, -1.15f), new(0.7f, 1.7f, -1.08f)).Box(PaleWood, new(-0.7f, 0.5f, 1.08f), new(0.7f, 1.7f, 1.15f));
        k.Box(DarkWood, new(-0.06f, 0.1f, -1.12f), new(0.06f, 0.5f, -1.0f)).Box(DarkWood, new(-0.06f, 0.1f, 1.0f), new(0.06f, 0.5f, 1.12f));
        // The centre at 0.55 less the radius of 0.5 brings the bottom of each loop to 0.05 above
        // the floor, before the thickness of the wood itself.
        k.Ring(DarkWood, new(0, 0.55f, -1.0f), 0.5f, 0.05f, new(0, 0, 90)).Ring(DarkWood, new(0, 0.55f, 1.0f), 0.5f, 0.05f, new(0, 0, 90));
    }

    static void Cupboard(PropKit k)
    {
        k.Box(Paint, new(-1.0f, 0, -0.5f), new(-0.9f, 1.6f, 0.5f)).Box(Paint, new(0.9f, 0, -0.5f), new(1.0f, 1.6f, 0.5f));
        k.Box(Paint, new(-1.0f, 0, -0.5f), new(1.0f, 0.1f, 0.5f)).Box(DarkWood, new(-0.9f, 0.1f, 0.4f), new(0.9f, 1.6f, 0.5f));
        k.Box(Oak, new(-1.05f, 1.6f, -0.55f), new(1.05f, 1.7f, 0.55f));
        // The shelf ends at z = -0.45, 0.05 behind the front edge of the cupboard, which keeps it
        // back from a closed door.
        k.Box(Paint, new(-0.9f, 0.75f, -0.45f), new(0.9f, 0.8f, 0.4f));
    }

    static void Fireplace(PropKit k)
    {
        k.Box(Stone, new(-1.6f, 0, -0.3f), new(-0.9f, 2.2f, 0.5f)).Box(Stone, new(0.9f, 0, -0.3f), new(1.6f, 2.2f, 0.5f));
        k.Box(Stone, new(-1.6f, 1.6f, -0.3f), new(1.6f, 2.2f, 0.5f));
        k.Box(Oak, new(-1.8f, 2.2f, -0.45f), new(1.8f, 2.35f, 0.55f));
        k.Box(Soot, new(-0.9f, 0, 0.3f), new(0.9f, 1.6f, 0.5f)).Box(Stone * 0.7f, new(-1.7f, 0, -0.7f), new(1.7f, 0.1f, -0.3f));
        k.Box(Stone, new(-1.3f, 2.35f, 0.1f), new(1.3f, 4.6f, 0.5f));
        // Two bars carry the logs. The logs are 0.08 thick in radius and lie at about 0.25, so
        // they sink slightly into the bars at 0.15 and look as if they rest there.
        k.Rod(Iron, new(-0.6f, 0.15f, -0.1f), new(0.6f, 0.15f, -0.1f), 0.04f).Rod(Iron, new(-0.6f, 0.15f, 0.25f), new(0.6f, 0.15f, 0.25f), 0.04f);
        k.Rod(DarkWood * 0.6f, new(-0.5f, 0.25f, 0.0f), new(0.5f, 0.3f, 0.15f), 0.08f).Rod(DarkWood * 0.6f, new(-0.4f, 0.3f, 0.2f), new(0.5f, 0.25f, 0.0f), 0.08f);
    }

    static void Lamp(PropKit k)
    {
        k.Cylinder(Brass * 0.7f, new(0, 0.05f, 0), 0.3f, 0.1f);
        k.Rod(Brass * 0.7f, new(0, 0.1f, 0), new(0, 2.6f, 0), 0.04f);
        // The shade is centred at 2.75 and 0.6 high, so it spans 2.45 to 3.05 and hides the end of
        // the pole at 2.6.
        k.Cone(new Color(0.55f, 0.47f, 0.33f), new(0, 2.75f, 0), 0.45f, 0.6f);
    }

    static void CeilingLamp(PropKit k)
    {
        // Close to the ceiling: a rose 0.3 up holds an open enamel shade whose rim sits at the origin; the bulb hangs in it.
        Color enamel = new(0.30f, 0.33f, 0.28f);
        k.Cylinder(DarkWood, new(0, 0.27f, 0), 0.16f, 0.06f);
        // Three tiers from the rose out to the rim read as a bell from below and from the side.
        k.Cylinder(enamel, new(0, 0.24f, 0), 0.13f, 0.06f, default, fine: true);
        // The tiers stack without gaps: the top one ends at 0.21, this one runs from 0.21 to 0.11
        // and the next from 0.11 to 0.01. Changing one height means moving the centres of the
        // others.
        k.Cylinder(enamel, new(0, 0.16f, 0), 0.24f, 0.1f, default, fine: true);
        k.Cylinder(enamel * 0.9f, new(0, 0.06f, 0), 0.36f, 0.1f, default, fine: true);
        k.Ring(enamel * 0.8f, new(0, 0.01f, 0), 0.37f, 0.02f);
    }

    static void WallLantern(PropKit k)
    {
        // An iron lantern on a bracket, its glass box round the origin; the bracket reaches back (+z) to a wall.
        k.Box(Iron, new(-0.2f, -0.3f, -0.2f), new(0.2f, -0.24f, 0.2f));
        k.Box(Iron, new(-0.24f, 0.3f, -0.24f), new(0.24f, 0.36f, 0.24f)).Cone(Iron, new(0, 0.46f, 0), 0.22f, 0.2f);
        foreach (float x in (float[])[-0.19f, 0.19f]) foreach (float z in (float[])[-0.19f, 0.19f])
            k.Rod(Iron, new(x, -0.26f, z), new(x, 0.32f, z), 0.015f);
        // The arm starts inside the roof cone and ends in the wall plate. The back of that plate
        // is at z = 0.58, so the lantern hangs right when its origin is that far in front of the
        // wall.
        k.Rod(Iron, new(0, 0.5f, 0), new(0, 0.6f, 0.55f), 0.025f).Box(Iron, new(-0.08f, 0.2f, 0.5f), new(0.08f, 0.75f, 0.58f));
    }

    static void Bench(PropKit k)
    {
        // A waiting bench three long along x: slats on cast-iron ends, its back to +z.
        foreach (float x in (float[])[-1.3f, 1.3f])
        {
            k.Box(Iron, new(x - 0.06f, 0, -0.4f), new(x + 0.06f, 0.9f, -0.3f)).Box(Iron, new(x - 0.06f, 0, 0.3f), new(x + 0.06f, 1.9f, 0.4f));
            k.Box(Iron, new(x - 0.06f, 0.8f, -0.4f), new(x + 0.06f, 0.9f, 0.4f)).Box(Iron, new(x - 0.06f, 1.2f, -0.35f), new(x + 0.06f, 1.28f, 0.3f));
        }
        // Seat slats are 0.15 deep and set every 0.2, leaving gaps of 0.05; they lie on the end
        // frames, whose tops are at 0.9.
        for (int i = 0; i < 4; i++) k.Box(PaleWood * 0.8f, new(-1.5f, 0.9f, -0.42f + i * 0.2f), new(1.5f, 0.96f, -0.27f + i * 0.2f));
        for (int i = 0; i < 3; i++) k.Box(PaleWood * 0.8f, new(-1.5f, 1.15f + i * 0.25f, 0.36f), new(1.5f, 1.33f + i * 0.25f, 0.42f));
    }

    static void Painting(PropKit k)
    {
        // Hangs on a wall behind it (+z); the picture faces -z.
        k.Box(Brass * 0.8f, new(-0.8f, 0, 0), new(0.8f, 1.2f, 0.1f));
        // The picture is built up in thin layers towards the viewer: frame front at 0, canvas to
        // -0.02, figure to about -0.03 or a little beyond. Layers in one plane would flicker.
        k.Box(new Color(0.14f, 0.15f, 0.12f), new(-0.68f, 0.12f, -0.02f), new(0.68f, 1.08f, 0.0f));
        k.Ellipsoid(new Color(0.42f, 0.36f, 0.30f), new(0, 0.7f, -0.03f), new(0.35f, 0.45f, 0.02f));
        k.Box(Soot, new(-0.25f, 0.12f, -0.03f), new(0.25f, 0.45f, -0.02f));
    }

    static void Barrel(PropKit k)
    {
        // The body spans 0.1 to 1.4 and the narrower end discs fill 0 to 0.1 and 1.4 to 1.5. The
        // hoops have a radius of 0.62 against 0.6, so they stand out from the wood.
        k.Cylinder(Oak, new(0, 0.75f, 0), 0.6f, 1.3f, default, fine: true);
        k.Cylinder(Oak * 0.9f, new(0, 0.05f, 0), 0.52f, 0.1f, default, fine: true).Cylinder(Oak * 0.9f, new(0, 1.45f, 0), 0.52f, 0.1f, default, fine: true);
        foreach (float y in (float[])[0.2f, 0.75f, 1.3f]) k.Cylinder(Iron, new(0, y, 0), 0.62f, 0.08f, default, fine: true);
    }

    static void Crate(PropKit k)
    {
        k.Box(PaleWood * 0.85f, new(-0.55f, 0, -0.55f), new(0.55f, 1.1f, 0.55f));
        // Each value is the lower z of trim 0.02 thick, which is why the pair is not symmetric:
        // -0.57 to -0.55 and 0.55 to 0.57 both lie just outside the crate's faces.
        foreach (float z in (float[])[-0.57f, 0.55f])
        {
            k.Box(PaleWood * 0.6f, new(-0.55f, 0, z), new(0.55f, 0.12f, z + 0.02f)).Box(PaleWood * 0.6f, new(-0.55f, 0.98f, z), new(0.55f, 1.1f, z + 0.02f));
            // At 45 degrees a brace 1.4 long and 0.12 wide reaches about 0.54 up and down from its
            // middle, so it stays within the 1.1 high face.
            k.BoxAt(PaleWood * 0.6f, new(0, 0.55f, z + 0.01f), new(0.12f, 1.4f, 0.02f), new(0, 0, 45));
        }
    }

    static void Coffin(PropKit k)
    {
        // Lies from z = 0 to 4 with its origin at one end, unlike props centred on theirs. The
        // pillow at z = 3.5 puts the head at the far end.
        k.Box(DarkWood, new(-0.6f, 0, 0), new(0.6f, 0.08f, 4.0f));
        k.Box(DarkWood, new(-0.6f, 0.08f, 0), new(-0.5f, 0.9f, 4.0f)).Box(DarkWood, new(0.5f, 0.08f, 0), new(0.6f, 0.9f, 4.0f));
        k.Box(DarkWood, new(-0.5f, 0.08f, 0), new(0.5f, 0.9f, 0.1f)).Box(DarkWood, new(-0.5f, 0.08f, 3.9f), new(0.5f, 0.9f, 4.0f));
        k.Box(Cloth, new(-0.5f, 0.08f, 0.1f), new(0.5f, 0.2f, 3.9f));
        k.Ellipsoid(Cloth, new(0, 0.28f, 3.5f), new(0.7f, 0.2f, 0.4f));
    }

    /// <summary>
    /// Builds both poses from one recipe; only the jaws and teeth depend on open, so the base, the
    /// plate and the springs stay in place when one mesh is swapped for the other.
    /// </summary>
    static void BearTrap(PropKit k, bool open)
    {
        k.Ring(Rust, new(0, 0.04f, 0), 0.42f, 0.03f);
        k.BoxAt(Iron, new(0, 0.03f, 0), new(0.2f, 0.05f, 0.2f)).BoxAt(Rust, new(0, 0.06f, 0), new(0.12f, 0.02f, 0.12f));
        k.BoxAt(Iron, new(0, 0.04f, 0.6f), new(0.1f, 0.05f, 0.5f)).BoxAt(Iron, new(0, 0.04f, -0.6f), new(0.1f, 0.05f, 0.5f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Each jaw a half ring of teeth; open they lie flat, shut they stand and meet overhead.
            float tilt = open ? 0f : 90f;
            Vector3 hinge = new(side * 0.42f, 0.04f, 0);
            // Each jaw is passed to the kit as a full ring. Open, the rings lie flat and centred
            // at x = ±0.42. Shut, the offset cancels the hinge's x, so both are centred at (0,
            // 0.46, 0) and stand upright in the same plane.
            k.Ring(Iron, hinge + (open ? Vector3.Zero : new Vector3(-side * 0.42f, 0.42f, 0)), 0.42f, 0.025f, new(0, 0, side * tilt));
            for (int t = 0; t < 7; t++)
            {
                // Seven teeth fan out from -1.05 to 1.05 radians, about 60 degrees to either side
                // of the middle tooth at t = 3.
                float a = (t - 3) * 0.35f;
                // Open, the two 0.42 terms cancel, leaving x = side * (0.4 * cos a + 0.02): 0.42
                // for the middle tooth and about 0.22 for the outer ones. Shut, the height comes
                // to 0.06 + 0.38 * cos a, so 0.44 in the middle and about 0.25 at the ends.
                Vector3 rim = open
                    ? new Vector3(side * (0.42f + 0.4f * MathF.Cos(a)) - side * 0.42f + side * 0.02f, 0.06f, 0.4f * MathF.Sin(a))
                    : new Vector3(side * 0.02f, 0.04f + 0.42f + 0.4f * MathF.Cos(a) * 0.95f - 0.4f, 0.4f * MathF.Sin(a));
                // Open teeth point straight up by 0.12. Shut ones start 0.02 on their own side and
                // end 0.08 past the middle, so the two rows cross.
                Vector3 tip = open ? rim + new Vector3(0, 0.12f, 0) : rim + new Vector3(-side * 0.1f, 0, 0);
                k.Rod(Steel, rim, tip, 0.015f);
            }
        }
        k.Rod(Iron, new(0.42f, 0.03f, 0), new(0.9f, 0.02f, 0.3f), 0.012f);
    }

    static void Cage(PropKit k)
    {
        k.Box(Iron, new(-0.8f, 0, -0.8f), new(0.8f, 0.08f, 0.8f)).Box(Iron, new(-0.8f, 2.2f, -0.8f), new(0.8f, 2.28f, 0.8f));
        for (int i = 0; i <= 8; i++)
        {
            // Nine bars a side, from -0.78 to 0.78 since 8 * 0.195 = 1.56. The count and the step
            // must change together, or the last bar misses the corner.
            float t = -0.78f + i * 0.195f;
            k.Rod(Iron, new(t, 0.08f, -0.78f), new(t, 2.2f, -0.78f), 0.025f).Rod(Iron, new(t, 0.08f, 0.78f), new(t, 2.2f, 0.78f), 0.025f);
            k.Rod(Iron, new(-0.78f, 0.08f, t), new(-0.78f, 2.2f, t), 0.025f).Rod(Iron, new(0.78f, 0.08f, t), new(0.78f, 2.2f, t), 0.025f);
        }
        k.Ring(Iron, new(0, 2.45f, 0), 0.15f, 0.03f, new(90, 0, 0));
    }

    static void IronMaiden(PropKit k)
    {
        k.Ellipsoid(Iron, new(0, 1.9f, 0.1f), new(1.2f, 3.6f, 0.9f));
        k.Cylinder(Iron, new(0, 0.15f, 0.1f), 0.55f, 0.3f);
        k.Ellipsoid(new Color(0.30f, 0.27f, 0.22f), new(0, 3.3f, -0.28f), new(0.5f, 0.6f, 0.3f));
        k.BoxAt(Soot, new(-0.1f, 3.35f, -0.42f), new(0.08f, 0.05f, 0.05f)).BoxAt(Soot, new(0.1f, 3.35f, -0.42f), new(0.08f, 0.05f, 0.05f));
        // A straight strip down a curved body: it barely clears the belly, whose front is at z =
        // -0.35, and stands further out towards the top and bottom where the ellipsoid falls away.
        k.BoxAt(Rust, new(0, 1.9f, -0.34f), new(0.04f, 2.6f, 0.04f));
        for (int i = 0; i < 4; i++) k.BoxAt(Rust, new(0.45f, 0.8f + i * 0.7f, -0.3f), new(0.1f, 0.1f, 0.1f));
    }

    static void Pedestal(PropKit k)
    {
        k.Box(Stone, new(-0.5f, 0, -0.5f), new(0.5f, 0.2f, 0.5f));
        k.Cylinder(Stone, new(0, 1.0f, 0), 0.3f, 1.6f, default, fine: true);
        // The top surface is at y = 1.95, the height at which a thing shown on the pedestal has to
        // stand.
        k.Box(Stone, new(-0.45f, 1.8f, -0.45f), new(0.45f, 1.95f, 0.45f));
    }

    static void Vase(PropKit k)
    {
        Color glaze = new(0.22f, 0.32f, 0.38f);
        k.Ellipsoid(glaze, new(0, 0.35f, 0), new(0.55f, 0.7f, 0.55f));
        k.Cylinder(glaze, new(0, 0.8f, 0), 0.12f, 0.3f, default, fine: true);
        k.Ring(glaze, new(0, 0.95f, 0), 0.15f, 0.04f);
        k.Cylinder(glaze * 0.7f, new(0, 0.03f, 0), 0.18f, 0.06f, default, fine: true);
    }

    static void Teddy(PropKit k)
    {
        k.Ellipsoid(Fur, new(0, 0.35f, 0), new(0.5f, 0.6f, 0.4f));
        k.Ellipsoid(Fur, new(0, 0.8f, 0), new(0.4f, 0.38f, 0.36f));
        k.Ellipsoid(Fur, new(-0.15f, 1.0f, 0), new(0.13f, 0.13f, 0.08f)).Ellipsoid(Fur, new(0.15f, 1.0f, 0), new(0.13f, 0.13f, 0.08f));
        k.Ellipsoid(Fur * 1.3f, new(0, 0.75f, -0.17f), new(0.16f, 0.12f, 0.1f)).Ellipsoid(Black, new(0, 0.78f, -0.22f), new(0.05f, 0.04f, 0.03f));
        k.Ellipsoid(Black, new(-0.08f, 0.87f, -0.16f), new(0.04f, 0.04f, 0.03f)).Ellipsoid(Black, new(0.08f, 0.87f, -0.16f), new(0.04f, 0.04f, 0.03f));
        // The arms are tilted by opposite angles to mirror each other; a change to one side needs
        // the same change with the sign turned on the other.
        k.Ellipsoid(Fur, new(-0.28f, 0.45f, -0.05f), new(0.16f, 0.38f, 0.16f), new(0, 0, -30)).Ellipsoid(Fur, new(0.28f, 0.45f, -0.05f), new(0.16f, 0.38f, 0.16f), new(0, 0, 30));
        k.Ellipsoid(Fur, new(-0.15f, 0.08f, -0.12f), new(0.18f, 0.16f, 0.35f)).Ellipsoid(Fur, new(0.15f, 0.08f, -0.12f), new(0.18f, 0.16f, 0.35f));
        k.Ellipsoid(Red, new(0, 0.6f, -0.12f), new(0.3f, 0.06f, 0.12f));
    }

    static void Key(PropKit k)
    {
        k.Ring(Brass, new(0, 0.02f, -0.16f), 0.08f, 0.02f);
        k.Rod(Brass, new(0, 0.02f, -0.08f), new(0, 0.02f, 0.22f), 0.015f);
        k.Box(Brass, new(0, 0.0f, 0.14f), new(0.07f, 0.035f, 0.17f)).Box(Brass, new(0, 0.0f, 0.19f), new(0.05f, 0.035f, 0.22f));
    }

    static void Crank(PropKit k)
    {
        // The origin is the end of the shaft, not the floor. Turning the mesh about z therefore
        // carries the handle round in a circle of radius 0.45.
        k.Rod(Iron, new(0, 0, 0), new(0, 0, 0.5f), 0.04f);
        k.Box(Iron, new(-0.04f, -0.04f, 0.46f), new(0.04f, 0.5f, 0.54f));
        k.Rod(DarkWood, new(0, 0.45f, 0.54f), new(0, 0.45f, 0.85f), 0.05f);
    }

    static void Shotgun(PropKit k)
    {
        // Points along +z, held at the grip near the origin.
        k.Rod(Iron, new(-0.035f, 0.12f, 0.1f), new(-0.035f, 0.12f, 1.5f), 0.03f).Rod(Iron, new(0.035f, 0.12f, 0.1f), new(0.035f, 0.12f, 1.5f), 0.03f);
        k.BoxAt(Iron, new(0, 0.1f, 0.05f), new(0.1f, 0.12f, 0.3f));
        k.BoxAt(DarkWood, new(0, 0.07f, 0.55f), new(0.09f, 0.07f, 0.5f));
        k.BoxAt(DarkWood, new(0, 0.02f, -0.35f), new(0.1f, 0.16f, 0.6f), new(-12, 0, 0));
        k.Ring(Iron, new(0, 0.02f, 0.03f), 0.05f, 0.008f, new(0, 90, 90));
    }

    static void Crossbow(PropKit k)
    {
        k.BoxAt(DarkWood, new(0, 0.05f, 0), new(0.08f, 0.08f, 1.0f));
        k.BoxAt(DarkWood, new(0, -0.02f, -0.35f), new(0.08f, 0.18f, 0.3f), new(-15, 0, 0));
        k.Ring(Iron, new(0, 0.07f, 0.65f), 0.45f, 0.02f).BoxAt(Iron, new(0, 0.07f, 0.45f), new(0.9f, 0.03f, 0.03f));
        // The string is shown drawn: both halves run from the tips of the bow back to z = 0, where
        // the bolt on the next line starts. Move the three together.
        k.Rod(Linen, new(-0.44f, 0.09f, 0.45f), new(0, 0.09f, 0.0f), 0.006f).Rod(Linen, new(0.44f, 0.09f, 0.45f), new(0, 0.09f, 0.0f), 0.006f);
        k.Rod(PaleWood, new(0, 0.11f, 0.0f), new(0, 0.11f, 0.7f), 0.012f);
    }

    static void Slingshot(PropKit k)
    {
        k.Rod(PaleWood, new(0, 0, 0), new(0, 0.3f, 0), 0.03f);
        k.Rod(PaleWood, new(0, 0.3f, 0), new(-0.12f, 0.5f, 0), 0.025f).Rod(PaleWood, new(0, 0.3f, 0), new(0.12f, 0.5f, 0), 0.025f);
        // The bands start at the fork tips and meet at (0, 0.45, -0.2), where the pouch is placed.
        // These points are written out again in each call, so moving one means moving all.
        k.Rod(new Color(0.45f, 0.25f, 0.18f), new(-0.12f, 0.5f, 0), new(0, 0.45f, -0.2f), 0.008f).Rod(new Color(0.45f, 0.25f, 0.18f), new(0.12f, 0.5f, 0), new(0, 0.45f, -0.2f), 0.008f);
        k.BoxAt(Fur * 0.6f, new(0, 0.45f, -0.2f), new(0.06f, 0.04f, 0.03f));
    }

    static void HouseDoor(PropKit k)
    {
        // Hinged at the origin, closes along +x; panels on both faces.
        k.Box(Oak, new(0, 0, -0.06f), new(1.8f, 3.4f, 0.06f));
        // Each z is the lower side of a panel 0.02 thick, giving -0.08 to -0.06 and 0.06 to 0.08,
        // flush against the two faces of the door.
        foreach (float z in (float[])[-0.08f, 0.06f])
        {
            k.Box(Oak * 0.8f, new(0.2f, 0.3f, z), new(1.6f, 1.5f, z + 0.02f));
            k.Box(Oak * 0.8f, new(0.2f, 1.8f, z), new(1.6f, 3.1f, z + 0.02f));
        }
        // Each knob is 0.14 long and centred 0.13 out, so its inner end meets the door face at
        // 0.06.
        k.Cylinder(Brass, new(1.6f, 1.65f, -0.13f), 0.06f, 0.14f, new(90, 0, 0)).Cylinder(Brass, new(1.6f, 1.65f, 0.13f), 0.06f, 0.14f, new(90, 0, 0));
        k.BoxAt(Black, new(1.6f, 1.45f, -0.061f), new(0.05f, 0.12f, 0.01f));
    }

    static void Sofa(PropKit k)
    {
        k.Box(Cloth, new(-1.8f, 0.2f, -0.8f), new(1.8f, 0.9f, 0.8f));
        k.Box(Cloth * 0.9f, new(-1.8f, 0.9f, 0.4f), new(1.8f, 2.0f, 0.8f));
        k.Box(Cloth * 0.9f, new(-2.0f, 0.2f, -0.8f), new(-1.7f, 1.4f, 0.8f)).Box(Cloth * 0.9f, new(1.7f, 0.2f, -0.8f), new(2.0f, 1.4f, 0.8f));
        k.Box(Cloth * 1.1f, new(-1.7f, 0.9f, -0.75f), new(0, 1.1f, 0.4f)).Box(Cloth * 1.1f, new(0, 0.9f, -0.75f), new(1.7f, 1.1f, 0.4f));
        Legs(k, DarkWood, 1.9f, 0.7f, 0.2f, 0.12f);
    }

    static void CarBody(PropKit k)
    {
        // Faces +z; wheels go at (±1.0, 0.6, ±1.7).
        Color body = new(0.22f, 0.24f, 0.20f);
        Color glass = new(0.10f, 0.13f, 0.14f);
        k.Box(body, new(-1.05f, 0.5f, -2.6f), new(1.05f, 1.3f, 2.6f));
        k.Box(body, new(-0.95f, 1.3f, -1.5f), new(0.95f, 2.2f, 0.7f));
        k.Wedge(glass, new(0, 1.75f, 1.0f), new(1.8f, 0.9f, 0.6f), new(0, 180, 0)).Wedge(glass, new(0, 1.75f, -1.75f), new(1.8f, 0.9f, 0.5f));
        // One glass block makes the windows of both sides. It is 0.02 wider than the cabin on each
        // side and shorter than it in z, so it shows only at the sides.
        k.Box(glass, new(-0.97f, 1.4f, -1.4f), new(0.97f, 2.1f, 0.6f));
        k.Box(Steel, new(-1.1f, 0.45f, 2.55f), new(1.1f, 0.7f, 2.7f)).Box(Steel, new(-1.1f, 0.45f, -2.7f), new(1.1f, 0.7f, -2.55f));
        k.Cylinder(Porcelain, new(-0.7f, 1.05f, 2.62f), 0.16f, 0.06f, new(90, 0, 0)).Cylinder(Porcelain, new(0.7f, 1.05f, 2.62f), 0.16f, 0.06f, new(90, 0, 0));
        k.Box(Red * 0.7f, new(-0.9f, 0.9f, -2.64f), new(-0.6f, 1.05f, -2.6f)).Box(Red * 0.7f, new(0.6f, 0.9f, -2.64f), new(0.9f, 1.05f, -2.6f));
        foreach (float x in (float[])[-1.0f, 1.0f]) foreach (float z in (float[])[-1.7f, 1.7f]) k.Box(Black, new(x - 0.08f, 0.5f, z - 0.7f), new(x + 0.08f, 0.55f, z + 0.7f));
    }

    static void TrainCar(PropKit k)
    {
        // Runs along z, floor at 1.1 for a platform edge; door openings at z = ±3 on the -x side.
        Color paint = new(0.30f, 0.32f, 0.30f);
        Color window = new(0.08f, 0.10f, 0.11f);
        k.Box(Iron, new(-1.4f, 0.5f, -7f), new(1.4f, 1.1f, 7f));
        k.Box(paint, new(1.3f, 1.1f, -7f), new(1.4f, 4.2f, 7f));
        // The gaps between these three wall pieces are the doorways, -4 to -2 and 2 to 4. The
        // strip on the next line closes them above 3.6, which leaves openings 2.5 high over the
        // floor.
        foreach ((float z0, float z1) in ((float, float)[])[(-7f, -4f), (-2f, 2f), (4f, 7f)]) k.Box(paint, new(-1.4f, 1.1f, z0), new(-1.3f, 4.2f, z1));
        k.Box(paint, new(-1.4f, 3.6f, -7f), new(-1.3f, 4.2f, 7f));
        k.Box(paint, new(-1.4f, 1.1f, -7f), new(1.4f, 4.2f, -6.9f)).Box(paint, new(-1.4f, 1.1f, 6.9f), new(1.4f, 4.2f, 7f));
        k.Box(paint * 0.8f, new(-1.5f, 4.2f, -7f), new(1.5f, 4.5f, 7f));
        // Five windows, only on the wall without doors, their centres 2.6 apart from -5.2 to 5.2.
        // They stand 0.01 clear of the wall at 1.4 so that the surfaces do not flicker.
        for (int i = -2; i <= 2; i++) k.Box(window, new(1.41f, 2.4f, i * 2.6f - 0.9f), new(1.42f, 3.4f, i * 2.6f + 0.9f));
        k.Box(Cloth * 0.7f, new(0.4f, 1.1f, -1.8f), new(1.3f, 1.9f, 1.8f));
        foreach (float z in (float[])[-5f, 5f]) foreach (float x in (float[])[-1.0f, 1.0f]) k.Cylinder(Iron, new(x, 0.45f, z), 0.45f, 0.2f, new(0, 0, 90));
        for (int i = -6; i <= 6; i += 2) k.Rod(Steel, new(0, 3.9f, i), new(0, 3.9f, i + 1.5f), 0.03f);
    }

    static void Boat(PropKit k)
    {
        k.Box(DarkWood, new(-0.7f, 0, -1.8f), new(0.7f, 0.1f, 1.8f));
        // The sides mirror each other with opposite tilts and overlap the floor's edges, which
        // hides the joint.
        k.BoxAt(DarkWood, new(-0.78f, 0.35f, 0), new(0.1f, 0.6f, 3.6f), new(0, 0, 15)).BoxAt(DarkWood, new(0.78f, 0.35f, 0), new(0.1f, 0.6f, 3.6f), new(0, 0, -15));
        k.Wedge(DarkWood, new(0, 0.3f, 2.05f), new(1.6f, 0.6f, 0.5f), new(0, 180, 0)).BoxAt(DarkWood, new(0, 0.35f, -1.83f), new(1.7f, 0.6f, 0.1f));
        k.Box(Oak, new(-0.8f, 0.45f, -0.2f), new(0.8f, 0.52f, 0.2f));
        k.Rod(PaleWood, new(-0.9f, 0.6f, -1.0f), new(-0.5f, 0.2f, 1.6f), 0.03f);
    }

    static void Generator(PropKit k)
    {
        Color green = new(0.18f, 0.24f, 0.18f);
        k.Box(Iron, new(-0.9f, 0, -0.6f), new(0.9f, 0.15f, 0.6f));
        k.Box(green, new(-0.8f, 0.15f, -0.5f), new(0.5f, 1.1f, 0.5f));
        // Lies along x and dips 0.15 into the block below, whose top is at 1.1, so the round side
        // leaves no gap.
        k.Cylinder(green, new(0.0f, 1.3f, 0), 0.35f, 1.4f, new(0, 0, 90));
        k.Cylinder(Steel, new(0.7f, 0.6f, 0), 0.3f, 0.4f, new(0, 0, 90), fine: true);
        k.Box(Black, new(-0.6f, 0.5f, -0.52f), new(-0.2f, 0.9f, -0.5f)).BoxAt(Red, new(-0.4f, 0.7f, -0.54f), new(0.12f, 0.12f, 0.04f));
        k.Rod(Iron, new(0.5f, 1.1f, -0.3f), new(0.5f, 1.8f, -0.3f), 0.06f);
    }

    static void Well(PropKit k)
    {
        k.Cylinder(Stone, new(0, 0.55f, 0), 1.0f, 1.1f, default, fine: true);
        // The stone is a solid cylinder, and this dark disc makes it look hollow. Its top is 0.016
        // above the stone's at 1.1, enough to be seen, and its radius of 0.8 leaves a rim 0.2
        // wide.
        k.Cylinder(Soot, new(0, 1.111f, 0), 0.8f, 0.01f, default, fine: true);
        k.Box(DarkWood, new(-1.0f, 1.1f, -0.1f), new(-0.85f, 3.2f, 0.1f)).Box(DarkWood, new(0.85f, 1.1f, -0.1f), new(1.0f, 3.2f, 0.1f));
        k.Rod(Oak, new(-1.0f, 2.7f, 0), new(1.0f, 2.7f, 0), 0.1f);
        // Two mirrored wedges, each 0.8 deep and centred 0.4 from the middle, meet over z = 0.
        // They are 0.5 high around 3.45, so their undersides rest on the posts at 3.2.
        k.Wedge(DarkWood * 0.8f, new(0, 3.45f, -0.4f), new(2.4f, 0.5f, 0.8f), new(0, 180, 0)).Wedge(DarkWood * 0.8f, new(0, 3.45f, 0.4f), new(2.4f, 0.5f, 0.8f));
        // The rope ends at 1.6, exactly the top of the bucket, which is 0.3 high around 1.45; a
        // longer rope needs a lower bucket.
        k.Rod(Linen * 0.6f, new(0, 2.65f, 0), new(0, 1.6f, 0), 0.015f).Cylinder(Oak, new(0, 1.45f, 0), 0.2f, 0.3f);
    }
}
