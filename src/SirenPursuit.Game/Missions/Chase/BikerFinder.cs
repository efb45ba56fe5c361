using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Kit;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// Helps the player find the fleeing biker: his health floats just above his head while he is in
/// sight, and when he is not (off to a side, behind, or too far off to make out) a pointer at the
/// edge of the screen shows which way he is, with the distance in metres. Both shrink with his
/// distance, as he does: the tag is never wider than a part of his own lane, so the traffic
/// around and beyond him stays in view, and a pointer to a biker far up the road waits over the
/// sky above the horizon, not over the road.
/// </summary>
public sealed class BikerFinder : SceneScript
{
    /// <summary>Past this the biker is a speck: the pointer shows him instead.</summary>
    public const float SightMetres = 130f;

    /// <summary>The health tag's lower edge floats this far above the road at the biker: just over his helmet.</summary>
    public const float TagHeight = 2.1f;

    /// <summary>The tag is as wide as this many metres across the road where he rides: about half his lane.</summary>
    public const float TagWorldWidth = 1.2f;

    /// <summary>The tag keeps this shape, width to height, within its smallest and largest sizes.</summary>
    private const float TagAspect = 6f;

    public const float TagMinWidth = 6f;
    public const float TagMaxWidth = 80f;
    private const float TagMinHeight = 2f;
    private const float TagMaxHeight = 12f;
    private const float TagCorner = 6f;

    /// <summary>The pointer's full size, for a biker close by; it shrinks toward <see cref="PointerFarScale"/> of it with distance.</summary>
    public static readonly Vector2 PointerSize = new(116, 92);

    private const float PointerFullSizeMetres = 50f;
    private const float PointerFarScale = 0.55f;
    private const float PointerIconSize = 40f;
    private const float PointerIconRow = 28f;
    private const float PointerTextSize = 22f;
    private const float PointerTextRow = -20f;
    private const float MinPointerText = 14f;

    /// <summary>Above the horizon by this much, a pointer to a biker far ahead covers none of the road.</summary>
    private const float OverHorizon = 4f;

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
        if (inSight) PlaceHealth(view, at, spot);
        else PlacePointer(view, at, inFront, spot, distance);
    }

    private void PlaceHealth(Camera view, Vector3 at, Vector2 spot)
    {
        if (healthTag?.GetComponent<UiRect>() is not { } rect) return;
        // As wide as a piece of the road where he rides: nearer, bigger, like the biker himself.
        var right = view.Transform.Right with { Y = 0 };
        view.WorldToCanvas(at with { Y = TagHeight } + right * TagWorldWidth, out var side);
        var width = Math.Clamp(Vector2.Distance(side, spot), TagMinWidth, TagMaxWidth);
        rect.Anchor = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Offset = spot;
        var height = Math.Clamp(width / TagAspect, TagMinHeight, TagMaxHeight);
        rect.Size = new Vector2(width, height);
        // A small tag keeps its red: the frame around the fill narrows with it, the corners round off with it.
        var inset = height >= 8 ? 2f : height >= 4 ? 1f : 0f;
        if (healthTag.GetComponent<Image>() is { } pill) pill.CornerRadius = MathF.Min(TagCorner, height / 2);
        if (healthFill is null) return;
        healthFill.FillAmount = health?.Normalized ?? 1f;
        healthFill.CornerRadius = MathF.Max(0, MathF.Min(TagCorner - 2, height / 2 - inset));
        if (healthFill.Owner.GetComponent<UiRect>() is { } fill) fill.Offset = new Vector2(inset, inset);
    }

    private void PlacePointer(Camera view, Vector3 at, bool inFront, Vector2 spot, float distance)
    {
        if (pointer?.GetComponent<UiRect>() is not { } rect) return;
        var scale = Math.Clamp(PointerFullSizeMetres / MathF.Max(distance, 1f), PointerFarScale, 1f);
        Resize(rect, scale);
        var half = rect.Size.Y / 2;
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
            // Up the road, the pointer's lower edge stays over the horizon: the road and its
            // traffic lie below it. Only a horizon high under the top readouts pushes it down.
            if (icon == PointerUp && view.WorldToCanvas(at + view.Transform.Forward with { Y = 0 } * HorizonMetres, out var horizon))
                row = MathF.Max(MathF.Min(row, horizon.Y - OverHorizon - half), HighestAboveHim);
            place = new Vector2(Math.Clamp(spot.X, EdgeMargin, size.X - EdgeMargin), row);
        }
        rect.Anchor = Vector2.Zero;
        rect.Offset = place;
        if (pointerIcon is not null) pointerIcon.Icon = icon;
        pointerDistance?.SetNumber(MathF.Round(distance), "F0", " m");
    }

    /// <summary>A point this far up the road is as good as on the horizon.</summary>
    private const float HorizonMetres = 5000f;

    /// <summary>The pointer and its arrow and figure at <paramref name="scale"/> of their full size.</summary>
    private void Resize(UiRect rect, float scale)
    {
        rect.Size = PointerSize * scale;
        if (pointerIcon?.Owner.GetComponent<UiRect>() is { } icon)
        {
            icon.Size = new Vector2(PointerIconSize, PointerIconSize) * scale;
            icon.Offset = icon.Offset with { Y = PointerIconRow * scale };
        }
        if (pointerDistance is not null)
        {
            pointerDistance.FontSize = MathF.Max(MinPointerText, PointerTextSize * scale);
            if (pointerDistance.Owner.GetComponent<UiRect>() is { } label)
            {
                label.Size = new Vector2(rect.Size.X - 6, 30 * scale);
                label.Offset = label.Offset with { Y = PointerTextRow * scale };
            }
        }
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
