/*
 * Assembles a posable character as a tree of pivots and primitive parts under one root, then adds
 * the components that drive it. Build is the way in, since the constructor is private: it paints
 * one material per look for each garment, hangs the parts from the pivots, and hands those same
 * pivots to the animator as bones and the garment renderers to the style component. The order
 * matters, because each component is configured with objects made before it: pivots before the
 * animator, the animator before the character. The returned object only keeps handles to the
 * finished pieces.
 */
using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Game.Room;

/// <summary>
/// Builds the blogger from primitives: a rounded body, a big head with hair, eyes and rosy
/// cheeks, arms and two-part legs on pivots that the animator turns, and an anchor in the right
/// hand for the phone. He stands on his root's origin and faces −Z, about 1.8 units tall.
/// Looks: shirt (with the sleeves), trousers, hair and shoes change together.
/// </summary>
public sealed class ManFigure
{
    /// <summary>The looks, in order: name, shirt, trousers, hair, shoes.</summary>
    public static readonly (string Name, string Shirt, string Pants, string Hair, string Shoes)[] Looks =
    {
        ("Raspberry hoodie", "#FF3D6E", "#4A5A80", "#4A3226", "#FFFFFF"),
        ("Mint sweater", "#6FCF97", "#EFE2CC", "#1F1A17", "#EB5757"),
        ("Sky tee", "#56CCF2", "#5B5F6B", "#E3A857", "#2D9CDB"),
        ("Sunny overalls", "#F2C94C", "#7B6CF0", "#B5523B", "#1F2430"),
        ("Lavender cardigan", "#BB8FE8", "#2F3A4A", "#F2EDE6", "#F2994A"),
    };

    /// <summary>Size of the figure against its modelled 1.5 units.</summary>
    public const float Scale = 1.2f;

    /// <summary>Height of the hip pivot above the feet, in the figure's own units.</summary>
    public const float HipHeight = 0.52f;

    /// <summary>The root object; it carries the reach volume, the animator, the look and the character.</summary>
    public GameObject Root { get; }
    /// <summary>
    /// Moves the root between waypoints and plays the states registered on Animator.
    /// </summary>
    public Man Man { get; }
    public Animator Animator { get; }
    /// <summary>
    /// Its material arrays follow the order of Looks, so one index means the same look in every
    /// layer.
    /// </summary>
    public ManStyle Style { get; }
    /// <summary>The anchor in the right hand.</summary>
    public Transform ArmPlace { get; }

    /// <summary>
    /// Private, so the five handles come from a single Build call and belong to the same figure.
    /// </summary>
    private ManFigure(GameObject root, Man man, Animator animator, ManStyle style, Transform armPlace)
    {
        Root = root;
        Man = man;
        Animator = animator;
        Style = style;
        ArmPlace = armPlace;
    }

