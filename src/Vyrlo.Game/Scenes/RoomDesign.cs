using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Account;
using Vyrlo.Game.Room;
using Vyrlo.Game.UI.Screens.Account;
using static Vyrlo.Game.Room.Props;

namespace Vyrlo.Game.Scenes;

/// <summary>
/// The blogger's room behind the interface: a warm low-poly corner with a window, a desk with a
/// chair and a ring light, a sofa under the shelves, plants and two lamps, the blogger walking
/// his circuit, his phone, and the camera. Built before the calendar, so the calendar finds the
/// camera and the lamps when it wakes; the talent spot is the object named "TalentPoint".
/// </summary>
public static class RoomDesign
{
    /// <summary>Size of one talent-flight unit in room units (see the talent spot).</summary>
    public const float TalentFlightScale = 0.14f;

    /// <summary>Where talent points fly out: over the rug in the middle of the room, in open air
    /// in front of the camera, below the banner and above the dock.</summary>
    public static readonly Vector3 TalentSpot = new(0.6f, 0.9f, 0.1f);

    /// <summary>The inside of the room (world units): a talent point that leaves it has gone
    /// through a wall or the floor and is out of sight.</summary>
    public static readonly (Vector3 Min, Vector3 Max) Inside = (new Vector3(-3.6f, 0f, -2.6f), new Vector3(50f, 50f, 50f));

    /// <summary>Walking speed of the blogger, units per second.</summary>
    public const float ManSpeed = 0.9f;

    /// <summary>Builds the room into the scene being built.</summary>
    public static void Build()
    {
        BuildCamera();
        BuildShell();
        BuildWindow();
        var phone = BuildDesk();
        BuildSofaAndShelves();
        BuildPlants();
        BuildLamps();
        BuildCircuit();
        ManFigure.Build(new Vector3(1.2f, 0f, 0.9f), ManSpeed, phone);
        // The things the player buys for the room, each hidden until bought.
        RoomItemsDesign.Build(GameHost.Running.Find("Chair"));
        // The room is a few units across: at full scale a talent point (up to 7 units a second)
        // crosses it in half a second, too fast to catch. The spot's scale slows every flight so
        // that half of them stay in view four seconds or more.
        Pivot("TalentPoint", null, TalentSpot).Transform.LocalScale = new Vector3(TalentFlightScale);
    }

    /// <summary>Joins the account form to the looks: the form's flat preview figure (centred at
    /// <paramref name="at"/> from the panel's centre, at <paramref name="scale"/>) and the room
    /// character, who tries each previewed look on (call after the form is built).</summary>
    public static void JoinLooks(CreateAccountUI form, Transform appearencePanel, Vector2? at = null, float scale = 1f)
    {
        var host = GameHost.Running;
        var style = host.FindObjectOfType<ManStyle>(true);
        if (style is null) return;
        form.mainStyle = style;
        form.viewStyle = ManStylePreview.Build(host, appearencePanel, at ?? Vector2.Zero, style, scale);
    }

