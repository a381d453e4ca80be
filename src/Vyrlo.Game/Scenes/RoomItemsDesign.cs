/*
 * Lists the room's items for sale and makes a model for each from primitive shapes. Catalogue
 * gives the shop data; Build calls one builder method per item, hides the result and hands the
 * whole set to a RoomFurnishing component on a shared root. The two halves meet through the item's
 * name, so a new item needs the same key in Catalogue, in Build and in its builder's pivot. Each
 * builder puts a pivot at a fixed spot and hangs parts from it by local offsets: x grows away from
 * the left wall, y upwards, and z from the back wall towards the front.
 */
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Room;
using Vyrlo.Game.UI;
using static Vyrlo.Game.Room.Props;

namespace Vyrlo.Game.Scenes;

/// <summary>
/// The room's catalogue: two dozen low-poly things the player can buy, each with its names, price
/// and what opens it, and each model at its place in the room. The openings are spread so that
/// a new one comes every few minutes through the first two hours of play (levels, subscriber
/// counts, the hardware tiers, the first award), and the prices rise with them.
/// Places keep out of the blogger's circuit and out of the open air the talent stars fly
/// through: what stands on the floor in the open stays below the spot the stars fly out of, and
/// anything taller keeps to the back and left walls. No model carries a collision volume.
/// </summary>
public static class RoomItemsDesign
{
    /// <summary>The items, in the catalogue's order. The names are part of the store keys and never change.</summary>
    public static List<RoomItem> Catalogue() => new()
    {
        new("poster", "Постер", "Poster", 1f, RoomItemCondition.Subscribers(2000)),
        new("window_plant", "Цветок на окне", "Window plant", 1.5f, RoomItemCondition.Subscribers(4500)),
        new("microphone", "Микрофон", "Microphone", 2f, RoomItemCondition.Subscribers(8000)),
        new("headphones", "Наушники", "Headphones", 2.5f, RoomItemCondition.Level(4)),
        new("speakers", "Колонки", "Speakers", 3f, RoomItemCondition.Subscribers(15_000)),
        new("wall_clock", "Настенные часы", "Wall clock", 4f, RoomItemCondition.Subscribers(21_000)),
        new("fluffy_rug", "Пушистый коврик", "Fluffy rug", 5f, RoomItemCondition.Subscribers(28_000)),
        new("cork_board", "Доска для заметок", "Cork board", 6f, RoomItemCondition.Subscribers(35_000)),
        new("bean_bag", "Кресло-мешок", "Bean bag", 7f, RoomItemCondition.Subscribers(42_000)),
        new("bookshelf", "Книжная полка", "Bookshelf", 8f, RoomItemCondition.Subscribers(50_000)),
        new("world_map", "Карта мира", "World map", 10f, RoomItemCondition.Subscribers(58_000)),
        new("pouf", "Пуф", "Pouf", 12.5f, RoomItemCondition.Subscribers(66_000)),
        new("string_lights", "Гирлянда", "String lights", 15f, RoomItemCondition.Subscribers(74_000)),
        new("dumbbells", "Гантели", "Dumbbells", 17.5f, RoomItemCondition.Subscribers(82_000)),
        new("second_monitor", "Второй монитор", "Second monitor", 20f, RoomItemCondition.Tier(1)),
        new("guitar", "Гитара", "Guitar", 22.5f, RoomItemCondition.Subscribers(91_000)),
        new("award_shelf", "Полка наград", "Award shelf", 25f,
            RoomItemCondition.Achievement("reach_100K_subs", "100K подписчиков", "100K subscribers")),
        new("fig_tree", "Фикус", "Fig tree", 30f, RoomItemCondition.Subscribers(106_000)),
        new("skateboard", "Скейтборд", "Skateboard", 35f, RoomItemCondition.Subscribers(116_000)),
        new("mini_fridge", "Холодильник", "Mini fridge", 45f, RoomItemCondition.Subscribers(126_000)),
        new("gaming_chair", "Игровое кресло", "Gaming chair", 60f, RoomItemCondition.Subscribers(137_000)),
        new("neon_sign", "Неоновая вывеска", "Neon sign", 80f, RoomItemCondition.Subscribers(150_000)),
        new("aquarium", "Аквариум", "Aquarium", 150f, RoomItemCondition.Level(10)),
        new("tripod_camera", "Камера на штативе", "Camera on a tripod", 300f, RoomItemCondition.Level(12)),
    };

