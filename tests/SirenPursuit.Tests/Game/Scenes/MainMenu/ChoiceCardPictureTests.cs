/*
 * Builds the menu and reads its cards by canvas path, then checks what their images stand for. An
 * image's Icon string is the link: EnvironmentPicture.Name turns a landscape into such a string
 * and TryParse turns it back. The round trip runs over the whole enum, so a new landscape is
 * covered there by itself, while its card needs a row of its own.
 */
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Tests.Game.FrontEnd;

namespace SirenPursuit.Tests.Game.Scenes.MainMenu;

/// <summary>The map cards are pictures of their own landscapes, and the road cards say which way the traffic runs.</summary>
public class ChoiceCardPictureTests
{
    [Theory]
    [InlineData("Desert", EnvironmentKind.Desert)]
    [InlineData("Forest", EnvironmentKind.Forest)]
    [InlineData("Sea", EnvironmentKind.Sea)]
    [InlineData("City", EnvironmentKind.City)]
    [InlineData("Snow", EnvironmentKind.Snow)]
    [InlineData("NewDesert", EnvironmentKind.NewDesert)]
    public void Each_map_card_shows_a_picture_of_its_own_landscape_under_its_name(string card, EnvironmentKind kind)
    {
        var m = new MenuHarness();
        var path = "Canvas/Environment_pannel/" + card;
        var picture = m.Engine.FindByPath(path + "/Picture")!.GetComponent<Image>()!;
        Assert.True(EnvironmentPicture.TryParse(picture.Icon!, out var shown));
        Assert.Equal(kind, shown);
        // As a raycast target, the picture could take the click meant for the card beneath it.
        Assert.False(picture.RaycastTarget);
        // The picture lies inside its card, and the name is drawn after it (above it).
        var cardObject = m.Engine.FindByPath(path)!;
        var children = cardObject.Children.Select(c => c.Name).ToList();
        // A missing Caption gives index -1 and fails as well, since Picture was already found
        // above.
        Assert.True(children.IndexOf("Picture") < children.IndexOf("Caption"));
        var bounds = cardObject.GetComponent<UiRect>()!.Bounds;
        var inner = picture.Owner.GetComponent<UiRect>()!.Bounds;
        // Strict on all four sides: a picture that touches the card's edge fails.
        Assert.True(inner.X > bounds.X && inner.Y > bounds.Y && inner.X + inner.Width < bounds.X + bounds.Width && inner.Y + inner.Height < bounds.Y + bounds.Height);
    }

    [Fact]
    public void Picture_names_are_not_icon_names()
    {
        Assert.False(EnvironmentPicture.TryParse("car", out _));
        // The right prefix is not enough; the rest must name a known landscape.
        Assert.False(EnvironmentPicture.TryParse("landscape_mars", out _));
        foreach (var kind in Enum.GetValues<EnvironmentKind>())
        {
            Assert.True(EnvironmentPicture.TryParse(EnvironmentPicture.Name(kind), out var back));
            Assert.Equal(kind, back);
        }
    }

    [Theory]
    [InlineData("OneWay", "arrow_right")]
    [InlineData("TwoWay", "two_way")]
    public void The_road_cards_icons_say_one_way_and_two_way(string card, string icon)
    {
        var m = new MenuHarness();
        Assert.Equal(icon, m.Engine.FindByPath("Canvas/way_selection/" + card + "/Icon")!.GetComponent<Image>()!.Icon);
    }
}