    private static void BuildCamera()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.BackgroundColor = Color.FromHex("#1B2240");
        });
        cam.Transform.Position = new Vector3(3.6f, 3.5f, 6.4f);
        cam.Transform.LookAt(new Vector3(-0.35f, 0.95f, -0.55f));
    }

    private static void BuildShell()
    {
        var room = new GameObject("Room").Transform;
        Part("Floor", room, PrimitiveShape.Box, new Vector3(0f, -0.1f, 0f), new Vector3(7.2f, 0.2f, 5.2f), Paint("Floor", "#C98C5E"));
        // Darker boards across the floor give it a plank rhythm without a texture.
        var seam = Paint("Floor seam", "#B87A4E");
        for (int i = 0; i < 4; i++)
            Part("Floor seam " + i, room, PrimitiveShape.Box, new Vector3(-2.7f + i * 1.8f, 0.002f, 0f), new Vector3(0.04f, 0.004f, 5.2f), seam);
        Part("Back wall", room, PrimitiveShape.Box, new Vector3(0f, 1.5f, -2.7f), new Vector3(7.6f, 3.2f, 0.2f), Paint("Back wall", "#F6E6D6"));
        Part("Back wainscot", room, PrimitiveShape.Box, new Vector3(0.1f, 0.45f, -2.595f), new Vector3(7.2f, 0.9f, 0.02f), Paint("Wainscot", "#EBCFBA"));
        Part("Left wall", room, PrimitiveShape.Box, new Vector3(-3.7f, 1.5f, -0.1f), new Vector3(0.2f, 3.2f, 5.4f), Paint("Left wall", "#F1D3C4"));
        Part("Left wainscot", room, PrimitiveShape.Box, new Vector3(-3.595f, 0.45f, 0f), new Vector3(0.02f, 0.9f, 5.2f), Paint("Wainscot left", "#E6C3B2"));
        var trim = Paint("Trim", "#FFF7EE");
        Part("Back rail", room, PrimitiveShape.Box, new Vector3(0.1f, 0.91f, -2.585f), new Vector3(7.2f, 0.04f, 0.04f), trim);
        Part("Left rail", room, PrimitiveShape.Box, new Vector3(-3.585f, 0.91f, 0f), new Vector3(0.04f, 0.04f, 5.2f), trim);
        Part("Rug", room, PrimitiveShape.Cylinder, new Vector3(0.5f, 0.012f, 0.3f), new Vector3(3.0f, 0.02f, 2.1f), Paint("Rug", "#F3B6C4"));
        Part("Rug ring", room, PrimitiveShape.Cylinder, new Vector3(0.5f, 0.008f, 0.3f), new Vector3(3.3f, 0.012f, 2.4f), Paint("Rug edge", "#FFF1E6"));
        // A picture on the wall between the window and the shelves.
        Part("Frame", room, PrimitiveShape.Box, new Vector3(0.15f, 1.85f, -2.585f), new Vector3(0.6f, 0.75f, 0.03f), Paint("Frame", "#8C5A3C"));
        Part("Picture", room, PrimitiveShape.Box, new Vector3(0.15f, 1.85f, -2.57f), new Vector3(0.5f, 0.65f, 0.01f), Paint("Picture", "#9FD3F0"));
        Part("Picture hill", room, PrimitiveShape.Sphere, new Vector3(0.15f, 1.6f, -2.565f), new Vector3(0.5f, 0.3f, 0.01f), Paint("Hill", "#7CC48E"));
        Part("Picture sun", room, PrimitiveShape.Sphere, new Vector3(0.28f, 2.0f, -2.565f), new Vector3(0.12f, 0.12f, 0.01f), Paint("Sun", "#F2C94C"));
    }

    private static void BuildWindow()
    {
        var window = Pivot("Window", null, new Vector3(-1.55f, 1.75f, -2.6f)).Transform;
        var white = Paint("Window frame", "#FFFFFF");
        Part("Window frame", window, PrimitiveShape.Box, new Vector3(0f, 0f, 0.01f), new Vector3(1.5f, 1.2f, 0.04f), white);
        var pane = Part("Window pane", window, PrimitiveShape.Box, new Vector3(0f, 0f, 0.035f), new Vector3(1.32f, 1.02f, 0.01f),
            new Material("Sky", Color.FromHex("#8FB8E8"), Color.FromHex("#4A6A90")));
        Part("Mullion", window, PrimitiveShape.Box, new Vector3(0f, 0f, 0.045f), new Vector3(0.05f, 1.02f, 0.02f), white);
        Part("Transom", window, PrimitiveShape.Box, new Vector3(0f, 0.1f, 0.045f), new Vector3(1.32f, 0.05f, 0.02f), white);
        Part("Sill", window, PrimitiveShape.Box, new Vector3(0f, -0.64f, 0.09f), new Vector3(1.7f, 0.06f, 0.2f), white);
        var curtain = Paint("Curtain", "#F29FB4");
        Part("Curtain L", window, PrimitiveShape.Box, new Vector3(-0.92f, -0.02f, 0.1f), new Vector3(0.34f, 1.5f, 0.05f), curtain);
        Part("Curtain R", window, PrimitiveShape.Box, new Vector3(0.92f, -0.02f, 0.1f), new Vector3(0.34f, 1.5f, 0.05f), curtain);
        Part("Curtain rod", window, PrimitiveShape.Cylinder, new Vector3(0f, 0.78f, 0.12f), new Vector3(0.03f, 2.3f, 0.03f), Paint("Rod", "#8C5A3C"),
            Euler(0f, 0f, 90f));
        // A string of little warm bulbs hanging along the rod.
        string[] bulbs = { "#FFD27A", "#FF8FB0", "#9FE3FF", "#FFD27A", "#C9F29B", "#FF8FB0", "#FFD27A" };
        for (int i = 0; i < bulbs.Length; i++)
        {
            var x = -1.05f + i * 0.35f;
            var sag = 0.07f * (1f - MathF.Pow((x / 1.1f), 2f));
            Part("Fairy bulb " + i, window, PrimitiveShape.Box, new Vector3(x, 0.72f - sag, 0.15f), new Vector3(0.05f),
                Glow("Fairy bulb " + i, bulbs[i], bulbs[i], 0.9f), Euler(45f, 45f, 0f));
        }
        Part("Sill pot", window, PrimitiveShape.Cylinder, new Vector3(0.45f, -0.53f, 0.1f), new Vector3(0.14f, 0.14f, 0.14f), Paint("Pot", "#D9825B"));
        Part("Sill cactus", window, PrimitiveShape.Capsule, new Vector3(0.45f, -0.36f, 0.1f), new Vector3(0.09f, 0.08f, 0.09f), Paint("Cactus", "#5BAA6E"));

        var sun = new GameObject("Sunlight");
        sun.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Directional;
            l.Color = Color.FromHex("#FFE3BF");
            l.Intensity = 0f;
        });
        // A key light from above the camera's shoulder, so the day lights the faces the room shows.
        sun.Transform.LookAt(new Vector3(-0.4f, -0.85f, -0.55f));
        var cam = GameHost.Running.FindObjectOfType<Camera>(true);
        new GameObject("Daylight").AddComponent<RoomDaylight>(d =>
        {
            d.sun = sun.GetComponent<Light>();
            d.cam = cam;
            d.pane = pane;
        });
    }

    private static Phone BuildDesk()
    {
        var desk = Pivot("Desk", null, new Vector3(-3.15f, 0f, -0.8f)).Transform;
        var wood = Paint("Desk wood", "#E3B98A");
        var woodDark = Paint("Desk leg", "#B98558");
        Part("Desk top", desk, PrimitiveShape.Box, new Vector3(0f, 0.66f, 0f), new Vector3(0.8f, 0.06f, 1.7f), wood);
        Part("Desk side A", desk, PrimitiveShape.Box, new Vector3(0f, 0.32f, -0.8f), new Vector3(0.76f, 0.64f, 0.05f), woodDark);
        Part("Desk side B", desk, PrimitiveShape.Box, new Vector3(0f, 0.32f, 0.8f), new Vector3(0.76f, 0.64f, 0.05f), woodDark);
        Part("Drawer", desk, PrimitiveShape.Box, new Vector3(0.05f, 0.5f, 0.52f), new Vector3(0.7f, 0.22f, 0.5f), wood);
        Part("Drawer knob", desk, PrimitiveShape.Sphere, new Vector3(0.41f, 0.5f, 0.52f), new Vector3(0.05f), Paint("Knob", "#F2C94C"));
        // Monitor facing the chair, with a soft blue glow of its own.
        Part("Monitor stand", desk, PrimitiveShape.Box, new Vector3(-0.22f, 0.78f, -0.05f), new Vector3(0.06f, 0.18f, 0.06f), Paint("Stand", "#3A3F4B"));
        Part("Monitor", desk, PrimitiveShape.Box, new Vector3(-0.2f, 1.02f, -0.05f), new Vector3(0.05f, 0.42f, 0.72f), Paint("Monitor", "#2A2E38"));
        Part("Screen", desk, PrimitiveShape.Box, new Vector3(-0.172f, 1.02f, -0.05f), new Vector3(0.01f, 0.36f, 0.66f),
            Glow("Screen", "#6EC1FF", "#5AB0FF", 0.75f));
        Part("Keyboard", desk, PrimitiveShape.Box, new Vector3(0.12f, 0.7f, -0.05f), new Vector3(0.18f, 0.02f, 0.5f), Paint("Keyboard", "#F7F7FA"));
        Part("Mug", desk, PrimitiveShape.Cylinder, new Vector3(0.15f, 0.74f, 0.5f), new Vector3(0.09f, 0.11f, 0.09f), Paint("Mug", "#FF3D6E"));
        var glow = new GameObject("Screen glow", desk);
        glow.Transform.LocalPosition = new Vector3(0.35f, 1.05f, -0.05f);
        // The tablet spot on the desk where the phone rests.
        var tablePlace = Pivot("Phone Table", desk, new Vector3(0.18f, 0.695f, 0.3f), 20f).Transform;
        var phoneGo = new GameObject("Phone", tablePlace);
        Part("Phone body", phoneGo.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.075f, 0.012f, 0.15f), Paint("Phone", "#1F2430"));
        Part("Phone screen", phoneGo.Transform, PrimitiveShape.Box, new Vector3(0f, 0.007f, 0f), new Vector3(0.065f, 0.002f, 0.135f),
            Glow("Phone screen", "#FF8FB0", "#FF6E9A", 0.8f));
        var phone = phoneGo.AddComponent<Phone>(p => p.tablePlace = tablePlace);

        // Chair, its back to the room.
        var chair = Pivot("Chair", null, new Vector3(-2.38f, 0f, -0.79f)).Transform;
        var seat = Paint("Chair seat", "#FF6F91");
        Part("Chair seat", chair, PrimitiveShape.Box, new Vector3(0f, 0.27f, 0f), new Vector3(0.46f, 0.07f, 0.46f), seat);
        Part("Chair back", chair, PrimitiveShape.Box, new Vector3(0.24f, 0.54f, 0f), new Vector3(0.06f, 0.46f, 0.42f), seat);
        Part("Chair post", chair, PrimitiveShape.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.05f, 0.24f, 0.05f), Paint("Chair post", "#3A3F4B"));
        Part("Chair foot", chair, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.03f, 0.42f), Paint("Chair foot", "#3A3F4B"));

        // Ring light in the corner behind the desk, facing the seat.
        var ring = Pivot("Ring light", null, new Vector3(-2.95f, 0f, -2.2f)).Transform;
        var metal = Paint("Ring stand", "#2F3440");
        Part("Ring foot", ring, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.32f, 0.03f, 0.32f), metal);
        Part("Ring pole", ring, PrimitiveShape.Cylinder, new Vector3(0f, 0.65f, 0f), new Vector3(0.03f, 1.3f, 0.03f), metal);
        var face = Pivot("Ring face", ring, new Vector3(0f, 1.38f, 0f)).Transform;
        face.LookAt(new Vector3(-2.4f, 1.1f, -0.8f));
        var ringOn = Glow("Ring lit", "#FFFFFF", "#FFF4E8", 1.0f);
        var ringOff = Glow("Ring dim", "#E8E4EC", "#403C48", 0.5f);
        var ringBody = Part("Ring", face, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.46f, 0.03f, 0.46f), ringOff, Euler(90f, 0f, 0f));
        Part("Ring hole", face, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.005f), new Vector3(0.3f, 0.035f, 0.3f), Paint("Ring hole", "#2F3440"), Euler(90f, 0f, 0f));
        var ringLight = face.GameObject.AddComponent<Light>(l =>
        {
            l.Color = Color.FromHex("#FFF2E6");
            l.Intensity = 0f;
            l.Range = 3.2f;
        });
        face.GameObject.AddComponent<RingLight>(r =>
        {
            r.materialON = ringOn;
            r.materialOFF = ringOff;
            r._renderer = ringBody;
            r._light = ringLight;
            r.intensity = 0.9f;
        });

        glow.AddComponent<Light>(l =>
        {
            l.Color = Color.FromHex("#5AA8FF");
            l.Intensity = 0.55f;
            l.Range = 2.2f;
        });
        return phone;
    }

    private static void BuildSofaAndShelves()
    {
        var sofa = Pivot("Sofa", null, new Vector3(1.65f, 0f, -2.15f)).Transform;
        var fabric = Paint("Sofa", "#6FB3A4");
        var fabricDark = Paint("Sofa base", "#5A9C8E");
        Part("Sofa base", sofa, PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(2.1f, 0.3f, 0.8f), fabricDark);
        Part("Sofa seat", sofa, PrimitiveShape.Box, new Vector3(0f, 0.4f, 0.04f), new Vector3(1.8f, 0.14f, 0.72f), fabric);
        Part("Sofa back", sofa, PrimitiveShape.Box, new Vector3(0f, 0.68f, -0.3f), new Vector3(2.1f, 0.56f, 0.2f), fabric);
        Part("Sofa arm L", sofa, PrimitiveShape.Box, new Vector3(-0.98f, 0.5f, 0f), new Vector3(0.18f, 0.34f, 0.8f), fabricDark);
        Part("Sofa arm R", sofa, PrimitiveShape.Box, new Vector3(0.98f, 0.5f, 0f), new Vector3(0.18f, 0.34f, 0.8f), fabricDark);
        Part("Cushion A", sofa, PrimitiveShape.Sphere, new Vector3(-0.55f, 0.62f, -0.12f), new Vector3(0.42f, 0.36f, 0.16f), Paint("Cushion A", "#FF3D6E"),
            Euler(-12f, 10f, 8f));
        Part("Cushion B", sofa, PrimitiveShape.Sphere, new Vector3(0.5f, 0.62f, -0.12f), new Vector3(0.42f, 0.36f, 0.16f), Paint("Cushion B", "#F2C94C"),
            Euler(-12f, -10f, -6f));
        Part("Blanket", sofa, PrimitiveShape.Box, new Vector3(0.65f, 0.48f, 0.1f), new Vector3(0.6f, 0.03f, 0.7f), Paint("Blanket", "#FFF1E6"));

        var shelves = Pivot("Shelves", null, new Vector3(1.65f, 0f, -2.47f)).Transform;
        var board = Paint("Shelf", "#E3B98A");
        Part("Shelf low", shelves, PrimitiveShape.Box, new Vector3(0f, 1.55f, 0f), new Vector3(1.5f, 0.05f, 0.24f), board);
        Part("Shelf high", shelves, PrimitiveShape.Box, new Vector3(0f, 2.05f, 0f), new Vector3(1.5f, 0.05f, 0.24f), board);
        string[] bookColours = { "#2D9CDB", "#EB5757", "#F2C94C", "#6FCF97", "#BB8FE8" };
        float x = -0.62f;
        for (int i = 0; i < bookColours.Length; i++)
        {
            float h = 0.22f + (i % 3) * 0.04f;
            Part("Book " + i, shelves, PrimitiveShape.Box, new Vector3(x, 1.575f + h / 2f, 0f), new Vector3(0.08f, h, 0.18f), Paint("Book " + i, bookColours[i]),
                i == 4 ? Euler(0f, 0f, -14f) : null);
            x += i == 3 ? 0.14f : 0.095f;
        }
        // The channel's first award: a golden button on a stand.
        Part("Award stand", shelves, PrimitiveShape.Box, new Vector3(0.35f, 2.1f, 0f), new Vector3(0.16f, 0.05f, 0.1f), Paint("Award stand", "#3A3F4B"));
        Part("Award", shelves, PrimitiveShape.Box, new Vector3(0.35f, 2.25f, 0f), new Vector3(0.26f, 0.22f, 0.03f), Glow("Award", "#F2C94C", "#8A6A1A", 0.6f));
        Part("Award mark", shelves, PrimitiveShape.Sphere, new Vector3(0.35f, 2.25f, 0.02f), new Vector3(0.1f, 0.1f, 0.01f), Paint("Award mark", "#FF3D6E"));
        Part("Shelf pot", shelves, PrimitiveShape.Cylinder, new Vector3(0.5f, 1.65f, 0f), new Vector3(0.14f, 0.14f, 0.14f), Paint("Shelf pot", "#FFF1E6"));
        Part("Shelf plant", shelves, PrimitiveShape.Sphere, new Vector3(0.5f, 1.78f, 0f), new Vector3(0.24f, 0.2f, 0.22f), Paint("Shelf leaves", "#6BBF7A"));
        Part("Shelf vine", shelves, PrimitiveShape.Capsule, new Vector3(0.6f, 1.56f, 0.06f), new Vector3(0.06f, 0.12f, 0.06f), Paint("Vine", "#5BAA6E"));
        Part("Books flat", shelves, PrimitiveShape.Box, new Vector3(-0.45f, 2.11f, 0f), new Vector3(0.3f, 0.07f, 0.2f), Paint("Books flat", "#FF8FB0"));
    }

    private static void BuildPlants()
    {
        Plant("Big plant", new Vector3(-3.1f, 0f, 1.95f), 1.25f);
        Plant("Sofa plant", new Vector3(0.15f, 0f, -2.25f), 0.85f);
    }

    private static void Plant(string name, Vector3 at, float size)
    {
        var plant = Pivot(name, null, at).Transform;
        var leaves = Paint(name + " leaves", "#5DB075");
        var leavesLight = Paint(name + " leaves light", "#7CCB8A");
        Part(name + " pot", plant, PrimitiveShape.Cylinder, new Vector3(0f, 0.18f * size, 0f), new Vector3(0.36f * size, 0.36f * size, 0.36f * size), Paint(name + " pot", "#D9825B"));
        Part(name + " soil", plant, PrimitiveShape.Cylinder, new Vector3(0f, 0.36f * size, 0f), new Vector3(0.32f * size, 0.02f, 0.32f * size), Paint(name + " soil", "#6B4A35"));
        Part(name + " leaves", plant, PrimitiveShape.Sphere, new Vector3(0f, 0.66f * size, 0f), new Vector3(0.6f * size, 0.55f * size, 0.6f * size), leaves);
        Part(name + " top", plant, PrimitiveShape.Sphere, new Vector3(0.08f * size, 0.95f * size, 0.05f * size), new Vector3(0.4f * size, 0.38f * size, 0.4f * size), leavesLight);
    }

    private static void BuildLamps()
    {
        // Desk lamp: a warm cone of light over the keyboard.
        var desk = Pivot("Desk lamp", null, new Vector3(-3.35f, 0.69f, -1.5f)).Transform;
        var body = Paint("Lamp body", "#FFFFFF");
        Part("Desk lamp foot", desk, PrimitiveShape.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(0.16f, 0.03f, 0.16f), body);
        Part("Desk lamp arm", desk, PrimitiveShape.Cylinder, new Vector3(0.04f, 0.2f, 0.03f), new Vector3(0.025f, 0.38f, 0.025f), body, Euler(-10f, 0f, -12f));
        var deskShade = Part("Desk lamp shade", desk, PrimitiveShape.Sphere, new Vector3(0.1f, 0.4f, 0.08f), new Vector3(0.2f, 0.14f, 0.2f), body);
        Lamp(deskShade, "#FFB46B", new Color(1.25f, 0.78f, 0.42f), 3.4f);

        // Floor lamp by the sofa.
        var floor = Pivot("Floor lamp", null, new Vector3(3.05f, 0f, -2.2f)).Transform;
        var brass = Paint("Floor lamp brass", "#C9A36A");
        Part("Floor lamp foot", floor, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.04f, 0.34f), brass);
        Part("Floor lamp pole", floor, PrimitiveShape.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.035f, 1.5f, 0.035f), brass);
        var floorShade = Part("Floor lamp shade", floor, PrimitiveShape.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.46f, 0.34f, 0.46f), body);
        Lamp(floorShade, "#FFC78A", new Color(1.45f, 1.0f, 0.6f), 6f);
    }

    // A lamp on the calendar: its shade glows when lit, and a warm point light sits in it.
    private static void Lamp(MeshRenderer shade, string colour, Color lightColour, float range)
    {
        var on = Glow(shade.GameObject.Name + " lit", "#FFF4E0", colour, 0.95f);
        var off = Paint(shade.GameObject.Name + " dark", "#F3EEE8");
        var bulb = new GameObject(shade.GameObject.Name + " bulb", shade.Transform.Parent);
        bulb.Transform.LocalPosition = shade.Transform.LocalPosition - new Vector3(0f, 0.05f, 0f);
        var light = bulb.AddComponent<Light>(l =>
        {
            l.Color = lightColour;
            l.Intensity = 0f;
            l.Range = range;
        });
        bulb.AddComponent<Lamp>(l =>
        {
            l.materialON = on;
            l.materialOFF = off;
            l._renderer = shade;
            l._light = light;
        });
    }

    // The circuit: the rug, the sofa, the window, the desk (sit with the phone), the big plant.
    private static void BuildCircuit()
    {
        var circuit = new GameObject("Circuit").Transform;
        void Point(int id, float x, float z, ManBehaviour behaviour, float wait, float yaw = 0f)
        {
            var p = Pivot("Waypoint " + id, circuit, new Vector3(x, 0f, z), yaw);
            p.AddComponent<WalkManPoint>(w =>
            {
                w.ID = id;
                w.manBehaviour = behaviour;
                w.awaitTime = wait;
                w.radius = 0.1f;
            });
        }
        Point(0, 1.0f, 0.5f, ManBehaviour.WALK, 0f);
        Point(1, 2.0f, -1.25f, ManBehaviour.IDLE, 3.5f);
        Point(2, -0.6f, -1.75f, ManBehaviour.IDLE, 3f);
        // The seat is approached from its side (along −Z), clear of the chair's back, and he
        // stops just short of the point, where the chair stands; seated he faces the desk (−X).
        Point(3, -2.35f, -0.1f, ManBehaviour.WALK, 0f);
        Point(4, -2.45f, -1.0f, ManBehaviour.SIT, 10f, 90f);
        Point(5, -1.5f, 0.6f, ManBehaviour.WALK, 0f);
        Point(6, -2.55f, 1.45f, ManBehaviour.IDLE, 2.5f);
        Point(7, -0.4f, 1.2f, ManBehaviour.WALK, 0f);
    }
}