    /// <summary>Builds the figure at <paramref name="position"/>, walking at <paramref name="speed"/>.</summary>
    public static ManFigure Build(Vector3 position, float speed, Phone? phone = null)
    {
        var skin = Props.Paint("Skin", "#F5C6A5");
        var eye = Props.Paint("Eye", "#2A2230");
        var blush = Props.Paint("Blush", "#F29A9A");
        // Gives one material per entry of Looks, in the same order, so index 1 is "Mint sweater
        // shirt" in one array and "Mint sweater trousers" in another. Reordering a single array
        // would mix the looks.
        Material[] Layer(Func<(string Name, string Shirt, string Pants, string Hair, string Shoes), string> pick, string part) =>
            Looks.Select(l => Props.Paint(l.Name + " " + part, pick(l))).ToArray();
        var shirts = Layer(l => l.Shirt, "shirt");
        var pants = Layer(l => l.Pants, "trousers");
        var hair = Layer(l => l.Hair, "hair");
        var shoes = Layer(l => l.Shoes, "shoes");

        var root = new GameObject("Man");
        root.Transform.Position = position;
        root.Transform.LocalScale = new Vector3(Scale);
        // The volume lies around the feet: centre 0.1 with radius 0.12 spans heights from -0.02 to
        // 0.22 in the collider's own units. It sits on the root, the object Man moves, so poses of
        // the hips and limbs do not shift it.
        root.AddComponent<SphereCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.1f, 0f);
            c.Radius = 0.12f;
        });

        // Body, head, arms and legs all descend from this pivot, so an offset such as the seated
        // drop carries the whole figure while the root stays on the floor.
        var hips = Props.Pivot("Hips", root.Transform, new Vector3(0f, HipHeight, 0f));
        var body = Props.Part("Body", hips.Transform, PrimitiveShape.Capsule, new Vector3(0f, 0.19f, 0f), new Vector3(0.40f, 0.2f, 0.30f), shirts[0]);
        var head = Props.Pivot("Head", hips.Transform, new Vector3(0f, 0.40f, 0f));
        Props.Part("Face", head.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.46f), skin);
        var hairPart = Props.Part("Hair", head.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.31f, 0.05f), new Vector3(0.50f, 0.32f, 0.48f), hair[0]);
        Props.Part("Eye L", head.Transform, PrimitiveShape.Sphere, new Vector3(-0.08f, 0.22f, -0.215f), new Vector3(0.05f, 0.065f, 0.04f), eye);
        Props.Part("Eye R", head.Transform, PrimitiveShape.Sphere, new Vector3(0.08f, 0.22f, -0.215f), new Vector3(0.05f, 0.065f, 0.04f), eye);
        Props.Part("Cheek L", head.Transform, PrimitiveShape.Sphere, new Vector3(-0.13f, 0.15f, -0.17f), new Vector3(0.07f, 0.04f, 0.05f), blush);
        Props.Part("Cheek R", head.Transform, PrimitiveShape.Sphere, new Vector3(0.13f, 0.15f, -0.17f), new Vector3(0.07f, 0.04f, 0.05f), blush);
        Props.Part("Smile", head.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.13f, -0.215f), new Vector3(0.07f, 0.025f, 0.02f), eye);

        // The pivot is the shoulder and the parts hang below it, so turning it swings the arm.
        // Only the sleeve is returned, because the hand keeps its skin material in every look.
        MeshRenderer Arm(string side, float x, out Transform pivot)
        {
            var p = Props.Pivot("Arm" + side, hips.Transform, new Vector3(x, 0.34f, 0f));
            pivot = p.Transform;
            var sleeve = Props.Part("Sleeve " + side, p.Transform, PrimitiveShape.Capsule, new Vector3(0f, -0.12f, 0f), new Vector3(0.12f), shirts[0]);
            Props.Part("Hand " + side, p.Transform, PrimitiveShape.Sphere, new Vector3(0f, -0.27f, 0f), new Vector3(0.115f), skin);
            return sleeve;
        }
        var sleeveL = Arm("L", -0.25f, out var armL);
        var sleeveR = Arm("R", 0.25f, out var armR);
        // A child of the right arm's pivot, just past the hand's centre at -0.27, so whatever is
        // held here follows the arm's pose.
        var armPlace = Props.Pivot("Phone Hand", armR, new Vector3(0f, -0.3f, -0.03f));

        (MeshRenderer thigh, MeshRenderer shin, MeshRenderer shoe) Leg(string side, float x, out Transform legPivot, out Transform shinPivot)
        {
            // The knee is 0.24 below the hip pivot and the shoe's centre 0.24 below the knee, 0.48
            // in all. With HipHeight 0.52 that leaves the centre 0.04 above the root's origin, so
            // changing one of these lengths alone lifts or sinks the feet.
            var leg = Props.Pivot("Leg" + side, hips.Transform, new Vector3(x, 0f, 0f));
            legPivot = leg.Transform;
            var thigh = Props.Part("Thigh " + side, leg.Transform, PrimitiveShape.Capsule, new Vector3(0f, -0.12f, 0f), new Vector3(0.15f, 0.12f, 0.15f), pants[0]);
            var knee = Props.Pivot("Shin" + side, leg.Transform, new Vector3(0f, -0.24f, 0f));
            shinPivot = knee.Transform;
            var shin = Props.Part("Shin " + side, knee.Transform, PrimitiveShape.Capsule, new Vector3(0f, -0.11f, 0f), new Vector3(0.13f, 0.11f, 0.13f), pants[0]);
            var shoe = Props.Part("Shoe " + side, knee.Transform, PrimitiveShape.Sphere, new Vector3(0f, -0.24f, -0.04f), new Vector3(0.15f, 0.09f, 0.24f), shoes[0]);
            return (thigh, shin, shoe);
        }
        var legL = Leg("L", -0.1f, out var legLPivot, out var shinLPivot);
        var legR = Leg("R", 0.1f, out var legRPivot, out var shinRPivot);

        var animator = root.AddComponent<Animator>(a =>
        {
            a.TransitionDuration = 0.25f;
            // The names must match those ManAnimations looks up, letter for letter.
            a.AddBone("Hips", hips.Transform);
            a.AddBone("Head", head.Transform);
            a.AddBone("ArmL", armL);
            a.AddBone("ArmR", armR);
            a.AddBone("LegL", legLPivot);
            a.AddBone("LegR", legRPivot);
            a.AddBone("ShinL", shinLPivot);
            a.AddBone("ShinR", shinRPivot);
            // Comes after the bones because AddStates resolves their indices by name at once and
            // the poses keep using those indices.
            ManAnimations.AddStates(a);
        });
        var style = root.AddComponent<ManStyle>(s =>
        {
            s._renderer = body;
            // The body and the sleeves in the first layer share this array, which keeps them in
            // the same shirt.
            s.styles = shirts;
            s.layers.Add(new ManStyleLayer { renderers = new[] { sleeveL, sleeveR }, styles = shirts });
            s.layers.Add(new ManStyleLayer { renderers = new[] { legL.thigh, legL.shin, legR.thigh, legR.shin }, styles = pants });
            s.layers.Add(new ManStyleLayer { renderers = new[] { hairPart }, styles = hair });
            s.layers.Add(new ManStyleLayer { renderers = new[] { legL.shoe, legR.shoe }, styles = shoes });
        });
        var man = root.AddComponent<Man>(m =>
        {
            m.animator = animator;
            // Sets both the pace over the floor and, through the "Speed" parameter, the stride:
            // 1.5 gives 1.5 / 0.75 = 2 cycles a second. Man writes that parameter only in Awake.
            m.speed = speed;
            m.phone = phone;
        });
        // Without a phone argument no anchor is set here, although Man.Awake still looks for a
        // phone in the scene.
        if (phone is not null) phone.armPlace = armPlace.Transform;
        return new ManFigure(root, man, animator, style, armPlace.Transform);
    }
}
