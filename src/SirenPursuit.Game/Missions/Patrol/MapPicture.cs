using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.City;

namespace SirenPursuit.Game.Missions.Patrol;

/// <summary>
/// A map image painted in the colours of a <see cref="MapSprite"/>: its own image is the ground,
/// its children named "Block…" the blocks and "Street…" the streets.
/// </summary>
public sealed class MapPicture : Component
{
    private MapSprite _sprite = MapSprite.Day;

    public MapSprite Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (Owner.GetComponent<Image>() is { } ground) ground.Color = value.Ground;
            for (var i = 0; i < Owner.ChildCount; i++)
            {
                var child = Owner.GetChild(i);
                if (child.GetComponent<Image>() is not { } image) continue;
                if (child.Name.StartsWith("Block", StringComparison.Ordinal)) image.Color = value.Block;
                else if (child.Name.StartsWith("Street", StringComparison.Ordinal)) image.Color = value.Street;
            }
        }
    }
}