    /// <summary>Builds every item's model, hidden, and the furnishing that shows the bought ones;
    /// <paramref name="chair"/> is the room's desk chair, which the gaming chair stands in for.</summary>
    public static RoomFurnishing Build(GameObject? chair)
    {
        // The root is left at its default place, because the builders give their pivots in room
        // coordinates; moving it after the models are attached would shift them all together.
        var root = new GameObject("Room items");
        var models = new List<RoomFurnishing.Model>();
        // Takes a finished model into the set: hangs it from the root, hides it and records it
        // under its catalogue key. A model that takes the place of something already in the room
        // passes that object as replaces; for the others it stays null.
        void Add(string name, GameObject model, GameObject? replaces = null)
        {
            model.Transform.SetParent(root.Transform, true);
            // Hidden before it is recorded, so that nothing unbought shows until the furnishing
            // switches it on.
            model.SetActive(false);
            models.Add(new RoomFurnishing.Model(name, model, replaces));
        }
        // The order here differs from the catalogue's, so an item has to be found by its key and
        // not by its index. Both lists hold the same 24 keys; a misspelt one would leave an item
        // without its model.
        Add("poster", Poster());
        Add("headphones", Headphones());
        Add("cork_board", CorkBoard());
        Add("dumbbells", Dumbbells());
        Add("skateboard", Skateboard());
        Add("window_plant", WindowPlant());
        Add("microphone", Microphone());
        Add("string_lights", StringLights());
        Add("speakers", Speakers());
        Add("fluffy_rug", FluffyRug());
        Add("wall_clock", WallClock());
        Add("bean_bag", BeanBag());
        Add("second_monitor", SecondMonitor());
        Add("bookshelf", Bookshelf());
        Add("world_map", WorldMap());
        Add("pouf", Pouf());
        Add("award_shelf", AwardShelfModel());
        Add("fig_tree", FigTree());
        Add("guitar", Guitar());
        Add("mini_fridge", MiniFridge());
        // The one item with something to replace. The chair may be null, and the gaming chair is
        // then recorded like any other model, with nothing to stand in for.
        Add("gaming_chair", GamingChair(), chair);
        Add("neon_sign", NeonSign());
        Add("aquarium", Aquarium());
        Add("tripod_camera", TripodCamera());
        // Runs after the last Add, so the component is handed the full list while it is being set
        // up.
        return root.AddComponent<RoomFurnishing>(f => f.models = models);
    }

    // ------------------------------------------------------------------ on the walls

