/*
 * Builds vehicle meshes from hand-placed primitives: a public selector picks a private builder
 * method, which fills a fresh MeshBuilder with hull, cabin, lamps and trim and hands it to Finish.
 * Finish builds the body mesh, makes the wheel mesh and packs both with the wheel positions and
 * collider sizes into a VehicleModel. Geometry must therefore go into the builder before Finish
 * runs. Coordinates are literals in the vehicle's frame, so parts that touch, such as a cabin on a
 * hull, repeat the same number and have to be changed together. No state is shared between calls
 * except the fixed paint palette.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using static SirenPursuit.Game.Content.Models.CarParts;

namespace SirenPursuit.Game.Content.Models;

/// <summary>
/// The player's six cars and the civilian traffic. Each call builds fresh meshes: build each model
/// once per scene and share it between copies, so the host uploads it once.
/// </summary>
public static class VehicleModels
{
    /// <summary>
    /// Must equal the number of arms in PlayerCar, whose valid indices run from 0 to this minus
    /// one; nothing ties the two together at compile time.
    /// </summary>
    public const int PlayerCarCount = 6;

    /// <summary>Traffic colours; the paint is baked into the vertex colours, so leave the renderer's tint white.</summary>
    public static IReadOnlyList<Rgba> TrafficPaints { get; } =
    [
        Rgba.Hex(0xEDEEF0), Rgba.Hex(0xAEB4BC), Rgba.Hex(0x3A3F47), Rgba.Hex(0x1F3A6B),
        Rgba.Hex(0xB3201E), Rgba.Hex(0x2E7A38), Rgba.Hex(0x4FA3E0), Rgba.Hex(0xC7AE84),
    ];

    /// <summary>
    /// The player's car by its selection index: 0 coupé, 1 muscle car, 2 police interceptor,
    /// 3 police SUV, 4 ambulance van, 5 ambulance truck.
    /// </summary>
    public static VehicleModel PlayerCar(int index) => index switch
    {
        0 => Coupe(),
        1 => MuscleCar(),
        2 => Interceptor(),
        3 => PoliceSuv(),
        4 => AmbulanceVan(),
        5 => AmbulanceTruck(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"player cars are numbered 0 to {PlayerCarCount - 1}"),
    };

    /// <summary>A traffic vehicle; any <paramref name="paint"/> is taken round the palette, so a variant counter works as is.</summary>
    public static VehicleModel Traffic(TrafficKind kind, int paint)
    {
        // The remainder in C# keeps the sign of the dividend, so adding the count and reducing
        // again brings negatives into range. With eight paints, 9 gives 1, and -1 gives -1 + 8 =
        // 7, the last colour. Adding after the first reduction also keeps the sum from
        // overflowing.
        var color = TrafficPaints[(paint % TrafficPaints.Count + TrafficPaints.Count) % TrafficPaints.Count];
        // A new enum member needs an arm here; without one it compiles but throws when that kind
        // is requested, as does a number cast to an undefined kind.
        return kind switch
        {
            TrafficKind.Sedan => Sedan(color),
            TrafficKind.Hatchback => Hatchback(color),
            TrafficKind.Suv => Suv(color),
            TrafficKind.Pickup => Pickup(color),
            TrafficKind.DeliveryVan => DeliveryVan(color),
            TrafficKind.Bus => Bus(color),
            TrafficKind.Lorry => Lorry(color),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such traffic kind"),
        };
    }

    /// <summary>
    /// Last step of the builder methods. The name labels the body and is also passed on for the
    /// wheel mesh. Width, length and height are taken as given, not measured from the mesh, so
    /// reshaping a body means updating them by hand. The wheel width goes only into the mesh and
    /// must match the one the caller gave to Axles. Leaving out the lights yields null, which marks
    /// a vehicle without flashing lights.
    /// </summary>
    private static VehicleModel Finish(string name, MeshBuilder body, float wheelRadius, float wheelWidth, Vector3[] wheels,
        float width, float length, float height, LightBar? lights = null) =>
        new(name, body.Build(name), WheelMesh(name, wheelRadius, wheelWidth), wheels, wheelRadius,
            new Vector2(width, length), height, lights);

    /// <summary>
    /// The main hull stops at z = 0.7 and a separate tapered box carries on from there to 2.2,
    /// which lets the nose slope while the rear stays boxy.
    /// </summary>
    private static VehicleModel Coupe()
    {
        // Overall width and wheel radius are named because the body, the axles and the footprint
        // depend on them; the other builders follow the same pattern.
        const float w = 1.9f, r = 0.32f;
        var paint = Rgba.Hex(0xD42A2A);
        var b = new MeshBuilder();
        // The rear at -2.2 and the top at 0.76 are reference values for what follows: the cabin
        // and wing posts start at 0.76, and the rear panels sit just behind -2.2.
        Hull(b, w, -2.2f, 0.7f, 0.22f, 0.76f, paint);
        // The nose slopes down to a low wedge, the coupé's signature from behind and above.
        b.TaperedBox(new Vector3(0, 0.22f, 1.45f), new Vector2(w, 1.5f), new Vector2(w - 0.12f, 1.0f), 0.44f, paint, topShift: new Vector2(0, -0.25f));
        Cabin(b, w - 0.06f, -1.35f, 0.75f, 0.76f, 1.2f, paint, sideInset: 0.2f, rearRake: 0.55f, frontRake: 0.75f);
        // Rear wing on two posts.
        b.Box(new Vector3(-0.6f, 0.86f, -2.02f), new Vector3(0.07f, 0.2f, 0.1f), ModelColors.Trim);
        // The posts are centred at 0.86 and 0.2 tall, so they span 0.76 to 0.96, from the hull top
        // to the underside of the wing blade. Moving either surface means resizing both posts.
        b.Box(new Vector3(0.6f, 0.86f, -2.02f), new Vector3(0.07f, 0.2f, 0.1f), ModelColors.Trim);
        b.TaperedBox(new Vector3(0, 0.96f, -2.02f), new Vector2(1.8f, 0.34f), new Vector2(1.8f, 0.3f), 0.06f, ModelColors.Trim);
        // Flat details sit about 0.01 proud of the surface behind them, here -2.212 against a hull
        // end of -2.2. At the same depth the two would flicker against each other.
        b.Panel(new Vector3(0, 0.62f, -2.212f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(1.55f, 0.1f), ModelColors.TailLight);
        b.Panel(new Vector3(0, 0.4f, -2.212f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(1.2f, 0.16f), ModelColors.Trim);
        b.Cylinder(new Vector3(-0.35f, 0.3f, -2.12f), new Vector3(-0.35f, 0.3f, -2.19f), 0.06f, 6, ModelColors.Chrome);
        b.Cylinder(new Vector3(0.35f, 0.3f, -2.12f), new Vector3(0.35f, 0.3f, -2.19f), 0.06f, 6, ModelColors.Chrome);
        // Headlights on the sloping nose face.
        var noseNormal = Vector3.Normalize(new Vector3(0, 0.5f, 0.44f));
        // The tilt follows from the nose box: its front runs from z = 2.2 at the base to 1.7 at
        // the top, 0.5 back over a rise of 0.44, and the perpendicular to that is (0, 0.5, 0.44).
        // Changing the nose taper or shift calls for a new normal.
        b.Panel(new Vector3(-0.62f, 0.5f, 2.05f), noseNormal, Vector3.UnitY, new Vector2(0.36f, 0.12f), ModelColors.HeadLight);
        b.Panel(new Vector3(0.62f, 0.5f, 2.05f), noseNormal, Vector3.UnitY, new Vector2(0.36f, 0.12f), ModelColors.HeadLight);
        SideStripe(b, w / 2, -1.6f, 1.6f, 0.24f, 0.32f, ModelColors.Trim);
        // The wheel width 0.26 appears twice, once for the wheel mesh and once for placing the
        // wheels; keep both equal. The length 4.45 leaves a small margin around a body that spans
        // -2.2 to 2.2.
        return Finish("Coupe", b, r, 0.26f, Axles(w, r, 0.26f, 1.35f, -1.35f), w + 0.03f, 4.45f, 1.25f);
    }

    private static VehicleModel MuscleCar()
    {
        const float w = 2.0f, r = 0.36f;
        var paint = Rgba.Hex(0xF2B705);
        var stripe = Rgba.Hex(0x121212);
        var b = new MeshBuilder();
        Hull(b, w, -2.38f, 2.38f, 0.26f, 0.86f, paint, inset: 0.03f);
        Cabin(b, w - 0.08f, -1.55f, 0.15f, 0.86f, 1.34f, paint, sideInset: 0.15f, rearRake: 0.45f, frontRake: 0.5f);
        // Twin racing stripes over hood, roof and boot read the car from the chase camera.
        foreach (var x in (ReadOnlySpan<float>)[-0.2f, 0.2f])
        {
            // The stripe pieces are cut to miss the cabin, which covers -1.55 to 0.15. The hood
            // piece spans 1.26 ± 1.1, or 0.16 to 2.36, and the boot piece below spans -2.36 to
            // -1.56.
            TopMark(b, x, 0.86f, 1.26f, 0.22f, 2.2f, stripe);
            TopMark(b, x, 0.86f, -1.96f, 0.22f, 0.8f, stripe);
            // The roof piece is shorter, from -1.025 to -0.375, because the raked windows make the
            // roof shorter than the cabin's base.
            TopMark(b, x, 1.34f, -0.7f, 0.22f, 0.65f, stripe);
        }
        // The scoop's base is 0.62 wide, reaching x = ±0.31, exactly the outer edges of the two
        // stripes (0.2 + 0.11), and it shares their colour, so it merges with them. Shifting its
        // top back by 0.1 gives a long front slope and a steep rear.
        b.TaperedBox(new Vector3(0, 0.86f, 1.1f), new Vector2(0.62f, 0.9f), new Vector2(0.5f, 0.6f), 0.12f, stripe, topShift: new Vector2(0, -0.1f));
        // Shifting the shorter top towards the rear leaves a gentle slope in front and a nearly
        // upright back edge, which gives a lip spoiler rather than a symmetrical ridge.
        b.TaperedBox(new Vector3(0, 0.86f, -2.2f), new Vector2(1.7f, 0.3f), new Vector2(1.7f, 0.14f), 0.08f, stripe, topShift: new Vector2(0, -0.06f));
        Bumper(b, w + 0.02f, -2.42f, 0.08f, 0.3f, 0.12f, ModelColors.Chrome);
        Bumper(b, w + 0.02f, 2.42f, 0.08f, 0.3f, 0.12f, ModelColors.Chrome);
        // Two lamp pairs make a row of four: the inner lamps end at 0.55 + 0.11 = 0.66 and the
        // outer ones begin at 0.8 - 0.11 = 0.69, which leaves a narrow gap.
        LampPair(b, -2.38f, false, 0.55f, 0.68f, new Vector2(0.22f, 0.14f), ModelColors.TailLight);
        LampPair(b, -2.38f, false, 0.8f, 0.68f, new Vector2(0.22f, 0.14f), ModelColors.TailLight);
        LampPair(b, 2.38f, true, 0.7f, 0.66f, new Vector2(0.3f, 0.16f), ModelColors.HeadLight);
        b.Panel(new Vector3(0, 0.62f, 2.392f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.9f, 0.2f), ModelColors.Trim);
        // The tailpipes run from inside the hull out to -2.47 and are the rearmost part. Half the
        // stated length of 4.95 is 2.475, just enough to cover them.
        b.Cylinder(new Vector3(-0.55f, 0.3f, -2.3f), new Vector3(-0.55f, 0.3f, -2.47f), 0.07f, 6, ModelColors.Chrome);
        b.Cylinder(new Vector3(0.55f, 0.3f, -2.3f), new Vector3(0.55f, 0.3f, -2.47f), 0.07f, 6, ModelColors.Chrome);
        return Finish("Muscle car", b, r, 0.3f, Axles(w, r, 0.3f, 1.5f, -1.45f), w, 4.95f, 1.36f);
    }

    private static VehicleModel Interceptor()
    {
        const float w = 1.95f, r = 0.34f;
        var black = Rgba.Hex(0x16181C);
        var white = ModelColors.White;
        var b = new MeshBuilder();
        Hull(b, w, -2.38f, 2.38f, 0.25f, 0.88f, black);
        // Black-and-white livery: white doors and roof over a black body.
        SideStripe(b, w / 2 - 0.01f, -1.1f, 1.0f, 0.34f, 0.84f, white);
        // The cabin takes white instead of the body colour, which is what turns the roof white;
        // its base repeats the hull top of 0.88 so no gap shows.
        Cabin(b, w - 0.06f, -1.35f, 0.95f, 0.88f, 1.42f, white, sideInset: 0.16f, rearRake: 0.5f, frontRake: 0.6f);
        TopMark(b, 0, 1.42f, -0.45f, 0.5f, 0.5f, black);
        PushBar(b, 2.42f, 0.3f, 0.82f, 0.55f);
        LampPair(b, -2.38f, false, 0.7f, 0.72f, new Vector2(0.34f, 0.14f), ModelColors.TailLight);
        LampPair(b, 2.38f, true, 0.66f, 0.7f, new Vector2(0.34f, 0.13f), ModelColors.HeadLight);
        Bumper(b, w, -2.42f, 0.08f, 0.28f, 0.14f, ModelColors.Trim);
        // The bar gets the roof height 1.42 as its base, and it receives the body builder too, so
        // this call has to come before Finish. The stated height of 1.62 leaves 0.2 above the roof
        // for the bar.
        var lights = PoliceBar(b, "Interceptor", 1.42f, 0.05f, 1.3f);
        return Finish("Interceptor", b, r, 0.26f, Axles(w, r, 0.26f, 1.45f, -1.45f), w, 4.95f, 1.62f, lights);
    }

    private static VehicleModel PoliceSuv()
    {
        const float w = 2.05f, r = 0.4f;
        var blue = Rgba.Hex(0x1D4EA6);
        var white = ModelColors.White;
        var b = new MeshBuilder();
        Hull(b, w, -2.42f, 2.42f, 0.36f, 1.06f, blue);
        // The band covers heights 0.72 to 1.0. The rear panel below is centred at 0.86 and 0.28
        // tall, the same range, so the white carries on round the corner; move both together.
        SideStripe(b, w / 2 - 0.01f, -2.3f, 2.3f, 0.72f, 1.0f, white);
        b.Panel(new Vector3(0, 0.86f, -2.432f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(w - 0.2f, 0.28f), white);
        // The cabin runs back to -2.34, close to the hull end at -2.42, with hardly any rear rake,
        // so there is no boot and the back stands upright.
        Cabin(b, w - 0.06f, -2.34f, 1.0f, 1.06f, 1.78f, white, sideInset: 0.12f, rearRake: 0.1f, frontRake: 0.55f);
        // Roof rails: centred at 1.81 and 0.06 tall, they rest on the roof at 1.78.
        b.Box(new Vector3(-0.72f, 1.81f, -0.9f), new Vector3(0.05f, 0.06f, 1.9f), ModelColors.Trim);
        b.Box(new Vector3(0.72f, 1.81f, -0.9f), new Vector3(0.05f, 0.06f, 1.9f), ModelColors.Trim);
        // Spare wheel on the tailgate: the SUV's shape from behind.
        b.Cylinder(new Vector3(0, 1.12f, -2.42f), new Vector3(0, 1.12f, -2.5f), 0.34f, 8, ModelColors.Tyre);
        LampPair(b, -2.42f, false, 0.88f, 0.9f, new Vector2(0.14f, 0.34f), ModelColors.TailLight);
        LampPair(b, 2.42f, true, 0.7f, 0.86f, new Vector2(0.36f, 0.14f), ModelColors.HeadLight);
        PushBar(b, 2.46f, 0.4f, 0.98f, 0.6f);
        Bumper(b, w, -2.45f, 0.06f, 0.36f, 0.18f, ModelColors.Trim);
        var lights = PoliceBar(b, "Police SUV", 1.78f, 0.05f, 1.4f);
        return Finish("Police SUV", b, r, 0.3f, Axles(w, r, 0.3f, 1.55f, -1.5f), w, 5.05f, 2.0f, lights);
    }

    private static VehicleModel AmbulanceVan()
    {
        const float w = 2.1f, r = 0.38f;
        var white = ModelColors.White;
        var red = ModelColors.CrossRed;
        var b = new MeshBuilder();
        // Cab with a short sloping bonnet, then the tall patient box.
        b.TaperedBox(new Vector3(0, 0.34f, 2.15f), new Vector2(w, 1.5f), new Vector2(w - 0.1f, 1.1f), 0.76f, white, topShift: new Vector2(0, -0.2f));
        // The cabin starts at 1.35, slightly inside the patient box that ends at 1.4, and has no
        // rear rake, so its back stays hidden against the box without a gap. Its base of 1.1 is
        // the bonnet's top, 0.34 + 0.76.
        Cabin(b, w - 0.04f, 1.35f, 2.3f, 1.1f, 2.05f, white, sideInset: 0.1f, rearRake: 0, frontRake: 0.35f);
        Hull(b, w, -2.88f, 1.4f, 0.34f, 2.62f, white, inset: 0.03f);
        SideStripe(b, w / 2, -2.85f, 2.85f, 0.98f, 1.28f, red);
        b.Panel(new Vector3(0, 1.13f, -2.892f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(w - 0.06f, 0.3f), red);
        Cross(b, new Vector3(0, 2.634f, -0.7f), Vector3.UnitY, Vector3.UnitZ, 1.4f, red);
        // The rear details are layered by depth: the hull ends at -2.88, the red band lies at
        // -2.892, the door seam at -2.894 and this cross at -2.895. The cross therefore covers the
        // seam, and the seam covers the band; keep that order when moving any of them.
        Cross(b, new Vector3(0, 1.9f, -2.895f), -Vector3.UnitZ, Vector3.UnitY, 0.6f, red);
        Cross(b, new Vector3(w / 2 + 0.012f, 1.85f, -0.8f), Vector3.UnitX, Vector3.UnitY, 0.7f, red);
        // The mirrored side needs its normal flipped as well as its position, so that the cross
        // faces outwards on both sides.
        Cross(b, new Vector3(-w / 2 - 0.012f, 1.85f, -0.8f), -Vector3.UnitX, Vector3.UnitY, 0.7f, red);
        b.Panel(new Vector3(0, 1.5f, -2.894f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.03f, 2.1f), ModelColors.Trim);
        LampPair(b, -2.88f, false, 0.9f, 0.7f, new Vector2(0.16f, 0.36f), ModelColors.TailLight);
        LampPair(b, 2.9f, true, 0.72f, 0.8f, new Vector2(0.32f, 0.14f), ModelColors.HeadLight);
        Bumper(b, w, -2.86f, 0.06f, 0.32f, 0.16f, ModelColors.Trim);
        // These lights are not added to the body builder; they are returned as their own model
        // part, split into a red and a white group. The boxes are centred at 2.68 and 0.12 tall,
        // so they stand on the roof at 2.62 and reach 2.74, within the stated height of 2.75.
        var lights = Lights("Ambulance van", ModelColors.SirenRed,
            [
                (new Vector3(-0.9f, 2.68f, 1.25f), new Vector3(0.2f, 0.12f, 0.2f)), (new Vector3(0.9f, 2.68f, 1.25f), new Vector3(0.2f, 0.12f, 0.2f)),
                (new Vector3(-0.9f, 2.68f, -2.75f), new Vector3(0.2f, 0.12f, 0.2f)), (new Vector3(0.9f, 2.68f, -2.75f), new Vector3(0.2f, 0.12f, 0.2f)),
            ],
            ModelColors.SirenWhite,
            [
                (new Vector3(0, 2.68f, 1.25f), new Vector3(0.9f, 0.12f, 0.2f)), (new Vector3(0, 2.68f, -2.75f), new Vector3(0.6f, 0.12f, 0.2f)),
            ]);
        return Finish("Ambulance van", b, r, 0.3f, Axles(w, r, 0.3f, 2.1f, -1.85f), w + 0.04f, 5.84f, 2.75f, lights);
    }

    private static VehicleModel AmbulanceTruck()
    {
        const float w = 2.45f, r = 0.5f;
        var white = ModelColors.White;
        var red = ModelColors.CrossRed;
        var cab = Rgba.Hex(0xC4262B);
        var b = new MeshBuilder();
        Hull(b, w - 0.1f, 2.3f, 3.68f, 0.5f, 1.45f, cab);
        Cabin(b, w - 0.12f, 2.3f, 3.3f, 1.45f, 2.5f, cab, sideInset: 0.08f, rearRake: 0, frontRake: 0.25f);
        // The chassis beam ties the truck together: its top at 0.9 meets the underside of the
        // patient box, and it runs forward to 2.6, bridging the 0.05 gap between the box, ending
        // at 2.25, and the cab, starting at 2.3.
        b.Box(new Vector3(0, 0.75f, -0.4f), new Vector3(1.0f, 0.3f, 6.0f), ModelColors.Trim);
        Hull(b, w, -3.68f, 2.25f, 0.9f, 3.28f, white, inset: 0.03f);
        // A broad red band and chevrons on the rear make the truck unmistakable from behind.
        SideStripe(b, w / 2, -3.65f, 2.2f, 1.15f, 1.65f, red);
        b.Panel(new Vector3(0, 1.4f, -3.692f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(w - 0.06f, 0.5f), red);
        for (var i = 0; i < 4; i++)
        {
            // Gives x = -0.9, -0.3, 0.3 and 0.9, evenly spaced and symmetrical about the middle.
            var x = -0.9f + i * 0.6f;
            // The up direction leans 0.8 sideways for each 1 upwards, about 39 degrees from
            // vertical, which slants the marks. Their depth of -3.693 puts them just outside the
            // band at -3.692, where the two overlap.
            b.Panel(new Vector3(x, 1.0f, -3.693f), -Vector3.UnitZ, Vector3.UnitY + Vector3.UnitX * 0.8f, new Vector2(0.14f, 0.32f), Rgba.Hex(0xF2A20C));
        }
        Cross(b, new Vector3(0, 3.294f, -0.7f), Vector3.UnitY, Vector3.UnitZ, 1.8f, red);
        Cross(b, new Vector3(0, 2.45f, -3.696f), -Vector3.UnitZ, Vector3.UnitY, 0.75f, red);
        Cross(b, new Vector3(w / 2 + 0.012f, 2.45f, -0.7f), Vector3.UnitX, Vector3.UnitY, 0.9f, red);
        Cross(b, new Vector3(-w / 2 - 0.012f, 2.45f, -0.7f), -Vector3.UnitX, Vector3.UnitY, 0.9f, red);
        LampPair(b, -3.68f, false, 1.05f, 1.15f, new Vector2(0.2f, 0.4f), ModelColors.TailLight);
        LampPair(b, 3.68f, true, 0.8f, 1.0f, new Vector2(0.34f, 0.16f), ModelColors.HeadLight);
        Bumper(b, w - 0.1f, 3.66f, 0.1f, 0.45f, 0.2f, ModelColors.Chrome);
        var corner = new Vector3(0.24f, 0.14f, 0.24f);
        // The lamps on the patient box reach 3.35 + 0.07 = 3.42, exactly the height given to
        // Finish. The third white lamp sits lower, resting on the cab roof at 2.5 in front of the
        // box.
        var lights = Lights("Ambulance truck", ModelColors.SirenRed,
            [
                (new Vector3(-1.05f, 3.35f, 2.1f), corner), (new Vector3(1.05f, 3.35f, 2.1f), corner),
                (new Vector3(-1.05f, 3.35f, -3.5f), corner), (new Vector3(1.05f, 3.35f, -3.5f), corner),
            ],
            ModelColors.SirenWhite,
            [
                (new Vector3(0, 3.35f, 2.1f), new Vector3(1.1f, 0.14f, 0.22f)), (new Vector3(0, 3.35f, -3.5f), new Vector3(0.8f, 0.14f, 0.22f)),
                (new Vector3(0, 2.56f, 2.75f), new Vector3(1.2f, 0.12f, 0.22f)),
            ]);
        // Axles accepts more than two positions. The rear pair is 1.1 apart while a wheel of
        // radius 0.5 is 1.0 across, so 0.1 is left between the tyres; a larger radius would soon
        // make them overlap.
        return Finish("Ambulance truck", b, r, 0.34f, Axles(w, r, 0.34f, 2.9f, -1.6f, -2.7f), w + 0.04f, 7.44f, 3.42f, lights);
    }

    /// <summary>
    /// Shared by the sedan and the bus, whose front and rear lamps have the same side offset. The
    /// flag passed to LampPair tells the front end from the rear, and the headlights sit 0.04 below
    /// the tail lights.
    /// </summary>
    private static void CarLamps(MeshBuilder b, float rear, float front, float x, float y)
    {
        LampPair(b, rear, false, x, y, new Vector2(0.3f, 0.13f), ModelColors.TailLight);
        LampPair(b, front, true, x, y - 0.04f, new Vector2(0.3f, 0.12f), ModelColors.HeadLight);
    }

    private static VehicleModel Sedan(Rgba paint)
    {
        const float w = 1.85f, r = 0.32f;
        var b = new MeshBuilder();
        Hull(b, w, -2.28f, 2.28f, 0.25f, 0.8f, paint);
        // No side inset is given, so the cabin uses the default of that helper, unlike the bodies
        // that set their own.
        Cabin(b, w - 0.06f, -1.3f, 1.0f, 0.8f, 1.42f, paint, rearRake: 0.45f, frontRake: 0.6f);
        CarLamps(b, -2.28f, 2.28f, 0.65f, 0.68f);
        Bumper(b, w, -2.31f, 0.06f, 0.27f, 0.14f, ModelColors.Trim);
        Bumper(b, w, 2.31f, 0.06f, 0.27f, 0.14f, ModelColors.Trim);
        return Finish("Sedan", b, r, 0.24f, Axles(w, r, 0.24f, 1.4f, -1.4f), w, 4.7f, 1.45f);
    }

    private static VehicleModel Hatchback(Rgba paint)
    {
        const float w = 1.75f, r = 0.31f;
        var b = new MeshBuilder();
        Hull(b, w, -1.92f, 1.92f, 0.26f, 0.84f, paint);
        // The cabin reaches almost to the hull's end at -1.92 and its rear is steep, which gives
        // the hatchback its short tail instead of a boot.
        Cabin(b, w - 0.06f, -1.86f, 0.9f, 0.84f, 1.48f, paint, rearRake: 0.18f, frontRake: 0.62f);
        LampPair(b, -1.92f, false, 0.66f, 0.9f, new Vector2(0.16f, 0.3f), ModelColors.TailLight);
        LampPair(b, 1.92f, true, 0.6f, 0.66f, new Vector2(0.28f, 0.12f), ModelColors.HeadLight);
        Bumper(b, w, -1.95f, 0.06f, 0.28f, 0.16f, ModelColors.Trim);
        return Finish("Hatchback", b, r, 0.22f, Axles(w, r, 0.22f, 1.2f, -1.25f), w, 3.95f, 1.5f);
    }

    private static VehicleModel Suv(Rgba paint)
    {
        const float w = 1.95f, r = 0.38f;
        var b = new MeshBuilder();
        Hull(b, w, -2.35f, 2.35f, 0.34f, 1.0f, paint);
        Cabin(b, w - 0.06f, -2.26f, 1.0f, 1.0f, 1.76f, paint, sideInset: 0.12f, rearRake: 0.12f, frontRake: 0.55f);
        b.Box(new Vector3(-0.68f, 1.79f, -0.8f), new Vector3(0.05f, 0.06f, 1.8f), ModelColors.Trim);
        b.Box(new Vector3(0.68f, 1.79f, -0.8f), new Vector3(0.05f, 0.06f, 1.8f), ModelColors.Trim);
        LampPair(b, -2.35f, false, 0.78f, 0.85f, new Vector2(0.2f, 0.24f), ModelColors.TailLight);
        LampPair(b, 2.35f, true, 0.68f, 0.82f, new Vector2(0.32f, 0.13f), ModelColors.HeadLight);
        SideStripe(b, w / 2, -2.2f, 2.2f, 0.36f, 0.5f, ModelColors.Trim);
        Bumper(b, w, -2.38f, 0.06f, 0.34f, 0.18f, ModelColors.Trim);
        // The height of 1.82 is the top of the roof rails (1.79 + 0.03), not the roof at 1.76.
        return Finish("SUV", b, r, 0.28f, Axles(w, r, 0.28f, 1.5f, -1.45f), w + 0.03f, 4.84f, 1.82f);
    }

    private static VehicleModel Pickup(Rgba paint)
    {
        const float w = 2.0f, r = 0.4f;
        var b = new MeshBuilder();
        // The hull covers just the front half, from z = 0 forwards, so that the bed behind can be
        // left open at the top.
        Hull(b, w, 0.0f, 2.68f, 0.4f, 1.05f, paint);
        Cabin(b, w - 0.06f, 0.05f, 1.5f, 1.05f, 1.84f, paint, sideInset: 0.12f, rearRake: 0.02f, frontRake: 0.45f);
        // The open bed: floor, two side walls and a tailgate around a dark load space.
        b.Box(new Vector3(0, 0.55f, -1.34f), new Vector3(w, 0.3f, 2.68f), paint, ModelColors.Trim);
        // The walls are 0.1 thick and centred 0.05 inside the edge, so their outer faces are flush
        // with the body. They rise from the bed floor at 0.7 to 1.06, about level with the hull
        // top at 1.05.
        b.Box(new Vector3(-w / 2 + 0.05f, 0.88f, -1.34f), new Vector3(0.1f, 0.36f, 2.68f), paint);
        b.Box(new Vector3(w / 2 - 0.05f, 0.88f, -1.34f), new Vector3(0.1f, 0.36f, 2.68f), paint);
        // The tailgate is 0.2 narrower than the body to fit between the two walls, and its rear
        // face lands at -2.68, flush with the end of the bed.
        b.Box(new Vector3(0, 0.88f, -2.63f), new Vector3(w - 0.2f, 0.36f, 0.1f), paint);
        LampPair(b, -2.68f, false, 0.86f, 0.85f, new Vector2(0.16f, 0.3f), ModelColors.TailLight);
        LampPair(b, 2.68f, true, 0.7f, 0.85f, new Vector2(0.34f, 0.14f), ModelColors.HeadLight);
        Bumper(b, w, -2.65f, 0.06f, 0.36f, 0.18f, ModelColors.Chrome);
        Bumper(b, w, 2.65f, 0.06f, 0.36f, 0.2f, ModelColors.Chrome);
        return Finish("Pickup", b, r, 0.3f, Axles(w, r, 0.3f, 1.75f, -1.6f), w, 5.4f, 1.86f);
    }

    private static VehicleModel DeliveryVan(Rgba paint)
    {
        const float w = 2.05f, r = 0.36f;
        var b = new MeshBuilder();
        b.TaperedBox(new Vector3(0, 0.34f, 2.25f), new Vector2(w, 1.3f), new Vector2(w - 0.1f, 0.9f), 0.72f, paint, topShift: new Vector2(0, -0.2f));
        Cabin(b, w - 0.04f, 1.6f, 2.35f, 1.06f, 1.95f, paint, sideInset: 0.1f, rearRake: 0, frontRake: 0.3f);
        // The cargo box keeps a fixed off-white whatever the paint; the traffic colour shows on
        // the bonnet, the cab and the side stripe. The box ends at 1.62, overlapping the bonnet
        // and cabin that start at 1.6 so the joint stays closed.
        Hull(b, w, -2.88f, 1.62f, 0.34f, 2.5f, Rgba.Hex(0xF1F1EE), inset: 0.03f);
        SideStripe(b, w / 2, -2.8f, 1.5f, 1.3f, 2.1f, paint);
        b.Panel(new Vector3(0, 1.45f, -2.892f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.03f, 1.9f), ModelColors.Trim);
        LampPair(b, -2.88f, false, 0.9f, 0.7f, new Vector2(0.16f, 0.3f), ModelColors.TailLight);
        LampPair(b, 2.9f, true, 0.72f, 0.76f, new Vector2(0.3f, 0.14f), ModelColors.HeadLight);
        Bumper(b, w, -2.86f, 0.06f, 0.32f, 0.16f, ModelColors.Trim);
        return Finish("Delivery van", b, r, 0.28f, Axles(w, r, 0.28f, 2.1f, -1.9f), w + 0.03f, 5.84f, 2.52f);
    }

    private static VehicleModel Bus(Rgba paint)
    {
        const float w = 2.55f, r = 0.5f;
        var b = new MeshBuilder();
        // One hull makes up the whole body, without a separate cabin; the windows are glass laid
        // on its surface. The roof has its own fixed colour, so the paint does not reach it.
        Hull(b, w, -5.72f, 5.72f, 0.36f, 3.05f, paint, inset: 0.06f, topColor: Rgba.Hex(0xE4E6E8));
        SideStripe(b, w / 2 - 0.02f, -5.4f, 4.6f, 1.55f, 2.55f, ModelColors.Glass);
        b.Panel(new Vector3(0, 2.05f, 5.735f), Vector3.UnitZ, Vector3.UnitY, new Vector2(w - 0.3f, 1.4f), ModelColors.Glass);
        // The sign spans 2.76 to 2.98 and so starts just above the windscreen, whose top is 2.05 +
        // 0.7 = 2.75.
        b.Panel(new Vector3(0, 2.87f, 5.72f), Vector3.UnitZ, Vector3.UnitY, new Vector2(1.6f, 0.22f), Rgba.Hex(0xF5A623));
        b.Panel(new Vector3(0, 2.2f, -5.735f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(w - 0.5f, 0.8f), ModelColors.Glass);
        // The roof unit starts at 3.04, sunk 0.01 into the roof at 3.05 to avoid a visible gap,
        // and its top at 3.2 sets the overall height of 3.22.
        b.Box(new Vector3(0, 3.12f, -2.0f), new Vector3(1.6f, 0.16f, 2.2f), Rgba.Hex(0xB9BDC2));
        CarLamps(b, -5.72f, 5.72f, 1.0f, 0.75f);
        return Finish("Bus", b, r, 0.32f, Axles(w, r, 0.32f, 3.9f, -3.5f), w, 11.5f, 3.22f);
    }

    private static VehicleModel Lorry(Rgba paint)
    {
        const float w = 2.5f, r = 0.5f;
        var b = new MeshBuilder();
        Hull(b, w - 0.06f, 4.15f, 5.98f, 0.55f, 2.95f, paint, inset: 0.05f);
        b.Panel(new Vector3(0, 2.2f, 5.992f), Vector3.UnitZ, Vector3.UnitY, new Vector2(w - 0.4f, 0.9f), ModelColors.Glass);
        SideStripe(b, w / 2 - 0.03f, 4.9f, 5.8f, 1.8f, 2.6f, ModelColors.Glass);
        // The beam's top at 1.0 carries the cargo box, and its front end at 4.7 reaches under the
        // cab, joining the two across the gap between 3.95 and 4.15.
        b.Box(new Vector3(0, 0.8f, -0.6f), new Vector3(1.1f, 0.4f, 10.6f), ModelColors.Trim);
        Hull(b, w, -5.98f, 3.95f, 1.0f, 3.65f, Rgba.Hex(0xDADDE1), inset: 0.02f);
        SideStripe(b, w / 2, -5.8f, 3.8f, 2.9f, 3.3f, paint);
        LampPair(b, -5.98f, false, 1.05f, 1.2f, new Vector2(0.2f, 0.24f), ModelColors.TailLight);
        LampPair(b, 5.98f, true, 0.9f, 0.9f, new Vector2(0.34f, 0.16f), ModelColors.HeadLight);
        Bumper(b, w - 0.06f, 5.95f, 0.08f, 0.5f, 0.26f, ModelColors.Trim);
        // Four axle positions, two towards the front and two at the rear. The rear ones are 1.2
        // apart, which leaves 0.2 between tyres that are 1.0 across.
        return Finish("Lorry", b, r, 0.34f, Axles(w, r, 0.34f, 5.1f, 3.2f, -3.4f, -4.6f), w + 0.03f, 12.0f, 3.66f);
    }
}
