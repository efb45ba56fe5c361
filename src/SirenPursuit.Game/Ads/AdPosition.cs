namespace SirenPursuit.Game.Ads;

/// <summary>Where a banner sits on the screen. Every caller outside the ad manager asks for the top right.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