    // Over the desk's end on the left wall: a bright channel poster with a play sign.
    private static GameObject Poster()
    {
        // Wall models on the left are thin along x and face positive x. The layers step outwards
        // so that each shows in front of the one behind: the frame's face is at 0.01, the sheet's
        // at 0.017, the sign's and band's at 0.025.
        var p = Pivot(ObjectNames.Room.Model("poster"), null, new Vector3(-3.585f, 1.75f, 0.75f));
        Part("Poster frame", p.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.02f, 0.78f, 0.58f), Paint("Poster frame", "#2F3440"));
        Part("Poster sheet", p.Transform, PrimitiveShape.Box, new Vector3(0.012f, 0f, 0f), new Vector3(0.01f, 0.7f, 0.5f), Paint("Poster sheet", "#FF3D6E"));
        // A cylinder stands upright by default; the quarter turn about z lays its axis along x, so
        // the round face looks into the room.
        Part("Poster sign", p.Transform, PrimitiveShape.Cylinder, new Vector3(0.02f, 0.06f, 0f), new Vector3(0.26f, 0.01f, 0.26f), Paint("Poster sign", "#FFFFFF"),
            Euler(0f, 0f, 90f));
        Part("Poster band", p.Transform, PrimitiveShape.Box, new Vector3(0.02f, -0.24f, 0f), new Vector3(0.01f, 0.08f, 0.38f), Paint("Poster band", "#F2C94C"));
        return p;
    }

    // A board of pinned notes high on the left wall, behind the ring light's corner.
    private static GameObject CorkBoard()
    {
        var p = Pivot(ObjectNames.Room.Model("cork_board"), null, new Vector3(-3.585f, 1.75f, -2.0f));
        Part("Cork board", p.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.03f, 0.5f, 0.7f), Paint("Cork", "#C9955E"));
        // The board has room for three notes at this spacing: a fourth would be centred at z 0.4,
        // past the board's edge at 0.35.
        string[] notes = { "#FFF3A6", "#9FE3FF", "#FFB8C9" };
        // Position and tilt both come from the index. Notes 0, 1 and 2 sit at z -0.2, 0 and 0.2,
        // at heights 0.08, -0.08 and 0.08, turned by 6, 0 and -6 degrees about x, the axis that
        // points out of the wall, so they stay flat on the board while looking hand-pinned.
        for (int i = 0; i < notes.Length; i++)
            Part("Cork note " + i, p.Transform, PrimitiveShape.Box, new Vector3(0.02f, 0.08f - (i % 2) * 0.16f, -0.2f + i * 0.2f), new Vector3(0.01f, 0.14f, 0.14f),
                Paint("Cork note " + i, notes[i]), Euler(6f - i * 6f, 0f, 0f));
        return p;
    }

    // Bulbs sagging along the left wall above the desk.
    private static GameObject StringLights()
    {
        var p = Pivot(ObjectNames.Room.Model("string_lights"), null, new Vector3(-3.57f, 2.5f, -0.8f));
        // The number of colours sets the number of bulbs, and the start and step of z below are
        // chosen for eight, which centres the row on the pivot from -0.84 to 0.84.
        string[] colours = { "#FFD27A", "#FF8FB0", "#9FE3FF", "#C9F29B", "#FFD27A", "#FF8FB0", "#9FE3FF", "#C9F29B" };
        for (int i = 0; i < colours.Length; i++)
        {
            float z = -0.84f + i * 0.24f;
            // A parabola stands in for the hanging wire: deepest at z 0 and zero at z 0.9 either
            // way. The end bulbs drop about 0.016 and the two middle ones, at z -0.12 and 0.12,
            // about 0.118. Beyond 0.9 the value turns negative, so a ninth bulb at 1.08 would rise
            // above the line instead of hanging.
            float sag = 0.12f * (1f - MathF.Pow(z / 0.9f, 2f));
            Part("String bulb " + i, p.Transform, PrimitiveShape.Sphere, new Vector3(0f, -sag, z), new Vector3(0.07f),
                Glow("String bulb " + i, colours[i], colours[i], 0.95f));
        }
        return p;
    }

    // Between the window and the picture on the back wall.
    private static GameObject WallClock()
    {
        // The back wall's models face positive z, so their layers step outwards along z, and discs
        // are turned about x rather than about z as on the left wall.
        var p = Pivot(ObjectNames.Room.Model("wall_clock"), null, new Vector3(-0.42f, 2.2f, -2.585f));
        Part("Clock rim", p.Transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.03f, 0.34f), Paint("Clock rim", "#2D9CDB"), Euler(90f, 0f, 0f));
        // Only 0.002 in front of the rim, whose face is at 0.015 while this one's is at 0.017. The
        // smaller width leaves the rim showing as a ring 0.03 wide.
        Part("Clock face", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.012f), new Vector3(0.28f, 0.01f, 0.28f), Paint("Clock face", "#FFFFFF"),
            Euler(90f, 0f, 0f));
        // A box turns about its own middle, so the offset has to bring the inner end back to the
        // hub: half the length, 0.04, at 30 degrees reaches about 0.035 across and 0.02 up, which
        // from (0.03, 0.02) puts that end near the centre. With the minute hand upright the clock
        // reads two. A new angle needs a new offset.
        Part("Clock hour hand", p.Transform, PrimitiveShape.Box, new Vector3(0.03f, 0.02f, 0.02f), new Vector3(0.08f, 0.018f, 0.01f), Paint("Clock hands", "#1F2430"),
            Euler(0f, 0f, 30f));
        // Centred at 0.05 with a length of 0.11, it starts just below the hub and ends at 0.105,
        // inside the face's radius of 0.14. Its z is slightly larger than the hour hand's, so it
        // lies on top where they cross.
        Part("Clock minute hand", p.Transform, PrimitiveShape.Box, new Vector3(0f, 0.05f, 0.022f), new Vector3(0.016f, 0.11f, 0.01f), Paint("Clock hands", "#1F2430"));
        return p;
    }

    // A wall-mounted second screen above the desk's monitor.
    private static GameObject SecondMonitor()
    {
        // The same z as the speakers' pivot, which keeps the screen centred between the two boxes.
        // Its top edge, at 1.68, stays under the bookshelf's board, whose underside is at 1.88;
        // raise the one and the other has to follow.
        var p = Pivot(ObjectNames.Room.Model("second_monitor"), null, new Vector3(-3.45f, 1.5f, -0.85f));
        // Reaches from the middle of the body 0.14 back to x -3.59, level with the wall pieces, so
        // the screen does not float. Moving the pivot away from the wall calls for a longer arm.
        Part("Second monitor arm", p.Transform, PrimitiveShape.Box, new Vector3(-0.07f, 0f, 0f), new Vector3(0.14f, 0.05f, 0.05f), Paint("Monitor arm", "#3A3F4B"));
        Part("Second monitor body", p.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.05f, 0.36f, 0.62f), Paint("Monitor body", "#2A2E38"));
        Part("Second monitor screen", p.Transform, PrimitiveShape.Box, new Vector3(0.028f, 0f, 0f), new Vector3(0.01f, 0.3f, 0.56f),
            Glow("Second screen", "#FF9FC0", "#FF6E9A", 0.7f));
        return p;
    }

    // A shelf of books on the left wall, above the monitors.
    private static GameObject Bookshelf()
    {
        var p = Pivot(ObjectNames.Room.Model("bookshelf"), null, new Vector3(-3.47f, 1.9f, -0.55f));
        Part("Bookshelf board", p.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.24f, 0.04f, 1.0f), Paint("Bookshelf board", "#B98558"));
        string[] colours = { "#6FCF97", "#2D9CDB", "#F2994A", "#BB8FE8", "#EB5757" };
        // Middle of the first book. The loop moves it on after each one, because the gaps are not
        // all equal.
        float z = -0.4f;
        for (int i = 0; i < colours.Length; i++)
        {
            // Heights alternate between 0.2 and 0.25 for a less even row. The middle is then
            // raised by half the height plus 0.02, half the board's thickness, so that tall and
            // short books alike stand on the board.
            float h = 0.2f + (i % 2) * 0.05f;
            Part("Bookshelf book " + i, p.Transform, PrimitiveShape.Box, new Vector3(0f, 0.02f + h / 2f, z), new Vector3(0.17f, h, 0.07f),
                Paint("Bookshelf book " + i, colours[i]), i == 4 ? Euler(14f, 0f, 0f) : null);
            // Books are 0.07 thick, so a step of 0.08 leaves a thin gap. The wider step comes
            // after the fourth book because the fifth leans by 14 degrees and needs more room at
            // its base. The middles fall at -0.4, -0.32, -0.24, -0.16 and -0.03.
            z += i == 3 ? 0.13f : 0.08f;
        }
        return p;
    }

    // Over the big plant on the left wall.
    private static GameObject WorldMap()
    {
        var p = Pivot(ObjectNames.Room.Model("world_map"), null, new Vector3(-3.585f, 2.05f, 1.75f));
        Part("Map sea", p.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.02f, 0.56f, 0.86f), Paint("Map sea", "#7FC8F8"));
        var land = Paint("Map land", "#6BBF7A");
        // The land masses are spheres pressed to a thickness of 0.01, which gives ovals just proud
        // of the sea. Someone facing the left wall has positive z on the left hand, which is why
        // the west lies at 0.24 and the east at -0.16.
        Part("Map land west", p.Transform, PrimitiveShape.Sphere, new Vector3(0.012f, 0.06f, 0.24f), new Vector3(0.01f, 0.3f, 0.22f), land);
        Part("Map land east", p.Transform, PrimitiveShape.Sphere, new Vector3(0.012f, 0.1f, -0.16f), new Vector3(0.01f, 0.24f, 0.36f), land);
        Part("Map land south", p.Transform, PrimitiveShape.Sphere, new Vector3(0.012f, -0.14f, -0.05f), new Vector3(0.01f, 0.16f, 0.14f), land);
        return p;
    }

    // A shelf over the picture on the back wall with one golden star per award won.
    private static GameObject AwardShelfModel()
    {
        var p = Pivot(ObjectNames.Room.Model("award_shelf"), null, new Vector3(0.15f, 2.42f, -2.5f));
        var wood = Paint("Award shelf board", "#8C5A3C");
        Part("Award shelf board", p.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(1.1f, 0.04f, 0.18f), wood);
        Part("Award shelf bracket L", p.Transform, PrimitiveShape.Box, new Vector3(-0.45f, -0.07f, -0.06f), new Vector3(0.04f, 0.12f, 0.05f), wood);
        Part("Award shelf bracket R", p.Transform, PrimitiveShape.Box, new Vector3(0.45f, -0.07f, -0.06f), new Vector3(0.04f, 0.12f, 0.05f), wood);
        var gold = Glow("Award star", "#F2C94C", "#B08416", 0.7f);
        // Sized by AwardShelf.Slots, so the component and the model agree on the number of stars.
        // The spacing below suits eight: they run from -0.455 to 0.455, evenly about the middle. A
        // ninth would stand at 0.585, past the board's end at 0.55, so a larger count needs a
        // longer board or a smaller step.
        var stars = new GameObject[AwardShelf.Slots];
        // Stars are stored from left to right, so index 0 is the leftmost. At a height of 0.08 a
        // star 0.12 tall rests exactly on the board's top at 0.02.
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Part("Award shelf star " + i, p.Transform, PrimitiveShape.Star, new Vector3(-0.455f + i * 0.13f, 0.08f, 0f), new Vector3(0.12f, 0.12f, 0.06f), gold)
                .GameObject;
        // Attached once the array is full, since the component gets the star objects themselves.
        // All of them are built here, whatever has been won; showing the right number is left to
        // AwardShelf.
        p.AddComponent<AwardShelf>(a => a.stars = stars);
        return p;
    }

    // A pink glowing sign high on the back wall, right of the shelves.
    private static GameObject NeonSign()
    {
        var p = Pivot(ObjectNames.Room.Model("neon_sign"), null, new Vector3(3.0f, 2.35f, -2.585f));
        Part("Neon board", p.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.78f, 0.36f, 0.02f), Paint("Neon board", "#2F3440"));
        var pink = Glow("Neon pink", "#FF8FB0", "#FF3D6E", 1.0f);
        var blue = Glow("Neon blue", "#9FE3FF", "#2D9CDB", 1.0f);
        // Two strokes leaning away from each other, by 35 and -35 degrees, cross near their lower
        // ends and make a V that reads as a heart. Their middles lie 0.04 either side of x -0.2;
        // move both by the same amount to keep the shape.
        Part("Neon heart L", p.Transform, PrimitiveShape.Box, new Vector3(-0.24f, 0f, 0.015f), new Vector3(0.05f, 0.2f, 0.01f), pink, Euler(0f, 0f, 35f));
        Part("Neon heart R", p.Transform, PrimitiveShape.Box, new Vector3(-0.16f, 0f, 0.015f), new Vector3(0.05f, 0.2f, 0.01f), pink, Euler(0f, 0f, -35f));
        Part("Neon line", p.Transform, PrimitiveShape.Box, new Vector3(0.14f, 0.04f, 0.015f), new Vector3(0.36f, 0.04f, 0.01f), blue);
        Part("Neon line low", p.Transform, PrimitiveShape.Box, new Vector3(0.1f, -0.06f, 0.015f), new Vector3(0.28f, 0.04f, 0.01f), pink);
        return p;
    }

    // ------------------------------------------------------------------ on the desk and the sill

    private static GameObject WindowPlant()
    {
        // For things that stand on a surface the pivot's y is that surface, here the sill at 1.15,
        // and a part resting on it is raised by half its height: the pot is 0.14 tall and centred
        // at 0.07.
        var p = Pivot(ObjectNames.Room.Model("window_plant"), null, new Vector3(-2.0f, 1.15f, -2.5f));
        Part("Window plant pot", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.07f, 0f), new Vector3(0.15f, 0.14f, 0.15f), Paint("Window plant pot", "#F2C94C"));
        // The foliage starts at 0.12, a little below the pot's rim at 0.14, so no gap shows
        // between them.
        Part("Window plant leaves", p.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.24f, 0.2f, 0.2f), Paint("Window plant leaves", "#5DB075"));
        Part("Window plant flower", p.Transform, PrimitiveShape.Sphere, new Vector3(0.04f, 0.33f, 0.04f), new Vector3(0.08f), Paint("Window plant flower", "#FF6F91"));
        return p;
    }

    // A studio microphone on a stand at the desk's end.
    private static GameObject Microphone()
    {
        var p = Pivot(ObjectNames.Room.Model("microphone"), null, new Vector3(-3.1f, 0.69f, -0.1f));
        var metal = Paint("Microphone metal", "#3A3F4B");
        Part("Microphone foot", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.12f, 0.02f, 0.12f), metal);
        Part("Microphone stand", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.02f, 0.24f, 0.02f), metal);
        // The negative turn about z tips the head's top towards positive x, away from the wall and
        // to the side where the chair stands.
        Part("Microphone head", p.Transform, PrimitiveShape.Capsule, new Vector3(0.02f, 0.3f, 0f), new Vector3(0.06f, 0.06f, 0.06f), Paint("Microphone head", "#C9CED6"),
            Euler(0f, 0f, -20f));
        return p;
    }

    // A pair of small speakers either side of the monitor, facing the chair.
    private static GameObject Speakers()
    {
        var p = Pivot(ObjectNames.Room.Model("speakers"), null, new Vector3(-3.42f, 0.69f, -0.85f));
        var body = Paint("Speaker body", "#1F2430");
        var cone = Paint("Speaker cone", "#6B7280");
        // The pivot shares its z with the second monitor, so equal offsets of 0.47 put one box on
        // each side of it. The side letter goes into the part names to keep the pair apart.
        foreach (var (side, z) in new[] { ("L", -0.47f), ("R", 0.47f) })
        {
            Part("Speaker " + side, p.Transform, PrimitiveShape.Box, new Vector3(0f, 0.11f, z), new Vector3(0.12f, 0.22f, 0.12f), body);
            // Centred 0.002 outside the box's front face at 0.06, so most of the disc's thickness
            // is sunk into the box and only a thin layer stands out.
            Part("Speaker " + side + " cone", p.Transform, PrimitiveShape.Cylinder, new Vector3(0.062f, 0.08f, z), new Vector3(0.08f, 0.01f, 0.08f), cone,
                Euler(0f, 0f, 90f));
        }
        return p;
    }

    // Over-ear headphones lying on the desk by the lamp.
    private static GameObject Headphones()
    {
        var p = Pivot(ObjectNames.Room.Model("headphones"), null, new Vector3(-3.02f, 0.69f, -1.4f));
        var black = Paint("Headphones", "#1F2430");
        // No turn is given: the cylinder's axis stays upright, so the cup lies flat, and half its
        // thickness of 0.05 lifts it onto the desk.
        Part("Headphones cup L", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.025f, -0.09f), new Vector3(0.1f, 0.05f, 0.1f), black);
        Part("Headphones cup R", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.025f, 0.09f), new Vector3(0.1f, 0.05f, 0.1f), black);
        Part("Headphones band", p.Transform, PrimitiveShape.Box, new Vector3(-0.05f, 0.02f, 0f), new Vector3(0.03f, 0.03f, 0.2f), Paint("Headphones band", "#FF3D6E"));
        return p;
    }

    // ------------------------------------------------------------------ on the floor

    // A pair of dumbbells at the fluffy rug's front edge.
    private static GameObject Dumbbells()
    {
        // The last argument turns the whole pair by 20 degrees, so both stay parallel to each
        // other while lying askew to the room.
        var p = Pivot(ObjectNames.Room.Model("dumbbells"), null, new Vector3(2.2f, 0f, 0.25f), 20f);
        var weight = Paint("Dumbbell weight", "#2D9CDB");
        var bar = Paint("Dumbbell bar", "#C9CED6");
        for (int i = 0; i < 2; i++)
        {
            float z = i * 0.22f;
            Part("Dumbbell bar " + i, p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, z), new Vector3(0.03f, 0.26f, 0.03f), bar, Euler(0f, 0f, 90f));
            // The radius and the height of the middle are both 0.05, so the weights touch the
            // floor and hold the bar clear of it. They cover 0.095 to 0.145 along the bar, which
            // hides its end at 0.13.
            Part("Dumbbell weight L" + i, p.Transform, PrimitiveShape.Cylinder, new Vector3(-0.12f, 0.05f, z), new Vector3(0.1f, 0.05f, 0.1f), weight, Euler(0f, 0f, 90f));
            Part("Dumbbell weight R" + i, p.Transform, PrimitiveShape.Cylinder, new Vector3(0.12f, 0.05f, z), new Vector3(0.1f, 0.05f, 0.1f), weight, Euler(0f, 0f, 90f));
        }
        return p;
    }

    // A skateboard standing against the back wall right of the floor lamp.
    private static GameObject Skateboard()
    {
        var p = Pivot(ObjectNames.Room.Model("skateboard"), null, new Vector3(3.4f, 0f, -2.42f));
        // A second pivot carries the lean, leaving the model's own pivot upright. It sits at floor
        // level, so the tilt swings the top back while the foot stays where it is.
        var board = Pivot("Skateboard", p.Transform, Vector3.Zero).Transform;
        // Negative about x leans the top towards the back wall. The deck's top end, 0.74 up, moves
        // back by about 0.13, from z -2.42 to about -2.55. A steeper angle or a longer deck needs
        // the pivot moved forward.
        board.LocalRotation = Euler(-10f, 0f, 0f);
        Part("Skateboard deck", board, PrimitiveShape.Box, new Vector3(0f, 0.38f, 0f), new Vector3(0.22f, 0.72f, 0.025f), Paint("Skateboard deck", "#F2994A"));
        var wheel = Paint("Skateboard wheel", "#FFF7EE");
        // Two pairs of wheels, low and high on the deck, on the side that faces the room. Their
        // coordinates belong to the tilted pivot, so they lean along with the deck.
        foreach (var (x, y) in new[] { (-0.08f, 0.14f), (0.08f, 0.14f), (-0.08f, 0.62f), (0.08f, 0.62f) })
            Part("Skateboard wheel", board, PrimitiveShape.Cylinder, new Vector3(x, y, 0.03f), new Vector3(0.05f, 0.03f, 0.05f), wheel, Euler(0f, 0f, 90f));
        return p;
    }

    // A round fluffy rug on the right beside the sofa, away from the circuit.
    private static GameObject FluffyRug()
    {
        var p = Pivot(ObjectNames.Room.Model("fluffy_rug"), null, new Vector3(2.85f, 0f, -0.35f));
        // Different widths in x and z stretch the disc into an oval.
        Part("Fluffy rug", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(1.3f, 0.03f, 1.0f), Paint("Fluffy rug", "#BFA8F2"));
        // As thick as the rug but 0.005 higher, so its top clears the rug's; at equal heights the
        // two surfaces would coincide and flicker.
        Part("Fluffy rug centre", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.7f, 0.03f, 0.5f), Paint("Fluffy rug centre", "#E6DBFF"));
        return p;
    }

    // A soft bean bag at the front left, clear of the path along the front.
    private static GameObject BeanBag()
    {
        var p = Pivot(ObjectNames.Room.Model("bean_bag"), null, new Vector3(-1.7f, 0f, 2.25f));
        Part("Bean bag", p.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.75f, 0.45f, 0.7f), Paint("Bean bag", "#F2994A"));
        // Set back by 0.12 and overlapping the lower sphere, it forms a backrest, so the seat
        // opens towards the front of the room.
        Part("Bean bag top", p.Transform, PrimitiveShape.Sphere, new Vector3(-0.05f, 0.4f, -0.12f), new Vector3(0.5f, 0.3f, 0.4f), Paint("Bean bag top", "#F7B27A"));
        return p;
    }

    // A pouf at the fluffy rug's back edge, by the floor lamp.
    private static GameObject Pouf()
    {
        var p = Pivot(ObjectNames.Room.Model("pouf"), null, new Vector3(3.25f, 0f, -0.95f));
        Part("Pouf", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.3f, 0.4f), Paint("Pouf", "#27AE60"));
        // Sinks 0.005 into the body, whose top is at 0.3, and is slightly narrower, so it reads as
        // a cushion without a gap beneath it.
        Part("Pouf top", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.31f, 0f), new Vector3(0.37f, 0.03f, 0.37f), Paint("Pouf top", "#6FCF97"));
        return p;
    }

    // A tall plant against the back wall between the window and the sofa's plant.
    private static GameObject FigTree()
    {
        var p = Pivot(ObjectNames.Room.Model("fig_tree"), null, new Vector3(-0.42f, 0f, -2.35f));
        Part("Fig pot", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.32f, 0.3f), Paint("Fig pot", "#FFFFFF"));
        // Runs from 0.3 to 0.9: the lower end is hidden in the pot, whose top is at 0.32, and the
        // upper end in the low leaves, which begin at 0.83.
        Part("Fig trunk", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.04f, 0.6f, 0.04f), Paint("Fig trunk", "#8C5A3C"));
        var leaves = Paint("Fig leaves", "#4E9F62");
        Part("Fig leaves low", p.Transform, PrimitiveShape.Sphere, new Vector3(0.05f, 1.0f, 0.04f), new Vector3(0.42f, 0.34f, 0.36f), leaves);
        Part("Fig leaves high", p.Transform, PrimitiveShape.Sphere, new Vector3(-0.04f, 1.3f, -0.02f), new Vector3(0.34f, 0.3f, 0.3f), Paint("Fig leaves light", "#6BBF7A"));
        return p;
    }

    // Leaning on the back wall under the window's left curtain.
    private static GameObject Guitar()
    {
        var p = Pivot(ObjectNames.Room.Model("guitar"), null, new Vector3(-2.62f, 0f, -2.45f));
        var body = Paint("Guitar body", "#D9825B");
        // Leans the neck back to the wall, in the same way as the skateboard. The parts are laid
        // out as if the guitar stood upright, and only the inner pivot is turned.
        var tilt = Euler(-8f, 0f, 0f);
        var g = Pivot("Guitar", p.Transform, Vector3.Zero).Transform;
        g.LocalRotation = tilt;
        Part("Guitar body low", g, PrimitiveShape.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.36f, 0.34f, 0.1f), body);
        // The two flattened spheres overlap between 0.32 and 0.39, which draws the waist of the
        // body. The neck starts at 0.53, inside the upper one's top at 0.58.
        Part("Guitar body high", g, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.28f, 0.26f, 0.1f), body);
        Part("Guitar hole", g, PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0.05f), new Vector3(0.09f, 0.01f, 0.09f), Paint("Guitar hole", "#3A2A20"), Euler(90f, 0f, 0f));
        Part("Guitar neck", g, PrimitiveShape.Box, new Vector3(0f, 0.78f, 0f), new Vector3(0.06f, 0.5f, 0.04f), Paint("Guitar neck", "#6B4A35"));
        return p;
    }

    // Against the left wall between the desk and the aquarium.
    private static GameObject MiniFridge()
    {
        var p = Pivot(ObjectNames.Room.Model("mini_fridge"), null, new Vector3(-3.32f, 0f, 0.45f));
        Part("Fridge body", p.Transform, PrimitiveShape.Box, new Vector3(0f, 0.4f, 0f), new Vector3(0.46f, 0.8f, 0.46f), Paint("Fridge body", "#9FD3F0"));
        // The body's front face is at x 0.23, half its depth; the line and the handle are placed
        // from that face and have to move with it if the depth changes.
        Part("Fridge door line", p.Transform, PrimitiveShape.Box, new Vector3(0.232f, 0.52f, 0f), new Vector3(0.01f, 0.02f, 0.44f), Paint("Fridge line", "#6FA8C8"));
        Part("Fridge handle", p.Transform, PrimitiveShape.Box, new Vector3(0.245f, 0.38f, 0.16f), new Vector3(0.02f, 0.16f, 0.03f), Paint("Fridge handle", "#FFFFFF"));
        Part("Fridge sticker", p.Transform, PrimitiveShape.Star, new Vector3(0.236f, 0.66f, -0.08f), new Vector3(0.01f, 0.09f, 0.09f), Paint("Fridge sticker", "#FF3D6E"),
            Euler(0f, 90f, 0f));
        return p;
    }

    // The desk chair's better twin: a tall-backed gaming chair on the same spot.
    private static GameObject GamingChair()
    {
        // This spot is repeated as the target that TripodCamera aims at, so a chair that moves
        // needs both places changed.
        var p = Pivot(ObjectNames.Room.Model("gaming_chair"), null, new Vector3(-2.38f, 0f, -0.79f));
        var shell = Paint("Gaming chair", "#1F2430");
        var trim = Paint("Gaming chair trim", "#FF3D6E");
        Part("Gaming chair seat", p.Transform, PrimitiveShape.Box, new Vector3(0f, 0.28f, 0f), new Vector3(0.46f, 0.08f, 0.46f), shell);
        // The back stands on the positive x side, so whoever sits here faces the desk by the left
        // wall. It begins at 0.3, just under the seat's top at 0.32, so the two join.
        Part("Gaming chair back", p.Transform, PrimitiveShape.Box, new Vector3(0.25f, 0.58f, 0f), new Vector3(0.07f, 0.56f, 0.42f), shell);
        // Centred exactly on the back's front face at 0.215, so half its thickness shows; the
        // pillow, further forward at 0.2, covers its upper part.
        Part("Gaming chair stripe", p.Transform, PrimitiveShape.Box, new Vector3(0.215f, 0.58f, 0f), new Vector3(0.01f, 0.48f, 0.12f), trim);
        Part("Gaming chair pillow", p.Transform, PrimitiveShape.Box, new Vector3(0.2f, 0.8f, 0f), new Vector3(0.06f, 0.1f, 0.24f), trim);
        Part("Gaming chair post", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.05f, 0.24f, 0.05f), Paint("Gaming chair post", "#3A3F4B"));
        Part("Gaming chair foot", p.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.44f, 0.03f, 0.44f), Paint("Gaming chair post", "#3A3F4B"));
        return p;
    }

    // On the left wall's floor, in front of the big plant.
    private static GameObject Aquarium()
    {
        var p = Pivot(ObjectNames.Room.Model("aquarium"), null, new Vector3(-3.32f, 0f, 1.15f));
        Part("Aquarium stand", p.Transform, PrimitiveShape.Box, new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.44f, 0.62f), Paint("Aquarium stand", "#B98558"));
        Part("Aquarium water", p.Transform, PrimitiveShape.Box, new Vector3(0f, 0.62f, 0f), new Vector3(0.36f, 0.34f, 0.58f), Glow("Aquarium water", "#7FD4F0", "#2D9CDB", 0.35f));
        Part("Aquarium sand", p.Transform, PrimitiveShape.Box, new Vector3(0f, 0.47f, 0f), new Vector3(0.36f, 0.04f, 0.58f), Paint("Aquarium sand", "#F2D9A0"));
        // The fish are pressed flat against the outside of the water's front face at x 0.18,
        // rather than placed within the box, so they show without the water having to be
        // see-through.
        Part("Aquarium fish A", p.Transform, PrimitiveShape.Sphere, new Vector3(0.19f, 0.65f, -0.1f), new Vector3(0.02f, 0.06f, 0.1f), Paint("Fish A", "#F2994A"));
        Part("Aquarium fish B", p.Transform, PrimitiveShape.Sphere, new Vector3(0.19f, 0.57f, 0.12f), new Vector3(0.02f, 0.05f, 0.08f), Paint("Fish B", "#FFD27A"));
        return p;
    }

    // In the corner behind the desk beside the ring light, pointed at the chair.
    private static GameObject TripodCamera()
    {
        var p = Pivot(ObjectNames.Room.Model("tripod_camera"), null, new Vector3(-3.3f, 0f, -2.35f));
        var metal = Paint("Tripod", "#2F3440");
        for (int i = 0; i < 3; i++)
        {
            // The legs stand 120 degrees apart. The angle gives a horizontal unit vector, which is
            // never parallel to the upright axis, so the cross product below has a length and can
            // be normalized.
            float a = i * 120f;
            var dir = new Vector3(MathF.Cos(a * MathF.PI / 180f), 0f, MathF.Sin(a * MathF.PI / 180f));
            // The leg's middle is 0.09 out from the centre, and the leg turns about the horizontal
            // axis square to its direction by 0.18 radians, about 10 degrees. Half its length
            // times the sine of that is also about 0.09, so the tops meet at the centre and the
            // feet spread to about 0.18. The minus sign matters: with a plus the legs would spread
            // at the top.
            Part("Tripod leg " + i, p.Transform, PrimitiveShape.Box, dir * 0.09f + new Vector3(0f, 0.5f, 0f), new Vector3(0.025f, 1.0f, 0.025f), metal,
                Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), -0.18f));
        }
        var head = Pivot("Tripod head", p.Transform, new Vector3(0f, 1.05f, 0f)).Transform;
        // The target is a point in the room, not an offset from the tripod: the chair's x and z at
        // a height of 1.0, slightly below the head. The call comes after the head is placed, since
        // the direction depends on where it stands.
        head.LookAt(new Vector3(-2.38f, 1.0f, -0.79f));
        Part("Camera body", head, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.22f, 0.15f, 0.14f), Paint("Camera body", "#1F2430"));
        // The lens sits on the head's negative z side, the side that has to face the target. It
        // runs from -0.06 to -0.16 and so starts inside the body, whose face is at -0.07.
        Part("Camera lens", head, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.11f), new Vector3(0.09f, 0.1f, 0.09f), Paint("Camera lens", "#3A3F4B"), Euler(90f, 0f, 0f));
        Part("Camera light", head, PrimitiveShape.Sphere, new Vector3(0.07f, 0.06f, -0.05f), new Vector3(0.03f), Glow("Camera light", "#FF3D6E", "#FF3D6E", 1f));
        return p;
    }
}
