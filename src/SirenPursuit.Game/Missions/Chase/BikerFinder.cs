using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// Helps the player find the fleeing biker: his health floats above him while he is in sight,
/// and when he is not (off to a side, behind, or too far off to make out) a pointer at the edge
/// of the screen shows which way he is, with the distance in metres.
/// </summary>
public sealed class BikerFinder : SceneScript
{
    /// <summary>Past this the biker is a speck: the pointer shows him instead.</summary>
    public const float SightMetres = 130f;

    /// <summary>The health tag floats this far above the road at the biker.</summary>
    public const float TagHeight = 2.4f;

    /// <summary>How far in from the screen's edges the pointer sits.</summary>
    private const float EdgeMargin = 70f;

    /// <summary>The pointer stays below the top readouts and above the bottom ones.</summary>
    private const float TopRow = 175f;
    private const float BottomRow = 500f;

    /// <summary>
    /// A biker far ahead is pointed at from above the spot where he rides, over the sky: centred
    /// on him, the pointer would hide the road ahead of the player's own car, traffic and all.
    /// </summary>
    private const float AboveHimRise = 58f;
    private const float HighestAboveHim = 135f;

    private const float TagWidthAtTenMetres = 110f;
    private const float TagMinWidth = 44f;

    public const string PointerUp = "pointer_up";
    public const string PointerDown = "pointer_down";
    public const string PointerLeft = "pointer_left";
    public const string PointerRight = "pointer_right";

    /// <summary>The pointer: a group with the arrow (<see cref="pointerIcon"/>) and the distance.</summary>
    public SceneObject? pointer;
    public Image? pointerIcon;
    public Text? pointerDistance;

    /// <summary>The health bar that floats above him, and its fill.</summary>
    public SceneObject? healthTag;
    public Image? healthFill;

    /// <summary>The health bar, which shows the health the chase keeps for the riding biker; the tag shows the same.</summary>
    public Slider? health;

    /// <summary>The chase whose riding biker is shown; none outside a chase.</summary>
    public ChasingMission? chase;

    private SceneObject? _car;

    protected override void LateUpdate()
    {
        var biker = chase?.Biker;
        var car = FindPlayer();
        var view = Camera.Drawn(Engine);
        if (biker is null || biker.Owner.IsDestroyed || !biker.Owner.ActiveInHierarchy || biker.enemyDied || car is null || view is null)
        {
            Show(pointer, false);
            Show(healthTag, false);
            return;
        }
        var at = biker.Transform.Position;
        var distance = Vector3.Distance(at, car.Transform.Position);
        var inFront = view.WorldToCanvas(at with { Y = TagHeight }, out var spot);
        var size = UiRect.ReferenceSize;
        var inSight = inFront && distance < SightMetres && spot.X > 0 && spot.X < size.X && spot.Y > 0 && spot.Y < size.Y;
        Show(healthTag, inSight);
        Show(pointer, !inSight);
        if (inSight) PlaceHealth(spot, distance);
        else PlacePointer(inFront, spot, distance);
    }

    private void PlaceHealth(Vector2 spot, float distance)
    {
        if (healthTag?.GetComponent<UiRect>() is not { } rect) return;
        rect.Anchor = Vector2.Zero;
        rect.Offset = spot;
        // Nearer, bigger, like the biker himself; never so small it cannot be read.
        var width = MathF.Max(TagMinWidth, MathF.Min(TagWidthAtTenMetres, TagWidthAtTenMetres * 10f / MathF.Max(distance, 1f)));
        rect.Size = rect.Size with { X = width };
        if (healthFill is not null) healthFill.FillAmount = health?.Normalized ?? 1f;
    }

    private void PlacePointer(bool inFront, Vector2 spot, float distance)
    {
        if (pointer?.GetComponent<UiRect>() is not { } rect) return;
        var size = UiRect.ReferenceSize;
        string icon;
        Vector2 place;
        if (!inFront)
        {
            icon = PointerDown;
            place = new Vector2(Math.Clamp(spot.X, EdgeMargin, size.X - EdgeMargin), BottomRow);
        }
        else if (spot.X <= 0 || spot.X >= size.X)
        {
            icon = spot.X <= 0 ? PointerLeft : PointerRight;
            place = new Vector2(spot.X <= 0 ? EdgeMargin : size.X - EdgeMargin, Math.Clamp(spot.Y, TopRow, BottomRow));
        }
        else
        {
            // Ahead but too far to see, or above the view: the pointer waits over where he is.
            icon = spot.Y >= size.Y ? PointerDown : PointerUp;
            var row = icon == PointerUp ? Math.Clamp(spot.Y - AboveHimRise, HighestAboveHim, BottomRow) : Math.Clamp(spot.Y, TopRow, BottomRow);
            place = new Vector2(Math.Clamp(spot.X, EdgeMargin, size.X - EdgeMargin), row);
        }
        rect.Anchor = Vector2.Zero;
        rect.Offset = place;
        if (pointerIcon is not null) pointerIcon.Icon = icon;
        pointerDistance?.SetNumber(MathF.Round(distance), "F0", " m");
    }

    private SceneObject? FindPlayer()
    {
        if (_car is not { ActiveInHierarchy: true }) _car = FindWithTag(Tags.Player);
        return _car;
    }

    private static void Show(SceneObject? o, bool shown)
    {
        if (o is not null && o.ActiveSelf != shown) o.SetActive(shown);
    }
}
